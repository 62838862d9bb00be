/*
 * Loads the art gallery scene on a headless host and checks its layout from what is actually
 * drawn: that the art families appear, that nothing is cut off at the screen edge and that the
 * labelled blocks keep clear of each other. The first tests build a frame's draw list and match
 * sprite names against the recipes in ArtLibrary. The overlap test instead measures each block in
 * world space from the opaque pixels of its sprites. DrawnSprites reads Runtime.Current, so
 * LoadGallery has to run before it.
 */
using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Art;

namespace Mewvale.Game.Tests.Scenes;

public class ArtGalleryTests
{
    /// <summary>The top-level blocks of the gallery; each is one labelled area of the screen.</summary>
    private static readonly string[] Blocks =
        ["Cats", "Humans", "Logo", "Furniture", "World", "Rooms", "Items", "Coins", "Icons", "UI", "Store", "Loading Picture", "Services"];

    [Fact]
    public void Every_family_is_drawn_whole_inside_the_screen_without_errors()
    {
        using var host = LoadGallery();
        var drawn = DrawnSprites();

        var families = ArtLibrary.AllRecipes.Where(r => !r.IsBlank).Select(r => r.Family).Distinct().ToArray();
        // Goes from sprite name to recipe to family, and one visible sprite is enough for a family
        // here. Flat_families_show_every_sprite asks for each sprite of the families it lists.
        var missing = families.Where(f => !drawn.Any(c => ArtLibrary.Recipe(c.Sprite!.Name)?.Family == f)).ToArray();
        Assert.True(missing.Length == 0, "families not on screen: " + string.Join(", ", missing));

        var list = new DrawList();
        FrameDrawer.Build(host.Runtime, list);
        // The or joins the two kinds inside the pattern, so the Inside check applies to sprites
        // and text alike. The list is built anew because DrawnSprites has already dropped whatever
        // lies outside.
        var cut = list.Commands
            .Where(c => c.Kind is DrawKind.Sprite or DrawKind.Text && !Inside(c))
            .Select(c => c.Sprite?.Name ?? c.Text)
            .ToArray();
        Assert.True(cut.Length == 0, "cut off at the screen edge: " + string.Join(", ", cut));
        Assert.DoesNotContain(host.Log, l => l.Level is LogLevel.Error or LogLevel.Fatal);
    }

    [Theory]
    [InlineData("furniture")]
    [InlineData("room")]
    [InlineData("item")]
    [InlineData("world")]
    [InlineData("coin")]
    [InlineData("icon")]
    [InlineData("ui")]
    [InlineData("title")]
    [InlineData("store")]
    [InlineData("service")]
    public void Flat_families_show_every_sprite(string family)
    {
        using var host = LoadGallery();
        var drawn = DrawnSprites().Select(c => c.Sprite!.Name).ToHashSet();

        var missing = ArtLibrary.AllRecipes.Where(r => r.Family == family && !r.IsBlank && !drawn.Contains(r.Name)).Select(r => r.Name).ToArray();
        Assert.True(missing.Length == 0, $"{family} sprites not on screen: " + string.Join(", ", missing));
    }

