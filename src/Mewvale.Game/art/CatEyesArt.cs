/*
 * Paints one numbered style of cat eyes or glasses straight onto the caller's canvas, using fixed
 * canvas coordinates. DrawEyes visits both eye centres and picks a style for each, and the styles
 * are built from EyeBall, either directly or through PlainEye and IrisEye. DrawGlasses picks a
 * lens shape and colours, and Frames then builds that shape once per eye, except for set 5, which
 * draws a single lens itself. The two entry points are independent, so the caller's call order
 * decides which lies on top. Nothing is kept between calls, and each clip is undone before the
 * method returns.
 */
using SkiaSharp;

namespace Mewvale.Game.Art;

/// <summary>
/// The costume parts of the accessory sets that sit on the eyes (eyes and glasses), painted on the cat canvas
/// so they sit on the cat when stacked at its origin. Set 0 is the plain set. Hats and hair are
/// <see cref="CatHeadwearArt"/>, shirts <see cref="CatShirtArt"/>.
/// </summary>
internal static class CatEyesArt
{
    private const float Cx = CatArt.Cx;
    private const float EyeY = 70f;
    /// <summary>
    /// Eye centres, left then right. Frames' bridge (70 to 80) and the single lens of set 5 (90)
    /// use literal coordinates, so moving these centres means moving those too.
    /// </summary>
    private static readonly float[] EyeXs = [60f, 90f];
    private static readonly SKColor Ink = ArtStyle.EyeDark;
    private static readonly SKColor Gold = ArtStyle.CoinGold;

    public static void DrawEyes(SKCanvas c, int set)
    {
        foreach (var x in EyeXs)
        {
            // Sign that mirrors offsets about the face: -1 for the eye at 60, +1 for the one at
            // 90, so x + outer * 4.2 gives 55.8 and 94.2. Glints use plain offsets instead, which
            // keeps their highlights on the same side in both eyes.
            var outer = x < Cx ? -1f : 1f;
            switch (set)
            {
                case 1:
                    EyeBall(c, x, EyeY, 8.6f, 10.6f, new SKColor(0x5C, 0x3A, 0x6E), new SKColor(0xA0, 0x6C, 0xC0));
                    Brush.Glint(c, x - 2.6f, EyeY - 4.2f, 3.4f, 3.9f, 0.95f);
                    Brush.Glint(c, x + 3, EyeY + 3.8f, 1.8f, 1.8f, 0.9f);
                    using (var star = Brush.Star(x + outer * 4.2f, EyeY - 6.5f, 3f, 1.2f, 4, 0.4f))
                        Brush.Flat(c, star, ArtStyle.White);
                    break;
                case 2:
                    IrisEye(c, x, new SKColor(0x4F, 0xA8, 0x5A), new SKColor(0xA6, 0xE0, 0x7A), round: true);
                    break;
                case 3:
                    IrisEye(c, x, new SKColor(0x2F, 0x7E, 0xD0), new SKColor(0x8E, 0xD4, 0xFA), round: true);
                    break;
                case 4:
                    using (var lidLine = new SKPath())
                    {
                        lidLine.MoveTo(x - 9.5f, EyeY - 0.5f);
                        lidLine.QuadTo(x, EyeY + 3.5f, x + 9.5f, EyeY - 0.5f);
                        // Copied before the extra points are added, so lidLine stays an open curve
                        // for the stroke while the copy becomes the closed area under the lid.
                        // That area reaches EyeY + 14, past the eye's rim at EyeY + 11.3, so only
                        // the top of the eye is cut off.
                        using var below = new SKPath(lidLine);
                        below.LineTo(x + 12, EyeY + 14);
                        below.LineTo(x - 12, EyeY + 14);
                        below.Close();
                        c.Save();
                        c.ClipPath(below, SKClipOperation.Intersect, true);
                        EyeBall(c, x, EyeY, 7.5f, 9.5f, Ink, new SKColor(0x6A, 0x4E, 0x50));
                        Brush.Glint(c, x - 2.6f, EyeY + 3.6f, 2f, 1.6f, 0.9f);
                        c.Restore();
                        // Drawn after Restore, because the clip's edge runs along this curve and
                        // would remove the upper half of the stroke.
                        Brush.Line(c, lidLine, Ink, 2.8f);
                    }
                    break;
                case 5:
                    PlainEye(c, x);
                    for (var i = 0; i < 3; i++)
                    {
                        // Angles are -150, -125 and -100 degrees; with y pointing down, a negative
                        // sine points up. The cosines are negative, so multiplying by -outer turns
                        // the lashes outward on both sides. For the right eye, i = 0 gives dx 0.87
                        // and dy -0.5, a lash from about (98.0, 62.8) to (102.4, 60.8).
                        var a = (-150f + i * 25f) * MathF.PI / 180f;
                        var dx = MathF.Cos(a) * outer * -1;
                        var dy = MathF.Sin(a);
                        Brush.Line(c, x + outer * 5f + dx * 3.5f, EyeY - 6f + dy * 2.5f, x + outer * 5f + dx * 8.5f, EyeY - 6f + dy * 6.5f, Ink, 2f);
                    }
                    break;
                case 6:
                    IrisEye(c, x, new SKColor(0xE0, 0x94, 0x1C), new SKColor(0xFF, 0xDC, 0x6A), round: false);
                    break;
                case 7:
                    EyeBall(c, x, EyeY, 8.2f, 10f, new SKColor(0x4A, 0x36, 0x8A), new SKColor(0x9C, 0x86, 0xF0));
                    using (var star = Brush.Star(x - 1.2f, EyeY - 2.2f, 5f, 2.2f, 5, 0.6f))
                        Brush.Flat(c, star, ArtStyle.White);
                    Brush.Glint(c, x + 3.2f, EyeY + 4.5f, 1.4f, 1.4f, 0.9f);
                    break;
                default:
                    PlainEye(c, x);
                    break;
            }
        }
    }

