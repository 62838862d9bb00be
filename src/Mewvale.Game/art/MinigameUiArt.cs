/*
 * Draws the minigame shell's buttons, effects and bubble board parts with vector calls, and lists
 * them as recipes for MinigameSprites to paint. Recipes binds each name to a size, an anchor and a
 * drawing method; small lambdas pass the arguments where one method serves several sprites. The
 * methods hold no state between calls and layer their shapes from back to front. Where a method
 * moves or scales the canvas it saves first and restores after, so later shapes are again in full
 * canvas coordinates.
 */
using System.Numerics;
using SkiaSharp;

namespace Mewvale.Game.Art;

/// <summary>
/// The minigame shell's pictures: level buttons (open, locked with a padlock, current with a glow), the
/// win panel's glow and turning shine, the timer's hurry badge, and the bubble board's sky, ceiling, walls
/// and launcher.
/// </summary>
internal static class MinigameUiArt
{
    public const string LevelOpen = "mg_level_open";
    public const string LevelLocked = "mg_level_locked";
    public const string LevelCurrent = "mg_level_current";
    public const string Glow = "mg_glow";
    public const string Shine = "mg_shine";
    public const string Hurry = "mg_hurry";
    public const string BoardSky = "mg_board_sky";
    public const string Ceiling = "mg_ceiling";
    public const string Wall = "mg_wall";
    public const string Launcher = "mg_launcher";

    private static readonly SKColor Night = new(0x2B, 0x2F, 0x5E);
    private static readonly SKColor NightLow = new(0x5A, 0x4B, 0x8E);
    private static readonly SKColor Candy = new(0xF7, 0xA8, 0xC8);

    /// <summary>
    /// Sizes here are repeated as literals in the drawing methods, so the two must change together.
    /// The launcher alone has an anchor away from the centre.
    /// </summary>
    public static IEnumerable<SpriteRecipe> Recipes()
    {
        var centre = new Vector2(0.5f, 0.5f);
        yield return new SpriteRecipe(LevelOpen, "minigame", 160, 168, centre, c => DrawLevel(c, ArtStyle.ButtonGreen, glow: false));
        yield return new SpriteRecipe(LevelCurrent, "minigame", 160, 168, centre, c => DrawLevel(c, ArtStyle.ButtonOrange, glow: true));
        yield return new SpriteRecipe(LevelLocked, "minigame", 160, 168, centre, DrawLocked);
        yield return new SpriteRecipe(Glow, "minigame", 256, 256, centre, DrawGlow);
        yield return new SpriteRecipe(Shine, "minigame", 256, 256, centre, DrawShine);
        yield return new SpriteRecipe(Hurry, "minigame", 64, 64, centre, DrawHurry);
        yield return new SpriteRecipe(BoardSky, "minigame", 320, 180, centre, DrawSky);
        // The bar's size is given twice, to the recipe and to DrawBar; a mismatch would crop the
        // bar or leave empty space.
        yield return new SpriteRecipe(Ceiling, "minigame", 200, 40, centre, c => DrawBar(c, 200, 40));
        yield return new SpriteRecipe(Wall, "minigame", 40, 200, centre, c => DrawBar(c, 40, 200));
        yield return new SpriteRecipe(Launcher, "minigame", 140, 110, new Vector2(0.5f, 0.62f), DrawLauncher);
    }

    private static void DrawLevel(SKCanvas c, SKColor tone, bool glow)
    {
        if (glow)
        {
            // Reaches to 2 units from the canvas edge while the button starts at 12, so a gold rim
            // shows around it. It must be drawn before the button.
            using var halo = Brush.RoundRect(2, 2, 156, 164, 40);
            Brush.Flat(c, halo, ArtStyle.CoinGold.WithAlpha(200), 5);
        }
        c.Save();
        // Centres the 136 by 144 button: 12 + 136 + 12 = 160 and 12 + 144 + 12 = 168.
        c.Translate(12, 12);
        UiArt.DrawButton(c, 136, 144, tone);
        c.Restore();
        // Placed after the restore, so x 80 is the middle of the whole canvas, not of the shifted
        // one.
        using var paw = CoinArt.PawPrint(80, 118, 12);
        Brush.Flat(c, paw, ArtStyle.Light(tone, 0.35f).WithAlpha(200));
    }

    private static void DrawLocked(SKCanvas c)
    {
        c.Save();
        c.Translate(12, 12);
        UiArt.DrawButton(c, 136, 144, ArtStyle.ButtonGrey);
        c.Restore();
        // a padlock badge in the lower right, leaving the middle to the level's number
        c.Save();
        // Points are scaled first and then moved, so x becomes 62 + 0.8x and y becomes 66 + 0.8y.
        // The lock's body, 52 to 108 across and 74 to 120 down, lands at about 104 to 148 and 125
        // to 162.
        c.Translate(62, 66);
        c.Scale(0.8f);
        using (var shackle = new SKPath())
        {
            shackle.MoveTo(62, 78);
            shackle.LineTo(62, 62);
            // A half circle of radius 18 around (80, 62), running clockwise from the left leg over
            // the top to the right one. Both legs end at y 78, where the body drawn later hides
            // them.
            shackle.ArcTo(new SKRect(62, 44, 98, 80), 180, 180, false);
            shackle.LineTo(98, 78);
            // The wide dark stroke lies under the narrower metal one and shows 2 units on either
            // side as an outline.
            Brush.Line(c, shackle, ArtStyle.Dark(ArtStyle.Metal, 0.35f), 9);
            Brush.Line(c, shackle, ArtStyle.Metal, 5);
        }
        var gold = ArtStyle.CoinGold;
        using (var body = Brush.RoundRect(52, 74, 56, 46, 10))
            Brush.Shape(c, body, gold);
        using (var hole = Brush.Circle(80, 93, 5.5f))
            Brush.Flat(c, hole, ArtStyle.Dark(gold, 0.5f));
        using (var slot = Brush.RoundRect(78, 95, 4, 13, 2))
            Brush.Flat(c, slot, ArtStyle.Dark(gold, 0.5f));
        c.Restore();
    }

