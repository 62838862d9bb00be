/*
 * Builds the sprites of the ball-catching minigame. Recipes pairs each sprite name with a pixel
 * size, a pivot and one of the private Draw methods, handed over as a delegate that paints onto an
 * SKCanvas. Coordinates in each Draw method are written for the size given in its recipe, so
 * changing a size means reworking those numbers too. Shapes are laid back to front, later ones
 * covering earlier ones, which makes statement order part of the picture. The methods share no
 * mutable state.
 */
using System.Numerics;
using SkiaSharp;

namespace Mewvale.Game.Art;

/// <summary>
/// The falling-ball catch's pictures: soccer, basket, golf and (oval) football balls and a bomb with a lit
/// fuse, 0.45 to 0.8 units; a cardboard box (its back with a cat peeking over the rim, and its front face);
/// a backyard with a fence; and the magnet and snail booster icons.
/// </summary>
internal static class FrenzyArt
{
    public const string Soccer = "fb_soccer";
    public const string Basket = "fb_basket";
    public const string Golf = "fb_golf";
    public const string Football = "fb_football";
    public const string Bomb = "fb_bomb";
    public const string BoxBack = "fb_box_back";
    public const string BoxFront = "fb_box_front";
    public const string Yard = "fb_yard";
    public const string MagnetIcon = "fb_magnet";
    public const string SnailIcon = "fb_snail";

    /// <summary>Ball sprites in kind order.</summary>
    public static readonly string[] Balls = [Soccer, Basket, Golf, Football, Bomb];

    /// <summary>
    /// Both halves of the box take their tints from this one colour, which keeps back, flaps and
    /// front matching when it changes.
    /// </summary>
    private static readonly SKColor Cardboard = new(0xD8, 0xA0, 0x62);

    public static IEnumerable<SpriteRecipe> Recipes()
    {
        var centre = new Vector2(0.5f, 0.5f);
        yield return new SpriteRecipe(Soccer, "minigame", 75, 75, centre, DrawSoccer);
        yield return new SpriteRecipe(Basket, "minigame", 80, 80, centre, DrawBasket);
        yield return new SpriteRecipe(Golf, "minigame", 45, 45, centre, DrawGolf);
        yield return new SpriteRecipe(Football, "minigame", 78, 52, centre, DrawFootball);
        yield return new SpriteRecipe(Bomb, "minigame", 70, 70, centre, DrawBomb);
        // Pivot y is 0 at the bottom edge and 1 at the top, as in FurnitureArt.FloorPivot. The
        // back therefore rises from its pivot and the front hangs below its own, so at one shared
        // point the back's bottom edge meets the front's top edge.
        yield return new SpriteRecipe(BoxBack, "minigame", 240, 200, new Vector2(0.5f, 0f), DrawBoxBack);
        yield return new SpriteRecipe(BoxFront, "minigame", 240, 110, new Vector2(0.5f, 1f), DrawBoxFront);
        yield return new SpriteRecipe(Yard, "minigame", 640, 360, centre, DrawYard);
        yield return new SpriteRecipe(MagnetIcon, "minigame", 96, 96, centre, DrawMagnet);
        yield return new SpriteRecipe(SnailIcon, "minigame", 96, 96, centre, DrawSnail);
    }

    private static void DrawSoccer(SKCanvas c)
    {
        using var ball = Brush.Circle(37.5f, 37.5f, 34);
        Brush.Shape(c, ball, ArtStyle.White, 3, outlineColor: ArtStyle.EyeDark, pattern: k =>
        {
            // One patch sits in the middle and five near the rim. The top one is centred 32.5 from
            // the ball's centre with radius 7, so it reaches 39.5, beyond the ball's 34; keeping
            // it inside is left to Brush.Shape, which is given this callback.
            foreach (var (x, y, r) in new[] { (37.5f, 37.5f, 10f), (12f, 26f, 8f), (63f, 26f, 8f), (22f, 64f, 8f), (53f, 64f, 8f), (37.5f, 5f, 7f) })
            {
                using var patch = Brush.Star(x, y, r, r * 0.85f, 5, 0.4f);
                Brush.Flat(k, patch, ArtStyle.FurBlack);
            }
        });
        Brush.Glint(c, 26, 22, 8, 4);
    }