    public static void DrawGlasses(SKCanvas c, int set)
    {
        // There is no default case, so set 0 and unknown numbers draw nothing, whereas DrawEyes
        // falls back to the plain eye.
        switch (set)
        {
            case 1:
                Frames(c, x => Brush.Circle(x, EyeY, 11.5f), new SKColor(0x9A, 0x62, 0x3E), 2.6f, ArtStyle.Glass.WithAlpha(80));
                break;
            case 2:
                Frames(c, x => Brush.RoundRect(x - 13.5f, EyeY - 9, 27, 19, 7), new SKColor(0x2E, 0x30, 0x44), 2.6f, new SKColor(0x3C, 0x40, 0x5C, 0xF0), glintStripe: true);
                break;
            case 3:
                Frames(c, x => Brush.Heart(x, EyeY - 1, 11), new SKColor(0xD8, 0x4A, 0x7A), 2.6f, ArtStyle.FabricRose.WithAlpha(140));
                break;
            case 4:
                Frames(c, x => Brush.Star(x, EyeY, 15, 8, 5, 2.5f), new SKColor(0xE8, 0xA8, 0x1C), 2.6f, ArtStyle.FabricMustard.WithAlpha(110), bridge: false);
                break;
            case 5:
                // The chain goes first so that the lens rim covers its upper end, which starts
                // about 12.5 from the centre of a lens of radius 12.
                using (var chain = new SKPath())
                {
                    chain.MoveTo(101, 76);
                    chain.QuadTo(108, 92, 100, 104);
                    using var dots = Brush.StrokePaint(Gold, 1.8f);
                    // Dashes of 0.1 with gaps of 3.2 repeat every 3.3 units, leaving separate
                    // specks along the curve rather than a line.
                    dots.PathEffect = SKPathEffect.CreateDash([0.1f, 3.2f], 0);
                    c.DrawPath(chain, dots);
                }
                using (var lens = Brush.Circle(90, EyeY, 12))
                {
                    Brush.Flat(c, lens, ArtStyle.Glass.WithAlpha(90));
                    Brush.Outline(c, lens, ArtStyle.OutlineOf(Gold), 4.2f);
                    Brush.Outline(c, lens, Gold, 2.2f);
                    Brush.Glint(c, 85, EyeY - 5, 3.2f, 1.6f, 0.8f);
                }
                break;
            case 6:
                Frames(c, x => Brush.RoundRect(x - 13, EyeY - 10, 26, 20, 5), new SKColor(0x2E, 0x4A, 0x7A), 3.6f, ArtStyle.Glass.WithAlpha(70));
                break;
            case 7:
                Frames(c, CatEyeLens, ArtStyle.FabricTeal, 2.8f, ArtStyle.Glass.WithAlpha(80));
                break;
        }
    }

    private static void PlainEye(SKCanvas c, float x)
    {
        EyeBall(c, x, EyeY, 7.5f, 9.5f, Ink, new SKColor(0x6A, 0x4E, 0x50));
        Brush.Glint(c, x - 2.4f, EyeY - 3.6f, 3f, 3.4f, 0.95f);
        Brush.Glint(c, x + 2.8f, EyeY + 3.6f, 1.3f, 1.3f, 0.85f);
    }

