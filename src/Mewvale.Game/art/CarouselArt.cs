/*
 * Builds the sprite recipes for a minigame carousel and holds the drawing code behind them.
 * Recipes pairs names and sizes with drawing methods, and nothing is painted until a recipe's Draw
 * runs. The card pictures reuse existing sprites: Stamp looks a recipe up by name in the lazily
 * built Library and replays its Draw, scaled, on the current canvas. Backdrop, Arc and Fork supply
 * pieces to the picture methods, whose coordinates are mostly literals for a 300 x 220 canvas.
 */
using System.Numerics;
using SkiaSharp;

namespace Mewvale.Game.Art;

/// <summary>
/// The minigame carousel's pictures: a paw-print tile that repeats seamlessly, one painted picture per
/// minigame card, the card frame, the play badge, the arrow and the padlock of a locked card.
/// </summary>
internal static class CarouselArt
{
    public const string PawTile = "mc_paw_tile";
    public const string CardFrame = "mc_card";
    public const string PlayBadge = "mc_play";
    public const string Arrow = "mc_arrow";
    public const string Padlock = "mc_padlock";
    /// <summary>
    /// The picture methods place things by literal numbers such as 150, 110 and 220, so a new size
    /// here also needs new coordinates there.
    /// </summary>
    public const int PictureWidth = 300;
    public const int PictureHeight = 220;

    public static string Picture(int game) => "mc_picture_" + game;

    /// <summary>
    /// Built on the first Stamp, so listing recipes does not pull in the other catalogues. GroupBy
    /// keeps the first recipe of a repeated name; a plain ToDictionary would throw on the
    /// duplicate. Earlier sources in the Concat chain therefore win.
    /// </summary>
    private static readonly Lazy<IReadOnlyDictionary<string, SpriteRecipe>> Library = new(() =>
        ArtCatalog.All().Concat(BubbleArt.Recipes()).Concat(FrenzyArt.Recipes()).Concat(PhotomatchPictures.Recipes())
            .GroupBy(r => r.Name).ToDictionary(g => g.Key, g => g.First()));

    /// <summary>
    /// The position in this array is the game number used by Picture: index 2, DrawShooter, becomes
    /// "mc_picture_2". Reordering entries moves pictures to other cards.
    /// </summary>
    private static readonly Action<SKCanvas>[] Pictures = [DrawPhoto, DrawFrenzy, DrawShooter, DrawRush, DrawCatapult];

    public static IEnumerable<SpriteRecipe> Recipes()
    {
        var centre = new Vector2(0.5f, 0.5f);
        yield return new SpriteRecipe(PawTile, "minigame", 128, 128, centre, DrawPawTile) { IsTile = true };
        // The card's side edges lie at 6 and 334 with corner radius 32, so its curves end at x 38
        // and 302, inside the 40 pixel side borders.
        yield return new SpriteRecipe(CardFrame, "minigame", 340, 440, centre, DrawCard) { Border = new SpriteBorder(40, 40, 40, 40) };
        yield return new SpriteRecipe(PlayBadge, "minigame", 200, 84, centre, DrawPlay);
        yield return new SpriteRecipe(Arrow, "minigame", 110, 130, centre, DrawArrow);
        yield return new SpriteRecipe(Padlock, "minigame", 110, 130, centre, DrawPadlock);
        for (var i = 0; i < Pictures.Length; i++)
            yield return new SpriteRecipe(Picture(i), "minigame", PictureWidth, PictureHeight, centre, Pictures[i]);
    }

    /// <summary>
    /// Places another recipe's pivot at (x, y) on this canvas, with scale applied around that
    /// point. A name missing from Library paints nothing and raises no error, so a misspelt name
    /// shows up as a gap in the picture.
    /// </summary>
    private static void Stamp(SKCanvas c, string name, float x, float y, float scale)
    {
        if (!Library.Value.TryGetValue(name, out var r)) return;
        c.Save();
        c.Translate(x, y);
        c.Scale(scale);
        // Pivot.Y counts from the bottom while the canvas counts from the top, hence 1 - Y. A cat
        // card is 150 high with pivot 8/150, so it moves up by 142 and its feet land on y.
        c.Translate(-r.Width * r.Pivot.X, -r.Height * (1 - r.Pivot.Y));
        r.Draw(c);
        c.Restore();
    }