    private static void DrawBasket(SKCanvas c)
    {
        var orange = new SKColor(0xF2, 0x84, 0x3A);
        using var ball = Brush.Circle(40, 40, 36);
        Brush.Shape(c, ball, orange, 3, pattern: k =>
        {
            var seam = ArtStyle.Dark(orange, 0.45f);
            Brush.Line(k, 4, 40, 76, 40, seam, 3);
            Brush.Line(k, 40, 4, 40, 76, seam, 3);
            using var left = new SKPath();
            left.MoveTo(16, 10);
            left.QuadTo(34, 40, 16, 70);
            Brush.Line(k, left, seam, 3);
            using var right = Brush.Mirrored(left, 40);
            Brush.Line(k, right, seam, 3);
        });
        Brush.Glint(c, 26, 24, 8, 4);
    }

    private static void DrawGolf(SKCanvas c)
    {
        using var ball = Brush.Circle(22.5f, 22.5f, 20);
        Brush.Shape(c, ball, ArtStyle.Porcelain, 2.5f, pattern: k => Brush.Dots(k, new SKRect(0, 0, 45, 45), ArtStyle.Dark(ArtStyle.Porcelain, 0.12f), 1.8f, 8));
        Brush.Glint(c, 16, 14, 5, 3);
    }

    private static void DrawFootball(SKCanvas c)
    {
        var brown = new SKColor(0xA8, 0x5C, 0x34);
        using var ball = Brush.Ellipse(39, 26, 36, 23);
        Brush.Shape(c, ball, brown, 3);
        Brush.Line(c, 22, 26, 56, 26, ArtStyle.White, 3);
        // Five stitches at x = 27, 33, 39, 45 and 51, centred on the ball's middle at 39; the
        // limit is inclusive so that the last one is drawn.
        for (var x = 27f; x <= 51; x += 6) Brush.Line(c, x, 21, x, 31, ArtStyle.White, 2.5f);
        Brush.Glint(c, 24, 15, 9, 3.5f);
    }

    private static void DrawBomb(SKCanvas c)
    {
        using (var body = Brush.Circle(33, 40, 27)) Brush.Shape(c, body, ArtStyle.FurBlack, 3);
        using (var cap = Brush.RoundRect(27, 8, 14, 10, 3)) Brush.Shape(c, cap, ArtStyle.Metal, 2);
        using (var fuse = new SKPath())
        {
            // The fuse starts inside the cap, which spans y 8 to 18, and ends next to the spark's
            // centre at (56, 9), so the spark has to be painted after it to hide the loose end.
            fuse.MoveTo(34, 9);
            fuse.QuadTo(44, 0, 52, 7);
            Brush.Line(c, fuse, ArtStyle.WoodOak, 3);
        }
        using (var spark = Brush.Star(56, 9, 11, 5, 6)) Brush.Flat(c, spark, ArtStyle.FabricMustard);
        using (var core = Brush.Circle(56, 9, 4)) Brush.Flat(c, core, ArtStyle.White);
        Brush.Glint(c, 22, 30, 7, 4);
    }

    private static void DrawBoxBack(SKCanvas c)
    {
        using (var back = Brush.RoundPoly(6, new SKPoint(20, 200), new SKPoint(12, 96), new SKPoint(228, 96), new SKPoint(220, 200)))
            Brush.Shape(c, back, ArtStyle.Dark(Cardboard, 0.25f), 3);
        c.Save();
        // Maps CatArt.Origin to (120, 150): a point p lands at 1.3 p + (120, 150) - 1.3 Origin.
        // The translation must come before the scale, or the offset would itself be multiplied by
        // 1.3.
        c.Translate(120 - CatArt.Origin.X * 1.3f, 150 - CatArt.Origin.Y * 1.3f);
        c.Scale(1.3f);
        CatArt.DrawPosed(c, new CatLook(0), CatPoses.Idle);
        c.Restore();
        foreach (var side in new[] { -1f, 1f })
        {
            using var flap = Brush.RoundPoly(4, new SKPoint(120 + side * 110, 96), new SKPoint(120 + side * 128, 60), new SKPoint(120 + side * 70, 66), new SKPoint(120 + side * 50, 96));
            Brush.Shape(c, flap, ArtStyle.Light(Cardboard, 0.05f), 3);
        }
    }

    private static void DrawBoxFront(SKCanvas c)
    {
        using var front = Brush.RoundRect(8, 6, 224, 100, 10);
        Brush.Shape(c, front, Cardboard, 3.5f, pattern: k =>
        {
            using var tape = Brush.Rect(104, 0, 32, 110);
            Brush.Flat(k, tape, ArtStyle.Light(Cardboard, 0.35f).WithAlpha(200));
        });
        using var paw = Brush.Blob((60, 64, 11), (47, 47, 5), (60, 42, 5), (73, 47, 5));
        Brush.Flat(c, paw, ArtStyle.Dark(Cardboard, 0.3f));
        Brush.Line(c, 14, 14, 226, 14, ArtStyle.Light(Cardboard, 0.3f), 3);
    }

