/*
 * Paints the body pieces of a human look, one Draw method per kind of piece, onto a canvas the
 * caller supplies. The Draw methods build paths, fill them through Brush with the look's colours
 * and keep no state between calls. The pieces share one fixed coordinate layout and overlap: the
 * skirt starts at y 160 while the shirt runs to 176, and the shoes start at 230 while the legs end
 * at 234. Moving one edge can therefore open a gap at its neighbour. The order in which pieces are
 * stacked is left to the caller.
 */
using SkiaSharp;

namespace Mewvale.Game.Art;

/// <summary>The body of a human look on the shared human canvas: shirt, skirt, arms, legs, shoes and the seated legs.</summary>
internal static class HumanBodyArt
{
    private const float Cx = HumanArt.Cx;

    /// <summary>
    /// The sides stop 8 above the bottom and the corners round off from there, so 176 gives sides
    /// ending at 168. The caller disposes the path.
    /// </summary>
    private static SKPath TorsoPath(float bottom)
    {
        var p = new SKPath();
        p.MoveTo(46, 100);
        p.LineTo(84, 100);
        p.CubicTo(94, 100, 97, 106, 96, 114);
        p.LineTo(91, bottom - 8);
        p.QuadTo(90, bottom, 82, bottom);
        p.LineTo(48, bottom);
        p.QuadTo(40, bottom, 39, bottom - 8);
        p.LineTo(34, 114);
        p.CubicTo(33, 106, 36, 100, 46, 100);
        p.Close();
        return p;
    }

    public static void DrawShirt(SKCanvas c, HumanLook look)
    {
        using var torso = TorsoPath(176);
        var name = look.Name;
        Brush.Shape(c, torso, look.Shirt, pattern: k =>
        {
            var seam = ArtStyle.Dark(look.Shirt, 0.14f);
            // The cases match HumanLook.Name literally, so renaming a look drops its shirt detail
            // without an error. Mia has no case and gets a plain shirt.
            switch (name)
            {
                case "Leo":
                    using (var pocket = Brush.RoundRect(50, 144, 30, 14, 5))
                        Brush.Shape(k, pocket, ArtStyle.Dark(look.Shirt, 0.06f), ArtStyle.DetailOutlineWidth, light: false);
                    Brush.Line(k, 60, 104, 59, 120, ArtStyle.Linen, 2);
                    Brush.Line(k, 70, 104, 71, 120, ArtStyle.Linen, 2);
                    break;
                case "Olive":
                    // Nine stripes, at x 40, 46 and so on to 88; the next step, 94, fails the
                    // test.
                    for (var x = 40f; x < 94; x += 6) Brush.Line(k, x, 100, x, 180, seam.WithAlpha(120), 1.6f);
                    Brush.Line(k, 34, 168, 96, 168, seam, 2);
                    break;
                case "Sam":
                    using (var star = Brush.Star(Cx, 134, 11, 5, 5, 1.5f))
                        Brush.Shape(k, star, ArtStyle.FabricMustard, ArtStyle.DetailOutlineWidth);
                    break;
                case "Noah":
                    Brush.Line(k, Cx, 104, Cx, 176, seam, 1.8f);
                    foreach (var y in new[] { 118f, 136f, 154f })
                        using (var b = Brush.Circle(Cx + 4, y, 2))
                            Brush.Flat(k, b, ArtStyle.Linen);
                    break;
                case "Grandma Rose":
                    Brush.Line(k, Cx - 6, 104, Cx - 6, 176, seam, 1.8f);
                    Brush.Line(k, Cx + 6, 104, Cx + 6, 176, seam, 1.8f);
                    foreach (var y in new[] { 122f, 142f })
                        using (var b = Brush.Circle(Cx + 10, y, 2.2f))
                            Brush.Flat(k, b, ArtStyle.Linen);
                    break;
            }
        });
        // The two collar flaps share the point (65, 104), so the union gives one shape with one
        // outline.
        using var collar = Brush.Union(
            Brush.RoundPoly(2, new SKPoint(52, 98), new SKPoint(65, 104), new SKPoint(56, 112)),
            Brush.RoundPoly(2, new SKPoint(78, 98), new SKPoint(65, 104), new SKPoint(74, 112)));
        Brush.Shape(c, collar, look.Name == "Mia" ? ArtStyle.Linen : ArtStyle.Light(look.Shirt, 0.25f), ArtStyle.DetailOutlineWidth);
    }

    public static void DrawSkirt(SKCanvas c, HumanLook look)
    {
        // A look without a skirt colour falls back to its shirt colour.
        var color = look.Skirt ?? look.Shirt;
        var hem = look.LongSkirt ? 224f : 200f;
        var flare = look.LongSkirt ? 12f : 16f;
        using var skirt = new SKPath();
        skirt.MoveTo(39, 160);
        skirt.LineTo(91, 160);
        skirt.LineTo(91 + flare, hem - 6);
        skirt.QuadTo(92 + flare, hem, 84 + flare, hem);
        skirt.LineTo(46 - flare, hem);
        skirt.QuadTo(38 - flare, hem, 39 - flare, hem - 6);
        skirt.Close();
        Brush.Shape(c, skirt, color, pattern: k =>
        {
            var pleat = ArtStyle.Dark(color, 0.12f);
            // The pleats are 11 apart at the top and 15 apart at the hem, so they fan out with the
            // flare: the outermost goes from 22 to 30 off centre.
            for (var i = -2; i <= 2; i++) Brush.Line(k, Cx + i * 11, 166, Cx + i * 15, hem, pleat, 1.6f);
            Brush.Line(k, 20, 166, 110, 166, ArtStyle.Dark(color, 0.1f), 2.5f);
        });
    }

