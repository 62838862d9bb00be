/*
 * Composes the picture match's eight scenes as sprite recipes, one per level index. Recipes pairs
 * each name with a method from Scenes, and a scene runs only when its recipe is drawn. Scenes lay
 * a backdrop with Room, Sky, Lawn or Fill, then place existing art with Stamp and cats with Cat,
 * and add small shapes through Brush. Coordinates are pixels of the 948 by 666 canvas with y
 * running down, and later calls cover earlier ones, so reordering lines changes what stands in
 * front.
 */
using System.Numerics;
using SkiaSharp;

namespace Mewvale.Game.Art;

/// <summary>
/// The picture match's eight pictures, 948 x 666 px (the board's 9.48 x 6.66 units): a sofa nap, a garden,
/// a kitchen, yarn play, a rooftop at dusk, the map's houses, bath time and a family portrait. They are
/// composed from the house's own furniture, buildings and cats, so they look like the rest of the game.
/// </summary>
internal static class PhotomatchPictures
{
    public const int Width = 948;
    public const int Height = 666;
    public const int Count = 8;

    /// <summary>
    /// The level counts from 0, so the names run from pm_picture_0 to pm_picture_7;
    /// PhotomatchPieces looks the pictures up by the same method.
    /// </summary>
    public static string Name(int level) => "pm_picture_" + level;

    /// <summary>
    /// Built at the first Stamp, so listing the recipes doesn't walk the whole catalogue. Grouping
    /// keeps the first recipe of a repeated name, where a plain ToDictionary would throw on the
    /// duplicate key.
    /// </summary>
    private static readonly Lazy<IReadOnlyDictionary<string, SpriteRecipe>> Library =
        new(() => ArtCatalog.All().GroupBy(r => r.Name).ToDictionary(g => g.Key, g => g.First()));

    /// <summary>
    /// The position in this array is the level, so reordering it changes which level shows which
    /// scene. It needs at least Count entries, or Recipes runs past its end.
    /// </summary>
    private static readonly Action<SKCanvas>[] Scenes = [SofaNap, Garden, Kitchen, YarnPlay, Rooftop, Houses, BathTime, Portrait];

    public static IEnumerable<SpriteRecipe> Recipes()
    {
        for (var i = 0; i < Count; i++)
        {
            var draw = Scenes[i];
            yield return new SpriteRecipe(Name(i), "minigame", Width, Height, new Vector2(0.5f, 0.5f), draw);
        }
    }

    /// <summary>Draws a recipe of the game's art with its pivot at (x, y).</summary>
    private static void Stamp(SKCanvas c, string name, float x, float y, float scale = 1f, bool flip = false)
    {
        // An unknown name draws nothing and raises no error, so a misspelt piece of furniture
        // shows only as a gap in the scene.
        if (!Library.Value.TryGetValue(name, out var r)) return;
        c.Save();
        c.Translate(x, y);
        c.Scale(flip ? -scale : scale, scale);
        // Canvas transforms act on the drawing in reverse order: this shift brings the pivot to
        // the origin, then the scale or mirror works around it, then the first Translate moves it
        // to (x, y). Pivots count up from the bottom, hence 1 − Y: a 100 by 80 recipe with pivot
        // (0.5, 0) shifts by (−50, −80) and so stands with its bottom centre on the point.
        c.Translate(-r.Width * r.Pivot.X, -r.Height * (1 - r.Pivot.Y));
        r.Draw(c);
        c.Restore();
    }

    /// <summary>
    /// Places a cat as Stamp places a recipe, with CatArt.Origin as the pivot. A null pose means
    /// Idle, and a fur index past the end of the list wraps round to its start; it must not be
    /// negative, as the remainder would be too.
    /// </summary>
    private static void Cat(SKCanvas c, int fur, float x, float y, float scale, CatPose? pose = null, int hat = 0, bool flip = false)
    {
        c.Save();
        c.Translate(x, y);
        c.Scale(flip ? -scale : scale, scale);
        c.Translate(-CatArt.Origin.X, -CatArt.Origin.Y);
        // Drawn inside the transform, so the shadow scales and mirrors with the cat, and before
        // it, so it lies underneath.
        Brush.Shadow(c, CatArt.Cx, 141, 38, 7);
        CatArt.DrawPosed(c, new CatLook(fur % CatFur.All.Count, HatId: hat), pose ?? CatPoses.Idle);
        c.Restore();
    }

