/*
 * Paints the doors, windows and repeating wall and floor tiles of the rooms with SkiaSharp.
 * Recipes lists them as SpriteRecipes, each with a name, a size, a pivot and a delegate that does
 * the painting when it is given a canvas. The delegate carries its variant number, which picks the
 * colours and, for doors and windows, the shape as well. The covering painters fill a 100 × 100
 * square whose opposite edges have to meet, so regular patterns use spacings that divide 100 and
 * random flecks go through Wrapped.
 */
using System.Numerics;
using SkiaSharp;

namespace Mewvale.Game.Art;

/// <summary>Doors, windows and the seamless wall and floor coverings of the rooms.</summary>
internal static class RoomArt
{
    /// <summary>Side of a covering tile at 1x (one world unit).</summary>
    public const int TileSize = 100;

    /// <summary>
    /// Walls and PlankWoods are indexed by covering variant, by WallStripes and FloorPlanks without
    /// a modulo, so SpriteNames.CoveringVariants cannot exceed 4 unless both tables grow.
    /// </summary>
    private static readonly SKColor[] Walls = [ArtStyle.WallPeach, ArtStyle.WallMint, ArtStyle.WallLilac, ArtStyle.WallSky];
    private static readonly SKColor[] PlankWoods = [ArtStyle.FloorBeige, ArtStyle.WoodHoney, ArtStyle.WoodOak, ArtStyle.WoodWalnut];
    /// <summary>
    /// Indexed by the full furniture variant, not by its remainder, so the table needs an entry for
    /// each variant that Recipes yields; it has eight.
    /// </summary>
    private static readonly SKColor[] DoorColors =
    [
        ArtStyle.WoodHoney, ArtStyle.FabricTeal, ArtStyle.FabricRose, ArtStyle.WoodWalnut,
        ArtStyle.FabricSky, ArtStyle.WoodEbony, ArtStyle.FabricMint, ArtStyle.FabricPlum,
    ];

    public static IEnumerable<SpriteRecipe> Recipes()
    {
        for (var v = 0; v < SpriteNames.FurnitureVariants; v++)
        {
            // A for loop has one variable, shared by the lambdas made inside it. The copy gives
            // each delegate its own number; capturing v itself would let a delegate that runs
            // later see whatever value the loop had reached by then.
            var i = v;
            yield return new SpriteRecipe(SpriteNames.Furniture(SpriteNames.Door, i), "furniture", 140, 255, FurnitureArt.FloorPivot, c => DrawDoor(c, i));
            yield return new SpriteRecipe(SpriteNames.Furniture(SpriteNames.Window, i), "furniture", 170, 160, new Vector2(0.5f, 0.5f), c => DrawWindow(c, i));
        }
        for (var v = 0; v < SpriteNames.CoveringVariants; v++)
        {
            var i = v;
            yield return Tile(SpriteNames.Wallpaper("stripes", i), c => WallStripes(c, i));
            yield return Tile(SpriteNames.Wallpaper("dots", i), c => WallDots(c, i));
            yield return Tile(SpriteNames.Wallpaper("plain", i), c => WallPlain(c, i));
            yield return Tile(SpriteNames.FloorCovering("planks", i), c => FloorPlanks(c, i));
            yield return Tile(SpriteNames.FloorCovering("tiles", i), c => FloorTiles(c, i));
            yield return Tile(SpriteNames.FloorCovering("carpet", i), c => FloorCarpet(c, i));
        }
    }

    private static SpriteRecipe Tile(string name, Action<SKCanvas> draw) =>
        new(name, "room", TileSize, TileSize, new Vector2(0.5f, 0.5f), draw) { IsTile = true };

