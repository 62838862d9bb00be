/*
 * Paints eyes, hats, glasses, hair and clothes for accessory sets numbered 0 to 7, in the
 * coordinates of the 150 x 150 cat canvas. The Draw methods choose by set number and layer shapes
 * from back to front, so that later shapes cover the joins of earlier ones. Clothes are cut from
 * slightly enlarged CatArt.BodyPath and CatArt.ArmPath outlines, so a change to those reshapes the
 * clothes as well. DrawShirtFull combines shirt, sleeves and leg cuffs into one picture. The class
 * keeps no changing state, and a canvas Save is undone by a Restore in the same case.
 */
using SkiaSharp;

namespace Mewvale.Game.Art;

/// <summary>
/// The costume parts of the accessory sets (eyes, hats, glasses, hair, shirts), painted on the cat canvas
/// so they sit on the cat when stacked at its origin. Set 0 is the plain set.
/// </summary>
internal static class CatCostumeArt
{
    /// <summary>
    /// The cat's middle line, equal to CatArt.Cx. Left and right details mirror about it, and the
    /// eyes lie 15 pixels to either side.
    /// </summary>
    private const float Cx = 75f;
    private const float EyeY = 70f;
    private static readonly float[] EyeXs = [60f, 90f];
    private static readonly SKColor Ink = ArtStyle.EyeDark;
    private static readonly SKColor HairBrown = new(0xA8, 0x6A, 0x40);
    private static readonly SKColor Denim = new(0x5B, 0x86, 0xC9);
    private static readonly SKColor Navy = new(0x3B, 0x41, 0x62);
    private static readonly SKColor RainYellow = new(0xFF, 0xD0, 0x3A);
    private static readonly SKColor Gold = ArtStyle.CoinGold;

    /// <summary>
    /// Tells which shirts come with leg cuffs. DrawShirtFeet does not check this itself, so ask
    /// here before calling it.
    /// </summary>
    public static bool HasShirtFeet(int set) => set is 3 or 4 or 7;

