/*
 * Paints one hat or one hairstyle per accessory set straight onto a canvas the caller passes in
 * and keeps. DrawHat and DrawHair each pick a case by set number and lay shapes down back to
 * front, so the order of the statements decides what covers what. Gem and Flower are small motifs
 * the cases reuse. Coordinates are literals in canvas units with y pointing down, and paths are
 * disposed as soon as they are painted. Cases that tilt their drawing save the canvas first and
 * restore it afterwards.
 */
using SkiaSharp;

namespace Mewvale.Game.Art;

/// <summary>The hats and hair of the accessory sets, painted on the cat canvas. Set 0 wears none.</summary>
internal static class CatHeadwearArt
{
    /// <summary>
    /// Only the bun ties in DrawHair read this; the other shapes carry literal coordinates, so a
    /// change to CatArt.Cx does not move them.
    /// </summary>
    private const float Cx = CatArt.Cx;
    private static readonly SKColor HairBrown = new(0xA8, 0x6A, 0x40);
    private static readonly SKColor Gold = ArtStyle.CoinGold;

    /// <summary>
    /// There is no default case, so set 0 or a number without a hat leaves the canvas untouched.
    /// </summary>
    public static void DrawHat(SKCanvas c, int set)
    {
        switch (set)
        {
            case 1:
                c.Save();
                // A positive angle turns clockwise here, so the cone's tip at (76, 2) lands near
                // (81, 2.5). The pom is painted before Restore and therefore tilts along with it.
                c.RotateDegrees(8, 75, 38);
                using (var cone = Brush.RoundPoly(3, new SKPoint(58, 40), new SKPoint(92, 40), new SKPoint(76, 2)))
                {
                    Brush.Shape(c, cone, ArtStyle.FabricRose, pattern: k =>
                    {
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
                    // The curve peaks at y 21.5, halfway between its ends, not at the control
                    // points' 14. The pom below reaches down to about 24 and so overlaps the top
                    // of the dome; keep that overlap if either moves.
                    dome.MoveTo(52, 44);
                    dome.CubicTo(52, 14, 98, 14, 98, 44);
                    dome.Close();
                    Brush.Shape(c, dome, ArtStyle.FabricTeal, pattern: k =>
                    {
                        // Ribs fall at x 58, 66, 74, 82 and 90.
                        for (var x = 58f; x < 98; x += 8) Brush.Line(k, x, 18, x, 44, ArtStyle.Dark(ArtStyle.FabricTeal, 0.12f), 2);
                    });
                }
                // Painted after the dome so that it hides the dome's flat base at y 44, which lies
                // inside the cuff's span of 36 to 47.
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
                // The balls sit one unit above the crown's three tips at (54, 16), (75, 10) and
                // (96, 16); move both lists together.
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
                // The band spans y 31 to 43 and covers the bottom of the puff, which ends near 40.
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
                // The negative angle leans the hat left: the middle of its top moves from (75, 0)
                // to about (71, 0). Tube, band and brim share the turn, so their coordinates are
                // written upright.
                c.RotateDegrees(-6, 75, 38);
                var plum = new SKColor(0x4A, 0x3B, 0x5C);
                using (var tube = Brush.RoundRect(60, 0, 30, 37, 5))
                    Brush.Shape(c, tube, plum);
                using (var band = Brush.Rect(60, 27, 30, 6))
                    Brush.Flat(c, band, ArtStyle.ButtonRed);
                // The brim starts at y 33, exactly where the red band ends, and hides the tube's
                // lower edge at 37.
                using (var brim = Brush.RoundRect(49, 33, 52, 9, 4.5f))
                    Brush.Shape(c, brim, plum);
                c.Restore();
                break;
            case 6:
                // Variables declared directly in a case share one scope across the whole switch,
                // so plum, straw and red need distinct names, while those inside using statements
                // may repeat.
                var straw = new SKColor(0xF1, 0xD3, 0x86);
                using (var brim = Brush.Ellipse(75, 41, 36, 8))
                    Brush.Shape(c, brim, straw, pattern: k => Brush.Stripes(k, brim.Bounds, ArtStyle.Dark(straw, 0.08f), 1.5f, 5, 90));
                // The dome ends at y 44 and the brim at 49, so painting the dome second leaves
                // just the front of the brim showing below it.
                using (var dome = Brush.RoundRect(57, 16, 36, 28, 13))
                    Brush.Shape(c, dome, straw, pattern: k => Brush.Stripes(k, dome.Bounds, ArtStyle.Dark(straw, 0.08f), 1.5f, 5, 90));
                using (var ribbon = Brush.Rect(57, 32, 36, 7))
                    Brush.Shape(c, ribbon, ArtStyle.FabricRose, ArtStyle.DetailOutlineWidth, light: false);
                using (var flower = Brush.Blob((88, 35, 3.5f), (92, 32, 3.5f), (92, 38, 3.5f), (96, 35, 3.5f)))
                    Brush.Shape(c, flower, ArtStyle.Linen, ArtStyle.DetailOutlineWidth * 0.8f);
                using (var mid = Brush.Circle(92, 35, 2))
                    Brush.Flat(c, mid, ArtStyle.FabricMustard);
                break;
            case 7:
                var red = new SKColor(0xE0, 0x5A, 0x5E);
                // Painted first so that the beret, whose top edge is near y 19, covers the stem's
                // lower end at 22.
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
    /// As with the hats, a set without a case paints nothing.
    /// </summary>
    public static void DrawHair(SKCanvas c, int set)
    {
        switch (set)
        {
            case 1:
                using (var centre = new SKPath())
                {
                    // This is the middle line of the curl, not its outline: it climbs from (72,
                    // 42) to (79, 22) and hooks back down to (78, 32). Tube gives it thickness, so
                    // the path stays open.
                    centre.MoveTo(72, 42);
                    centre.CubicTo(66, 31, 71, 21, 79, 22);
                    centre.CubicTo(86, 24, 84, 33, 78, 32);
                    using var curl = Brush.Tube(centre, 6.5f);
                    Brush.Shape(c, curl, HairBrown, ArtStyle.DetailOutlineWidth + 0.5f);
                }
                break;
            case 2:
                c.Save();
                // The pivot is the point where both loops meet and also the centre of the knot, so
                // the bow tilts in place. The knot is painted last to cover that meeting point.
                c.RotateDegrees(18, 101, 41);
                using (var loops = Brush.Union(
                           Brush.RoundPoly(3, new SKPoint(101, 41), new SKPoint(86, 31), new SKPoint(86, 51)),
                           Brush.RoundPoly(3, new SKPoint(101, 41), new SKPoint(116, 31), new SKPoint(116, 51))))
                    Brush.Shape(c, loops, ArtStyle.FabricRose);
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
                    // From here the outline returns right to left in five arches. Each control
                    // point lies above its ends, so the ends hang down as hair tips; between (95,
                    // 51) and (83, 52) the edge rises to about y 47.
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
                // The count here, the divisor 4 below and the length of petals must change
                // together.
                for (var i = 0; i < 5; i++)
                {
                    // t runs from 0 to 1, spreading the flowers from x 46 to 104 along a sine
                    // arch: the end ones sit at y 45 and the middle one at (75, 33).
                    var t = i / 4f;
                    var x = 46 + t * 58;
                    var y = 45 - MathF.Sin(t * MathF.PI) * 12;
                    // A leaf fills the gap after each flower but the last. It is painted before
                    // its own flower and the next one, so both overlap its ends, and its angle
                    // goes from -20 to 22 degrees to follow the arch.
                    if (i < 4)
                    {
                        using var leaf = Brush.Rotated(Brush.Ellipse(x + 7, y - 1, 5, 2.6f), -20 + i * 14, x + 7, y - 1);
                        Brush.Shape(c, leaf, ArtStyle.LeafGreen, ArtStyle.DetailOutlineWidth * 0.8f, light: false);
                    }
                    Flower(c, x, y, 4.8f, petals[i]);
                }
                break;
            case 5:
                // The outline mirrors about x 75, with tips at y 16, 6 and 16 and valleys at 30.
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
                    // The tie sits just inside the bun's inner edge: the bun at 40 gets x 46 to
                    // 50, the one at 110 gets 100 to 104.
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
                // Painted after the lock of hair so that the star covers its pointed end at (98,
                // 46).
                using (var star = Brush.Star(98, 41, 9, 4.2f, 5, 1.4f))
                    Brush.Shape(c, star, ArtStyle.FabricMustard, ArtStyle.DetailOutlineWidth + 0.5f);
                break;
        }
    }

    /// <summary>
    /// Builds a diamond whose corners lie r from the centre, then puts the glint up and to the left
    /// by 0.3 r, which is 1.35 for the crown's middle gem.
    /// </summary>
    private static void Gem(SKCanvas c, float x, float y, float r, SKColor color)
    {
        using var gem = Brush.RoundPoly(1, new SKPoint(x, y - r), new SKPoint(x + r, y), new SKPoint(x, y + r), new SKPoint(x - r, y));
        Brush.Shape(c, gem, color, ArtStyle.DetailOutlineWidth * 0.7f);
        Brush.Glint(c, x - r * 0.3f, y - r * 0.3f, r * 0.3f, r * 0.2f);
    }

    private static void Flower(SKCanvas c, float x, float y, float r, SKColor color)
    {
        var petals = new (float, float, float)[5];
        for (var i = 0; i < 5; i++)
        {
            // Starting at minus a quarter turn puts the first petal straight up, since y points
            // down; the rest follow at 72 degree steps.
            var a = -MathF.PI / 2 + i * MathF.Tau / 5;
            // A petal reaches 0.6 r plus 0.55 r from the centre, so a flower of r 4.8 extends
            // about 5.5, slightly beyond its nominal radius.
            petals[i] = (x + MathF.Cos(a) * r * 0.6f, y + MathF.Sin(a) * r * 0.6f, r * 0.55f);
        }
        using (var flower = Brush.Blob(petals))
            Brush.Shape(c, flower, color, ArtStyle.DetailOutlineWidth * 0.8f);
        using var mid = Brush.Circle(x, y, r * 0.32f);
        Brush.Flat(c, mid, ArtStyle.FabricMustard);
    }
}