    [Fact]
    public void Every_fur_and_every_human_look_is_composed_from_its_parts()
    {
        using var host = LoadGallery();
        var drawn = DrawnSprites().Select(c => c.Sprite!.Name).ToHashSet();

        for (var fur = 0; fur < SpriteNames.CatFurCount; fur++)
        {
            Assert.Contains(SpriteNames.CatHead(fur), drawn);
            Assert.Contains(SpriteNames.CatBody(fur), drawn);
            Assert.Contains(SpriteNames.CatTail(fur), drawn);
        }
        for (var look = 0; look < SpriteNames.HumanLookCount; look++)
        {
            Assert.Contains(SpriteNames.Human(look, HumanPart.Head), drawn);
            Assert.Contains(SpriteNames.Human(look, HumanPart.Shirt), drawn);
            Assert.Contains(SpriteNames.Human(look, HumanPart.Portrait), drawn);
        }
        // every pose shows once, and the parts a pose turns really are turned
        var cats = host.Find("Cats")!.Transform.Children.Where(t => t.GameObject.Name.StartsWith("Cat ", StringComparison.Ordinal)).ToArray();
        // One child named with the "Cat " prefix for each fur.
        Assert.Equal(SpriteNames.CatFurCount, cats.Length);
        // The falling cat is recognised by its fur, number 2, whose left hand sprite must occur
        // under exactly one cat.
        var falling = cats.Single(c => c.Find(SpriteNames.CatLeftHand(2)) != null);
        Assert.Equal(CatPoses.Falling.TransformOf(CatPart.LeftHand).Rotation, falling.Find(SpriteNames.CatLeftHand(2))!.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void Blocks_do_not_overlap()
    {
        using var host = LoadGallery();
        // Settled first, because Area needs a block that exists and a list of missing names says
        // more than a null reference.
        var missing = Blocks.Where(name => host.Find(name) == null).ToArray();
        Assert.True(missing.Length == 0, "blocks not built: " + string.Join(", ", missing));
        var areas = Blocks.Select(name => (Name: name, Area: Area(host.Find(name)!))).ToArray();

        var clashes = new List<string>();
        // Starting j after i compares each pair once and no block with itself: 13 blocks give 78
        // pairs.
        for (var i = 0; i < areas.Length; i++)
            for (var j = i + 1; j < areas.Length; j++)
                if (Overlap(areas[i].Area, areas[j].Area))
                    clashes.Add($"{areas[i].Name} and {areas[j].Name}");
        Assert.True(clashes.Count == 0, "overlapping blocks: " + string.Join("; ", clashes));
    }

    /// <summary>
    /// The game is registered before the scene is loaded by name, and one step runs so that there
    /// is a frame to draw. The caller owns the host and disposes it.
    /// </summary>
    private static HeadlessHost LoadGallery()
    {
        MewvaleGame.Register();
        var host = HeadlessHost.Create();
        host.LoadScene(ArtGalleryScene.NAME);
        host.Step();
        return host;
    }

    /// <summary>The sprite commands of this frame that land inside the screen.</summary>
    private static List<DrawCommand> DrawnSprites()
    {
        var list = new DrawList();
        FrameDrawer.Build(Runtime.Current!, list);
        // Fully transparent sprites are dropped, as are those with any corner off the screen, so a
        // sprite that is cut off counts as not shown.
        return list.Commands.Where(c => c.Kind == DrawKind.Sprite && c.Sprite != null && c.Color.A > 0 && Inside(c)).ToList();
    }

    private static bool Inside(DrawCommand c)
    {
        // Sprites are tested by all four corners, text only by its anchor point P0, so long
        // lettering can run past the edge unnoticed by this check.
        Vector2[] corners = c.Kind == DrawKind.Sprite ? [c.P0, c.P1, c.P2, c.P3] : [c.P0];
        // Half a pixel of slack on each side lets art that sits exactly on the edge pass despite
        // rounding.
        return corners.All(p => p.X >= -0.5f && p.Y >= -0.5f && p.X <= Screen.Width + 0.5f && p.Y <= Screen.Height + 0.5f);
    }

    /// <summary>Where a block really paints: its lettering, and the opaque part of each sprite as placed.</summary>
    private static (Vector2 Min, Vector2 Max) Area(GameObject block)
    {
        // The bounds start inside out so that the first renderer sets both. A block without
        // renderers keeps them that way and overlaps nothing.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var r in block.GetComponentsInChildren<Renderer>())
        {
            // Only a renderer that has a sprite is measured by its pixels; lettering and the rest
            // use their plain bounds.
            var (a, b) = r is SpriteRenderer { Sprite: { } sprite } sr ? Painted(sr, sprite) : r.Bounds;
            min = Vector2.Min(min, a);
            max = Vector2.Max(max, b);
        }
        return (min, max);
    }

    /// <summary>
    /// World bounds of the sprite's opaque pixels. Part sprites share a large canvas, so the box of a turned
    /// paw would claim room far from where the paw is drawn.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Painted(SpriteRenderer renderer, Sprite sprite)
    {
        // These also start inside out, and right stays at -1 when no pixel passes the alpha test.
        int left = sprite.Width, right = -1, top = sprite.Height, bottom = -1;
        for (var y = 0; y < sprite.Height; y++)
            for (var x = 0; x < sprite.Width; x++)
            {
                // Pixels with alpha up to 15 count as empty, so a faint fringe does not widen the
                // area.
                if (sprite.AlphaAt(x, y) < 16) continue;
                left = Math.Min(left, x);
                right = Math.Max(right, x);
                top = Math.Min(top, y);
                bottom = Math.Max(bottom, y);
            }
        var position = renderer.Transform.Position;
        // A sprite with nothing opaque shrinks to its own position, which still stretches the
        // block's area to that point.
        if (right < 0) return (new Vector2(position.X, position.Y), new Vector2(position.X, position.Y));
        var origin = sprite.Pivot * new Vector2(sprite.Width, sprite.Height);
        // Pixel rows count downwards while local Y points up, hence the flip. With a height of
        // 100, a pivot of 0.5 and 100 pixels per unit, row 0 lies at (100 - 50) / 100 = 0.5 above
        // the pivot.
        Vector2 Local(float x, float y) => (new Vector2(x, sprite.Height - y) - origin) / sprite.PixelsPerUnit;
        var m = renderer.Transform.LocalToWorldMatrix;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        // The 1 is added because a pixel fills the space up to the next index: a lone pixel in
        // column 3 spans 3 to 4. All four corners are carried through the matrix, since after a
        // turn any of them may be the outermost.
        foreach (var corner in new[] { Local(left, top), Local(right + 1, top), Local(left, bottom + 1), Local(right + 1, bottom + 1) })
        {
            var w = Vector3.Transform(new Vector3(corner, 0), m);
            min = Vector2.Min(min, new Vector2(w.X, w.Y));
            max = Vector2.Max(max, new Vector2(w.X, w.Y));
        }
        return (min, max);
    }

    /// <summary>
    /// The comparisons are strict, so blocks that only touch pass: spans 0 to 2 and 2 to 4 fail on
    /// 2 &lt; 2.
    /// </summary>
    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;
}
