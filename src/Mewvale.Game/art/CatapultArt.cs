/*
 * Supplies the drawing recipes for a slingshot minigame's sprites. Recipes pairs a sprite name
 * with a pixel size, a pivot and a drawing delegate, and nothing is painted until a caller invokes
 * that delegate with a canvas. The drawing methods hold no state and use fixed coordinates, with y
 * growing downwards, that match the size given in their recipe, so the two must change together.
 * Within a method the order of calls is the layering: later shapes cover earlier ones.
 */
using System.Numerics;
using SkiaSharp;

namespace Mewvale.Game.Art;

/// <summary>
/// The slingshot's backyard at sunset: the wooden slingshot and its leather pouch, three curled-up cats
/// (ginger, grey, calico), the grumpy striped alley cats, crates, planks and stone blocks, the lawn, the
/// fence and the sky, a grey smoke puff, and the stars of the results.
/// </summary>
internal static class CatapultArt
{
    public const string Sky = "catapult_sky";
    public const string Lawn = "catapult_lawn";
    public const string Slingshot = "catapult_slingshot";
    public const string Pouch = "catapult_pouch";
    public const string BadCat = "catapult_bad_cat";
    public const string Crate = "catapult_crate";
    public const string Plank = "catapult_plank";
    public const string Stone = "catapult_stone";
    public const string Puff = "catapult_puff";
    public const string StarOn = "catapult_star_on";
    public const string StarOff = "catapult_star_off";
    public const string CatPrefix = "catapult_cat_";

    /// <summary>
    /// The position in this array becomes the number in the sprite name, and Recipes treats index 2
    /// as the calico, so reordering the furs changes which cat gets the patches. Its length sets
    /// how many cat recipes are produced.
    /// </summary>
    public static readonly SKColor[] CatFurs = [ArtStyle.FurGinger, ArtStyle.FurGrey, ArtStyle.FurWhite];

    /// <summary>
    /// Cat(0) gives "catapult_cat_0". The index is not checked, so a value outside CatFurs still
    /// returns a name, but one that Recipes does not produce.
    /// </summary>
    public static string Cat(int i) => CatPrefix + i;

    /// <summary>
    /// This is an iterator, so its body runs as the caller enumerates, and a second enumeration
    /// builds new recipes.
    /// </summary>
    public static IEnumerable<SpriteRecipe> Recipes()
    {
        var centre = new Vector2(0.5f, 0.5f);
        yield return new SpriteRecipe(Sky, "minigame", 320, 180, centre, DrawSky);
        yield return new SpriteRecipe(Lawn, "minigame", 400, 100, new Vector2(0.5f, 1f), DrawLawn);
        yield return new SpriteRecipe(Slingshot, "minigame", 120, 260, new Vector2(0.5f, 0f), DrawSlingshot);
        yield return new SpriteRecipe(Pouch, "minigame", 40, 40, centre, DrawPouch);
        yield return new SpriteRecipe(BadCat, "minigame", 84, 84, centre, DrawBadCat);
        yield return new SpriteRecipe(Crate, "minigame", 100, 100, centre, DrawCrate);
        yield return new SpriteRecipe(Plank, "minigame", 100, 25, centre, DrawPlank);
        yield return new SpriteRecipe(Stone, "minigame", 100, 100, centre, DrawStone);
        yield return new SpriteRecipe(Puff, "minigame", 60, 60, centre, DrawPuff);
        // Both stars go through DrawStar and differ only in fill, so one can replace the other
        // without a shift in outline.
        yield return new SpriteRecipe(StarOn, "minigame", 80, 80, centre, c => DrawStar(c, ArtStyle.CoinGold));
        yield return new SpriteRecipe(StarOff, "minigame", 80, 80, centre, c => DrawStar(c, new SKColor(0xD8, 0xCF, 0xC4)));
        for (var i = 0; i < CatFurs.Length; i++)
        {
            // The delegate runs later, when the loop has moved on. These locals are new in each
            // pass and keep their values, whereas a captured i would read 3 for all three cats.
            var fur = CatFurs[i];
            var calico = i == 2;
            yield return new SpriteRecipe(Cat(i), "minigame", 84, 84, centre, c => DrawCurledCat(c, fur, calico));
        }
    }

