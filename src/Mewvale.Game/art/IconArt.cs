/*
 * Draws the game's icons by name. Recipes walks SpriteNames.IconKinds and yields one SpriteRecipe
 * per name, each holding a callback that runs Draw for that name on the canvas it is given. Draw
 * is one large switch that paints shapes from back to front through Brush, so the order of
 * statements within a case decides what covers what. Glyph gives the white symbols their common
 * look, and Slash crosses out the "off" variants.
 */
using System.Numerics;
using SkiaSharp;

namespace Mewvale.Game.Art;

/// <summary>
/// 64 x 64 icons. Direction and action glyphs (arrows, close, plus, check, back) are white with a dark outline
/// so they read on any coloured button; the others carry their own colours.
/// </summary>
internal static class IconArt
{
    /// <summary>
    /// The numbers in Draw are written for a 64-unit square and do not use this constant, so
    /// changing it alone resizes the canvas but not the drawings.
    /// </summary>
    public const int Size = 64;
    private static readonly SKColor Rim = new(0x4A, 0x2E, 0x20);

    /// <summary>
    /// A lazy iterator: nothing is painted here, and enumerating it again builds new recipes.
    /// </summary>
    public static IEnumerable<SpriteRecipe> Recipes()
    {
        foreach (var kind in SpriteNames.IconKinds)
        {
            // The callback holds this pass's own copy of the name, so a recipe paints the right
            // icon however late it is run.
            var k = kind;
            yield return new SpriteRecipe(SpriteNames.Icon(kind), "icon", Size, Size, new Vector2(0.5f, 0.5f), c => Draw(c, k));
        }
    }

    /// <summary>
    /// White fill with a dark brown rim, for symbols that must stay readable on a button of any
    /// colour.
    /// </summary>
    private static void Glyph(SKCanvas c, SKPath path) => Brush.Shape(c, path, ArtStyle.White, 4.5f, outlineColor: Rim);

