using SkiaSharp;

namespace Mewvale.Game.Art;

/// <summary>A garden bench: honey-wood slats on curly dark-green iron ends, seat and back seen from the front.</summary>
internal static class BenchArt
{
    public const int Width = 210;
    public const int Height = 120;
    private static readonly SKColor Iron = new(0x3F, 0x6E, 0x5A);

    public static IEnumerable<SpriteRecipe> Recipes()
    {
        yield return new SpriteRecipe(SpriteNames.Bench, "furniture", Width, Height, FurnitureArt.FloorPivot, Draw);
    }

    private static void Draw(SKCanvas c)
    {
        var wood = ArtStyle.WoodHoney;
        Brush.Shadow(c, Width / 2f, Height - 5, 92, 6);
        // the iron ends: a leg, an arm rest and a scroll, mirrored
        foreach (var left in new[] { true, false })
        {
            var x = left ? 22f : Width - 22f;
            var outward = left ? -1f : 1f;
            using var leg = new SKPath();
            leg.MoveTo(x, 24);
            leg.LineTo(x, Height - 10);
            leg.QuadTo(x + 4 * outward, Height - 4, x + 9 * outward, Height - 6);
            Brush.Line(c, leg, ArtStyle.OutlineOf(Iron), 10);
            Brush.Line(c, leg, Iron, 6);
            using var arm = new SKPath();
            arm.MoveTo(x - 6 * outward, 58);
            arm.CubicTo(x + 10 * outward, 52, x + 14 * outward, 66, x + 6 * outward, 70);
            arm.QuadTo(x, 72, x + 1 * outward, 66);
            Brush.Line(c, arm, ArtStyle.OutlineOf(Iron), 9);
            Brush.Line(c, arm, ArtStyle.Light(Iron, 0.15f), 5);
        }
        // back slats, then the seat slats over them
        for (var i = 0; i < 3; i++)
            FurnitureArt.Slab(c, 16, 10 + i * 15, Width - 32, 12, i % 2 == 0 ? wood : ArtStyle.Dark(wood, 0.06f), 0.4f, 5);
        for (var i = 0; i < 2; i++)
            FurnitureArt.Slab(c, 8, 62 + i * 13, Width - 16, 14, i == 0 ? ArtStyle.Light(wood, 0.06f) : wood, 0.45f, 6);
        // a few nail heads and the grain
        foreach (var y in new[] { 16f, 31f, 46f, 69f, 82f })
            foreach (var x in new[] { 26f, Width - 26f })
                using (var nail = Brush.Circle(x, y, 1.8f))
                    Brush.Flat(c, nail, ArtStyle.Dark(wood, 0.45f));
        Brush.Line(c, 60, 21, 120, 20, ArtStyle.Dark(wood, 0.18f).WithAlpha(140), 1.4f);
        Brush.Line(c, 90, 72, 150, 73, ArtStyle.Dark(wood, 0.18f).WithAlpha(140), 1.4f);
    }
}
