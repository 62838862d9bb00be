/*
 * Paints the shirt of an accessory set as separate pieces: the torso, a left or right sleeve, and
 * cuffs over the feet. DrawShirtFull stacks the pieces on one canvas, and each piece can also be
 * painted alone. Torsos and most sleeves are cut from the cat's own body and arm paths, slightly
 * enlarged, so they follow CatArt if the cat's outline changes; the dress and its puffed sleeves
 * have outlines of their own. Details such as collars, pockets and buttons are literal coordinates
 * laid over those shapes, later ones on top.
 */
using SkiaSharp;

namespace Mewvale.Game.Art;

/// <summary>The shirts of the accessory sets (body, sleeves, cuffs over the feet), painted on the cat canvas.</summary>
internal static class CatShirtArt
{
    private static readonly SKColor Denim = new(0x5B, 0x86, 0xC9);
    private static readonly SKColor Navy = new(0x3B, 0x41, 0x62);
    private static readonly SKColor RainYellow = new(0xFF, 0xD0, 0x3A);
    private static readonly SKColor Gold = ArtStyle.CoinGold;

    /// <summary>
    /// Must agree with DrawShirtFeet, which has cases for 3 and 4 and treats any other number as
    /// the denim of set 7. A new set with cuffs needs a change in both.
    /// </summary>
    public static bool HasShirtFeet(int set) => set is 3 or 4 or 7;