    /// <summary>
    /// The case labels must match the names in SpriteNames.IconKinds exactly; adding an icon means
    /// adding the name there and a case here.
    /// </summary>
    private static void Draw(SKCanvas c, string kind)
    {
        switch (kind)
        {
            case "coin":
                CoinArt.DrawCoin(c, 32, 32, 24);
                break;
            case "settings":
                var gear = new SKColor(0x8E, 0xA4, 0xBE);
                // The hole is cut out of the toothed shape instead of being painted on top, so the
                // button behind shows through the gear.
                using (var teeth = Brush.Star(32, 32, 27, 20, 8, 3))
                using (var hole = Brush.Circle(32, 32, 8))
                using (var ring = Brush.Minus(teeth, hole))
                    Brush.Shape(c, ring, gear);
                break;
            case "store":
                using (var shop = Brush.RoundRect(12, 28, 40, 28, 6)) Brush.Shape(c, shop, ArtStyle.Linen);
                using (var door = Brush.RoundRect(26, 38, 12, 18, 4)) Brush.Shape(c, door, ArtStyle.WoodHoney, ArtStyle.DetailOutlineWidth);
                using (var awning = new SKPath())
                {
                    awning.MoveTo(10, 12);
                    awning.LineTo(54, 12);
                    awning.LineTo(58, 28);
                    // Four scallops, each 13 wide, run from right to left along the lower edge:
                    // 58, 45, 32, 19, 6. They add up to the full 52, so a different count needs a
                    // different width.
                    for (var i = 0; i < 4; i++) awning.QuadTo(58 - i * 13 - 6.5f, 36, 58 - (i + 1) * 13, 28);
                    awning.Close();
                    Brush.Shape(c, awning, ArtStyle.Linen, pattern: k => Brush.Stripes(k, awning.Bounds, ArtStyle.ButtonOrange, 6.5f, 13, 0, 3));
                }
                break;
            case "cat":
                // The head path uses the cat's own coordinates. Scaling by 0.62 and then shifting
                // puts its point (75, 66) on the icon's centre: 75 * 0.62 = 46.5, and 46.5 + (32 -
                // 46.5) = 32. Restore must come before the eyes and nose, which are placed in icon
                // coordinates.
                c.Save();
                c.Translate(32 - 75 * 0.62f, 32 - 66 * 0.62f);
                c.Scale(0.62f);
                using (var head = CatArt.HeadPath()) Brush.Shape(c, head, ArtStyle.FurGinger, 5);
                c.Restore();
                foreach (var x in new[] { 23f, 41f })
                {
                    using var eye = Brush.Ellipse(x, 35, 4, 5);
                    Brush.Flat(c, eye, ArtStyle.EyeDark);
                    Brush.Glint(c, x - 1.2f, 33, 1.4f, 1.6f);
                }
                using (var nose = Brush.RoundPoly(1, new SKPoint(29.5f, 41), new SKPoint(34.5f, 41), new SKPoint(32, 44))) Brush.Flat(c, nose, ArtStyle.Nose);
                break;
            case "minigames":
                var pad = ArtStyle.FabricLavender;
                // Body and grips are merged first so that one outline runs round the whole pad,
                // with no lines where they overlap.
                using (var body = Brush.Union(Brush.RoundRect(6, 20, 52, 28, 14), Brush.Circle(16, 44, 10), Brush.Circle(48, 44, 10)))
                    Brush.Shape(c, body, pad);
                using (var cross = Brush.Union(Brush.RoundRect(13, 29, 12, 4, 2), Brush.RoundRect(17, 25, 4, 12, 2))) Brush.Flat(c, cross, ArtStyle.Dark(pad, 0.45f));
                using (var a = Brush.Circle(44, 28, 3.5f)) Brush.Shape(c, a, ArtStyle.ButtonRed, ArtStyle.DetailOutlineWidth * 0.7f);
                using (var b = Brush.Circle(50, 35, 3.5f)) Brush.Shape(c, b, ArtStyle.ButtonGreen, ArtStyle.DetailOutlineWidth * 0.7f);
                break;
            case "trash_open":
            case "trash_closed":
                var bin = new SKColor(0x7C, 0xB8, 0xC4);
                using (var can = Brush.RoundPoly(5, new SKPoint(14, 22), new SKPoint(50, 22), new SKPoint(46, 58), new SKPoint(18, 58)))
                    Brush.Shape(c, can, bin, pattern: k =>
                    {
                        foreach (var x in new[] { 25f, 32f, 39f }) Brush.Line(k, x, 28, x, 52, ArtStyle.Dark(bin, 0.2f), 2.5f);
                    });
                c.Save();
                // Both trash icons share everything but this transform. The lid swings up by 24
                // degrees around its left end, then the whole lid moves down 6. Without that shift
                // its upper right corner, (54, 12), would land at about y -5, above the canvas;
                // with it the corner lies at about 0.8. Save and Restore keep the turn away from
                // later drawing.
                if (kind == "trash_open") { c.Translate(0, 6); c.RotateDegrees(-24, 10, 20); }
                using (var lid = Brush.RoundRect(10, 12, 44, 9, 4)) Brush.Shape(c, lid, ArtStyle.Dark(bin, 0.08f));
                using (var handle = Brush.RoundRect(26, 6, 12, 7, 3)) Brush.Shape(c, handle, ArtStyle.Dark(bin, 0.08f), ArtStyle.DetailOutlineWidth);
                c.Restore();
                break;
            case "lock":
                using (var shackle = new SKPath())
                {
                    // Traces the shackle's centre line: up the left side, a half circle over the
                    // top from 180 degrees, and down the right side. Passing false makes ArcTo
                    // join the current point instead of starting a new contour. The ends at y 32
                    // disappear behind the body, which is drawn afterwards from y 28.
                    shackle.MoveTo(21, 32);
                    shackle.LineTo(21, 22);
                    shackle.ArcTo(new SKRect(21, 10, 43, 32), 180, 180, false);
                    shackle.LineTo(43, 32);
                    using var tube = Brush.Tube(shackle, 6);
                    Brush.Shape(c, tube, ArtStyle.Metal);
                }
                using (var body = Brush.RoundRect(12, 28, 40, 30, 8)) Brush.Shape(c, body, ArtStyle.CoinGold);
                using (var key = Brush.Union(Brush.Circle(32, 40, 4.5f), Brush.RoundRect(30, 41, 4, 9, 2))) Brush.Flat(c, key, ArtStyle.Dark(ArtStyle.CoinGold, 0.5f));
                break;
            case "pointer":
                // The fingers, palm and thumb are merged into one silhouette, so the rim goes
                // round the hand as a whole. The thumb is turned 30 degrees about its own centre,
                // (17, 37).
                using (var hand = Brush.Union(
                           Brush.RoundRect(24, 4, 12, 36, 6),
                           Brush.RoundRect(16, 28, 36, 30, 11),
                           Brush.RoundRect(34, 24, 10, 16, 5),
                           Brush.RoundRect(43, 27, 10, 16, 5),
                           Brush.Rotated(Brush.RoundRect(8, 32, 18, 10, 5), 30, 17, 37)))
                    Brush.Shape(c, hand, ArtStyle.White, 4, outlineColor: Rim);
                // The merged shape has no inner edges, so these two short lines mark the gaps
                // between the fingers.
                Brush.Line(c, 36, 30, 36, 38, ArtStyle.Dark(ArtStyle.White, 0.2f), 1.8f);
                Brush.Line(c, 45, 32, 45, 40, ArtStyle.Dark(ArtStyle.White, 0.2f), 1.8f);
                break;
            case "arrow_left":
            case "arrow_right":
            case "arrow_up":
            case "arrow_down":
                // One arrow is defined, pointing left with its tip at (8, 32); the other
                // directions are turns of it.
                using (var arrow = Brush.RoundPoly(3, new SKPoint(8, 32), new SKPoint(30, 10), new SKPoint(30, 22), new SKPoint(56, 22),
                           new SKPoint(56, 42), new SKPoint(30, 42), new SKPoint(30, 54)))
                {
                    // Positive angles turn clockwise because y grows downwards. Up is therefore
                    // 90: the tip moves from (8, 32) to (32, 8). Turning about the centre of the
                    // canvas keeps every direction inside it.
                    var turn = kind switch { "arrow_right" => 180f, "arrow_up" => 90f, "arrow_down" => -90f, _ => 0f };
                    using var turned = Brush.Rotated(arrow, turn, 32, 32);
                    Glyph(c, turned);
                }
                break;
            case "close":
                // One centred bar is turned both ways and the two copies are merged, so no rim
                // cuts through the middle of the cross.
                using (var bar = Brush.RoundRect(8, 25, 48, 14, 7))
                using (var a = Brush.Rotated(bar, 45, 32, 32))
                using (var b = Brush.Rotated(bar, -45, 32, 32))
                using (var x = Brush.Union(a, b))
                    Glyph(c, x);
                break;
            case "ad":
                using (var screen = Brush.RoundRect(6, 12, 52, 40, 10)) Brush.Shape(c, screen, ArtStyle.ButtonBlue);
                using (var play = Brush.RoundPoly(2.5f, new SKPoint(26, 22), new SKPoint(42, 32), new SKPoint(26, 42))) Glyph(c, play);
                break;
            case "music_on":
            case "music_off":
                var purple = new SKColor(0x9C, 0x6A, 0xD8);
                using (var note = Brush.Union(Brush.Ellipse(20, 46, 9, 7), Brush.Ellipse(44, 42, 9, 7), Brush.RoundRect(25, 12, 5, 34, 2),
                           Brush.RoundRect(49, 8, 5, 34, 2), Brush.RoundPoly(1, new SKPoint(25, 12), new SKPoint(54, 6), new SKPoint(54, 14), new SKPoint(25, 20))))
                    Brush.Shape(c, note, purple);
                // Both music icons draw the full note; the "off" one is then crossed out on top.
                if (kind == "music_off") Slash(c);
                break;
            case "sound_on":
            case "sound_off":
                var speaker = new SKColor(0x5C, 0x9E, 0xE6);
                using (var cone = Brush.RoundPoly(3, new SKPoint(8, 24), new SKPoint(18, 24), new SKPoint(32, 12), new SKPoint(32, 52), new SKPoint(18, 40), new SKPoint(8, 40)))
                    Brush.Shape(c, cone, speaker);
                if (kind == "sound_on")
                    foreach (var r in new[] { 10f, 18f })
                    {
                        using var wave = new SKPath();
                        // The arc covers 100 degrees from -50, evenly above and below the
                        // horizontal, and so opens towards the speaker. The extra 4 in the width
                        // moves the centre to x 34 and puts the right edges at 46 and 54. Each
                        // wave is stroked twice, and the wider dark stroke must come first to
                        // leave a 1.5 rim.
                        wave.AddArc(new SKRect(32 - r, 32 - r, 32 + r + 4, 32 + r), -50, 100);
                        Brush.Line(c, wave, ArtStyle.OutlineOf(speaker), 6.5f);
                        Brush.Line(c, wave, speaker, 3.5f);
                    }
                else Slash(c);
                break;
            case "share":
                var green = ArtStyle.ButtonGreen;
                // Both dark strokes go down before either green one, so the rim of the second link
                // cannot cut across the first where they meet at (18, 32). The dots come last and
                // cover the ends of the lines.
                Brush.Line(c, 18, 32, 46, 16, ArtStyle.OutlineOf(green), 7);
                Brush.Line(c, 18, 32, 46, 48, ArtStyle.OutlineOf(green), 7);
                Brush.Line(c, 18, 32, 46, 16, green, 3.5f);
                Brush.Line(c, 18, 32, 46, 48, green, 3.5f);
                foreach (var (x, y) in new[] { (18f, 32f), (46f, 16f), (46f, 48f) })
                    using (var dot = Brush.Circle(x, y, 9)) Brush.Shape(c, dot, green);
                break;
            case "back":
                using (var centre = new SKPath())
                {
                    // The centre line leaves the arrowhead to the right, bends round and returns
                    // to the left. Its furthest point is x (38 + 3 * 56 + 3 * 56 + 38) / 8 = 51.5,
                    // so a tube 11 wide reaches 57 and stays within the canvas.
                    centre.MoveTo(24, 24);
                    centre.LineTo(38, 24);
                    centre.CubicTo(56, 24, 56, 52, 38, 52);
                    centre.LineTo(26, 52);
                    using var tube = Brush.Tube(centre, 11);
                    using var head = Brush.RoundPoly(2.5f, new SKPoint(6, 24), new SKPoint(26, 8), new SKPoint(26, 40));
                    // Merging shaft and head before Glyph avoids a rim between them.
                    using var all = Brush.Union(tube, head);
                    Glyph(c, all);
                }
                break;
            case "plus":
                using (var plus = Brush.Union(Brush.RoundRect(24, 8, 16, 48, 7), Brush.RoundRect(8, 24, 48, 16, 7)))
                    Glyph(c, plus);
                break;
            case "check":
                // A tick is just a bent line thickened to 13, so its shape is changed through
                // these three points.
                using (var centre = new SKPath())
                {
                    centre.MoveTo(12, 34);
                    centre.LineTo(26, 48);
                    centre.LineTo(52, 16);
                    using var tick = Brush.Tube(centre, 13);
                    Glyph(c, tick);
                }
                break;
            case "star":
                using (var star = Brush.Star(32, 34, 28, 13, 5, 4)) Brush.Shape(c, star, ArtStyle.CoinGold);
                Brush.Glint(c, 25, 26, 4, 2.5f);
                break;
            case "timer":
                var face = ArtStyle.FabricSky;
                using (var knob = Brush.RoundRect(26, 4, 12, 8, 3)) Brush.Shape(c, knob, ArtStyle.Dark(face, 0.1f), ArtStyle.DetailOutlineWidth);
                using (var rim = Brush.Circle(32, 36, 24)) Brush.Shape(c, rim, face);
                // A dial of radius 17 on a face of radius 24 leaves a coloured ring 7 wide. Both
                // hands start at the shared centre, (32, 36).
                using (var dial = Brush.Circle(32, 36, 17)) Brush.Shape(c, dial, ArtStyle.Linen, ArtStyle.DetailOutlineWidth, light: false);
                Brush.Line(c, 32, 36, 32, 24, ArtStyle.BrownText, 3);
                Brush.Line(c, 32, 36, 40, 40, ArtStyle.BrownText, 3);
                break;
            case "home":
                // The roof is drawn after the walls and reaches down to y 32, covering their top
                // edge at 28. The door ends level with the walls at 56.
                using (var walls = Brush.RoundRect(14, 28, 36, 28, 5)) Brush.Shape(c, walls, ArtStyle.Linen);
                using (var roof = Brush.RoundPoly(4, new SKPoint(4, 32), new SKPoint(32, 8), new SKPoint(60, 32))) Brush.Shape(c, roof, ArtStyle.ButtonOrange);
                using (var door = Brush.RoundRect(27, 40, 10, 16, 3)) Brush.Shape(c, door, ArtStyle.WoodHoney, ArtStyle.DetailOutlineWidth);
                break;
            case "build":
                // Handle and head are laid out upright and turned by the same angle about the same
                // point, which keeps them joined. Change the angle in both places. The head is
                // drawn second and hides the top of the handle.
                using (var handle = Brush.Rotated(Brush.RoundRect(28, 20, 9, 40, 4), 35, 32, 32)) Brush.Shape(c, handle, ArtStyle.WoodHoney);
                using (var head = Brush.Rotated(Brush.RoundRect(12, 10, 36, 16, 5), 35, 32, 32)) Brush.Shape(c, head, ArtStyle.Metal);
                break;
            case "paint":
                using (var handle = Brush.RoundRect(28, 30, 8, 28, 4)) Brush.Shape(c, handle, ArtStyle.WoodHoney);
                // The metal band spans y 22 to 32, overlapping the handle's top at 30 and meeting
                // the bristles at 22.
                using (var ferrule = Brush.RoundRect(24, 22, 16, 10, 3)) Brush.Shape(c, ferrule, ArtStyle.Metal, ArtStyle.DetailOutlineWidth);
                using (var tip = Brush.RoundPoly(4, new SKPoint(22, 22), new SKPoint(26, 6), new SKPoint(38, 6), new SKPoint(42, 22))) Brush.Shape(c, tip, ArtStyle.FabricRose);
                break;
            case "human":
                using (var shoulders = Brush.RoundRect(12, 38, 40, 22, 11)) Brush.Shape(c, shoulders, ArtStyle.FabricTeal);
                // The head reaches down to y 38, where the shoulders begin, and the hair is
                // painted over it last.
                using (var head = Brush.Circle(32, 24, 14)) Brush.Shape(c, head, ArtStyle.SkinLight);
                using (var hair = new SKPath())
                {
                    hair.MoveTo(18, 22);
                    hair.CubicTo(18, 6, 46, 6, 46, 22);
                    hair.QuadTo(36, 14, 18, 22);
                    hair.Close();
                    Brush.Shape(c, hair, new SKColor(0x8A, 0x55, 0x36), ArtStyle.DetailOutlineWidth + 0.5f);
                }
                break;
            case "gift":
                using (var box = Brush.RoundRect(10, 28, 44, 30, 6)) Brush.Shape(c, box, ArtStyle.ButtonRed);
                using (var lid = Brush.RoundRect(6, 20, 52, 12, 5)) Brush.Shape(c, lid, ArtStyle.Light(ArtStyle.ButtonRed, 0.1f));
                // The ribbon starts at the lid's top and ends at the foot of the box, so it must
                // follow both; the bow then covers its upper end.
                using (var ribbon = Brush.Union(Brush.RoundRect(28, 20, 8, 38, 2))) Brush.Shape(c, ribbon, ArtStyle.CoinGold, ArtStyle.DetailOutlineWidth);
                using (var bow = Brush.Union(Brush.Ellipse(24, 16, 8, 6), Brush.Ellipse(40, 16, 8, 6))) Brush.Shape(c, bow, ArtStyle.CoinGold, ArtStyle.DetailOutlineWidth);
                break;
            case "info":
                using (var disc = Brush.Circle(32, 32, 27)) Brush.Shape(c, disc, ArtStyle.ButtonBlue);
                using (var dot = Brush.Circle(32, 19, 5)) Glyph(c, dot);
                using (var stem = Brush.RoundRect(27, 28, 10, 24, 4)) Glyph(c, stem);
                break;
            // Any name without a case ends up here and gets this camera-like picture instead of an
            // exception, so a misspelt name shows up as the wrong icon.
            default:
                using (var body = Brush.RoundRect(6, 18, 52, 38, 10)) Brush.Shape(c, body, new SKColor(0x6E, 0x72, 0x86));
                using (var top = Brush.RoundRect(20, 10, 20, 12, 4)) Brush.Shape(c, top, new SKColor(0x6E, 0x72, 0x86), ArtStyle.DetailOutlineWidth);
                using (var lens = Brush.Circle(32, 37, 12)) Brush.Shape(c, lens, ArtStyle.Glass);
                using (var flash = Brush.Circle(48, 26, 3)) Brush.Flat(c, flash, ArtStyle.LampGlow);
                break;
        }
    }

    /// <summary>
    /// Call this last, over the finished icon. The three strokes follow the same diagonal from wide
    /// to narrow, 11, 8 and 5, so each leaves 1.5 of the one beneath visible on both sides; in
    /// another order the widest would hide the rest.
    /// </summary>
    private static void Slash(SKCanvas c)
    {
        Brush.Line(c, 10, 54, 54, 10, ArtStyle.White, 11);
        Brush.Line(c, 10, 54, 54, 10, ArtStyle.OutlineOf(ArtStyle.ButtonRed), 8);
        Brush.Line(c, 10, 54, 54, 10, ArtStyle.ButtonRed, 5);
    }
}