    /// <summary>
    /// Draws the same design at both eye positions. Set 0 and unknown numbers reach the default and
    /// get plain eyes, so a cat is not left without them.
    /// </summary>
    public static void DrawEyes(SKCanvas c, int set)
    {
        foreach (var x in EyeXs)
        {
            // Points away from the nose: -1 for the eye at 60, +1 for the one at 90. Multiplying x
            // offsets by it mirrors a detail, while the glints use plain offsets so that the light
            // falls from the same side in both eyes.
            var outer = x < Cx ? -1f : 1f;
            switch (set)
            {
                case 1:
                    EyeBall(c, x, EyeY, 8.6f, 10.6f, new SKColor(0x5C, 0x3A, 0x6E), new SKColor(0xA0, 0x6C, 0xC0));
                    Brush.Glint(c, x - 2.6f, EyeY - 4.2f, 3.4f, 3.9f, 0.95f);
                    Brush.Glint(c, x + 3, EyeY + 3.8f, 1.8f, 1.8f, 0.9f);
                    // Sits above the outer corner: at x 55.8 for the left eye and 94.2 for the
                    // right.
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
                    // A half-closed eye: an ordinary eyeball is painted through a clip that keeps
                    // just the part below the lid line, then the lid itself is drawn.
                    using (var lidLine = new SKPath())
                    {
                        lidLine.MoveTo(x - 9.5f, EyeY - 0.5f);
                        // With ends at y 69.5 and the control point at 73.5, the lid sags to 71.5
                        // in the middle.
                        lidLine.QuadTo(x, EyeY + 3.5f, x + 9.5f, EyeY - 0.5f);
                        // A copy, because the clip needs a closed region while the lid must stay
                        // an open line for drawing. It reaches down to y 84, below the eye's light
                        // rim, which ends at 81.3.
                        using var below = new SKPath(lidLine);
                        below.LineTo(x + 12, EyeY + 14);
                        below.LineTo(x - 12, EyeY + 14);
                        below.Close();
                        c.Save();
                        c.ClipPath(below, SKClipOperation.Intersect, true);
                        EyeBall(c, x, EyeY, 7.5f, 9.5f, Ink, new SKColor(0x6A, 0x4E, 0x50));
                        Brush.Glint(c, x - 2.6f, EyeY + 3.6f, 2f, 1.6f, 0.9f);
                        // The clip ends before the lid is drawn; otherwise the upper half of the
                        // lid's stroke would be cut away.
                        c.Restore();
                        Brush.Line(c, lidLine, Ink, 2.8f);
                    }
                    break;
                case 5:
                    PlainEye(c, x);
                    for (var i = 0; i < 3; i++)
                    {
                        // Angles of -150, -125 and -100 degrees. Negating the cosine and
                        // multiplying by outer makes the lashes lean away from the nose, and the
                        // negative sine points them up. For the right eye the first lash runs from
                        // about (x + 8, 62.8) to (x + 12.4, 60.8).
                        var a = (-150f + i * 25f) * MathF.PI / 180f;
                        var dx = MathF.Cos(a) * outer * -1;
                        var dy = MathF.Sin(a);
                        Brush.Line(c, x + outer * 5f + dx * 3.5f, EyeY - 6f + dy * 2.5f, x + outer * 5f + dx * 8.5f, EyeY - 6f + dy * 6.5f, Ink, 2f);
                    }
                    break;
                case 6:
                    // The same eye as sets 2 and 3, but round: false gives a narrow upright pupil.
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

    /// <summary>
    /// There is no default case, so set 0 and unknown numbers paint nothing. Shapes sit around y 0
    /// to 49, over the top of the head, which starts at y 32.
    /// </summary>
    public static void DrawHat(SKCanvas c, int set)
    {
        switch (set)
        {
            case 1:
                c.Save();
                // Tilts the cone and pompom together, clockwise around a point near the hat's
                // base; the Restore stops the tilt from leaking into later drawing.
                c.RotateDegrees(8, 75, 38);
                using (var cone = Brush.RoundPoly(3, new SKPoint(58, 40), new SKPoint(92, 40), new SKPoint(76, 2)))
                {
                    Brush.Shape(c, cone, ArtStyle.FabricRose, pattern: k =>
                    {
                        // The callback reads cone while Shape is painting, so cone must stay
                        // undisposed until that call returns.
                        Brush.Dots(k, cone.Bounds, ArtStyle.FabricMustard, 2.6f, 9);
                        Brush.Line(k, 56, 37, 94, 37, ArtStyle.FabricMustard, 4);
                    });
                }
                using (var pom = Brush.Blob((76, 4, 5.5f), (72, 6, 3.5f), (80, 6, 3.5f)))
                    Brush.Shape(c, pom, ArtStyle.FabricMustard, ArtStyle.DetailOutlineWidth);
                c.Restore();
                break;
            case 2:
                using (var dome = new SKPath())
                {
                    dome.MoveTo(52, 44);
                    dome.CubicTo(52, 14, 98, 14, 98, 44);
                    dome.Close();
                    Brush.Shape(c, dome, ArtStyle.FabricTeal, pattern: k =>
                    {
                        // Draws ribs at 58, 66, 74, 82 and 90; the strict comparison leaves out
                        // 98, the dome's edge.
                        for (var x = 58f; x < 98; x += 8) Brush.Line(k, x, 18, x, 44, ArtStyle.Dark(ArtStyle.FabricTeal, 0.12f), 2);
                    });
                }
                // Drawn after the dome, since the cuff from y 36 to 47 has to hide the dome's flat
                // lower edge at 44.
                using (var cuff = Brush.RoundRect(50, 36, 50, 11, 5))
                {
                    Brush.Shape(c, cuff, ArtStyle.Light(ArtStyle.FabricTeal, 0.25f), pattern: k =>
                    {
                        for (var x = 54f; x < 100; x += 5) Brush.Line(k, x, 37, x, 47, ArtStyle.FabricTeal, 1.5f);
                    });
                }
                using (var pom = Brush.Blob((75, 17, 7), (70, 19, 4.5f), (80, 19, 4.5f)))
                    Brush.Shape(c, pom, ArtStyle.Linen);
                break;
            case 3:
                using (var crown = Brush.RoundPoly(2, new SKPoint(57, 42), new SKPoint(54, 16), new SKPoint(65, 28), new SKPoint(75, 10),
                           new SKPoint(85, 28), new SKPoint(96, 16), new SKPoint(93, 42)))
                    Brush.Shape(c, crown, Gold);
                // The balls are centred one pixel above the three points of the crown, at 16, 10
                // and 16, so they move with those points.
                foreach (var (x, y) in new[] { (54f, 15f), (75f, 9f), (96f, 15f) })
                    using (var ball = Brush.Circle(x, y, 3))
                        Brush.Shape(c, ball, Gold, ArtStyle.DetailOutlineWidth);
                Gem(c, 75, 34, 4.5f, ArtStyle.ButtonRed);
                Gem(c, 63, 36, 3.2f, ArtStyle.ButtonBlue);
                Gem(c, 87, 36, 3.2f, ArtStyle.ButtonGreen);
                break;
            case 4:
                using (var puff = Brush.Blob((62, 22, 12), (75, 15, 14), (88, 22, 12), (75, 26, 14)))
                    Brush.Shape(c, puff, ArtStyle.Porcelain);
                // The band starts at y 31, over the puffs that reach down to 40, so it covers
                // their uneven lower edge.
                using (var band = Brush.RoundRect(58, 31, 34, 12, 4))
                {
                    Brush.Shape(c, band, ArtStyle.Porcelain, pattern: k =>
                    {
                        for (var x = 64f; x < 92; x += 7) Brush.Line(k, x, 32, x, 43, ArtStyle.Dark(ArtStyle.Porcelain, 0.08f), 1.5f);
                    });
                }
                break;
            case 5:
                c.Save();
                c.RotateDegrees(-6, 75, 38);
                var plum = new SKColor(0x4A, 0x3B, 0x5C);
                using (var tube = Brush.RoundRect(60, 0, 30, 37, 5))
                    Brush.Shape(c, tube, plum);
                using (var band = Brush.Rect(60, 27, 30, 6))
                    Brush.Flat(c, band, ArtStyle.ButtonRed);
                // The brim comes last because it overlaps the tube's lower end, y 33 to 37. The
                // red band ends at y 33, so it rests right on the brim.
                using (var brim = Brush.RoundRect(49, 33, 52, 9, 4.5f))
                    Brush.Shape(c, brim, plum);
                c.Restore();
                break;
            case 6:
                var straw = new SKColor(0xF1, 0xD3, 0x86);
                using (var brim = Brush.Ellipse(75, 41, 36, 8))
                    Brush.Shape(c, brim, straw, pattern: k => Brush.Stripes(k, brim.Bounds, ArtStyle.Dark(straw, 0.08f), 1.5f, 5, 90));
                using (var dome = Brush.RoundRect(57, 16, 36, 28, 13))
                    Brush.Shape(c, dome, straw, pattern: k => Brush.Stripes(k, dome.Bounds, ArtStyle.Dark(straw, 0.08f), 1.5f, 5, 90));
                // Uses the dome's own x range, 57 to 93, to wrap it from side to side. The flower
                // is added after it, on the right-hand end.
                using (var ribbon = Brush.Rect(57, 32, 36, 7))
                    Brush.Shape(c, ribbon, ArtStyle.FabricRose, ArtStyle.DetailOutlineWidth, light: false);
                using (var flower = Brush.Blob((88, 35, 3.5f), (92, 32, 3.5f), (92, 38, 3.5f), (96, 35, 3.5f)))
                    Brush.Shape(c, flower, ArtStyle.Linen, ArtStyle.DetailOutlineWidth * 0.8f);
                using (var mid = Brush.Circle(92, 35, 2))
                    Brush.Flat(c, mid, ArtStyle.FabricMustard);
                break;
            case 7:
                var red = new SKColor(0xE0, 0x5A, 0x5E);
                // The stem is painted before the beret, which then covers its lower end, and the
                // rim finally covers the lower part of the beret.
                using (var stem = Brush.RoundRect(79, 14, 4, 8, 2))
                    Brush.Shape(c, stem, red, ArtStyle.DetailOutlineWidth);
                using (var beret = Brush.Rotated(Brush.Ellipse(79, 30, 28, 11), -9, 79, 30))
                    Brush.Shape(c, beret, red);
                using (var rim = Brush.RoundRect(56, 35, 40, 7, 3.5f))
                    Brush.Shape(c, rim, ArtStyle.Dark(red, 0.12f), ArtStyle.DetailOutlineWidth);
                break;
        }
    }

    /// <summary>
    /// Set 0 and unknown numbers paint nothing. Apart from the monocle, the designs hand a lens
    /// shape to Frames, which draws it at both eyes.
    /// </summary>
    public static void DrawGlasses(SKCanvas c, int set)
    {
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
                // The bridge is left out: a star radius of 15 is half the distance between the
                // eyes, so the lenses nearly reach the middle by themselves.
                Frames(c, x => Brush.Star(x, EyeY, 15, 8, 5, 2.5f), new SKColor(0xE8, 0xA8, 0x1C), 2.6f, ArtStyle.FabricMustard.WithAlpha(110), bridge: false);
                break;
            case 5:
                // The monocle goes over the right eye alone, so it bypasses Frames. The chain is
                // drawn first, and the lens then covers its start near the rim.
                using (var chain = new SKPath())
                {
                    chain.MoveTo(101, 76);
                    chain.QuadTo(108, 92, 100, 104);
                    using var dots = Brush.StrokePaint(Gold, 1.8f);
                    // A mark of 0.1 followed by a gap of 3.2 repeats every 3.3 pixels, so the
                    // chain reads as a row of beads instead of a line.
                    dots.PathEffect = SKPathEffect.CreateDash([0.1f, 3.2f], 0);
                    c.DrawPath(chain, dots);
                }
                using (var lens = Brush.Circle(90, EyeY, 12))
                {
                    Brush.Flat(c, lens, ArtStyle.Glass.WithAlpha(90));
                    // The dark stroke is 4.2 wide and the gold over it 2.2, which leaves a dark
                    // edge of 1 pixel inside and outside the ring.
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

    /// <summary>
    /// Set 0 and unknown numbers paint nothing, as there is no default case.
    /// </summary>
    public static void DrawHair(SKCanvas c, int set)
    {
        switch (set)
        {
            case 1:
                using (var centre = new SKPath())
                {
                    centre.MoveTo(72, 42);
                    centre.CubicTo(66, 31, 71, 21, 79, 22);
                    centre.CubicTo(86, 24, 84, 33, 78, 32);
                    using var curl = Brush.Tube(centre, 6.5f);
                    Brush.Shape(c, curl, HairBrown, ArtStyle.DetailOutlineWidth + 0.5f);
                }
                break;
            case 2:
                c.Save();
                // Turns the bow around its own knot at (101, 41), so the tilt does not move it off
                // the ear.
                c.RotateDegrees(18, 101, 41);
                using (var loops = Brush.Union(
                           Brush.RoundPoly(3, new SKPoint(101, 41), new SKPoint(86, 31), new SKPoint(86, 51)),
                           Brush.RoundPoly(3, new SKPoint(101, 41), new SKPoint(116, 31), new SKPoint(116, 51))))
                    Brush.Shape(c, loops, ArtStyle.FabricRose);
                // Hides the point where the two loops meet, so it must be painted after them.
                using (var knot = Brush.RoundRect(96.5f, 36, 9, 10, 3.5f))
                    Brush.Shape(c, knot, ArtStyle.Dark(ArtStyle.FabricRose, 0.08f), ArtStyle.DetailOutlineWidth + 0.5f);
                c.Restore();
                break;
            case 3:
                using (var fringe = new SKPath())
                {
                    fringe.MoveTo(44, 50);
                    fringe.CubicTo(48, 36, 60, 30, 75, 30);
                    fringe.CubicTo(90, 30, 102, 36, 106, 50);
                    // The lower edge, from right to left, has five arches: end points lie at y 50
                    // to 52 and control points at 43 to 45, so the hair tips hang down between
                    // them.
                    fringe.QuadTo(100, 45, 95, 51);
                    fringe.QuadTo(89, 43, 83, 52);
                    fringe.QuadTo(76, 43, 69, 52);
                    fringe.QuadTo(62, 43, 56, 51);
                    fringe.QuadTo(50, 45, 44, 50);
                    fringe.Close();
                    Brush.Shape(c, fringe, HairBrown);
                }
                break;
            case 4:
                SKColor[] petals = [ArtStyle.FabricRose, ArtStyle.FabricLavender, ArtStyle.FabricSky, ArtStyle.FabricMustard, ArtStyle.FabricRose];
                // Places five flowers along a sine arch from x 46 to 104. The ends sit at y 45 and
                // the middle one, t = 0.5, at (75, 33). The petals array needs an entry for each.
                for (var i = 0; i < 5; i++)
                {
                    var t = i / 4f;
                    var x = 46 + t * 58;
                    var y = 45 - MathF.Sin(t * MathF.PI) * 12;
                    // Leaves fill the gaps between flowers, and five flowers have four gaps. A
                    // leaf is painted before its flower, so the petals overlap it.
                    if (i < 4)
                    {
                        using var leaf = Brush.Rotated(Brush.Ellipse(x + 7, y - 1, 5, 2.6f), -20 + i * 14, x + 7, y - 1);
                        Brush.Shape(c, leaf, ArtStyle.LeafGreen, ArtStyle.DetailOutlineWidth * 0.8f, light: false);
                    }
                    Flower(c, x, y, 4.8f, petals[i]);
                }
                break;
            case 5:
                using (var spikes = Brush.RoundPoly(2.5f, new SKPoint(61, 42), new SKPoint(64, 16), new SKPoint(70, 30), new SKPoint(75, 6),
                           new SKPoint(80, 30), new SKPoint(86, 16), new SKPoint(89, 42)))
                    Brush.Shape(c, spikes, new SKColor(0xE8, 0x6A, 0xA8));
                break;
            case 6:
                foreach (var x in new[] { 40f, 110f })
                {
                    using (var bun = Brush.Circle(x, 50, 10))
                        Brush.Shape(c, bun, new SKColor(0x8B, 0x5A, 0x3C), pattern: k =>
                            Brush.Line(k, x - 5, 45, x + 4, 53, ArtStyle.Dark(new SKColor(0x8B, 0x5A, 0x3C), 0.15f), 1.5f));
                    // The tie sits on the side facing the head: x 46 to 50 for the left bun and
                    // 100 to 104 for the right, mirrored about 75. Its left edge differs per side
                    // because a rectangle is placed by its left corner.
                    using var tie = Brush.RoundRect(x < Cx ? x + 6 : x - 10, 46, 4, 9, 2);
                    Brush.Shape(c, tie, ArtStyle.FabricTeal, ArtStyle.DetailOutlineWidth);
                }
                break;
            case 7:
                using (var lock1 = new SKPath())
                {
                    lock1.MoveTo(76, 33);
                    lock1.CubicTo(88, 30, 96, 36, 98, 46);
                    lock1.CubicTo(92, 40, 84, 38, 76, 40);
                    lock1.Close();
                    Brush.Shape(c, lock1, HairBrown, ArtStyle.DetailOutlineWidth + 0.5f);
                }
                // Covers the pointed end of the lock at (98, 46), so it is drawn after the hair.
                using (var star = Brush.Star(98, 41, 9, 4.2f, 5, 1.4f))
                    Brush.Shape(c, star, ArtStyle.FabricMustard, ArtStyle.DetailOutlineWidth + 0.5f);
                break;
        }
    }

    /// <summary>
    /// Most designs start from Torso, whose argument is the y where the garment ends, and then add
    /// collars, pockets and buttons on top. Set 0 and unknown numbers paint nothing.
    /// </summary>
    public static void DrawShirt(SKCanvas c, int set)
    {
        switch (set)
        {
            case 1:
                using (var tee = Torso(128))
                {
                    Brush.Shape(c, tee, ArtStyle.Linen, pattern: k =>
                        Brush.Stripes(k, tee.Bounds, ArtStyle.Light(ArtStyle.ButtonRed, 0.1f), 5, 11, 90, 2));
                }
                break;
            case 2:
                using (var hoodie = Torso(130))
                    Brush.Shape(c, hoodie, ArtStyle.FabricSky);
                using (var hood = Brush.Ellipse(75, 93, 20, 6.5f))
                    Brush.Shape(c, hood, ArtStyle.Light(ArtStyle.FabricSky, 0.25f), ArtStyle.DetailOutlineWidth);
                using (var pocket = Brush.RoundRect(60, 112, 30, 13, 5))
                    Brush.Shape(c, pocket, ArtStyle.Dark(ArtStyle.FabricSky, 0.06f), ArtStyle.DetailOutlineWidth);
                Brush.Line(c, 70, 98, 69, 107, ArtStyle.Linen, 1.8f);
                Brush.Line(c, 80, 98, 81, 107, ArtStyle.Linen, 1.8f);
                break;
            case 3:
                using (var dress = new SKPath())
                {
                    dress.MoveTo(57, 89);
                    dress.LineTo(93, 89);
                    dress.CubicTo(100, 104, 109, 121, 113, 134);
                    // Builds the hem from right to left in six scallops of 12.67 pixels. 113 - 6 x
                    // 12.67 is about 37, the mirror of 113 about x = 75, and the closing curve
                    // continues from there up to the left shoulder.
                    for (var i = 0; i < 6; i++)
                    {
                        var x0 = 113 - i * 12.67f;
                        dress.QuadTo(x0 - 6.3f, 142, x0 - 12.67f, 134);
                    }
                    dress.CubicTo(41, 121, 50, 104, 57, 89);
                    dress.Close();
                    Brush.Shape(c, dress, ArtStyle.FabricRose, pattern: k => Brush.Dots(k, dress.Bounds, ArtStyle.Light(ArtStyle.FabricRose, 0.6f), 2.2f, 10));
                }
                using (var collar = Brush.Union(Brush.Ellipse(68, 92, 8, 5), Brush.Ellipse(82, 92, 8, 5)))
                    Brush.Shape(c, collar, ArtStyle.Linen, ArtStyle.DetailOutlineWidth);
                break;
            case 4:
                using (var sweater = Torso(130))
                {
                    Brush.Shape(c, sweater, ArtStyle.FabricMustard, pattern: k =>
                    {
                        // The ribs run from y 86 to 132, past the hem at 130, so they cover the
                        // full height of the knit.
                        for (var x = 50f; x < 104; x += 6) Brush.Line(k, x, 86, x, 132, ArtStyle.Dark(ArtStyle.FabricMustard, 0.1f), 1.6f);
                        Brush.Line(k, 40, 125, 110, 125, ArtStyle.Dark(ArtStyle.FabricMustard, 0.14f), 1.8f);
                    });
                }
                using (var neck = Brush.RoundRect(58, 86, 34, 10, 5))
                    Brush.Shape(c, neck, ArtStyle.Light(ArtStyle.FabricMustard, 0.15f), ArtStyle.DetailOutlineWidth);
                break;
            case 5:
                using (var jacket = Torso(132))
                    Brush.Shape(c, jacket, Navy);
                // The shirt front narrows to a point at y 124; the bow and the buttons at 109 and
                // 117 follow so that they lie on it.
                using (var front = Brush.RoundPoly(2, new SKPoint(66, 90), new SKPoint(84, 90), new SKPoint(75, 124)))
                    Brush.Shape(c, front, ArtStyle.Linen, ArtStyle.DetailOutlineWidth);
                using (var bow = Brush.Union(
                           Brush.RoundPoly(2, new SKPoint(75, 97), new SKPoint(65, 91), new SKPoint(65, 103)),
                           Brush.RoundPoly(2, new SKPoint(75, 97), new SKPoint(85, 91), new SKPoint(85, 103)),
                           Brush.Circle(75, 97, 3)))
                    Brush.Shape(c, bow, ArtStyle.ButtonRed, ArtStyle.DetailOutlineWidth);
                foreach (var y in new[] { 109f, 117f })
                    using (var button = Brush.Circle(75, y, 1.8f))
                        Brush.Flat(c, button, Navy);
                break;
            case 6:
                using (var coat = Torso(134))
                    Brush.Shape(c, coat, RainYellow);
                Brush.Line(c, 75, 96, 75, 133, ArtStyle.OutlineOf(RainYellow).WithAlpha(200), 1.8f);
                using (var collar = Brush.Union(Brush.RoundPoly(2, new SKPoint(60, 88), new SKPoint(75, 90), new SKPoint(66, 100)),
                           Brush.RoundPoly(2, new SKPoint(90, 88), new SKPoint(75, 90), new SKPoint(84, 100))))
                    Brush.Shape(c, collar, ArtStyle.Light(RainYellow, 0.2f), ArtStyle.DetailOutlineWidth);
                foreach (var y in new[] { 106f, 116f, 126f })
                    using (var button = Brush.Circle(80, y, 2.3f))
                        Brush.Shape(c, button, ArtStyle.WoodWalnut, ArtStyle.DetailOutlineWidth * 0.6f, light: false);
                break;
            case 7:
                // A short tee whose hem at 116 stops just above the trousers, which begin at 117
                // and are painted over it together with the bib.
                using (var tee = Torso(116))
                    Brush.Shape(c, tee, ArtStyle.Linen);
                // Cuts the trousers from the enlarged body below y 117 and merges them with the
                // bib, which reaches down to 123. The union removes the line that would otherwise
                // run between them. The stacked usings keep the intermediate paths alive until
                // Shape has finished.
                using (var body = CatArt.BodyPath(withFeet: false))
                using (var grown = Brush.Scaled(body, 1.05f, 1.02f, 75, 118))
                using (var lowerBox = Brush.Rect(0, 117, 150, 30))
                using (var lower = Brush.Intersect(grown, lowerBox))
                using (var bib = Brush.RoundRect(61, 101, 28, 22, 4))
                using (var all = Brush.Union(lower, bib))
                    Brush.Shape(c, all, Denim);
                using (var pocket = Brush.RoundRect(67, 106, 16, 10, 3))
                    Brush.Shape(c, pocket, ArtStyle.Dark(Denim, 0.06f), ArtStyle.DetailOutlineWidth * 0.8f, light: false);
                Brush.Line(c, 63, 103, 58, 90, Denim, 4);
                Brush.Line(c, 87, 103, 92, 90, Denim, 4);
                // The buttons lie over the lower ends of the straps at y 103 and so hide the joins
                // with the bib.
                foreach (var x in new[] { 64f, 86f })
                    using (var button = Brush.Circle(x, 104, 2.4f))
                        Brush.Shape(c, button, Gold, ArtStyle.DetailOutlineWidth * 0.6f);
                Brush.Line(c, 75, 128, 75, 143, ArtStyle.OutlineOf(Denim).WithAlpha(180), 1.6f);
                break;
        }
    }

    /// <summary>
    /// Sleeves are separate from the shirt so that they can move with the arms. Colours repeat the
    /// fabrics of DrawShirt and must change with them; set 7 comes through the default, linen like
    /// its tee.
    /// </summary>
    public static void DrawSleeve(SKCanvas c, int set, bool left)
    {
        var (color, bottom) = set switch
        {
            1 => (ArtStyle.Linen, 110f),
            2 => (ArtStyle.FabricSky, 119f),
            3 => (ArtStyle.FabricRose, 108f),
            4 => (ArtStyle.FabricMustard, 119f),
            5 => (Navy, 119f),
            6 => (RainYellow, 119f),
            _ => (ArtStyle.Linen, 110f),
        };
        using var arm = CatArt.ArmPath(left);
        var ax = left ? 58f : 92f;
        // Widened by 12 percent around the arm's own axis, so that the sleeve covers the arm's
        // outline instead of ending on top of it.
        using var grown = Brush.Scaled(arm, 1.12f, 1.04f, ax, 112);
        // Keeps the sleeve between y 92 and bottom. A short sleeve ends at 110; a long one ends at
        // 119, which leaves most of the paw, centred on y 125, uncovered.
        using var box = Brush.Rect(0, 92, 150, bottom - 92);
        // The dress has a puffed sleeve, an ellipse at the shoulder, in place of one cut from the
        // arm.
        using var sleeve = set == 3 ? Brush.Ellipse(left ? 58 : 92, 101, 11, 9) : Brush.Intersect(grown, box);
        Brush.Shape(c, sleeve, color, pattern: k =>
        {
            if (set == 1) Brush.Stripes(k, sleeve.Bounds, ArtStyle.Light(ArtStyle.ButtonRed, 0.1f), 5, 11, 90, 2);
            if (set == 4)
                for (var x = ax - 12; x < ax + 12; x += 5) Brush.Line(k, x, 94, x, bottom, ArtStyle.Dark(color, 0.1f), 1.5f);
            // The cuff lines are measured from bottom, so they follow along if a sleeve's length
            // changes.
            if (set == 5) Brush.Line(k, ax - 12, bottom - 3, ax + 12, bottom - 3, ArtStyle.Linen, 4);
            if (set is 2 or 4 or 6) Brush.Line(k, ax - 12, bottom - 2.5f, ax + 12, bottom - 2.5f, ArtStyle.Dark(color, 0.12f), 3);
        });
    }

    /// <summary>
    /// The cuffs are 25 pixels wide, like the feet in CatArt, and cover y 130 to 138 above the
    /// toes. Sets other than 3 and 4 fall to the denim default, which is meant for 7, so check
    /// HasShirtFeet first.
    /// </summary>
    public static void DrawShirtFeet(SKCanvas c, int set)
    {
        foreach (var x in new[] { 60f, 90f })
        {
            using var cuff = Brush.RoundRect(x - 12.5f, 130, 25, 8, 4);
            switch (set)
            {
                case 3:
                    Brush.Shape(c, cuff, ArtStyle.Linen, ArtStyle.DetailOutlineWidth);
                    using (var frill = Brush.Blob((x - 8, 130, 3), (x - 3, 129.5f, 3), (x + 2, 129.5f, 3), (x + 7, 130, 3)))
                        Brush.Shape(c, frill, ArtStyle.Light(ArtStyle.FabricRose, 0.3f), ArtStyle.DetailOutlineWidth * 0.7f, light: false);
                    break;
                case 4:
                    Brush.Shape(c, cuff, ArtStyle.FabricMustard, ArtStyle.DetailOutlineWidth, pattern: k =>
                    {
                        for (var i = -10f; i <= 10; i += 4) Brush.Line(k, x + i, 130, x + i, 138, ArtStyle.Dark(ArtStyle.FabricMustard, 0.12f), 1.4f);
                    });
                    break;
                default:
                    Brush.Shape(c, cuff, Denim, ArtStyle.DetailOutlineWidth, pattern: k =>
                        Brush.Line(k, x - 12, 134, x + 12, 134, ArtStyle.Light(Denim, 0.3f), 1.4f));
                    break;
            }
        }
    }

    /// <summary>
    /// Paints the whole outfit in one go, with the sleeves over the shirt. Pass 1 or more: for 0
    /// DrawShirt paints nothing, but DrawSleeve still takes its linen default.
    /// </summary>
    public static void DrawShirtFull(SKCanvas c, int set)
    {
        DrawShirt(c, set);
        DrawSleeve(c, set, left: true);
        DrawSleeve(c, set, left: false);
        if (HasShirtFeet(set)) DrawShirtFeet(c, set);
    }

    /// <summary>The shirt area: the body a little grown (to cover its outline), cut at the hem.</summary>
    private static SKPath Torso(float hem)
    {
        // Taken without feet, as a garment should not follow the bulge of the paws.
        using var body = CatArt.BodyPath(withFeet: false);
        using var grown = Brush.Scaled(body, 1.06f, 1.03f, 75, 118);
        // The hem must lie below y 86, or the box has no height. The enlarged body starts near y
        // 89, so the box's upper edge cuts nothing and just the hem shapes the garment: Torso(128)
        // keeps everything down to 128.
        using var box = Brush.RoundRect(20, 86, 110, hem - 86, 3);
        return Brush.Intersect(grown, box);
    }

    /// <summary>
    /// The basic eye, shared by the default set and the one with lashes, so a change here affects
    /// both.
    /// </summary>
    private static void PlainEye(SKCanvas c, float x)
    {
        EyeBall(c, x, EyeY, 7.5f, 9.5f, Ink, new SKColor(0x6A, 0x4E, 0x50));
        Brush.Glint(c, x - 2.4f, EyeY - 3.6f, 3f, 3.4f, 0.95f);
        Brush.Glint(c, x + 2.8f, EyeY + 3.6f, 1.3f, 1.3f, 0.85f);
    }

    private static void IrisEye(SKCanvas c, float x, SKColor iris, SKColor irisLight, bool round)
    {
        EyeBall(c, x, EyeY, 8f, 10f, iris, irisLight);
        // A round pupil is 4.3 by 6 in radius, a slit 1.9 by 7.2. Both stay within the 8 by 10
        // eyeball, and the glints are painted over them.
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
        // The top colour holds for the first 45 percent of the height before it blends to the
        // bottom one. For a plain eye, y 60.5 to 79.5, the blend starts near 69.
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(x, y - ry), new SKPoint(x, y + ry), [top, top, bottom], [0, 0.45f, 1], SKShaderTileMode.Clamp);
        c.DrawPath(eye, paint);
        // Drawn last so that the ink covers the edge between the shaded oval and the light rim.
        Brush.Outline(c, eye, Ink, 1.6f);
    }

    private static void Gem(SKCanvas c, float x, float y, float r, SKColor color)
    {
        // A diamond with its corners r away from the centre; the glint scales with r and sits up
        // and to the left.
        using var gem = Brush.RoundPoly(1, new SKPoint(x, y - r), new SKPoint(x + r, y), new SKPoint(x, y + r), new SKPoint(x - r, y));
        Brush.Shape(c, gem, color, ArtStyle.DetailOutlineWidth * 0.7f);
        Brush.Glint(c, x - r * 0.3f, y - r * 0.3f, r * 0.3f, r * 0.2f);
    }

    private static void Flower(SKCanvas c, float x, float y, float r, SKColor color)
    {
        var petals = new (float, float, float)[5];
        for (var i = 0; i < 5; i++)
        {
            // Starts at -90 degrees, so the first petal points straight up, and steps by 72.
            var a = -MathF.PI / 2 + i * MathF.Tau / 5;
            // A petal's centre lies 0.6 r out and its radius is 0.55 r, so a flower reaches 1.15
            // r: about 5.5 pixels for r = 4.8.
            petals[i] = (x + MathF.Cos(a) * r * 0.6f, y + MathF.Sin(a) * r * 0.6f, r * 0.55f);
        }
        using (var flower = Brush.Blob(petals))
            Brush.Shape(c, flower, color, ArtStyle.DetailOutlineWidth * 0.8f);
        using var mid = Brush.Circle(x, y, r * 0.32f);
        Brush.Flat(c, mid, ArtStyle.FabricMustard);
    }

    private static SKPath CatEyeLens(float x)
    {
        // Mirrors the lens so that its raised corner points away from the nose. For the right eye,
        // x = 90, the upper edge climbs from (79, 65) on the inside to (105, 59) on the outside.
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
    /// Draws a pair of glasses around a lens shape. The delegate is called once per eye with the
    /// eye's x and must return a new path, because the path is disposed after use.
    /// </summary>
    private static void Frames(SKCanvas c, Func<float, SKPath> lens, SKColor frame, float width, SKColor tint, bool bridge = true, bool glintStripe = false)
    {
        if (bridge)
        {
            using var arc = new SKPath();
            arc.MoveTo(70, EyeY - 2);
            arc.QuadTo(75, EyeY - 6, 80, EyeY - 2);
            // The darker stroke is 1.6 wider than the frame colour over it, which leaves 0.8
            // pixels of edge on both sides; the lens outlines do the same.
            Brush.Line(c, arc, ArtStyle.OutlineOf(frame), width + 1.6f);
            Brush.Line(c, arc, frame, width);
        }
        foreach (var x in EyeXs)
        {
            using var l = lens(x);
            Brush.Flat(c, l, tint);
            if (glintStripe)
            {
                c.Save();
                // Keeps the slanted highlight inside the lens, whatever its shape, and is lifted
                // before the frame is stroked so that the frame is drawn at full width.
                c.ClipPath(l, SKClipOperation.Intersect, true);
                Brush.Line(c, x - 8, EyeY + 6, x + 2, EyeY - 8, ArtStyle.White.WithAlpha(150), 3.5f);
                c.Restore();
            }
            else
            {
                Brush.Glint(c, x - 4.5f, EyeY - 4.5f, 3f, 1.5f, 0.7f);
            }
            // The frame follows the tint and highlight, so it covers their edges and the ends of
            // the bridge.
            Brush.Outline(c, l, ArtStyle.OutlineOf(frame), width + 1.6f);
            Brush.Outline(c, l, frame, width);
        }
    }
}