    /// <summary>
    /// A set without a case paints nothing, unlike DrawSleeve, which falls back to a linen sleeve.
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
                // The strings start at y 98, just inside the hood's lower edge, and are painted
                // after it so they seem to come out of it; they stop at 107, above the pocket at
                // 112.
                Brush.Line(c, 70, 98, 69, 107, ArtStyle.Linen, 1.8f);
                Brush.Line(c, 80, 98, 81, 107, ArtStyle.Linen, 1.8f);
                break;
            case 3:
                using (var dress = new SKPath())
                {
                    dress.MoveTo(57, 89);
                    dress.LineTo(93, 89);
                    dress.CubicTo(100, 104, 109, 121, 113, 134);
                    // Six scallops of 12.67 carry the hem from x 113 back to about 37, where the
                    // left side begins. Each dips to y 138, halfway to its control point at 142.
                    // Changing the count means changing the width too.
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
                        // Nine ribs, from x 50 to 98; the line across them at y 125 marks off the
                        // lowest five units above the hem as a waistband.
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
                using (var front = Brush.RoundPoly(2, new SKPoint(66, 90), new SKPoint(84, 90), new SKPoint(75, 124)))
                    Brush.Shape(c, front, ArtStyle.Linen, ArtStyle.DetailOutlineWidth);
                // Joining the loops and the knot into one path gives the bow a single outline,
                // with no lines where the pieces meet.
                using (var bow = Brush.Union(
                           Brush.RoundPoly(2, new SKPoint(75, 97), new SKPoint(65, 91), new SKPoint(65, 103)),
                           Brush.RoundPoly(2, new SKPoint(75, 97), new SKPoint(85, 91), new SKPoint(85, 103)),
                           Brush.Circle(75, 97, 3)))
                    Brush.Shape(c, bow, ArtStyle.ButtonRed, ArtStyle.DetailOutlineWidth);
                // The shirt front narrows to a point at y 124. At 117 it is about 1.85 wide on
                // either side of the middle, just enough for a button of radius 1.8; any lower,
                // the navy button would run into the navy jacket.
                foreach (var y in new[] { 109f, 117f })
                    using (var button = Brush.Circle(75, y, 1.8f))
                        Brush.Flat(c, button, Navy);
                break;
            case 6:
                using (var coat = Torso(134))
                    Brush.Shape(c, coat, RainYellow);
                // The alpha of 200 out of 255 lets some yellow through, which softens the seam.
                // The buttons sit to its right, at x 80.
                Brush.Line(c, 75, 96, 75, 133, ArtStyle.OutlineOf(RainYellow).WithAlpha(200), 1.8f);
                using (var collar = Brush.Union(Brush.RoundPoly(2, new SKPoint(60, 88), new SKPoint(75, 90), new SKPoint(66, 100)),
                           Brush.RoundPoly(2, new SKPoint(90, 88), new SKPoint(75, 90), new SKPoint(84, 100))))
                    Brush.Shape(c, collar, ArtStyle.Light(RainYellow, 0.2f), ArtStyle.DetailOutlineWidth);
                foreach (var y in new[] { 106f, 116f, 126f })
                    using (var button = Brush.Circle(80, y, 2.3f))
                        Brush.Shape(c, button, ArtStyle.WoodWalnut, ArtStyle.DetailOutlineWidth * 0.6f, light: false);
                break;
            case 7:
                using (var tee = Torso(116))
                    Brush.Shape(c, tee, ArtStyle.Linen);
                // The trousers are the enlarged body below y 117. The bib spans 101 to 123, so the
                // two overlap and Union merges them into one outline without a waist seam.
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
                // The buttons are painted after the straps to cover the places where they join the
                // bib.
                foreach (var x in new[] { 64f, 86f })
                    using (var button = Brush.Circle(x, 104, 2.4f))
                        Brush.Shape(c, button, Gold, ArtStyle.DetailOutlineWidth * 0.6f);
                Brush.Line(c, 75, 128, 75, 143, ArtStyle.OutlineOf(Denim).WithAlpha(180), 1.6f);
                break;
        }
    }

    /// <summary>
    /// Callers should pass a set that has a shirt, because every number outside 1 to 6 gets plain
    /// linen; set 7 relies on this for the tee under its dungarees.
    /// </summary>
    public static void DrawSleeve(SKCanvas c, int set, bool left)
    {
        // The second value is the y where the sleeve is cut: 119 for long sleeves, around 110 for
        // short ones.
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
        // Enlarging about the arm's own centre line keeps the sleeve over the arm: a point 10
        // units to the side moves out to 11.2.
        using var grown = Brush.Scaled(arm, 1.12f, 1.04f, ax, 112);
        using var box = Brush.Rect(0, 92, 150, bottom - 92);
        // Set 3 takes a puffed ellipse from y 92 to 110 in place of the cut arm. Either way the
        // result is a path owned by this using.
        using var sleeve = set == 3 ? Brush.Ellipse(left ? 58 : 92, 101, 11, 9) : Brush.Intersect(grown, box);
        Brush.Shape(c, sleeve, color, pattern: k =>
        {
            // The stripe settings repeat those of the torso in DrawShirt, so change both to keep
            // the tee matching.
            if (set == 1) Brush.Stripes(k, sleeve.Bounds, ArtStyle.Light(ArtStyle.ButtonRed, 0.1f), 5, 11, 90, 2);
            if (set == 4)
                for (var x = ax - 12; x < ax + 12; x += 5) Brush.Line(k, x, 94, x, bottom, ArtStyle.Dark(color, 0.1f), 1.5f);
            // The linen cuff is 4 thick and centred 3 above the cut, which leaves one unit of navy
            // showing at the edge.
            if (set == 5) Brush.Line(k, ax - 12, bottom - 3, ax + 12, bottom - 3, ArtStyle.Linen, 4);
            if (set is 2 or 4 or 6) Brush.Line(k, ax - 12, bottom - 2.5f, ax + 12, bottom - 2.5f, ArtStyle.Dark(color, 0.12f), 3);
        });
    }

    /// <summary>
    /// Does not check the set itself, so call it only when HasShirtFeet is true.
    /// </summary>
    public static void DrawShirtFeet(SKCanvas c, int set)
    {
        foreach (var x in new[] { 60f, 90f })
        {
            // Centres the cuff on its foot: 47.5 to 72.5 on the left and 77.5 to 102.5 on the
            // right.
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
                        // The end value is included, giving six ribs placed evenly about the
                        // foot's centre.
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

    public static void DrawShirtFull(SKCanvas c, int set)
    {
        // The torso goes first so that the sleeves overlap its sides.
        DrawShirt(c, set);
        DrawSleeve(c, set, left: true);
        DrawSleeve(c, set, left: false);
        if (HasShirtFeet(set)) DrawShirtFeet(c, set);
    }

    /// <summary>The shirt area: the body a little grown (to cover its outline), cut at the hem.</summary>
    private static SKPath Torso(float hem)
    {
        // The growth is measured from (75, 118), so x 105 becomes 106.8. The box then sets the
        // neckline at y 86 and the hem, which must be greater than 86. The caller owns and
        // disposes the returned path.
        using var body = CatArt.BodyPath(withFeet: false);
        using var grown = Brush.Scaled(body, 1.06f, 1.03f, 75, 118);
        using var box = Brush.RoundRect(20, 86, 110, hem - 86, 3);
        return Brush.Intersect(grown, box);
    }
}
