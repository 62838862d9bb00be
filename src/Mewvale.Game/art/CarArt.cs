/*
 * Supplies sprite names for the four directions a car can face, and recipes for the west, north
 * and south views and the side-street tile. The west view is WorldArt.Car drawn through a
 * horizontal flip, while north and south share EndOn, which a flag switches between front and
 * back. East returns the plain car name that the other three extend with a suffix, and Recipes
 * yields no entry for it.
 */
using System.Numerics;
using SkiaSharp;

namespace Mewvale.Game.Art;

/// <summary>
/// The map's cars seen from every side they drive: east (the side view), west (its mirror), north (from
/// behind) and south (from the front), one set per car colour; and the side-street road piece.
/// </summary>
internal static class CarArt
{
    public const string SideStreet = "road_side";

    /// <summary>
    /// Indexed by car variant, so it needs at least SpriteNames.CarVariants entries; a shortfall
    /// would surface when EndOn draws, not when the recipes are listed.
    /// </summary>
    private static readonly SKColor[] Paints = [ArtStyle.ButtonRed, ArtStyle.ButtonBlue, ArtStyle.FabricMustard, ArtStyle.FabricMint];

    public static string East(int v) => SpriteNames.Car(v);

    public static string West(int v) => SpriteNames.Car(v) + "_west";

    public static string North(int v) => SpriteNames.Car(v) + "_north";

    public static string South(int v) => SpriteNames.Car(v) + "_south";

    public static IEnumerable<SpriteRecipe> Recipes()
    {
        var bottom = new Vector2(0.5f, 0f);
        for (var v = 0; v < SpriteNames.CarVariants; v++)
        {
            // The callbacks capture this copy, since v is shared by the whole loop and would have
            // moved on by the time they run.
            var i = v;
            yield return new SpriteRecipe(West(i), "world", 160, 90, bottom, c => Mirror(c, i));
            yield return new SpriteRecipe(North(i), "world", 100, 96, bottom, c => EndOn(c, i, front: false));
            yield return new SpriteRecipe(South(i), "world", 100, 96, bottom, c => EndOn(c, i, front: true));
        }
        yield return new SpriteRecipe(SideStreet, "world", 80, 200, new Vector2(0.5f, 0.5f), Side) { IsTile = true };
    }

    private static void Mirror(SKCanvas c, int v)
    {
        c.Save();
        // Flipping about x 80, the middle of the 160 wide canvas, maps x to 160 - x, so 30 lands
        // on 130. Flipped about 0, the car would fall outside the canvas. Restore then undoes the
        // flip for whatever is drawn next.
        c.Scale(-1, 1, 80, 0);
        WorldArt.Car(c, v);
        c.Restore();
    }

    /// <summary>A car seen end on: the front shows headlamps and a grille, the back tail lamps and a plate.</summary>
    private static void EndOn(SKCanvas c, int v, bool front)
    {
        var paint = Paints[v];
        Brush.Shadow(c, 50, 92, 42, 5);
        // Tyres come before the body, which ends at y 80 and hides their upper 10, leaving the
        // part down to 92 in view.
        foreach (var x in new[] { 14f, 70f })
            using (var tyre = Brush.RoundRect(x, 70, 16, 22, 5)) Brush.Shape(c, tyre, new SKColor(0x4A, 0x48, 0x56), ArtStyle.DetailOutlineWidth);
        using (var cabin = Brush.RoundRect(20, 10, 60, 40, v == 1 ? 10 : 16)) Brush.Shape(c, cabin, paint);
        using (var body = Brush.RoundRect(8, 38, 84, 42, 14)) Brush.Shape(c, body, paint);
        using (var glass = Brush.RoundRect(27, 16, 46, 24, 7))
        {
            Brush.Shape(c, glass, ArtStyle.Glass, ArtStyle.DetailOutlineWidth + 0.5f, light: false);
            Brush.Line(c, 34, 36, 44, 20, ArtStyle.White.WithAlpha(170), 3);
        }
        var lamp = front ? ArtStyle.LampGlow : ArtStyle.ButtonOrange;
        foreach (var x in new[] { 21f, 79f })
            using (var l = Brush.Ellipse(x, 56, front ? 8 : 6, front ? 7 : 5)) Brush.Shape(c, l, lamp, ArtStyle.DetailOutlineWidth);
        if (front)
        {
            using var grille = Brush.RoundRect(36, 52, 28, 10, 4);
            Brush.Shape(c, grille, ArtStyle.Dark(paint, 0.35f), ArtStyle.DetailOutlineWidth, light: false);
        }
        else
        {
            // The plate ends at y 70, where the bumper begins, and so rests on it.
            using var plate = Brush.RoundRect(38, 60, 24, 10, 3);
            Brush.Shape(c, plate, ArtStyle.Linen, ArtStyle.DetailOutlineWidth);
        }
        using (var bumper = Brush.RoundRect(10, 70, 80, 7, 3)) Brush.Shape(c, bumper, ArtStyle.Metal, ArtStyle.DetailOutlineWidth);
    }

    /// <summary>A road running down the page: kerbs both sides, a dashed middle line; it tiles upwards.</summary>
    private static void Side(SKCanvas c)
    {
        // The pavement fills the tile and the road goes over it from x 10 to 70, leaving a kerb of
        // 10 on each side; the two shading strips then lie on the road's edges.
        using (var kerb = Brush.FillPaint(ArtStyle.Pavement)) c.DrawRect(0, 0, 80, 200, kerb);
        using (var road = Brush.FillPaint(ArtStyle.Road)) c.DrawRect(10, 0, 60, 200, road);
        using (var edge = Brush.FillPaint(ArtStyle.Dark(ArtStyle.Road, 0.18f))) c.DrawRect(64, 0, 6, 200, edge);
        using (var lip = Brush.FillPaint(ArtStyle.Dark(ArtStyle.Pavement, 0.2f))) c.DrawRect(10, 0, 3, 200, lip);
        // Dashes start at 10, 60, 110 and 160, each 26 long with a gap of 24. The last ends at
        // 186, and 14 + 10 across the seam is 24 again, so stacked tiles keep an even rhythm. A
        // new spacing must divide 200.
        for (var y = 10f; y < 200; y += 50)
            using (var dash = Brush.RoundRect(37, y, 6, 26, 3)) Brush.Flat(c, dash, ArtStyle.Linen);
    }
}
