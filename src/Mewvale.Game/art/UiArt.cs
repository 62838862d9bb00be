/*
 * Paints the stretchable interface pieces and lists them as recipes. Recipes ties a sprite name to
 * a size, a painter and mostly a nine-slice border, and the painter runs later, when the recipe's
 * Draw is invoked. Borders have to enclose the rounded corners a painter draws, or the corners
 * distort when the piece is stretched, so sizes, radii and borders must be changed together.
 * DrawButton works from the width and height it is given, while the other painters have their
 * coordinates fixed. Depth comes from layering: a darker rim or lip, a face over it, then
 * highlights.
 */
using System.Numerics;
using SkiaSharp;

namespace Mewvale.Game.Art;

/// <summary>
/// Stretchable UI pieces (each with a nine-slice border): cream panels with a darker rim, buttons with a lighter
/// top half and a 4 px darker bottom lip, tabs, cards, progress bars, a badge and a speech bubble.
/// </summary>
internal static class UiArt
{
    /// <summary>Depth of the darker bottom lip of buttons at 1x.</summary>
    public const float Lip = 4f;

    public static IEnumerable<SpriteRecipe> Recipes()
    {
        var centre = new Vector2(0.5f, 0.5f);
        // The rim's corners end 33 px in (3 px inset plus radius 30), inside the 40 px border,
        // which leaves 40 px in the middle to stretch.
        yield return new SpriteRecipe(SpriteNames.Panel, "ui", 120, 120, centre, DrawPanel) { Border = SpriteBorder.Uniform(40) };
        yield return new SpriteRecipe(SpriteNames.PanelInset, "ui", 80, 80, centre, DrawInset) { Border = SpriteBorder.Uniform(24) };
        foreach (var (name, color) in new[]
                 {
                     (SpriteNames.ButtonGreen, ArtStyle.ButtonGreen), (SpriteNames.ButtonOrange, ArtStyle.ButtonOrange),
                     (SpriteNames.ButtonBlue, ArtStyle.ButtonBlue), (SpriteNames.ButtonRed, ArtStyle.ButtonRed), (SpriteNames.ButtonGrey, ArtStyle.ButtonGrey),
                 })
        {
            var tone = color;
            // The size passed to DrawButton must equal the recipe's. At 80 px high the corners end
            // 31 px in, just inside the 32 px side borders.
            yield return new SpriteRecipe(name, "ui", 200, 80, centre, c => DrawButton(c, 200, 80, tone)) { Border = new SpriteBorder(32, 30, 32, 26) };
        }
        // Has no border, since stretching would spoil the circle. The 4 px of extra height make
        // room for the lip.
        yield return new SpriteRecipe(SpriteNames.ButtonRound, "ui", 92, 96, centre, DrawRoundButton);
        yield return new SpriteRecipe(SpriteNames.TabOn, "ui", 160, 64, centre, c => DrawTab(c, on: true)) { Border = new SpriteBorder(28, 8, 28, 28) };
        yield return new SpriteRecipe(SpriteNames.TabOff, "ui", 160, 64, centre, c => DrawTab(c, on: false)) { Border = new SpriteBorder(28, 8, 28, 28) };
        yield return new SpriteRecipe(SpriteNames.CardFurniture, "ui", 200, 260, centre, c => DrawCard(c, ArtStyle.PanelCream, ArtStyle.WallSky, CardMark.Dots)) { Border = SpriteBorder.Uniform(44) };
        yield return new SpriteRecipe(SpriteNames.CardCat, "ui", 200, 260, centre, c => DrawCard(c, new SKColor(0xFF, 0xE8, 0xDA), ArtStyle.WallPeach, CardMark.Paws)) { Border = SpriteBorder.Uniform(44) };
        yield return new SpriteRecipe(SpriteNames.CardBuilding, "ui", 200, 260, centre, c => DrawCard(c, new SKColor(0xEC, 0xF8, 0xE8), ArtStyle.WallMint, CardMark.Sky)) { Border = SpriteBorder.Uniform(44) };
        // Track and fill share size and border, so they stay aligned when both are stretched
        // alike.
        yield return new SpriteRecipe(SpriteNames.ProgressBack, "ui", 200, 36, centre, DrawProgressBack) { Border = new SpriteBorder(18, 14, 18, 14) };
        yield return new SpriteRecipe(SpriteNames.ProgressFill, "ui", 200, 36, centre, DrawProgressFill) { Border = new SpriteBorder(18, 14, 18, 14) };
        yield return new SpriteRecipe(SpriteNames.Badge, "ui", 40, 40, centre, DrawBadge);
        yield return new SpriteRecipe(SpriteNames.SpeechBubble, "ui", 220, 140, centre, DrawBubble) { Border = new SpriteBorder(40, 56, 40, 40) };
    }