    private static void DrawGlow(SKCanvas c)
    {
        using var paint = Brush.FillPaint(SKColors.White);
        // The shader supplies the colour in place of the paint's white. Alpha falls to zero
        // exactly at radius 128, so the circle has no visible edge at the sprite's border.
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(128, 128), 128,
            [new SKColor(0xFF, 0xF3, 0xB0, 0xF0), new SKColor(0xFF, 0xD8, 0x60, 0x90), new SKColor(0xFF, 0xC9, 0x2E, 0x00)],
            [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
        c.DrawCircle(128, 128, 128, paint);
    }

    private static void DrawShine(SKCanvas c)
    {
        const int rays = 12;
        using var paint = Brush.FillPaint(SKColors.White);
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(128, 128), 128,
            [new SKColor(0xFF, 0xFF, 0xF0, 0xC0), new SKColor(0xFF, 0xF0, 0xA0, 0x00)], SKShaderTileMode.Clamp);
        for (var i = 0; i < rays; i++)
        {
            // Rays sit 30 degrees apart and extend 0.22 of that to each side: ray 0 spans -6.6 to
            // 6.6 degrees, leaving gaps of 16.8. Even spacing makes the picture repeat after each
            // 30 degree turn.
            var a0 = (i - 0.22f) * MathF.Tau / rays;
            var a1 = (i + 0.22f) * MathF.Tau / rays;
            using var ray = new SKPath();
            ray.MoveTo(128, 128);
            ray.LineTo(128 + 128 * MathF.Cos(a0), 128 + 128 * MathF.Sin(a0));
            ray.LineTo(128 + 128 * MathF.Cos(a1), 128 + 128 * MathF.Sin(a1));
            ray.Close();
            c.DrawPath(ray, paint);
        }
    }

    private static void DrawHurry(SKCanvas c)
    {
        using (var face = Brush.Circle(32, 34, 24))
            Brush.Shape(c, face, ArtStyle.ButtonRed);
        using (var bell = Brush.RoundRect(26, 4, 12, 8, 3))
            Brush.Shape(c, bell, ArtStyle.ButtonRed, ArtStyle.DetailOutlineWidth);
        using (var dial = Brush.Circle(32, 34, 16))
            Brush.Flat(c, dial, ArtStyle.White);
        // Both hands start at (32, 34), the centre shared by face and dial, so moving the clock
        // means moving these too.
        Brush.Line(c, 32, 34, 32, 23, ArtStyle.Dark(ArtStyle.ButtonRed, 0.4f), 3);
        Brush.Line(c, 32, 34, 40, 38, ArtStyle.Dark(ArtStyle.ButtonRed, 0.4f), 3);
    }

    private static void DrawSky(SKCanvas c)
    {
        using (var paint = Brush.FillPaint(Night))
        {
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 180), [Night, NightLow], SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, 320, 180, paint);
        }
        // The fixed seed gives the same stars at every painting, whatever the scale. Each star
        // draws four numbers in a set order, so adding or moving a draw changes all the stars
        // after it.
        var random = new Random(6);
        for (var i = 0; i < 46; i++)
        {
            var x = (float)random.NextDouble() * 320;
            var y = (float)random.NextDouble() * 180;
            // Ranges from 0.5 to just under 1.6, which gives star points up to about 3.5 units
            // long.
            var r = 0.5f + (float)random.NextDouble() * 1.1f;
            using var star = Brush.Star(x, y, r * 2.2f, r * 0.8f, 4);
            // Next(100) yields 0 to 99, so alpha runs from 140 to 239 and fits the byte cast.
            Brush.Flat(c, star, new SKColor(0xFF, 0xF6, 0xD0, (byte)(140 + random.Next(100))));
        }
    }

    private static void DrawBar(SKCanvas c, float w, float h)
    {
        // The shorter side sets the corner radius, so ceiling and wall both get 40 × 0.35 = 14 and
        // look alike where they meet.
        using var bar = Brush.RoundRect(2, 2, w - 4, h - 4, MathF.Min(w, h) * 0.35f);
        Brush.Shape(c, bar, Candy, pattern: k => Brush.Stripes(k, new SKRect(0, 0, w, h), ArtStyle.White.WithAlpha(110), 8, 22, 45));
    }

    private static void DrawLauncher(SKCanvas c)
    {
        Brush.Shadow(c, 70, 100, 52, 7);
        using (var base_ = Brush.RoundRect(18, 60, 104, 40, 16))
            Brush.Shape(c, base_, ArtStyle.WoodHoney);
        using (var ring = Brush.Circle(70, 62, 34))
            Brush.Shape(c, ring, ArtStyle.FabricLavender);
        using (var hole = Brush.Circle(70, 62, 24))
            Brush.Flat(c, hole, ArtStyle.Dark(ArtStyle.FabricLavender, 0.35f));
        // The sign mirrors one ear around x 70: outer corners at x 40 and 100, inner ones at 60
        // and 80. Drawn after the ring, the ears overlap it.
        foreach (var side in new[] { -1f, 1f })
        {
            using var ear = Brush.RoundPoly(4, new SKPoint(70 + side * 30, 40), new SKPoint(70 + side * 30, 14), new SKPoint(70 + side * 10, 30));
            Brush.Shape(c, ear, ArtStyle.FabricLavender);
        }
    }
}