    private static void DrawYard(SKCanvas c)
    {
        using (var sky = Brush.Rect(0, 0, 640, 360))
        {
            using var p = Brush.FillPaint(ArtStyle.Sky);
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 240), [ArtStyle.Sky, ArtStyle.SkyLow], SKShaderTileMode.Clamp);
            c.DrawPath(sky, p);
        }
        foreach (var (x, y, s) in new[] { (90f, 60f, 1f), (380f, 40f, 1.2f), (560f, 90f, 0.8f) })
        {
            using var cloud = Brush.Blob((x, y, 20 * s), (x + 24 * s, y - 9 * s, 24 * s), (x + 50 * s, y, 18 * s));
            Brush.Shape(c, cloud, ArtStyle.CloudWhite, 0);
        }
        using (var tree = Brush.Blob((80, 170, 50), (130, 150, 46), (40, 150, 36))) Brush.Shape(c, tree, ArtStyle.LeafGreen, 2.5f);
        using (var trunk = Brush.Rect(80, 190, 16, 60)) Brush.Shape(c, trunk, ArtStyle.WoodWalnut, 2);
        using (var rail = Brush.Rect(0, 212, 640, 12)) Brush.Shape(c, rail, ArtStyle.WoodOak, 2);
        // Posts are 24 wide on a step of 34, leaving gaps of 10. The nineteenth starts at 616 and
        // ends exactly at the right edge, 640. Their feet at 270 are covered by the lawn, which
        // starts at 262 and is painted later.
        for (var x = 4f; x < 640; x += 34)
        {
            using var post = Brush.RoundPoly(3, new SKPoint(x, 270), new SKPoint(x, 196), new SKPoint(x + 12, 184), new SKPoint(x + 24, 196), new SKPoint(x + 24, 270));
            Brush.Shape(c, post, ArtStyle.Linen, 2);
        }
        using (var lawn = Brush.Rect(0, 262, 640, 98))
        {
            using var p = Brush.FillPaint(ArtStyle.Grass);
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 262), new SKPoint(0, 360), [ArtStyle.Grass, ArtStyle.GrassDark], SKShaderTileMode.Clamp);
            c.DrawPath(lawn, p);
        }
        // The remainder is taken before the addition, so x = 8 gives 104 % 60 = 44 and a tuft base
        // at 334. Each step adds 299, one less than a multiple of 60, so each next tuft sits one
        // pixel higher.
        for (var x = 8f; x < 640; x += 23) Brush.Line(c, x, 290 + x * 13 % 60, x + 3, 282 + x * 13 % 60, ArtStyle.GrassDark, 2);
    }

    private static void DrawMagnet(SKCanvas c)
    {
        using var horse = Brush.Tube(Arc(), 24);
        Brush.Shape(c, horse, ArtStyle.ButtonRed, 3);
        foreach (var x in new[] { 22f, 74f })
        {
            using var tip = Brush.Rect(x - 12, 62, 24, 18);
            Brush.Shape(c, tip, ArtStyle.Metal, 2.5f);
        }
    }

    private static SKPath Arc()
    {
        var p = new SKPath();
        p.MoveTo(22, 66);
        p.LineTo(22, 44);
        // This oval is centred on (48, 44) with radius 26, so the half turn begins at (22, 44),
        // where the line ended, and finishes at (74, 44). Other bounds would add a joining
        // segment, because forceMoveTo is false.
        p.ArcTo(new SKRect(22, 18, 74, 70), 180, 180, false);
        p.LineTo(74, 66);
        return p;
    }

    private static void DrawSnail(SKCanvas c)
    {
        using (var body = Brush.RoundRect(10, 62, 78, 20, 10)) Brush.Shape(c, body, ArtStyle.FabricMint, 3);
        using (var shell = Brush.Circle(50, 48, 26)) Brush.Shape(c, shell, ArtStyle.FabricMustard, 3);
        using (var swirl = new SKPath())
        {
            // Concentric with the shell at (50, 48); the 300 degree sweep leaves a 60 degree gap
            // that makes the ring read as a spiral.
            swirl.AddArc(new SKRect(36, 34, 64, 62), 0, 300);
            Brush.Line(c, swirl, ArtStyle.Dark(ArtStyle.FabricMustard, 0.35f), 3);
        }
        Brush.Line(c, 16, 64, 10, 44, ArtStyle.Dark(ArtStyle.FabricMint, 0.35f), 3);
        using var eye = Brush.Circle(10, 42, 4);
        Brush.Flat(c, eye, ArtStyle.EyeDark);
    }
}