    /// <summary>
    /// Chooses the picture in a card's window. DrawCard has no case for Sky: it is the default, so
    /// a new member would get the hill and cloud too.
    /// </summary>
    private enum CardMark { Dots, Paws, Sky }

    private static void DrawPanel(SKCanvas c)
    {
        // The face sits off centre on this rim, which shows 8 px at the sides, 6 above and 12
        // below, so the panel seems to have a heavy lower edge.
        using var rim = Brush.RoundRect(3, 3, 114, 114, 30);
        Brush.Shape(c, rim, ArtStyle.PanelRim, light: false);
        using var face = Brush.RoundRect(11, 9, 98, 96, 24);
        Brush.Shape(c, face, ArtStyle.PanelCream, ArtStyle.DetailOutlineWidth, light: false, pattern: k =>
        {
            using var band = Brush.RoundRect(15, 12, 90, 20, 12);
            Brush.Flat(k, band, ArtStyle.White.WithAlpha(120), 2);
        }, outlineColor: ArtStyle.Dark(ArtStyle.PanelRim, 0.2f));
    }

    private static void DrawInset(SKCanvas c)
    {
        using var well = Brush.RoundRect(3, 3, 74, 74, 18);
        var tone = ArtStyle.Dark(ArtStyle.PanelCream, 0.08f);
        Brush.Shape(c, well, tone, ArtStyle.DetailOutlineWidth, light: false, pattern: k =>
        {
            // A darker strip along the top reads as a shadow cast into the well, so the piece
            // looks sunken.
            using var top = Brush.Rect(0, 0, 80, 8);
            Brush.Flat(k, top, ArtStyle.Dark(tone, 0.12f), 2);
        }, outlineColor: ArtStyle.Dark(ArtStyle.PanelRim, 0.05f));
    }

    /// <summary>A button face: darker lip below, the face with a lighter top half and a soft shine.</summary>
    public static void DrawButton(SKCanvas c, float w, float h, SKColor color)
    {
        // Corners are 36 % of the height, capped at 28: a height of 50 gives 18, while 80 would
        // give 28.8 and is capped.
        var r = MathF.Min(h * 0.36f, 28f);
        var outline = ArtStyle.OutlineOf(color);
        // The same shape as the face, moved down by Lip. At height 80 the lip spans y 7 to 77 and
        // the face 3 to 73, so 4 px stay visible.
        using (var lip = Brush.RoundRect(3, 3 + Lip, w - 6, h - 6 - Lip, r))
        {
            Brush.Flat(c, lip, ArtStyle.Dark(color, 0.28f));
            Brush.Outline(c, lip, outline, ArtStyle.OutlineWidth);
        }
        using var face = Brush.RoundRect(3, 3, w - 6, h - 6 - Lip, r);
        using (var fill = Brush.FillPaint(color))
            c.DrawPath(face, fill);
        c.Save();
        // Keeps the square-cornered top half and the shine inside the rounded face.
        c.ClipPath(face, SKClipOperation.Intersect, true);
        using (var top = Brush.Rect(0, 0, w, (h - Lip) / 2))
            Brush.Flat(c, top, ArtStyle.Light(color, 0.16f));
        // The radius is half the height, so the ends are fully round. The width is w - 24, so a
        // button must be wider than that.
        using (var shine = Brush.RoundRect(12, 8, w - 24, (h - Lip) * 0.18f, (h - Lip) * 0.09f))
            Brush.Flat(c, shine, ArtStyle.White.WithAlpha(110), 1.5f);
        c.Restore();
        // Drawn last and outside the clip, so the highlights do not cover it and its outer half is
        // not cut off.
        Brush.Outline(c, face, outline, ArtStyle.OutlineWidth);
    }

