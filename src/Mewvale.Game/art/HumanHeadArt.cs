/*
 * Paints the head pieces of a human look as separate layers: face, hair in up to three depths, cap
 * and glasses. The methods use the same absolute coordinates, keep no state and leave the stacking
 * order to the caller. The hair methods choose their shapes from the look's Cut, and the back and
 * middle ones have a catch-all branch, so the caller must decide whether a look needs that layer
 * at all. The cap ignores the look entirely, and the glasses depend just on a style number.
 */
using SkiaSharp;

namespace Mewvale.Game.Art;

/// <summary>The head of a human look on the shared human canvas: the face, the hair (front, middle and back), the cap and glasses.</summary>
internal static class HumanHeadArt
{
    private const float Cx = HumanArt.Cx;
    private static readonly SKColor Ink = ArtStyle.EyeDark;

    /// <summary>
    /// Paints back to front: the face spans y 28 to 96 and so covers the top of the neck, which
    /// starts at 90, and the inner half of the ears, which are centred on the face's edges. The
    /// asleep flag swaps eyes and mouth and adjusts cheeks and brows; the rest is the same in both
    /// states.
    /// </summary>
    public static void DrawHead(SKCanvas c, HumanLook look, bool asleep = false)
    {
        using (var neck = Brush.RoundRect(57, 90, 16, 18, 4))
            Brush.Shape(c, neck, ArtStyle.Dark(look.Skin, 0.08f));
        foreach (var x in new[] { 32f, 98f })
            using (var ear = Brush.Ellipse(x, 66, 6.5f, 8))
                Brush.Shape(c, ear, look.Skin);
        using var face = Brush.Ellipse(Cx, 62, 33, 34);
        Brush.Shape(c, face, look.Skin);
        // Eye, cheek and brow are all placed from the eye's x, 14 either side of 65, so moving an
        // eye moves its whole group.
        foreach (var x in new[] { 51f, 79f })
        {
            if (asleep) DrawClosedEye(c, x, look);
            else
            {
                using (var eye = Brush.Ellipse(x, 66, 4.2f, 5.6f))
                    Brush.Flat(c, eye, Ink);
                Brush.Glint(c, x - 1.3f, 64, 1.6f, 1.8f, 0.95f);
            }
            // Cheeks shift 5 outwards from the eye, to x 46 and 84. The byte casts are required,
            // because a conditional between two int literals has type int, which does not convert
            // implicitly to byte.
            using (var cheek = Brush.Ellipse(x + (x < Cx ? -5 : 5), 78, 6, 3.8f))
                Brush.Flat(c, cheek, ArtStyle.Blush.WithAlpha(asleep ? (byte)150 : (byte)110), 1.5f);
            // brows rest a little lower on a sleeping face
            var browY = asleep ? 1.5f : 0f;
            Brush.Line(c, x - 5, 56.5f + browY, x + 5, 55.5f + browY, ArtStyle.Dark(look.Hair, 0.2f).WithAlpha(230), 2.4f);
        }
        using var mouth = new SKPath();
        if (asleep)
        {
            // a small relaxed "o" of slow breath
            using var o = Brush.Ellipse(Cx, 82, 2.6f, 2.2f);
            Brush.Flat(c, o, ArtStyle.Dark(look.Skin, 0.5f));
        }
        else
        {
            mouth.MoveTo(59, 80);
            mouth.QuadTo(Cx, 86, 71, 80);
            Brush.Line(c, mouth, ArtStyle.Dark(look.Skin, 0.55f), 2.2f);
        }
        // The nose is shared by the waking and sleeping faces.
        Brush.Line(c, Cx, 70, Cx - 1.5f, 74, ArtStyle.Dark(look.Skin, 0.25f), 1.8f);
    }

    /// <summary>A shut eye: a lid curving down, with three short lashes.</summary>
    private static void DrawClosedEye(SKCanvas c, float x, HumanLook look)
    {
        using var lid = new SKPath();
        lid.MoveTo(x - 5, 65);
        // A quadratic curve goes only halfway to its control point, so the lid's lowest point is
        // (65 + 2 * 70.5 + 65) / 4 = 67.75. The middle lash starts just under it at 67.9; change
        // the curve and the lashes must follow.
        lid.QuadTo(x, 70.5f, x + 5, 65);
        Brush.Line(c, lid, Ink, 2.3f);
        var lash = ArtStyle.Dark(look.Skin, 0.6f);
        Brush.Line(c, x - 4.2f, 66.6f, x - 5.6f, 69, lash, 1.3f);
        Brush.Line(c, x, 67.9f, x, 70.6f, lash, 1.3f);
        Brush.Line(c, x + 4.2f, 66.6f, x + 5.6f, 69, lash, 1.3f);
    }

