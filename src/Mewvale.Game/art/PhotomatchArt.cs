/*
 * Builds the recipes for the picture match's props: each pairs a sprite name, a canvas size and a
 * pivot with a delegate that paints it, in canvas pixels with y running down. Recipes paints
 * nothing itself; the Draw methods run when a recipe's delegate is called and keep no state
 * between calls. Within a method the order of the calls is the layering, back to front. The tray's
 * well measures 948 by 666, the size of the pictures in PhotomatchPictures, so the two must change
 * together.
 */
using System.Numerics;
using SkiaSharp;

namespace Mewvale.Game.Art;

/// <summary>
/// The picture match's props: the wooden tray under the board (with faint slot lines painted per grid),
/// the warm studio background, the bulb and clock-plus booster icons, the hint hand, the title ribbons
/// (open, locked, current), the menu card's frame and a piece's soft shadow.
/// </summary>
internal static class PhotomatchArt
{
    public const string Studio = "pm_studio";
    public const string Bulb = "pm_bulb";
    public const string ClockPlus = "pm_clock_plus";
    public const string Hand = "pm_hand";
    public const string RibbonOpen = "pm_ribbon_open";
    public const string RibbonLocked = "pm_ribbon_locked";
    public const string RibbonCurrent = "pm_ribbon_current";
    public const string CardFrame = "pm_card_frame";
    public const string PieceShadow = "pm_piece_shadow";

    /// <summary>The grids of the eight levels, across and down.</summary>
    public static readonly (int W, int H)[] Grids = [(3, 2), (3, 3), (4, 3), (4, 4), (5, 4), (5, 5), (6, 5), (6, 6)];

    /// <summary>
    /// Recipes registers the trays through this method too, so a 4 by 3 grid is "pm_tray_4x3",
    /// width first; a grid that is absent from Grids gets no recipe here.
    /// </summary>
    public static string Tray(int w, int h) => $"pm_tray_{w}x{h}";

    private static readonly SKColor Wood = ArtStyle.WoodHoney;

    public static IEnumerable<SpriteRecipe> Recipes()
    {
        var centre = new Vector2(0.5f, 0.5f);
        // A tray's name depends on its size alone, so Distinct keeps the names unique even if two
        // levels come to share a grid.
        foreach (var (w, h) in Grids.Distinct())
        {
            var (gw, gh) = (w, h);
            yield return new SpriteRecipe(Tray(w, h), "minigame", 1008, 726, centre, c => DrawTray(c, gw, gh));
        }
        yield return new SpriteRecipe(Studio, "minigame", 640, 360, centre, DrawStudio);
        yield return new SpriteRecipe(Bulb, "minigame", 96, 96, centre, DrawBulb);
        yield return new SpriteRecipe(ClockPlus, "minigame", 96, 96, centre, DrawClockPlus);
        // Pivots count up from the bottom edge: 0.3 × 96 is 28.8 across and (1 − 0.92) × 96 is 7.7
        // down, which is the tip of the raised finger, so the sprite is placed by its fingertip.
        yield return new SpriteRecipe(Hand, "minigame", 96, 96, new Vector2(0.3f, 0.92f), DrawHand);
        yield return new SpriteRecipe(RibbonOpen, "minigame", 260, 70, centre, c => DrawRibbon(c, ArtStyle.ButtonGreen));
        yield return new SpriteRecipe(RibbonLocked, "minigame", 260, 70, centre, c => DrawRibbon(c, ArtStyle.ButtonGrey));
        yield return new SpriteRecipe(RibbonCurrent, "minigame", 260, 70, centre, c => DrawRibbon(c, ArtStyle.ButtonOrange));
        // The 30-pixel border has to contain the frame's rounded corners: they end 24 pixels in
        // from the left and top, and begin 24 from the right and 28 from the bottom. A radius
        // above 22 would push a curve out of the border.
        yield return new SpriteRecipe(CardFrame, "minigame", 300, 230, centre, DrawCardFrame) { Border = new SpriteBorder(30, 30, 30, 30) };
        yield return new SpriteRecipe(PieceShadow, "minigame", 64, 64, centre, DrawPieceShadow);
    }