    private static void DrawPawTile(SKCanvas c)
    {
        var paw = new SKColor(0xFF, 0xFF, 0xFF, 60);
        // The second paw sits half a tile (64, 64) from the first, so repeats look staggered. No
        // paw reaches 24 pixels from its centre, so neither crosses the 128 pixel edge, which
        // would show as a cut at the seam.
        foreach (var (x, y, a) in new[] { (32f, 36f, -20f), (96f, 100f, 20f) })
        {
            c.Save();
            c.RotateDegrees(a, x, y);
            using var pad = Brush.Ellipse(x, y + 6, 13, 11);
            Brush.Flat(c, pad, paw);
            foreach (var (dx, dy) in new[] { (-14f, -10f), (-5f, -17f), (5f, -17f), (14f, -10f) })
            {
                using var toe = Brush.Ellipse(x + dx, y + dy, 5, 6);
                Brush.Flat(c, toe, paw);
            }
            c.Restore();
        }
    }

    private static void DrawCard(SKCanvas c)
    {
        // Painted before the card, which covers it down to y 426; the shadow ends at 432 and so
        // peeks out below.
        using (var shadow = Brush.RoundRect(10, 16, 320, 416, 34)) Brush.Flat(c, shadow, ArtStyle.ShadowColor, 8);
        using var card = Brush.RoundRect(6, 6, 328, 420, 32);
        Brush.Shape(c, card, ArtStyle.PanelCream, 5, outlineColor: ArtStyle.PanelRim);
    }

    private static void DrawPlay(SKCanvas c)
    {
        using var badge = Brush.RoundRect(6, 6, 188, 72, 36);
        Brush.Shape(c, badge, ArtStyle.ButtonGreen, 4);
        using var tri = Brush.RoundPoly(3, new SKPoint(30, 24), new SKPoint(56, 42), new SKPoint(30, 60));
        Brush.Flat(c, tri, ArtStyle.White);
    }

    private static void DrawArrow(SKCanvas c)
    {
        // Points left, with its tip at (20, 65) and the other points mirrored about y = 65.
        using var arrow = Brush.RoundPoly(10, new SKPoint(20, 65), new SKPoint(82, 10), new SKPoint(90, 28), new SKPoint(52, 65), new SKPoint(90, 102), new SKPoint(82, 120));
        Brush.Shape(c, arrow, ArtStyle.ButtonOrange, 4);
    }

    private static void DrawPadlock(SKCanvas c)
    {
        // The shackle goes first because its legs run down to y 62 and the body, starting at y 56,
        // must cover their ends.
        using (var shackle = Brush.Tube(Arc(), 14)) Brush.Shape(c, shackle, ArtStyle.Metal, 3);
        using (var body = Brush.RoundRect(14, 56, 82, 66, 14)) Brush.Shape(c, body, ArtStyle.FabricMustard, 4);
        using var hole = Brush.Union(Brush.Circle(55, 84, 8), Brush.RoundRect(51, 86, 8, 18, 3));
        Brush.Flat(c, hole, ArtStyle.Dark(ArtStyle.FabricMustard, 0.5f));
    }

    private static SKPath Arc()
    {
        var p = new SKPath();
        p.MoveTo(30, 62);
        p.LineTo(30, 44);
        // A half circle of radius 25 over the top, from (30, 39) to (80, 39). Passing false keeps
        // it joined to the left leg instead of starting a new contour.
        p.ArcTo(new SKRect(30, 14, 80, 64), 180, 180, false);
        p.LineTo(80, 62);
        return p;
    }