    /// <summary>
    /// Builds the left arm around a curved centre line. The right arm is its mirror image about Cx,
    /// so the left one is disposed once the mirrored path exists; either way the caller owns the
    /// result.
    /// </summary>
    private static SKPath ArmPath(bool left, float top, float bottom)
    {
        using var centre = new SKPath();
        centre.MoveTo(40, top);
        centre.QuadTo(34, (top + bottom) / 2, 32, bottom);
        var arm = Brush.Tube(centre, 17);
        if (left) return arm;
        using (arm)
            return Brush.Mirrored(arm, Cx);
    }

    public static void DrawArm(SKCanvas c, HumanLook look, bool left)
    {
        using (var skin = ArmPath(left, 112, 156))
            Brush.Shape(c, skin, look.Skin);
        // 31 and 99 lie equally far from x 65. The hand's top, 164 - 9 = 155, overlaps the arm's
        // end at 156.
        var hx = left ? 31f : 99f;
        using (var hand = Brush.Circle(hx, 164, 9))
            Brush.Shape(c, hand, look.Skin);
        var longSleeve = look.Name is "Olive" or "Noah" or "Grandma Rose";
        // The sleeve goes over the skin and starts 4 higher, at 108, to cover the shoulder. A long
        // one leaves 10 units of forearm, a short one 30.
        using var sleeve = ArmPath(left, 108, longSleeve ? 146 : 126);
        Brush.Shape(c, sleeve, look.Shirt, pattern: k =>
            Brush.Line(k, 0, longSleeve ? 148 : 128, 130, longSleeve ? 148 : 128, ArtStyle.Dark(look.Shirt, 0.14f), 4));
    }

    private static SKPath LegPath(bool left, float top, float bottom)
    {
        var x = left ? 52f : 78f;
        return Brush.RoundRect(x - 11, top, 22, bottom - top, 9);
    }

    public static void DrawLeg(SKCanvas c, HumanLook look, bool left)
    {
        var x = left ? 52f : 78f;
        // Shorts win over bare legs: a look with both flags gets shorts over skin and no socks.
        // For shorts, Legs is the colour of the shorts, not of the whole leg.
        if (look.BareLegs || look.Shorts)
        {
            using (var skin = LegPath(left, 166, 234))
                Brush.Shape(c, skin, look.Skin);
            if (look.Shorts)
                using (var shorts = LegPath(left, 166, 196))
                    Brush.Shape(c, shorts, look.Legs, pattern: k => Brush.Line(k, x - 12, 194, x + 12, 194, ArtStyle.Dark(look.Legs, 0.15f), 3));
            else
                using (var sock = Brush.RoundRect(x - 10, 218, 20, 14, 5))
                    Brush.Shape(c, sock, ArtStyle.Linen, ArtStyle.DetailOutlineWidth);
            return;
        }
        using var leg = LegPath(left, 166, 234);
        // The seam sits on the inner side of each leg, at x 57 on the left and 73 on the right.
        Brush.Shape(c, leg, look.Legs, pattern: k =>
            Brush.Line(k, left ? x + 5 : x - 5, 180, left ? x + 5 : x - 5, 232, ArtStyle.Dark(look.Legs, 0.12f), 1.6f));
    }

    public static void DrawShoe(SKCanvas c, HumanLook look, bool left)
    {
        var x = left ? 50f : 80f;
        using var shoe = new SKPath();
        shoe.MoveTo(x - 13, 244);
        shoe.LineTo(x + 13, 244);
        shoe.CubicTo(x + 16, 244, x + 16, 232, x + 8, 230);
        shoe.LineTo(x - 8, 230);
        shoe.CubicTo(x - 16, 232, x - 16, 244, x - 13, 244);
        shoe.Close();
        // Both branches make a separate path, so shoe and flip are each disposed once.
        using var flip = left ? Brush.Mirrored(shoe, x) : new SKPath(shoe);
        Brush.Shape(c, flip, look.Shoes, pattern: k =>
        {
            // The red stripe depends on the shoe colour, not the name, so a new look with
            // Porcelain shoes gets it too.
            if (look.Shoes == ArtStyle.Porcelain) Brush.Line(k, x - 14, 241, x + 14, 241, ArtStyle.ButtonRed, 2.5f);
        });
    }

    public static void DrawSitLegs(SKCanvas c, HumanLook look)
    {
        var tone = look.BareLegs ? look.Skin : look.Legs;
        foreach (var left in new[] { true, false })
        {
            var x = left ? 52f : 78f;
            // The shin ends at 234 like a standing leg, so the shoes fit both poses. The knee is
            // drawn after it and covers its top edge.
            using (var shin = Brush.RoundRect(x - 10, 194, 20, 40, 8))
                Brush.Shape(c, shin, look.BareLegs || look.Shorts ? look.Skin : look.Legs);
            // With shorts the knee takes the shorts' colour above a skin-coloured shin.
            using (var knee = Brush.Ellipse(x + (left ? -2 : 2), 190, 14, 13))
                Brush.Shape(c, knee, look.Shorts ? look.Legs : tone);
        }
    }
}