    private static void IrisEye(SKCanvas c, float x, SKColor iris, SKColor irisLight, bool round)
    {
        EyeBall(c, x, EyeY, 8f, 10f, iris, irisLight);
        // Both pupils sit half a unit below centre; the round one is 4.3 by 6 in radius, the slit
        // 1.9 by 7.2.
        using (var pupil = round ? Brush.Ellipse(x, EyeY + 0.5f, 4.3f, 6f) : Brush.Ellipse(x, EyeY + 0.5f, 1.9f, 7.2f))
            Brush.Flat(c, pupil, Ink);
        Brush.Glint(c, x - 2.6f, EyeY - 3.8f, 2.8f, 3.2f, 0.95f);
        Brush.Glint(c, x + 3, EyeY + 4, 1.3f, 1.3f, 0.85f);
    }

    /// <summary>An eye: a light rim (so eyes read on dark coats), then an oval shading from top to bottom.</summary>
    private static void EyeBall(SKCanvas c, float x, float y, float rx, float ry, SKColor top, SKColor bottom)
    {
        using (var rim = Brush.Ellipse(x, y, rx + 1.8f, ry + 1.8f))
            Brush.Flat(c, rim, ArtStyle.Linen.WithAlpha(215));
        using var eye = Brush.Ellipse(x, y, rx, ry);
        using var paint = Brush.FillPaint(top);
        // The shader replaces the paint's flat colour. The top colour holds for the first 45% of
        // the height, then blends to the bottom one: with y = 70 and ry = 9.5 the oval spans 60.5
        // to 79.5 and blending starts near 69.
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(x, y - ry), new SKPoint(x, y + ry), [top, top, bottom], [0, 0.45f, 1], SKShaderTileMode.Clamp);
        c.DrawPath(eye, paint);
        Brush.Outline(c, eye, Ink, 1.6f);
    }

    /// <summary>
    /// Builds a lens whose outer corner is swept up, mirrored by outer: at x = 90 the top edge runs
    /// from (79, 65) to (105, 59), at x = 60 from (71, 65) to (45, 59). The caller must dispose the
    /// returned path.
    /// </summary>
    private static SKPath CatEyeLens(float x)
    {
        var outer = x < Cx ? -1f : 1f;
        var p = new SKPath();
        p.MoveTo(x - outer * 11, EyeY - 5);
        p.QuadTo(x, EyeY - 9, x + outer * 15, EyeY - 11);
        p.QuadTo(x + outer * 14, EyeY + 10, x, EyeY + 9);
        p.QuadTo(x - outer * 12, EyeY + 8, x - outer * 11, EyeY - 5);
        p.Close();
        return p;
    }

    /// <summary>
    /// The lens callback receives an eye's centre x and must return a new path on each call, since
    /// Frames disposes it after drawing that eye.
    /// </summary>
    private static void Frames(SKCanvas c, Func<float, SKPath> lens, SKColor frame, float width, SKColor tint, bool bridge = true, bool glintStripe = false)
    {
        // Drawn before the lenses so their outlines go over its ends; a round lens of radius 11.5
        // reaches 71.5 and 78.5, overlapping the bridge by 1.5 on each side.
        if (bridge)
        {
            using var arc = new SKPath();
            arc.MoveTo(70, EyeY - 2);
            arc.QuadTo(75, EyeY - 6, 80, EyeY - 2);
            Brush.Line(c, arc, ArtStyle.OutlineOf(frame), width + 1.6f);
            Brush.Line(c, arc, frame, width);
        }
        foreach (var x in EyeXs)
        {
            using var l = lens(x);
            Brush.Flat(c, l, tint);
            if (glintStripe)
            {
                // The clip keeps the slanted stripe inside the lens. Without Restore it would also
                // trim the outlines below and hide the next lens.
                c.Save();
                c.ClipPath(l, SKClipOperation.Intersect, true);
                Brush.Line(c, x - 8, EyeY + 6, x + 2, EyeY - 8, ArtStyle.White.WithAlpha(150), 3.5f);
                c.Restore();
            }
            else
            {
                Brush.Glint(c, x - 4.5f, EyeY - 4.5f, 3f, 1.5f, 0.7f);
            }
            // The wider stroke must come first: the frame colour then covers its middle and leaves
            // a 0.8 edge on either side, for example 4.2 under 2.6.
            Brush.Outline(c, l, ArtStyle.OutlineOf(frame), width + 1.6f);
            Brush.Outline(c, l, frame, width);
        }
    }
}