    private static void DrawDoor(SKCanvas c, int variant)
    {
        // The remainder picks the door's style and the full number its colour. Even remainders get
        // two panels, odd ones vertical grooves, and remainder 3 a round window instead of an
        // arched one. Variant 7, for example, is plum with grooves and a round window.
        var v = variant % 4;
        var color = DoorColors[variant];
        var frame = ArtStyle.Light(ArtStyle.WoodOak, 0.2f);
        using (var surround = TopRounded(6, 4, 128, 251, 60))
            Brush.Shape(c, surround, frame);
        using var door = TopRounded(18, 16, 104, 239, 50);
        Brush.Shape(c, door, color, pattern: k =>
        {
            var line = ArtStyle.Dark(color, 0.14f);
            if (v % 2 == 0)
            {
                using var p1 = Brush.RoundRect(32, 132, 34, 90, 8);
                using var p2 = Brush.RoundRect(74, 132, 34, 90, 8);
                Brush.Outline(k, p1, line, 2.5f);
                Brush.Outline(k, p2, line, 2.5f);
            }
            else
            {
                // Gives five grooves, at x = 36, 53, 70, 87 and 104, all within the door leaf that
                // spans 18 to 122.
                for (var x = 36f; x < 120; x += 17) Brush.Line(k, x, 60, x, 256, line, 2);
            }
        });
        using (var window = v == 3 ? Brush.Circle(70, 76, 24) : TopRounded(36, 40, 68, 72, 34))
            Brush.Shape(c, window, ArtStyle.Glass, ArtStyle.DetailOutlineWidth + 0.5f, pattern: k =>
            {
                Brush.Line(k, 70, 30, 70, 120, ArtStyle.Light(ArtStyle.WoodOak, 0.2f), 4);
                Brush.Line(k, 30, 80, 110, 80, ArtStyle.Light(ArtStyle.WoodOak, 0.2f), 4);
                Brush.Line(k, 44, 104, 62, 52, ArtStyle.White.WithAlpha(150), 4);
            });
        FurnitureArt.Knob(c, 104, 150, 6, ArtStyle.CoinGold);
        // The mat covers y = 248 to 255, over the foot of the door and its frame, so it has to be
        // painted last.
        using var mat = Brush.RoundRect(22, 248, 96, 7, 3.5f);
        Brush.Shape(c, mat, ArtStyle.FabricRose, ArtStyle.DetailOutlineWidth);
    }

    /// <summary>
    /// Builds an upright shape with a flat foot and an arched top. The arc is the upper half of an
    /// oval w wide and 2r high, starting where the left side ends and finishing at the top of the
    /// right side. With r equal to w / 2 it is a true half circle, as in the door's 68-wide window
    /// with r = 34; a smaller r gives a flatter arch. The caller owns the path and disposes of it.
    /// </summary>
    private static SKPath TopRounded(float x, float y, float w, float h, float r)
    {
        var p = new SKPath();
        p.MoveTo(x, y + h);
        p.LineTo(x, y + r);
        p.ArcTo(new SKRect(x, y, x + w, y + 2 * r), 180, 180, false);
        p.LineTo(x + w, y + h);
        p.Close();
        return p;
    }