    private static void Fill(SKCanvas c, SKRect area, SKColor top, SKColor bottom)
    {
        using var p = Brush.FillPaint(top);
        // Both ends share x = 0, so the colour changes only from top to bottom; the shader takes
        // the place of the paint's own colour.
        p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, area.Top), new SKPoint(0, area.Bottom), [top, bottom], SKShaderTileMode.Clamp);
        c.DrawRect(area, p);
    }

    private static void Room(SKCanvas c, SKColor wall, SKColor floor, float floorY = 470)
    {
        Fill(c, new SKRect(0, 0, Width, floorY), ArtStyle.Light(wall, 0.2f), wall);
        Brush.Stripes(c, new SKRect(0, 0, Width, floorY), ArtStyle.Dark(wall, 0.04f), 18, 60);
        Fill(c, new SKRect(0, floorY, Width, Height), floor, ArtStyle.Dark(floor, 0.12f));
        Brush.Stripes(c, new SKRect(0, floorY, Width, Height), ArtStyle.Dark(floor, 0.06f), 3, 120);
        // Comes last to hide the seam between wall and floor: it runs from floorY − 14 to floorY +
        // 2, or 456 to 472 at the default height.
        using var board = Brush.Rect(0, floorY - 14, Width, 16);
        Brush.Shape(c, board, ArtStyle.Light(floor, 0.3f), 2);
    }

    /// <summary>
    /// Paints only down to groundY; the caller has to cover the rest, which Garden and Houses do by
    /// passing the same height to Lawn.
    /// </summary>
    private static void Sky(SKCanvas c, SKColor top, SKColor low, float groundY)
    {
        Fill(c, new SKRect(0, 0, Width, groundY), top, low);
        foreach (var (x, y, s) in new[] { (150f, 90f, 1f), (620f, 60f, 1.3f), (820f, 150f, 0.8f) })
        {
            using var cloud = Brush.Blob((x, y, 34 * s), (x + 40 * s, y - 14 * s, 40 * s), (x + 84 * s, y, 30 * s));
            Brush.Shape(c, cloud, ArtStyle.CloudWhite.WithAlpha(230), 0);
        }
    }

    private static void Lawn(SKCanvas c, float y)
    {
        Fill(c, new SKRect(0, y, Width, Height), ArtStyle.Grass, ArtStyle.GrassDark);
        // The remainder scatters the tufts without a random source, so the lawn is the same at
        // each painting. For x = 12, 49 and 86 the offsets are 84, 63 and 42: each tuft sits 21
        // pixels higher than the last until the value wraps round at 140.
        for (var x = 12f; x < Width; x += 37)
            Brush.Line(c, x, y + 30 + x * 7 % 140, x + 5, y + 18 + x * 7 % 140, ArtStyle.GrassDark, 3);
    }

    private static void SofaNap(SKCanvas c)
    {
        Room(c, ArtStyle.WallPeach, ArtStyle.FloorBeige);
        Stamp(c, SpriteNames.Furniture(SpriteNames.Window, 0), 250, 230, 1.4f);
        Stamp(c, SpriteNames.Furniture(SpriteNames.Painting, 1), 700, 160, 1.2f);
        Stamp(c, SpriteNames.Furniture(SpriteNames.Carpet, 0), 474, 610, 2.2f);
        // The sofa follows the carpet it stands on and precedes the cats that lie on it.
        Stamp(c, SpriteNames.Furniture(SpriteNames.Sofa, 0), 474, 540, 2.4f);
        Stamp(c, SpriteNames.Furniture(SpriteNames.Plant, 0), 850, 560, 1.5f);
        Cat(c, 0, 390, 420, 1.3f, CatPoses.Sleeping);
        Cat(c, 3, 560, 420, 1.2f, CatPoses.Sleeping, flip: true);
    }

    private static void Garden(SKCanvas c)
    {
        Sky(c, ArtStyle.Sky, ArtStyle.SkyLow, 420);
        using (var fence = Brush.Rect(0, 330, Width, 26)) Brush.Shape(c, fence, ArtStyle.WoodOak, 2);
        // Posts are 44 wide and start every 64 pixels, which leaves gaps of 20 where the rail
        // behind shows. Their feet end at 420, where the lawn painted next begins.
        for (var x = 10f; x < Width; x += 64)
        {
            using var post = Brush.RoundPoly(4, new SKPoint(x, 420), new SKPoint(x, 300), new SKPoint(x + 22, 282), new SKPoint(x + 44, 300), new SKPoint(x + 44, 420));
            Brush.Shape(c, post, ArtStyle.Linen, 2.5f);
        }
        Lawn(c, 420);
        foreach (var (x, col) in new[] { (120f, ArtStyle.FabricRose), (260f, ArtStyle.FabricMustard), (700f, ArtStyle.FabricLavender), (840f, ArtStyle.FabricRose) })
        {
            Brush.Line(c, x, 560, x, 480, ArtStyle.LeafGreen, 6);
            using var petal = Brush.Blob((x - 14, 470, 14), (x + 14, 470, 14), (x, 456, 14), (x, 484, 14));
            Brush.Shape(c, petal, col, 2);
            using var heart = Brush.Circle(x, 470, 8);
            Brush.Shape(c, heart, ArtStyle.FabricMustard, 1.5f);
        }
        Cat(c, 1, 420, 610, 1.6f, CatPoses.Sitting);
        Cat(c, 5, 580, 600, 1.4f, CatPoses.Punching, flip: true);
        using var butterfly = Brush.Blob((640, 380, 14), (664, 380, 14));
        Brush.Shape(c, butterfly, ArtStyle.FabricSky, 2);
    }

    private static void Kitchen(SKCanvas c)
    {
        Room(c, ArtStyle.WallMint, ArtStyle.WoodOak, 480);
        // The pattern reads tiles.Bounds, so it has to run within this Shape call, before the path
        // is disposed.
        using (var tiles = Brush.Rect(0, 250, Width, 150)) Brush.Shape(c, tiles, ArtStyle.Porcelain, 0, pattern: k => Brush.Dots(k, tiles.Bounds, ArtStyle.WallSky, 6, 30));
        Stamp(c, SpriteNames.Furniture(SpriteNames.Fridge, 0), 150, 560, 1.7f);
        Stamp(c, SpriteNames.Furniture(SpriteNames.Stove, 0), 430, 560, 1.7f);
        Stamp(c, SpriteNames.Furniture(SpriteNames.Sink, 0), 700, 560, 1.7f);
        Stamp(c, SpriteNames.Furniture(SpriteNames.Shelf, 1), 700, 150, 1.5f);
        Cat(c, 2, 440, 300, 1.1f, CatPoses.Sitting, hat: 4);
        Cat(c, 4, 860, 640, 1.3f, CatPoses.Idle, flip: true);
    }

    private static void YarnPlay(SKCanvas c)
    {
        Room(c, ArtStyle.WallLilac, ArtStyle.FloorBeige, 430);
        Stamp(c, SpriteNames.Furniture(SpriteNames.Carpet, 2), 474, 590, 2.8f);
        Stamp(c, SpriteNames.Furniture(SpriteNames.Chair, 1), 140, 480, 1.8f);
        Stamp(c, SpriteNames.Furniture(SpriteNames.Window, 1), 700, 200, 1.3f);
        using (var trail = new SKPath())
        {
            // The thread starts and ends at the centres of the first two balls, (300, 560) and
            // (690, 560). It is drawn before them so that they cover its ends; moving a ball means
            // moving the matching end.
            trail.MoveTo(300, 560);
            trail.CubicTo(420, 480, 520, 640, 690, 560);
            Brush.Line(c, trail, ArtStyle.FabricRose, 5);
        }
        foreach (var (x, y, r, col) in new[] { (300f, 560f, 34f, ArtStyle.FabricRose), (690f, 560f, 28f, ArtStyle.FabricSky), (560f, 630f, 22f, ArtStyle.FabricMustard) })
        {
            using var ball = Brush.Circle(x, y, r);
            Brush.Shape(c, ball, col, 2.5f);
            // The strands' ends are fractions of the radius and stay inside the circle at any
            // size: the furthest, (0.8, −0.1), lies about 0.81 r from the centre.
            Brush.Line(c, x - r * 0.7f, y - r * 0.3f, x + r * 0.6f, y + r * 0.5f, ArtStyle.Dark(col, 0.2f), 2.5f);
            Brush.Line(c, x - r * 0.4f, y - r * 0.7f, x + r * 0.8f, y - r * 0.1f, ArtStyle.Dark(col, 0.2f), 2.5f);
        }
        Cat(c, 0, 440, 590, 1.5f, CatPoses.Punching);
        Cat(c, 6, 820, 600, 1.4f, CatPoses.Sitting, flip: true);
    }

    private static void Rooftop(SKCanvas c)
    {
        Fill(c, new SKRect(0, 0, Width, Height), new SKColor(0x4B, 0x3F, 0x8C), new SKColor(0xF6, 0xA2, 0x7A));
        using (var sun = Brush.Circle(720, 430, 90)) Brush.Flat(c, sun, new SKColor(0xFF, 0xD3, 0x7A, 220), 6);
        foreach (var (x, y) in new[] { (90f, 70f), (260f, 40f), (420f, 110f), (600f, 50f), (860f, 90f) })
        {
            using var star = Brush.Star(x, y, 9, 4);
            Brush.Flat(c, star, ArtStyle.LampGlow);
        }
        // The skyline covers the lower part of the sun: below the sun's centre line at x = 720 its
        // edge is near 442, while the sun reaches from 340 to 520.
        using (var far = Brush.RoundPoly(6, new SKPoint(0, 520), new SKPoint(120, 450), new SKPoint(260, 480), new SKPoint(420, 430), new SKPoint(620, 470), new SKPoint(800, 420), new SKPoint(948, 460), new SKPoint(948, 666), new SKPoint(0, 666)))
            Brush.Flat(c, far, new SKColor(0x6A, 0x4E, 0x8A));
        // The lower corners lie 20 pixels outside the canvas on each side, so the slopes run off
        // the picture. The ridge at 470 carries the chimney's foot and the cats, which therefore
        // come later.
        using (var roof = Brush.RoundPoly(8, new SKPoint(-20, 666), new SKPoint(200, 470), new SKPoint(760, 470), new SKPoint(980, 666)))
            Brush.Shape(c, roof, ArtStyle.Terracotta, 3, pattern: k => Brush.Stripes(k, new SKRect(0, 470, Width, Height), ArtStyle.Dark(ArtStyle.Terracotta, 0.12f), 4, 38, 90));
        using (var chimney = Brush.Rect(640, 380, 60, 100)) Brush.Shape(c, chimney, ArtStyle.WoodCherry, 3);
        Cat(c, 7, 380, 480, 1.5f, CatPoses.Sitting);
        Cat(c, 3, 520, 482, 1.35f, CatPoses.Sitting, flip: true);
        // Cutting a slightly smaller circle, shifted right and up, from the first leaves a
        // crescent whose lit side faces lower left.
        using var moon = Brush.Minus(Brush.Circle(150, 160, 44), Brush.Circle(172, 146, 40));
        Brush.Flat(c, moon, ArtStyle.CloudWhite);
    }

    private static void Houses(SKCanvas c)
    {
        Sky(c, ArtStyle.Sky, ArtStyle.SkyLow, 440);
        Lawn(c, 440);
        using (var road = Brush.Rect(0, 540, Width, 60)) Brush.Shape(c, road, ArtStyle.Pavement, 2);
        // Houses stand at x = 130, 360, 590 and 820, with their pivots 20 pixels above the road's
        // upper edge.
        for (var i = 0; i < 4; i++) Stamp(c, SpriteNames.House(i), 130 + i * 230, 520, 1.05f);
        Cat(c, 1, 300, 640, 1.1f);
        Cat(c, 4, 660, 640, 1.1f, flip: true);
    }

    private static void BathTime(SKCanvas c)
    {
        Room(c, ArtStyle.WallSky, ArtStyle.Porcelain, 450);
        // Stripes runs twice, the second time turned by 90, and the crossing lines make the tile
        // grid.
        using (var tiles = Brush.Rect(0, 200, Width, 250)) Brush.Shape(c, tiles, ArtStyle.Light(ArtStyle.WallSky, 0.3f), 0,
            pattern: k => { Brush.Stripes(k, tiles.Bounds, ArtStyle.WallSky, 3, 60); Brush.Stripes(k, tiles.Bounds, ArtStyle.WallSky, 3, 60, 90); });
        // The cat comes before the tub and its rim, which hide its lower body and make it sit in
        // the bath.
        Cat(c, 5, 474, 470, 1.6f, CatPoses.Petted);
        using (var tub = Brush.RoundRect(240, 420, 470, 170, 60)) Brush.Shape(c, tub, ArtStyle.CloudWhite, 3);
        using (var rim = Brush.RoundRect(220, 405, 510, 34, 17)) Brush.Shape(c, rim, ArtStyle.Porcelain, 3);
        foreach (var (x, y, r) in new[] { (300f, 390f, 30f), (350f, 370f, 24f), (600f, 380f, 34f), (650f, 360f, 22f), (470f, 300f, 16f), (540f, 250f, 12f) })
        {
            using var bubble = Brush.Circle(x, y, r);
            Brush.Shape(c, bubble, ArtStyle.Glass.WithAlpha(200), 2);
            Brush.Glint(c, x - r * 0.35f, y - r * 0.35f, r * 0.25f, r * 0.15f);
        }
        using var duck = Brush.Blob((800, 560, 34), (828, 524, 22));
        Brush.Shape(c, duck, ArtStyle.FabricMustard, 3);
        // The beak starts at 846, inside the head's right edge at 850, so no gap shows between
        // them.
        using var beak = Brush.RoundPoly(2, new SKPoint(846, 520), new SKPoint(866, 528), new SKPoint(846, 534));
        Brush.Shape(c, beak, ArtStyle.ButtonOrange, 2);
    }

    private static void Portrait(SKCanvas c)
    {
        Fill(c, new SKRect(0, 0, Width, Height), ArtStyle.WoodCherry, ArtStyle.WoodWalnut);
        using (var canvas = Brush.RoundRect(40, 36, Width - 80, Height - 72, 16))
            Brush.Shape(c, canvas, ArtStyle.WallLemon, 4, pattern: k => Brush.Dots(k, new SKRect(40, 36, Width - 40, Height - 36), ArtStyle.Dark(ArtStyle.WallLemon, 0.05f), 5, 40));
        Stamp(c, SpriteNames.Furniture(SpriteNames.Sofa, 3), 474, 610, 2.6f);
        Cat(c, 0, 300, 470, 1.25f, CatPoses.Sitting, hat: 2);
        Cat(c, 2, 474, 470, 1.35f, CatPoses.Sitting, hat: 3);
        Cat(c, 4, 648, 470, 1.25f, CatPoses.Sitting, hat: 1);
        // The two small cats come last to stand in front, near the midpoints (387 and 561) between
        // the three behind them.
        Cat(c, 6, 390, 610, 0.9f, flip: true);
        Cat(c, 1, 560, 610, 0.9f);
        using var heart = Brush.Heart(474, 110, 50);
        Brush.Shape(c, heart, ArtStyle.FabricRose, 3);
    }
}