    /// <summary>
    /// Draws the hair that lies over the forehead. A cut without a case here draws nothing.
    /// </summary>
    public static void DrawHairFront(SKCanvas c, HumanLook look)
    {
        var hair = look.Hair;
        switch (look.Cut)
        {
            // These three cuts share one front shape; what tells them apart comes from
            // DrawHairBack and DrawHairMiddle.
            case HairStyle.Long:
            case HairStyle.Ponytail:
            case HairStyle.Bun:
                using (var cap = new SKPath())
                {
                    // The first two curves run over the crown from one temple to the other, and
                    // the last three come back along the fringe, leaving the face open below.
                    cap.MoveTo(30, 70);
                    cap.CubicTo(26, 34, 46, 22, 65, 22);
                    cap.CubicTo(86, 22, 104, 34, 100, 70);
                    cap.CubicTo(97, 56, 92, 47, 84, 42);
                    cap.QuadTo(74, 54, 50, 48);
                    cap.QuadTo(38, 52, 30, 70);
                    cap.Close();
                    Brush.Shape(c, cap, hair, pattern: k =>
                        Brush.Line(k, 52, 30, 74, 27, ArtStyle.Light(hair, 0.35f).WithAlpha(170), 3));
                }
                break;
            case HairStyle.Short:
                // The points go up one side, across the top at y 22 and down the other, then
                // return in a zigzag between y 44 and 50 that forms the fringe.
                using (var crop = Brush.RoundPoly(5, new SKPoint(31, 64), new SKPoint(32, 34), new SKPoint(48, 22), new SKPoint(82, 22),
                           new SKPoint(98, 34), new SKPoint(99, 64), new SKPoint(92, 48), new SKPoint(80, 44), new SKPoint(70, 50),
                           new SKPoint(60, 44), new SKPoint(48, 50), new SKPoint(38, 48)))
                    Brush.Shape(c, crop, hair);
                break;
            case HairStyle.Curly:
                using (var curls = Brush.Blob((36, 52, 11), (44, 36, 12), (58, 28, 12), (73, 28, 12), (87, 36, 12), (95, 52, 11),
                           (65, 40, 10), (50, 46, 8), (80, 46, 8)))
                    Brush.Shape(c, curls, hair, pattern: k =>
                    {
                        foreach (var (x, y) in new[] { (44f, 34f), (60f, 26f), (76f, 27f), (89f, 36f) })
                            Brush.Line(k, x - 4, y, x + 2, y - 3, ArtStyle.Light(hair, 0.3f).WithAlpha(180), 2.5f);
                    });
                break;
            case HairStyle.Puff:
                // The pattern callback reads puff.Bounds, so it has to run before this using block
                // disposes the path.
                using (var puff = Brush.Blob((40, 44, 10), (50, 32, 11), (65, 27, 12), (80, 32, 11), (90, 44, 10), (65, 38, 12)))
                    Brush.Shape(c, puff, hair, pattern: k => Brush.Dots(k, puff.Bounds, ArtStyle.Light(hair, 0.18f), 1.6f, 6));
                break;
        }
    }

    /// <summary>
    /// Long hair gets a sheet falling to about y 146; any other cut, short ones included, gets the
    /// rounded bob.
    /// </summary>
    public static void DrawHairBack(SKCanvas c, HumanLook look)
    {
        if (look.Cut == HairStyle.Long)
        {
            using var back = new SKPath();
            // The outline is symmetric about x 65: matching points on the two sides add up to 130,
            // such as 104 and 26. Edit them in pairs.
            back.MoveTo(65, 22);
            back.CubicTo(94, 22, 106, 44, 104, 80);
            back.CubicTo(103, 106, 108, 128, 100, 146);
            back.QuadTo(82, 152, 65, 146);
            back.QuadTo(48, 152, 30, 146);
            back.CubicTo(22, 128, 27, 106, 26, 80);
            back.CubicTo(24, 44, 36, 22, 65, 22);
            back.Close();
            Brush.Shape(c, back, ArtStyle.Dark(look.Hair, 0.08f));
        }
        else
        {
            using var bob = Brush.Blob((30, 64, 14), (100, 64, 14), (32, 88, 13), (98, 88, 13), (38, 106, 11), (92, 106, 11), (65, 58, 36));
            Brush.Shape(c, bob, ArtStyle.Dark(look.Hair, 0.08f));
        }
    }