    private static void DrawWindow(SKCanvas c, int variant)
    {
        var v = variant % 4;
        // The full variant number picks the frame's wood or paint, while the remainder picks the
        // shape, so variants 2 and 6 are both arched but differ in colour.
        var frame = variant switch { 1 => ArtStyle.WoodHoney, 4 => ArtStyle.WoodAsh, 5 => ArtStyle.WoodWalnut, 6 => ArtStyle.FabricSky, _ => ArtStyle.Porcelain };
        using var outer = v == 2 ? TopRounded(24, 8, 122, 132, 61) : Brush.RoundRect(24, 10, 122, 130, 18);
        Brush.Shape(c, outer, frame);
        // Derived from the outer path, so an arched frame gets arched glass without a second set
        // of coordinates.
        using var glass = Brush.Scaled(outer, 0.82f, 0.84f, 85, 76);
        using (var sky = Brush.FillPaint(ArtStyle.Sky))
        {
            sky.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 20), new SKPoint(0, 130), [ArtStyle.Sky, ArtStyle.SkyLow], SKShaderTileMode.Clamp);
            c.DrawPath(glass, sky);
        }
        // The cloud, hill and light streak are confined to the glass by the clip. The hill's
        // ellipse reaches down to y = 166, below the 160-high picture, and would otherwise paint
        // over the frame and sill. Restore must come before the outline and glazing bars, which
        // lie on or beyond the glass edge.
        c.Save();
        c.ClipPath(glass, SKClipOperation.Intersect, true);
        using (var cloud = Brush.Blob((62, 52, 10), (74, 46, 13), (88, 52, 10)))
            Brush.Flat(c, cloud, ArtStyle.CloudWhite);
        using (var hill = Brush.Ellipse(100, 140, 60, 26))
            Brush.Flat(c, hill, ArtStyle.Grass);
        Brush.Line(c, 40, 110, 70, 40, ArtStyle.White.WithAlpha(110), 6);
        c.Restore();
        Brush.Outline(c, glass, ArtStyle.OutlineOf(frame), ArtStyle.DetailOutlineWidth);
        Brush.Line(c, 85, 16, 85, 136, frame, 6);
        Brush.Line(c, 34, 78, 136, 78, frame, 6);
        Brush.Shape(c, Brush.RoundRect(16, 134, 138, 14, 7), ArtStyle.Light(frame, 0.1f));
        if (v != 1)
        {
            var curtain = variant switch
            {
                0 => ArtStyle.FabricRose, 2 => ArtStyle.FabricTeal, 4 => ArtStyle.FabricLavender, 5 => ArtStyle.FabricSky,
                6 => ArtStyle.FabricCoral, 7 => ArtStyle.FabricMint, _ => ArtStyle.FabricMustard,
            };
            foreach (var left in new[] { true, false })
            {
                using var drape = new SKPath();
                // One outline serves both drapes: x is the outer edge and s the direction towards
                // the middle. The left one spans 8 to 42 at the top and the right one 162 to 128,
                // and both narrow at the waist because the curve is pulled towards x + s × 14.
                var x = left ? 8f : 162f;
                var s = left ? 1f : -1f;
                drape.MoveTo(x, 10);
                drape.LineTo(x + s * 34, 10);
                drape.QuadTo(x + s * 14, 70, x + s * 30, 132);
                drape.LineTo(x, 132);
                drape.Close();
                Brush.Shape(c, drape, curtain, pattern: k => FurnitureArt.Pattern(k, drape.Bounds, curtain, v));
            }
            // The rod lies over y = 4 to 14 and the drapes start at y = 10, so painting it
            // afterwards hides their top edges.
            Brush.Shape(c, Brush.RoundRect(4, 4, 162, 10, 5), ArtStyle.WoodWalnut, ArtStyle.DetailOutlineWidth + 0.5f);
        }
    }

    private static void WallStripes(SKCanvas c, int v)
    {
        var wall = Walls[v];
        c.Clear(wall);
        // Both stripe calls use 25, which goes four times into the 100-unit tile. A value that
        // does not divide TileSize would break the pattern where two tiles meet.
        Brush.Stripes(c, new SKRect(0, 0, TileSize, TileSize), ArtStyle.Light(wall, 0.5f), 12.5f, 25, 0);
        Brush.Stripes(c, new SKRect(0, 0, TileSize, TileSize), ArtStyle.Dark(wall, 0.05f), 2, 25, 0, 17);
    }

    private static void WallDots(SKCanvas c, int v)
    {
        // The shift by one, and by two in WallPlain, gives the same variant number a different
        // wall colour in each pattern: variant 0 is peach in stripes, mint in dots and lilac in
        // plain.
        var wall = Walls[(v + 1) % 4];
        c.Clear(wall);
        Brush.Dots(c, new SKRect(0, 0, TileSize, TileSize), ArtStyle.Light(wall, 0.6f), 4.5f, 25);
    }

    private static void WallPlain(SKCanvas c, int v)
    {
        var wall = Walls[(v + 2) % 4];
        c.Clear(wall);
        using var fleck = Brush.FillPaint(ArtStyle.Dark(wall, 0.04f));
        // A fixed seed scatters the flecks the same way each time the tile is painted, and adding
        // v gives each variant its own scatter.
        var rng = new Random(31 + v);
        for (var i = 0; i < 40; i++)
            Wrapped(c, rng.Next(0, TileSize), rng.Next(0, TileSize), 0.9f, fleck);
    }

    private static void FloorPlanks(SKCanvas c, int v)
    {
        var wood = PlankWoods[v];
        c.Clear(wood);
        using var seam = Brush.FillPaint(ArtStyle.Dark(wood, 0.22f));
        using var grain = Brush.StrokePaint(ArtStyle.Dark(wood, 0.08f), 1.2f);
        using var light = Brush.FillPaint(ArtStyle.Light(wood, 0.12f));
        for (var row = 0; row < 4; row++)
        {
            var y = row * 25f;
            c.DrawRect(0, y + 1.5f, TileSize, 6, light);
            c.DrawRect(0, y, TileSize, 1.6f, seam);
            // Staggers the board ends: rows 0 to 3 get joints at x = 20, 57, 94 and 31. The
            // rightmost ends at 95.6, so no joint is cut by the tile's edge.
            var joint = (row * 37 + 20) % TileSize;
            c.DrawRect(joint, y, 1.6f, 25, seam);
            c.DrawLine(0, y + 13 + row % 2 * 3, TileSize, y + 14 + row % 2 * 3, grain);
        }
    }

    private static void FloorTiles(SKCanvas c, int v)
    {
        SKColor[] a = [ArtStyle.Porcelain, ArtStyle.WallMint, new(0xF6, 0xE3, 0xC8), ArtStyle.WallSky];
        SKColor[] b = [new(0xD8, 0xDE, 0xE6), ArtStyle.FabricMint, ArtStyle.Terracotta, ArtStyle.FabricSky];
        c.Clear(a[v]);
        using var dark = Brush.FillPaint(ArtStyle.Light(b[v], 0.25f));
        // Two darker squares on the lighter ground make a 2 × 2 chequerboard, which carries on
        // correctly when the tile is repeated because each row and column holds an even number of
        // squares.
        c.DrawRect(50, 0, 50, 50, dark);
        c.DrawRect(0, 50, 50, 50, dark);
        using var grout = Brush.FillPaint(ArtStyle.Dark(a[v], 0.12f));
        // Grout is drawn only along the left and top of each square. The line at the far edge, x
        // or y = 100, comes from the next tile's line at 0; drawing it here too would double its
        // width.
        foreach (var x in new[] { 0f, 50f })
        {
            c.DrawRect(x, 0, 1.5f, TileSize, grout);
            c.DrawRect(0, x, TileSize, 1.5f, grout);
        }
        using var shine = Brush.FillPaint(ArtStyle.White.WithAlpha(70));
        foreach (var (x, y) in new[] { (8f, 8f), (58f, 8f), (8f, 58f), (58f, 58f) })
            c.DrawRoundRect(x, y, 14, 4, 2, 2, shine);
    }

    private static void FloorCarpet(SKCanvas c, int v)
    {
        var fabric = ArtStyle.Light(FurnitureArt.Fabrics[v], 0.35f);
        c.Clear(fabric);
        using var speck = Brush.FillPaint(ArtStyle.Dark(fabric, 0.07f));
        using var speckLight = Brush.FillPaint(ArtStyle.Light(fabric, 0.3f));
        // Seeded for the same reason as the plain wall. Each speck takes x and then y from the
        // generator, so an extra random call in the loop would move the specks after it.
        var rng = new Random(7 + v);
        for (var i = 0; i < 160; i++)
        {
            var x = rng.Next(0, TileSize);
            var y = rng.Next(0, TileSize);
            Wrapped(c, x, y, 1.1f, i % 2 == 0 ? speck : speckLight);
        }
    }

    /// <summary>A fleck drawn again across the opposite edges so the tile stays seamless.</summary>
    private static void Wrapped(SKCanvas c, float x, float y, float r, SKPaint paint)
    {
        // Draws nine copies, shifted by -100, 0 and 100 on each axis, and the canvas drops those
        // outside the tile. A fleck at x = 0 loses its left half at the edge, and the copy at x =
        // 100 paints that half on the right side, where the next tile continues it.
        for (var dx = -TileSize; dx <= TileSize; dx += TileSize)
            for (var dy = -TileSize; dy <= TileSize; dy += TileSize)
                c.DrawCircle(x + dx, y + dy, r, paint);
    }
}