    private static void Backdrop(SKCanvas c, SKColor top, SKColor bottom)
    {
        using var p = Brush.FillPaint(top);
        // The gradient replaces the paint's colour and spans the full picture height, so both end
        // colours are reached exactly at the edges.
        p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, PictureHeight), [top, bottom], SKShaderTileMode.Clamp);
        c.DrawRoundRect(new SKRect(0, 0, PictureWidth, PictureHeight), 22, 22, p);
    }

    private static void DrawPhoto(SKCanvas c)
    {
        c.Save();
        c.ClipRoundRect(new SKRoundRect(new SKRect(0, 0, PictureWidth, PictureHeight), 22));
        // The lines over this stamp cut the picture into three columns and two rows of 100 x 110
        // pieces.
        Stamp(c, PhotomatchPictures.Name(0), 150, 110, 0.33f);
        var line = ArtStyle.White.WithAlpha(200);
        Brush.Line(c, 100, 0, 100, 220, line, 3);
        Brush.Line(c, 200, 0, 200, 220, line, 3);
        Brush.Line(c, 0, 110, 300, 110, line, 3);
        c.Restore();
        // The loose piece is drawn after the clip is restored, so it lies on top of the grid and
        // the rounded clip does not cut it.
        c.Save();
        c.RotateDegrees(12, 236, 150);
        using var loose = Brush.RoundRect(196, 120, 84, 64, 6);
        Brush.Shape(c, loose, ArtStyle.WallPeach, 3);
        c.Restore();
    }

    private static void DrawFrenzy(SKCanvas c)
    {
        c.Save();
        c.ClipRoundRect(new SKRoundRect(new SKRect(0, 0, PictureWidth, PictureHeight), 22));
        Stamp(c, FrenzyArt.Yard, 150, 110, 0.62f);
        // Order gives the depth: yard, back of the box, its front, then the balls over everything.
        Stamp(c, FrenzyArt.BoxBack, 150, 226, 0.75f);
        Stamp(c, FrenzyArt.BoxFront, 150, 170, 0.75f);
        Stamp(c, FrenzyArt.Soccer, 80, 60, 0.9f);
        Stamp(c, FrenzyArt.Basket, 210, 40, 0.9f);
        Stamp(c, FrenzyArt.Golf, 250, 110, 0.9f);
        c.Restore();
    }

    private static void DrawShooter(SKCanvas c)
    {
        Backdrop(c, new SKColor(0x2B, 0x2F, 0x5E), new SKColor(0x5A, 0x4B, 0x8E));
        // Rows hold 6, 5 and 6 bubbles, and the odd row shifts by 22, half the 44 pixel spacing.
        // The colour index moves on by 2 per row: row 1, i = 0 uses Names[2] at (62, 80). The
        // modulus needs at least five names.
        for (var row = 0; row < 3; row++)
            for (var i = 0; i < 6 - row % 2; i++)
                Stamp(c, BubbleArt.Names[(i + row * 2) % 5], 40 + i * 44 + (row % 2) * 22, 40 + row * 40, 0.5f);
        Stamp(c, BubbleArt.Names[1], 150, 180, 0.6f);
    }

    private static void DrawRush(SKCanvas c)
    {
        Backdrop(c, ArtStyle.Sky, ArtStyle.SkyLow);
        // The points at -10, 310 and 230 lie off the canvas, which keeps the hill's outline away
        // from the picture's sides and bottom.
        using (var hill = Brush.RoundPoly(20, new SKPoint(-10, 230), new SKPoint(-10, 150), new SKPoint(120, 120), new SKPoint(310, 160), new SKPoint(310, 230)))
            Brush.Shape(c, hill, ArtStyle.Grass, 3);
        foreach (var x in new[] { 110f, 200f })
        {
            using var wheel = Brush.Circle(x, 168, 26);
            Brush.Outline(c, wheel, ArtStyle.FurBlack, 6);
        }
        Brush.Line(c, 110, 168, 150, 136, ArtStyle.ButtonRed, 7);
        Brush.Line(c, 150, 136, 200, 168, ArtStyle.ButtonRed, 7);
        Brush.Line(c, 150, 136, 190, 128, ArtStyle.ButtonRed, 7);
        Stamp(c, SpriteNames.CatCard(0), 152, 150, 0.75f);
    }

    private static void DrawCatapult(SKCanvas c)
    {
        Backdrop(c, new SKColor(0xFF, 0xD8, 0xA8), ArtStyle.SkyLow);
        using (var ground = Brush.Rect(0, 180, 300, 40)) Brush.Shape(c, ground, ArtStyle.Grass, 0);
        using (var fork = Brush.Tube(Fork(), 12)) Brush.Shape(c, fork, ArtStyle.WoodWalnut, 3);
        // Both bands start at the prong tips set in Fork, (60, 92) and (110, 92), and meet at
        // (100, 120); move the tips and these lines together.
        Brush.Line(c, 60, 92, 100, 120, ArtStyle.FabricRose, 4);
        Brush.Line(c, 110, 92, 100, 120, ArtStyle.FabricRose, 4);
        Stamp(c, BubbleArt.Names[4], 200, 70, 0.8f);
        foreach (var (x, y) in new[] { (130f, 100f), (150f, 86f), (172f, 76f) })
        {
            using var dot = Brush.Circle(x, y, 4);
            Brush.Flat(c, dot, ArtStyle.White.WithAlpha(200));
        }
    }

    private static SKPath Fork()
    {
        var p = new SKPath();
        p.MoveTo(85, 190);
        p.LineTo(85, 130);
        p.LineTo(60, 92);
        // Returns to the joint to begin a second contour, so the right prong branches off instead
        // of continuing from the left tip.
        p.MoveTo(85, 130);
        p.LineTo(110, 92);
        return p;
    }
}