    private static void DrawSky(SKCanvas c)
    {
        using (var paint = Brush.FillPaint(ArtStyle.Sky))
        {
            // The shader supplies the colours in place of the paint's own. The stops put violet at
            // y 0, coral at y 108 (0.6 of 180) and yellow at the bottom.
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 180),
                [new SKColor(0x8E, 0x7C, 0xC8), new SKColor(0xF4, 0x9A, 0x8C), new SKColor(0xFF, 0xD2, 0x8A)], [0f, 0.6f, 1f], SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, 320, 180, paint);
        }
        // The sun spans y 102 to 154 and is drawn before the fence, so the boards, whose tips are
        // at y 120, hide its lower part and it appears to be setting.
        using (var sun = Brush.Circle(240, 128, 26))
            Brush.Flat(c, sun, new SKColor(0xFF, 0xE6, 0x9A), 2);
        // Boards are 14 wide on a step of 18, which leaves gaps of 4 where the sky shows. The last
        // starts at x 306 and runs to 322, past the canvas edge, so the fence fills the full
        // width.
        for (var x = 0; x < 320; x += 18)
        {
            using var board = Brush.RoundPoly(2, new SKPoint(x + 2, 180), new SKPoint(x + 2, 128), new SKPoint(x + 9, 120), new SKPoint(x + 16, 128), new SKPoint(x + 16, 180));
            Brush.Shape(c, board, new SKColor(0xE3, 0xB4, 0x86), 1.5f);
        }
        Brush.Line(c, 0, 140, 320, 140, new SKColor(0xC4, 0x92, 0x66), 4);
    }

    private static void DrawLawn(SKCanvas c)
    {
        // Soil starts at y 18 and the grass drawn next reaches y 24, so the overlap of 6 leaves no
        // gap between them.
        using (var soil = Brush.Rect(0, 18, 400, 82))
            Brush.Flat(c, soil, new SKColor(0x9C, 0x6E, 0x4A));
        using (var grass = Brush.Rect(0, 0, 400, 24))
            Brush.Shape(c, grass, ArtStyle.Grass, 0);
        // Blades are 8 wide on a step of 12, from x 4 to a last one ending at 396. Each is a low
        // triangle rising from y 4 to y 2, inside the grass strip.
        for (var x = 4; x < 400; x += 12)
        {
            using var blade = Brush.RoundPoly(1, new SKPoint(x, 4), new SKPoint(x + 4, -2 + 4), new SKPoint(x + 8, 4));
            Brush.Flat(c, blade, ArtStyle.GrassDark);
        }
    }

    private static void DrawSlingshot(SKCanvas c)
    {
        var wood = ArtStyle.WoodWalnut;
        using (var trunk = Brush.RoundRect(50, 120, 20, 140, 8))
            Brush.Shape(c, trunk, wood);
        // The side factor mirrors one curve about x 60, the middle of the canvas: the arms end at
        // x 25 and x 95. Both start at y 130, inside the trunk that begins at y 120, so the fork
        // has no gap at the joint.
        foreach (var side in new[] { -1f, 1f })
        {
            using var arm = new SKPath();
            arm.MoveTo(60, 130);
            arm.QuadTo(60 + side * 30, 90, 60 + side * 35, 20);
            using var tube = Brush.Tube(arm, 16);
            Brush.Shape(c, tube, wood);
        }
        using (var wrap = Brush.RoundRect(46, 150, 28, 16, 4))
            Brush.Shape(c, wrap, ArtStyle.ButtonRed, ArtStyle.DetailOutlineWidth);
    }

    private static void DrawPouch(SKCanvas c)
    {
        using var pouch = Brush.RoundRect(6, 8, 28, 24, 10);
        Brush.Shape(c, pouch, new SKColor(0x8A, 0x52, 0x34), ArtStyle.DetailOutlineWidth);
    }

    private static void DrawCurledCat(SKCanvas c, SKColor fur, bool calico)
    {
        using (var body = Brush.Ellipse(44, 50, 36, 28))
            Brush.Shape(c, body, fur, pattern: k =>
            {
                // Plain cats pass through the same callback and leave it at once; only the calico
                // gets a ginger and a black patch over its base fur.
                if (!calico) return;
                using var a = Brush.Blob((24, 40, 12), (32, 34, 8));
                Brush.Flat(k, a, ArtStyle.FurGinger);
                using var b = Brush.Blob((60, 62, 11), (68, 56, 7));
                Brush.Flat(k, b, ArtStyle.FurBlack);
            });
        using (var tail = new SKPath())
        {
            tail.MoveTo(74, 58);
            tail.QuadTo(70, 80, 40, 76);
            // The tail is an open curve, so its outline is made by stroking it twice: 12 wide in
            // the outline colour, then 7 wide in fur, which leaves 2.5 showing on either side.
            // Swapping the two would hide the fur.
            Brush.Line(c, tail, ArtStyle.OutlineOf(fur), 12);
            Brush.Line(c, tail, fur, 7);
        }
        // Ears come before the head, whose circle spans y 24 to 60 and covers part of their bases.
        foreach (var x in new[] { 20f, 42f })
        {
            using var ear = Brush.RoundPoly(3, new SKPoint(x, 30), new SKPoint(x + 4, 14), new SKPoint(x + 14, 28));
            Brush.Shape(c, ear, fur, ArtStyle.DetailOutlineWidth);
        }
        using (var head = Brush.Circle(34, 42, 18))
            Brush.Shape(c, head, fur);
        // The control point at y 46 pulls the middle of the curve down to y 44, below its ends at
        // 42, which reads as a closed, sleeping eye.
        foreach (var x in new[] { 27f, 41f })
        {
            using var eye = new SKPath();
            eye.MoveTo(x - 4, 42);
            eye.QuadTo(x, 46, x + 4, 42);
            Brush.Line(c, eye, ArtStyle.EyeDark, 2.2f);
        }
        using (var nose = Brush.Circle(34, 48, 2))
            Brush.Flat(c, nose, ArtStyle.Nose);
    }

    private static void DrawBadCat(SKCanvas c)
    {
        var fur = new SKColor(0x9A, 0x8C, 0x7A);
        // The side factor mirrors the ears about x 42, the centre of the 84 pixel canvas; the eye
        // loop below does the same. The head is drawn afterwards and overlaps the ear bases.
        foreach (var side in new[] { -1f, 1f })
        {
            using var ear = Brush.RoundPoly(3, new SKPoint(42 + side * 32, 30), new SKPoint(42 + side * 30, 4), new SKPoint(42 + side * 10, 16));
            Brush.Shape(c, ear, fur);
        }
        using (var head = Brush.Circle(42, 46, 34))
            Brush.Shape(c, head, fur, pattern: k =>
            {
                // The stripes lean towards the middle: they start at x 30, 42 and 54 and end at x
                // 32, 42 and 52.
                for (var i = 0; i < 3; i++)
                    Brush.Line(k, 30 + i * 12, 12, 32 + i * 10, 28, ArtStyle.Dark(fur, 0.35f), 5);
                Brush.Line(k, 8, 50, 20, 52, ArtStyle.Dark(fur, 0.35f), 4);
                Brush.Line(k, 76, 50, 64, 52, ArtStyle.Dark(fur, 0.35f), 4);
            });
        foreach (var side in new[] { -1f, 1f })
        {
            using var eye = Brush.Ellipse(42 + side * 12, 44, 6, 4.5f);
            Brush.Flat(c, eye, new SKColor(0xD8, 0xE0, 0x60));
            using var pupil = Brush.Ellipse(42 + side * 12, 44, 1.8f, 4);
            Brush.Flat(c, pupil, ArtStyle.EyeDark);
            // The brow is drawn after the eye so that it lies across its upper edge, falling from
            // y 36 near the nose to y 40 at the outer end.
            Brush.Line(c, 42 + side * 4, 36, 42 + side * 20, 40, ArtStyle.EyeDark, 3.5f);
        }
        using (var nose = Brush.Circle(42, 54, 3))
            Brush.Flat(c, nose, ArtStyle.Nose);
        using (var frown = new SKPath())
        {
            // The control point lies above the ends, so the mouth arches up to y 61 in the middle
            // and turns down at the corners.
            frown.MoveTo(33, 64);
            frown.QuadTo(42, 58, 51, 64);
            Brush.Line(c, frown, ArtStyle.EyeDark, 2.5f);
        }
        using (var patch = Brush.RoundRect(56, 64, 12, 6, 2))
            Brush.Flat(c, patch, ArtStyle.White.WithAlpha(220));
    }

    private static void DrawCrate(SKCanvas c)
    {
        using (var box = Brush.RoundRect(2, 2, 96, 96, 8))
            Brush.Shape(c, box, ArtStyle.WoodHoney);
        var line = ArtStyle.Dark(ArtStyle.WoodHoney, 0.3f);
        // The diagonal brace goes first, so the top and bottom battens lie over its ends.
        Brush.Line(c, 12, 12, 88, 88, line, 8);
        Brush.Line(c, 12, 12, 88, 12, line, 6);
        Brush.Line(c, 12, 88, 88, 88, line, 6);
    }

    private static void DrawPlank(SKCanvas c)
    {
        using var plank = Brush.RoundRect(1, 2, 98, 21, 5);
        Brush.Shape(c, plank, ArtStyle.WoodOak, 2.5f);
    }

    private static void DrawStone(SKCanvas c)
    {
        var grey = new SKColor(0xA8, 0xA8, 0xB4);
        using (var block = Brush.RoundRect(2, 2, 96, 96, 12))
            Brush.Shape(c, block, grey);
        Brush.Line(c, 20, 30, 40, 34, ArtStyle.Dark(grey, 0.25f), 3);
        Brush.Line(c, 56, 66, 82, 60, ArtStyle.Dark(grey, 0.25f), 3);
    }

    private static void DrawPuff(SKCanvas c)
    {
        // Blob returns the circles as one path, so the translucent fill is laid down once and does
        // not build up where they overlap.
        using var puff = Brush.Blob((30, 34, 16), (18, 28, 12), (42, 26, 12), (30, 18, 12));
        Brush.Flat(c, puff, new SKColor(0xE8, 0xE4, 0xEE, 230), 2);
    }

    private static void DrawStar(SKCanvas c, SKColor fill)
    {
        using var star = Brush.Star(40, 42, 36, 16, 5);
        Brush.Shape(c, star, fill);
    }
}
