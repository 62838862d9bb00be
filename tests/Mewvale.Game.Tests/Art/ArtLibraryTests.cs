/*
 * Checks that the art library paints its recipes correctly, looks them up by name, and caches and
 * repaints them as its scale changes. ArtCatalog supplies the recipes, ArtLibrary.Get returns the
 * painted sprite for a name, and ArtPainter.Paint makes a picture outside the cache for
 * comparison. ArtLibrary.Scale is shared static state that sets the pixel size of sprites but not
 * their world size, so a test that changes it has to put it back. CountAlpha does the pixel checks
 * by counting pixels at or above a given alpha.
 */
using Mewvale.Engine;
using Mewvale.Game.Art;

namespace Mewvale.Game.Tests.Art;

public class ArtLibraryTests
{
    [Fact]
    public void EveryRecipePaintsItsDeclaredSizeAndIsVisibleUnlessBlank()
    {
        // Problems are collected rather than asserted one by one, so a single run names every
        // recipe that fails.
        var problems = new List<string>();
        ArtLibrary.Prewarm();
        foreach (var recipe in ArtLibrary.AllRecipes)
        {
            var sprite = ArtLibrary.Get(recipe.Name);
            // Part pixels round up, so a width of 33 at scale 1.5 is 49.5 and must give 50.
            var w = (int)MathF.Ceiling(recipe.Width * ArtLibrary.Scale);
            var h = (int)MathF.Ceiling(recipe.Height * ArtLibrary.Scale);
            if (sprite.Width != w || sprite.Height != h) problems.Add($"{recipe.Name}: {sprite.Width}x{sprite.Height}, expected {w}x{h}");
            // World size comes from the recipe's own width and pixels per unit, with no scale in
            // it.
            if (Math.Abs(sprite.WorldSize.X - recipe.Width / recipe.PixelsPerUnit) > 1e-3f) problems.Add($"{recipe.Name}: world width {sprite.WorldSize.X}");
            if (sprite.Pivot != recipe.Pivot) problems.Add($"{recipe.Name}: pivot changed");
            // Counts pixels that are at least about half opaque; the later calls with a minimum of
            // 1 count even the faintest ones.
            var covered = CountAlpha(sprite, 0, 0, sprite.Width, sprite.Height, 128);
            if (recipe.IsBlank)
            {
                // A blank recipe may not have even one faint pixel, and the visibility checks
                // below would reject it, so the loop moves on.
                if (CountAlpha(sprite, 0, 0, sprite.Width, sprite.Height, 1) > 0) problems.Add($"{recipe.Name}: blank recipe has pixels");
                continue;
            }
            if (recipe.IsTile)
            {
                if (covered != sprite.Width * sprite.Height) problems.Add($"{recipe.Name}: tile has see-through pixels");
                continue;
            }
            // At least a thousandth of the area must be solid: 10 pixels in a 100x100 picture. The
            // integer division gives 0 below 1000 pixels, so tiny sprites pass. The cat shadow is
            // exempt because it is translucent.
            if (recipe.Name != SpriteNames.CatShadow && covered < sprite.Width * sprite.Height / 1000)
                problems.Add($"{recipe.Name}: almost empty ({covered} solid pixels)");
            // Layered parts sit where they belong on a shared canvas; everything else is drawn around its middle.
            if (recipe.Family is not ("cat" or "human") && CountAlpha(sprite, sprite.Width * 2 / 5, sprite.Height * 2 / 5, sprite.Width / 5, sprite.Height / 5, 1) == 0)
                problems.Add($"{recipe.Name}: centre is empty");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void RecipeNamesAreUnique()
    {
        var duplicates = ArtCatalog.All().GroupBy(r => r.Name).Where(g => g.Count() > 1).Select(g => g.Key).ToArray();
        Assert.Empty(duplicates);
        // The library must hold exactly as many names as the catalogue has recipes, so none is
        // lost or added on the way.
        Assert.Equal(ArtCatalog.All().Count(), ArtLibrary.Names.Count);
    }

    [Fact]
    public void UnknownNamesAreReportedNotInvented()
    {
        Assert.False(ArtLibrary.Has("no_such_sprite"));
        Assert.Null(ArtLibrary.TryGet("no_such_sprite"));
        var error = Assert.Throws<KeyNotFoundException>(() => ArtLibrary.Get("no_such_sprite"));
        Assert.Contains("no_such_sprite", error.Message);
    }

    [Fact]
    public void PixelsAreStraightAlphaRowsFromTheTop()
    {
        // The drop shadow is a translucent brown: premultiplied pixels would come out nearly black.
        var shadow = ArtLibrary.Get(SpriteNames.CatShadow);
        // Each pixel takes four bytes, with red first and alpha last. The faint ones are chosen
        // because premultiplying changes them most: a red of 0x40 at alpha 40 would fall to about
        // 10, far below the accepted range.
        var soft = Enumerable.Range(0, shadow.Width * shadow.Height)
            .Where(i => shadow.Pixels[i * 4 + 3] is > 5 and < 60)
            .ToArray();
        Assert.NotEmpty(soft);
        Assert.All(soft, i => Assert.InRange(shadow.Pixels[i * 4], 0x30, 0x60));

        // A house stands on its bottom edge: its last rows carry the door and shadow, its first rows only sky.
        var house = ArtLibrary.Get(SpriteNames.House(0));
        Assert.True(CountAlpha(house, 0, house.Height * 9 / 10, house.Width, house.Height / 10, 128) > 0);
        // Row 0 is the top, so this is the top left corner, which must be fully transparent. If
        // the rows were stored upside down, the two house checks would look at the wrong ends.
        Assert.Equal(0, CountAlpha(house, 0, 0, house.Width / 6, house.Height / 6, 1));
    }

    [Fact]
    public void A_sprite_painted_before_the_scale_grew_is_shown_from_the_finer_picture()
    {
        var recipe = ArtLibrary.Recipe(SpriteNames.Coin)!;
        var now = ArtLibrary.Get(SpriteNames.Coin);
        // Painted directly, so the library's cached coin is left alone. Having the same name and
        // world size but fewer pixels, it is swapped for the cached one.
        var coarse = ArtPainter.Paint(recipe, ArtLibrary.Scale / 2);
        Assert.Same(now, ArtLibrary.Sharper(coarse));
        Assert.Same(now, ArtLibrary.Sharper(now));
        // painted finer than now (the scale shrank since): kept
        var finer = ArtPainter.Paint(recipe, ArtLibrary.Scale * 2);
        Assert.Same(finer, ArtLibrary.Sharper(finer));
        // made elsewhere: an unknown name, or a painted picture's name on a picture of another world size
        var own = new Sprite("not painted here", 2, 2, new byte[16], new System.Numerics.Vector2(0.5f), 100f);
        Assert.Same(own, ArtLibrary.Sharper(own));
        // At 0.01 pixels per unit, 2 pixels span 200 world units, so the shared name alone must
        // not cause a swap.
        var namesake = new Sprite(SpriteNames.Coin, 2, 2, new byte[16], new System.Numerics.Vector2(0.5f), 0.01f);
        Assert.Same(namesake, ArtLibrary.Sharper(namesake));
    }

    [Fact]
    public void SpritesAreCachedAndScaleRepaintsAtTheSameWorldSize()
    {
        // Saved so that the finally block can restore it even when an assertion fails; other tests
        // read the same static scale.
        var before = ArtLibrary.Scale;
        try
        {
            var first = ArtLibrary.Get(SpriteNames.Coin);
            Assert.Same(first, ArtLibrary.Get(SpriteNames.Coin));
            ArtLibrary.Scale = 1f;
            var small = ArtLibrary.Get(SpriteNames.Coin);
            ArtLibrary.Scale = 3f;
            var large = ArtLibrary.Get(SpriteNames.Coin);
            Assert.NotSame(small, large);
            // Three times the scale gives three times the pixels, while the world size checked
            // next stays equal.
            Assert.Equal(small.Width * 3, large.Width);
            Assert.Equal(small.WorldSize, large.WorldSize);
            Assert.Equal(first.WorldSize, large.WorldSize);
            Assert.Throws<ArgumentOutOfRangeException>(() => ArtLibrary.Scale = 0f);
            Assert.Throws<ArgumentOutOfRangeException>(() => ArtLibrary.Scale = float.NaN);
        }
        finally
        {
            ArtLibrary.Scale = before;
        }
    }

    [Fact]
    public void StretchableSpritesDeclareABorderThatFitsInside()
    {
        foreach (var name in new[] { SpriteNames.Panel, SpriteNames.ButtonGreen, SpriteNames.TabOn, SpriteNames.CardCat, SpriteNames.ProgressFill })
        {
            var border = ArtLibrary.BorderOf(name);
            Assert.NotNull(border);
            var sprite = ArtLibrary.Get(name);
            // Strictly less, so at least one column is left between the borders to stretch; the
            // next check does the same for rows.
            Assert.True(border.Value.Left + border.Value.Right < sprite.Width, name);
            Assert.True(border.Value.Top + border.Value.Bottom < sprite.Height, name);
        }
        Assert.Null(ArtLibrary.BorderOf(SpriteNames.Coin));
    }

    /// <summary>
    /// Counts pixels with alpha of min or more in a rectangle whose y runs down from the top row.
    /// The far edges are cut to the sprite, but x0 and y0 are not checked, so they must not be
    /// negative. An empty rectangle gives 0.
    /// </summary>
    private static int CountAlpha(Sprite s, int x0, int y0, int w, int h, int min)
    {
        var count = 0;
        for (var y = y0; y < Math.Min(s.Height, y0 + h); y++)
            for (var x = x0; x < Math.Min(s.Width, x0 + w); x++)
                if (s.AlphaAt(x, y) >= min) count++;
        return count;
    }
}