    private static void DrawTray(SKCanvas c, int w, int h)
    {
        using (var shadow = Brush.RoundRect(14, 22, 986, 700, 34)) Brush.Flat(c, shadow, ArtStyle.ShadowColor, 8);
        using (var rim = Brush.RoundRect(6, 6, 996, 710, 30))
            Brush.Shape(c, rim, Wood, 4, pattern: k => Brush.Stripes(k, new SKRect(0, 0, 1008, 726), ArtStyle.Dark(Wood, 0.07f), 5, 46, 90));
        // A margin of 30 on each side leaves 1008 − 60 = 948 by 726 − 60 = 666 for the board.
        using var well = Brush.Rect(30, 30, 948, 666);
        Brush.Shape(c, well, ArtStyle.Dark(ArtStyle.WoodOak, 0.08f), 2, light: false,
            pattern: k => Brush.Stripes(k, new SKRect(30, 30, 978, 696), ArtStyle.Dark(ArtStyle.WoodOak, 0.13f), 3, 74, 90));
        var line = ArtStyle.Dark(Wood, 0.3f).WithAlpha(90);
        // Only inner cuts get a line, so w columns give w − 1 of them: for w = 3 they fall at 30 +
        // 316 = 346 and 30 + 632 = 662. The ends stop 6 pixels inside the well.
        for (var x = 1; x < w; x++) Brush.Line(c, 30 + 948f * x / w, 36, 30 + 948f * x / w, 690, line, 2.5f);
        for (var y = 1; y < h; y++) Brush.Line(c, 36, 30 + 666f * y / h, 972, 30 + 666f * y / h, line, 2.5f);
    }

    private static void DrawStudio(SKCanvas c)
    {
        using (var wall = Brush.Rect(0, 0, 640, 360))
        {
            using var p = Brush.FillPaint(ArtStyle.WallPeach);
            // The shader replaces the paint's flat colour. Three colours without positions are
            // spread evenly, so plain peach lies 210 pixels from the centre.
            p.Shader = SKShader.CreateRadialGradient(new SKPoint(320, 150), 420,
                [ArtStyle.Light(ArtStyle.WallLemon, 0.3f), ArtStyle.WallPeach, ArtStyle.Dark(ArtStyle.WallPeach, 0.12f)], SKShaderTileMode.Clamp);
            c.DrawPath(wall, p);
        }
        // The stripes stop at 290, where the floor begins.
        Brush.Stripes(c, new SKRect(0, 0, 640, 290), ArtStyle.Dark(ArtStyle.WallPeach, 0.04f), 10, 34);
        using (var floor = Brush.Rect(0, 290, 640, 70)) Brush.Shape(c, floor, ArtStyle.WoodHoney, 0,
            pattern: k => Brush.Stripes(k, new SKRect(0, 290, 640, 360), ArtStyle.Dark(ArtStyle.WoodHoney, 0.08f), 2, 80));
        foreach (var x in new[] { 70f, 570f })
        {
            using var light = Brush.Ellipse(x, 40, 60, 24);
            Brush.Flat(c, light, ArtStyle.LampGlow.WithAlpha(120), 16);
        }
        using var paw = Brush.Blob((40, 330, 8), (30, 318, 4), (40, 314, 4), (50, 318, 4));
        Brush.Flat(c, paw, ArtStyle.Dark(ArtStyle.WoodHoney, 0.15f));
    }