    private static void DrawRoundButton(SKCanvas c)
    {
        var color = ArtStyle.PanelCream;
        var outline = ArtStyle.Dark(ArtStyle.PanelRim, 0.2f);
        // The lip is a circle of the same radius set 4 px lower, so it shows as a crescent under
        // the face.
        using (var lip = Brush.Circle(46, 46 + Lip, 42))
        {
            Brush.Flat(c, lip, ArtStyle.PanelRim);
            Brush.Outline(c, lip, outline);
        }
        using var face = Brush.Circle(46, 46, 42);
        Brush.Shape(c, face, color, outlineColor: outline, pattern: k =>
        {
            using var shine = Brush.Ellipse(46, 20, 26, 9);
            Brush.Flat(k, shine, ArtStyle.White.WithAlpha(140), 2);
        });
    }

    /// <summary>
    /// Both states use the same outline and differ in tone and strength of shine, so switching
    /// between them does not move the shape.
    /// </summary>
    private static void DrawTab(SKCanvas c, bool on)
    {
        var color = on ? ArtStyle.PanelCream : ArtStyle.Dark(ArtStyle.PanelCream, 0.14f);
        using var tab = new SKPath();
        tab.MoveTo(3, 64);
        tab.LineTo(3, 26);
        // Turns the top left corner from the left side (180°) a quarter clockwise to the top,
        // ending at (26, 3). The line before it stops exactly where the arc begins, and false
        // keeps the contour in one piece.
        tab.ArcTo(new SKRect(3, 3, 49, 49), 180, 90, false);
        tab.LineTo(134, 3);
        tab.ArcTo(new SKRect(111, 3, 157, 49), 270, 90, false);
        // The sides run straight to y 64, the sprite's lower edge, without rounded corners there.
        tab.LineTo(157, 64);
        tab.Close();
        Brush.Shape(c, tab, color, light: false, outlineColor: ArtStyle.Dark(ArtStyle.PanelRim, 0.2f), pattern: k =>
        {
            using var shine = Brush.RoundRect(14, 8, 132, 12, 6);
            Brush.Flat(k, shine, ArtStyle.White.WithAlpha(on ? (byte)130 : (byte)60), 1.5f);
        });
    }

    /// <summary>
    /// Stacks rim, paper, picture window and a strip below the window. Outline and strip shades are
    /// derived from the colours passed in or from the panel rim, so a new card kind needs two
    /// colours and a mark.
    /// </summary>
    private static void DrawCard(SKCanvas c, SKColor paper, SKColor picture, CardMark mark)
    {
        using (var rim = Brush.RoundRect(3, 3, 194, 254, 32))
            Brush.Shape(c, rim, ArtStyle.PanelRim, light: false);
        using (var face = Brush.RoundRect(10, 9, 180, 240, 26))
            Brush.Shape(c, face, paper, ArtStyle.DetailOutlineWidth, light: false, outlineColor: ArtStyle.Dark(ArtStyle.PanelRim, 0.2f));
        // Must stay alive until Brush.Shape returns, because the dots pattern reads its bounds.
        using var window = Brush.RoundRect(22, 22, 156, 156, 22);
        Brush.Shape(c, window, picture, ArtStyle.DetailOutlineWidth, light: false, outlineColor: ArtStyle.Dark(picture, 0.25f), pattern: k =>
        {
            switch (mark)
            {
                case CardMark.Dots:
                    Brush.Dots(k, window.Bounds, ArtStyle.Light(picture, 0.5f), 4, 22);
                    break;
                case CardMark.Paws:
                    for (var y = 40f; y < 180; y += 44)
                        for (var x = 40f + (int)(y / 44) % 2 * 22; x < 180; x += 44)
                            using (var paw = CoinArt.PawPrint(x, y, 8))
                                Brush.Flat(k, paw, ArtStyle.Light(picture, 0.5f));
                    break;
                default:
                    // The ellipse is centred below the window, which ends at y 178, so its crown
                    // from y 150 down forms the hill.
                    using (var hill = Brush.Ellipse(100, 196, 120, 46))
                        Brush.Flat(k, hill, ArtStyle.Grass);
                    using (var cloud = Brush.Blob((58, 58, 12), (74, 50, 15), (92, 58, 12)))
                        Brush.Flat(k, cloud, ArtStyle.White.WithAlpha(200));
                    break;
            }
        });
        using var strip = Brush.RoundRect(22, 190, 156, 46, 18);
        Brush.Shape(c, strip, ArtStyle.Dark(paper, 0.06f), ArtStyle.DetailOutlineWidth, light: false, outlineColor: ArtStyle.Dark(ArtStyle.PanelRim, 0.05f));
    }