    /// <summary>
    /// Any cut but Ponytail is given a bun, so calling this for a short cut would put a bun on it.
    /// </summary>
    public static void DrawHairMiddle(SKCanvas c, HumanLook look)
    {
        if (look.Cut == HairStyle.Ponytail)
        {
            using var tail = new SKPath();
            tail.MoveTo(90, 34);
            tail.CubicTo(116, 34, 122, 70, 112, 104);
            tail.CubicTo(108, 86, 100, 62, 92, 52);
            tail.Close();
            Brush.Shape(c, tail, look.Hair);
            // Drawn after the tail so that the band covers its root at (90, 34).
            using var tie = Brush.RoundRect(92, 32, 10, 12, 4);
            Brush.Shape(c, tie, ArtStyle.ButtonRed, ArtStyle.DetailOutlineWidth);
        }
        else
        {
            using var bun = Brush.Circle(Cx, 20, 15);
            Brush.Shape(c, bun, look.Hair, pattern: k =>
                Brush.Line(k, 56, 16, 72, 12, ArtStyle.Light(look.Hair, 0.4f), 2.5f));
            using var pin = Brush.RoundRect(72, 8, 16, 4, 2);
            Brush.Shape(c, pin, ArtStyle.FabricRose, ArtStyle.DetailOutlineWidth);
        }
    }

    public static void DrawCap(SKCanvas c)
    {
        var red = new SKColor(0xE5, 0x4B, 0x4B);
        using (var dome = new SKPath())
        {
            dome.MoveTo(30, 52);
            // The curve stays well below its control points: the crown's height is (52 + 3 * 18 +
            // 3 * 18 + 52) / 8 = 26.5, not 18.
            dome.CubicTo(28, 18, 102, 18, 100, 52);
            dome.Close();
            Brush.Shape(c, dome, red, pattern: k =>
            {
                Brush.Line(k, Cx, 20, Cx, 52, ArtStyle.Dark(red, 0.12f), 1.8f);
                using var badge = Brush.Circle(Cx, 38, 6.5f);
                Brush.Shape(k, badge, ArtStyle.Linen, ArtStyle.DetailOutlineWidth);
            });
        }
        using var visor = new SKPath();
        // The visor's middle reaches from y 48 to 58, so drawing it after the dome hides the
        // dome's straight lower edge at 52.
        visor.MoveTo(26, 52);
        visor.QuadTo(Cx, 44, 104, 52);
        visor.QuadTo(Cx, 64, 26, 52);
        visor.Close();
        Brush.Shape(c, visor, ArtStyle.Dark(red, 0.1f));
        using var button = Brush.Circle(Cx, 21, 3.5f);
        Brush.Shape(c, button, red, ArtStyle.DetailOutlineWidth);
    }

    /// <summary>
    /// Styles 1 and 2 have their own frame; any other number, 0 included, draws the teal pair. Zero
    /// is the default in HumanLook, so a look without glasses must be skipped by the caller.
    /// </summary>
    public static void DrawGlasses(SKCanvas c, int kind)
    {
        var frame = kind switch
        {
            1 => new SKColor(0x9A, 0x62, 0x3E),
            2 => new SKColor(0x2E, 0x30, 0x44),
            _ => ArtStyle.FabricTeal,
        };
        // The bridge comes first because its ends, at x 59 and 71, reach inside the lenses, whose
        // frames then cover them.
        Brush.Line(c, 59, 64, 71, 64, frame, 2.4f);
        foreach (var x in new[] { 51f, 79f })
        {
            using var lens = kind switch
            {
                1 => Brush.Circle(x, 66, 9.5f),
                2 => Brush.RoundRect(x - 10, 58, 20, 15, 4),
                _ => Brush.RoundRect(x - 9.5f, 59, 19, 13, 6),
            };
            Brush.Flat(c, lens, ArtStyle.Glass.WithAlpha(80));
            Brush.Glint(c, x - 4, 62, 2.4f, 1.2f, 0.7f);
            // The wider dark stroke goes under the frame colour, leaving a rim of (4.2 - 2.6) / 2
            // = 0.8 on each side.
            Brush.Outline(c, lens, ArtStyle.OutlineOf(frame), 4.2f);
            Brush.Outline(c, lens, frame, 2.6f);
        }
    }
}