    private static void DrawBulb(SKCanvas c)
    {
        using (var glow = Brush.Circle(48, 40, 40)) Brush.Flat(c, glow, ArtStyle.LampGlow.WithAlpha(140), 8);
        using (var glass = Brush.Blob((48, 38, 28), (48, 58, 14))) Brush.Shape(c, glass, ArtStyle.FabricMustard, 3);
        // Painted after the glass to cover its neck: the lower circle reaches down to 72 and the
        // cap starts at 64.
        using (var cap = Brush.RoundRect(36, 64, 24, 20, 5)) Brush.Shape(c, cap, ArtStyle.Metal, 2.5f);
        Brush.Line(c, 38, 72, 58, 72, ArtStyle.Dark(ArtStyle.Metal, 0.3f), 2);
        Brush.Glint(c, 38, 28, 7, 4);
    }

    private static void DrawClockPlus(SKCanvas c)
    {
        using (var face = Brush.Circle(44, 50, 34)) Brush.Shape(c, face, ArtStyle.CloudWhite, 4, outlineColor: ArtStyle.Dark(ArtStyle.ButtonBlue, 0.3f));
        Brush.Line(c, 44, 50, 44, 28, ArtStyle.EyeDark, 4);
        Brush.Line(c, 44, 50, 60, 56, ArtStyle.EyeDark, 4);
        // The badge overlaps the clock's upper right edge, so it has to come after the face and
        // hands.
        using var plus = Brush.Circle(74, 24, 18);
        Brush.Shape(c, plus, ArtStyle.ButtonGreen, 2.5f);
        Brush.Line(c, 66, 24, 82, 24, ArtStyle.White, 4.5f);
        Brush.Line(c, 74, 16, 74, 32, ArtStyle.White, 4.5f);
    }

    private static void DrawHand(SKCanvas c)
    {
        // The union merges finger, palm and knuckles into one path, so the outline runs round the
        // whole hand and not across the joints.
        using var hand = Brush.Union(Brush.RoundRect(20, 6, 20, 56, 10), Brush.RoundRect(20, 40, 56, 50, 18),
            Brush.RoundRect(40, 30, 18, 30, 9), Brush.RoundRect(56, 34, 18, 28, 9));
        Brush.Shape(c, hand, ArtStyle.FurWhite, 4, outlineColor: ArtStyle.EyeDark);
        using var pad = Brush.Ellipse(48, 70, 12, 9);
        Brush.Flat(c, pad, ArtStyle.InnerEar);
    }

    /// <summary>
    /// The three ribbons share this shape and differ only in tone; the tails are darkened from the
    /// same colour.
    /// </summary>
    private static void DrawRibbon(SKCanvas c, SKColor tone)
    {
        using var tails = Brush.Union(
            Brush.RoundPoly(3, new SKPoint(4, 22), new SKPoint(40, 22), new SKPoint(40, 62), new SKPoint(4, 62), new SKPoint(18, 42)),
            Brush.RoundPoly(3, new SKPoint(256, 22), new SKPoint(220, 22), new SKPoint(220, 62), new SKPoint(256, 62), new SKPoint(242, 42)));
        Brush.Shape(c, tails, ArtStyle.Dark(tone, 0.2f), 3);
        // The band spans 24 to 236 and hides the inner ends of the tails, which run in to 40 and
        // 220.
        using var band = Brush.RoundRect(24, 8, 212, 50, 10);
        Brush.Shape(c, band, tone, 3);
    }

    private static void DrawCardFrame(SKCanvas c)
    {
        using (var shadow = Brush.RoundRect(8, 12, 288, 214, 20)) Brush.Flat(c, shadow, ArtStyle.ShadowColor, 6);
        using var frame = Brush.RoundRect(4, 4, 292, 218, 20);
        Brush.Shape(c, frame, ArtStyle.Linen, 4, outlineColor: ArtStyle.PanelRim);
    }

    private static void DrawPieceShadow(SKCanvas c)
    {
        // The shape keeps 8 pixels clear on each side (8 + 48 + 8 = 64), which leaves room for the
        // soft rim inside the canvas.
        using var shadow = Brush.RoundRect(8, 8, 48, 48, 6);
        Brush.Flat(c, shadow, new SKColor(0x3A, 0x26, 0x1C, 110), 5);
    }
}