    private static void DrawProgressBack(SKCanvas c)
    {
        // DrawProgressFill repeats these numbers; change both together, or the fill will not lie
        // exactly on the track.
        using var track = Brush.RoundRect(3, 3, 194, 30, 15);
        var tone = new SKColor(0x8A, 0x6A, 0x54);
        Brush.Shape(c, track, tone, light: false, pattern: k =>
        {
            // The shade at the top makes the track look hollow, while the fill has a light upper
            // half and looks raised.
            using var top = Brush.Rect(0, 0, 200, 9);
            Brush.Flat(k, top, ArtStyle.Dark(tone, 0.25f), 2);
        });
    }

    private static void DrawProgressFill(SKCanvas c)
    {
        var color = ArtStyle.ButtonGreen;
        using var bar = Brush.RoundRect(3, 3, 194, 30, 15);
        using (var fill = Brush.FillPaint(color))
            c.DrawPath(bar, fill);
        c.Save();
        c.ClipPath(bar, SKClipOperation.Intersect, true);
        // Ends at y 17, about the middle of the bar, which runs from 3 to 33.
        using (var top = Brush.Rect(0, 0, 200, 17))
            Brush.Flat(c, top, ArtStyle.Light(color, 0.18f));
        using (var shine = Brush.RoundRect(12, 7, 176, 5, 2.5f))
            Brush.Flat(c, shine, ArtStyle.White.WithAlpha(140), 1);
        c.Restore();
        // Follows Restore for the same reason as in DrawButton: the clip would trim the line.
        Brush.Outline(c, bar, ArtStyle.OutlineOf(color));
    }

    private static void DrawBadge(SKCanvas c)
    {
        using var dot = Brush.Circle(20, 20, 16);
        Brush.Shape(c, dot, ArtStyle.ButtonRed, 3.5f, outlineColor: ArtStyle.White);
        Brush.Glint(c, 14, 13, 4, 2.5f, 0.8f);
    }

    private static void DrawBubble(SKCanvas c)
    {
        using var body = Brush.RoundRect(4, 4, 212, 106, 32);
        // The tail starts at y 100, 10 px inside the body, so the two overlap and join without a
        // gap.
        using var tail = Brush.RoundPoly(4, new SKPoint(44, 100), new SKPoint(84, 100), new SKPoint(40, 136));
        // One merged path gives one outline; outlining the parts separately would draw a line
        // across the base of the tail.
        using var bubble = Brush.Union(body, tail);
        Brush.Shape(c, bubble, ArtStyle.White, light: false, outlineColor: ArtStyle.Dark(ArtStyle.PanelRim, 0.2f), pattern: k =>
        {
            // Starts at y 92, so it tints the bottom of the body and the whole tail together.
            using var shade = Brush.Rect(0, 92, 220, 50);
            Brush.Flat(k, shade, ArtStyle.PanelCream.WithAlpha(150), 3);
        });
    }
}
