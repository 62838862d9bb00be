/*
 * Paints cats from vector shapes and offers them in two ways. Recipes yields a sprite for each fur
 * and part and for each accessory set, while DrawWhole and DrawPosed paint a finished cat directly
 * by walking CatLook.DrawOrder through DrawPart. Both routes share the same part-drawing methods,
 * so a change to a part shows in both. The outlines come from HeadPath, BodyPath, ArmPath and
 * TailPath, which return new paths for the caller to dispose; CatCostumeArt cuts clothes from the
 * body and arm outlines.
 */
using System.Numerics;
using SkiaSharp;

namespace Mewvale.Game.Art;

/// <summary>
/// Cats made of parts. Every part is painted on the same 150 x 150 canvas with the same pivot (the point
/// between the feet), so renderers stacked at one origin compose the whole cat.
/// </summary>
public static class CatArt
{
    /// <summary>Canvas side of every cat part at 1x.</summary>
    public const int Size = 150;
    /// <summary>The shared origin (between the feet) on the canvas, in 1x pixels from the top left.</summary>
    public static readonly Vector2 Origin = new(75, 142);
    /// <summary>
    /// Cats are drawn this many times larger than furniture pixels, so a seated cat stands about as tall as a
    /// chair's back at the 0.4 template scale; every offset in cat units (poses, joints) grows with it.
    /// </summary>
    public const float UnitScale = 2.5f;
    /// <summary>Pixels of the cat canvas per local unit of the cat.</summary>
    public const float PixelsPerUnit = ArtStyle.PixelsPerUnit / UnitScale;
    /// <summary>The shared pivot of every cat part.</summary>
    public static readonly Vector2 Pivot = new(0.5f, (Size - 142f) / Size);

    /// <summary>
    /// Follows the order of CatFur.All, whose index is also the SkinId that DrawPosed looks up, so
    /// a position here is a skin id.
    /// </summary>
    public static IReadOnlyList<string> FurNames { get; } = CatFur.All.Select(f => f.Name).ToArray();
    /// <summary>
    /// The position in this list and the four-legged accessory lists below it is the set number
    /// handed to the drawing code. Entry 0 is a real pair of eyes here, while entry 0 of the hats,
    /// glasses, hair and shirts means nothing worn. Reordering names without the matching drawing
    /// cases would mislabel them.
    /// </summary>
    public static IReadOnlyList<string> EyesNames { get; } = ["Plain", "Sparkle", "Green", "Blue", "Sleepy", "Lashes", "Amber", "Starry"];
    public static IReadOnlyList<string> HatNames { get; } = ["None", "Party Hat", "Beanie", "Crown", "Chef Hat", "Top Hat", "Straw Hat", "Beret"];
    public static IReadOnlyList<string> GlassesNames { get; } = ["None", "Round Glasses", "Sunglasses", "Heart Glasses", "Star Glasses", "Monocle", "Square Glasses", "Cat-Eye Glasses"];
    public static IReadOnlyList<string> HairNames { get; } = ["None", "Curl", "Bow", "Fringe", "Flower Crown", "Mohawk", "Side Buns", "Star Clip"];
    public static IReadOnlyList<string> ShirtNames { get; } = ["None", "Striped Tee", "Hoodie", "Party Dress", "Knit Sweater", "Tuxedo", "Raincoat", "Overalls"];

    /// <summary>The middle of the cat canvas, where every part is centred.</summary>
    internal const float Cx = 75f;
    private static readonly SKColor Ink = ArtStyle.EyeDark;

    /// <summary>
    /// An iterator: recipes are created as the caller enumerates, and the lambdas they carry paint
    /// later. Names must be distinct for a lookup by name to find each part.
    /// </summary>
    internal static IEnumerable<SpriteRecipe> Recipes()
    {
        for (var f = 0; f < CatFur.All.Count; f++)
        {
            // Declared inside the loop so that each lambda keeps its own fur. The lambdas run long
            // after f has moved on, so they must not read f themselves.
            var fur = CatFur.All[f];
            yield return Part(SpriteNames.CatTail(f), c => DrawTail(c, fur));
            yield return Part(SpriteNames.CatBody(f), c => DrawBody(c, fur));
            yield return Part(SpriteNames.CatFeet(f), c => DrawFeet(c, fur));
            yield return Part(SpriteNames.CatLeftHand(f), c => DrawHand(c, fur, left: true));
            yield return Part(SpriteNames.CatRightHand(f), c => DrawHand(c, fur, left: false));
            yield return Part(SpriteNames.CatHead(f), c => DrawHead(c, fur));
            yield return Part(SpriteNames.CatHeadFlick(f), c => DrawHead(c, fur, earFlick: true));
            // Built now, while f still has this fur's index, then captured by the card's lambda.
            // The accessory ids are not passed here.
            var look = new CatLook(f);
            yield return Part(SpriteNames.CatCard(f), c => DrawWhole(c, look));
        }
        yield return Part(SpriteNames.CatMouth, DrawMouth);
        yield return Part(SpriteNames.CatShadow, c => Brush.Shadow(c, Cx, 141, 38, 7));
        yield return Part(SpriteNames.CatEyesClosed, DrawClosedEyes);
        yield return Part(SpriteNames.CatDrool, DrawDrool);
        yield return new SpriteRecipe(SpriteNames.CatSlotEmpty, "cat", Size, Size, Pivot, DrawEmptySlot, PixelsPerUnit);
        for (var s = 0; s < SpriteNames.CatAccessorySetCount; s++)
        {
            // A for loop has one variable shared by its lambdas. Without this copy, eyes drawn
            // after the loop would be asked for set CatAccessorySetCount instead of their own
            // number.
            var set = s;
            yield return Part(SpriteNames.CatEyes(set), c => CatEyesArt.DrawEyes(c, set));
            yield return Optional(SpriteNames.CatHat(set), set, CatHeadwearArt.DrawHat);
            yield return Optional(SpriteNames.CatGlasses(set), set, CatEyesArt.DrawGlasses);
            yield return Optional(SpriteNames.CatHair(set), set, CatHeadwearArt.DrawHair);
            yield return Optional(SpriteNames.CatShirt(set), set, CatShirtArt.DrawShirt);
            yield return Optional(SpriteNames.CatLeftShirt(set), set, (c, i) => CatShirtArt.DrawSleeve(c, i, left: true));
            yield return Optional(SpriteNames.CatRightShirt(set), set, (c, i) => CatShirtArt.DrawSleeve(c, i, left: false));
            // Leg cuffs depend on the shirt and not just on set 0, so HasShirtFeet decides. Sets
            // without cuffs still yield a blank recipe, so the name exists for each set number.
            yield return CatShirtArt.HasShirtFeet(set)
                ? Part(SpriteNames.CatShirtFeet(set), c => CatShirtArt.DrawShirtFeet(c, set))
                : Blank(SpriteNames.CatShirtFeet(set));
            yield return Optional(SpriteNames.CatShirtFull(set), set, CatShirtArt.DrawShirtFull);
        }
    }

    /// <summary>Paints a whole cat (all parts in drawing order) onto a canvas laid out like a cat part.</summary>
    internal static void DrawWhole(SKCanvas c, CatLook look)
    {
        // Painted first so that the cat stands on it; DrawPosed itself paints no shadow. The
        // numbers match the CatShadow recipe.
        Brush.Shadow(c, Cx, 141, 38, 7);
        DrawPosed(c, look, CatPoses.Idle);
    }

    /// <summary>Paints a cat in a pose, each part turned by the pose as the animator would, in cat-canvas pixels.</summary>
    internal static void DrawPosed(SKCanvas c, CatLook look, CatPose pose)
    {
        // SkinId must be a valid index into CatFur.All, as nothing clamps it here.
        var fur = CatFur.All[look.SkinId];
        foreach (var part in CatLook.DrawOrder)
        {
            // The or belongs to the pattern and binds before the &&, so this skips both Feet and
            // ShirtFeet when the pose hides the feet.
            if (part is CatPart.Feet or CatPart.ShirtFeet && !pose.ShowFeet) continue;
            var t = pose.TransformOf(part);
            c.Save();
            // Turns and scales the part around the point between the feet, then shifts it by the
            // pose. Pose offsets are in cat units with y up, so y is subtracted on a canvas where
            // y grows downward. With zero offset and rotation and a scale of 1, this translation
            // and the one back by -Origin cancel, leaving the part where its own coordinates put
            // it.
            c.Translate(Origin.X + t.Offset.X * PixelsPerUnit, Origin.Y - t.Offset.Y * PixelsPerUnit);
            // The sign flips for the same reason: a positive canvas angle turns clockwise, a
            // positive pose angle counterclockwise.
            c.RotateDegrees(-t.Rotation);
            c.Scale(t.Scale.X, t.Scale.Y);
            c.Translate(-Origin.X, -Origin.Y);
            DrawPart(c, fur, look, part, pose);
            c.Restore();
        }
    }

    /// <summary>
    /// Maps one part to its drawing method. The guards on clothing cases make id 0 match no case,
    /// so nothing is painted, which is the direct counterpart of the blank recipes.
    /// </summary>
    private static void DrawPart(SKCanvas c, CatFur fur, CatLook look, CatPart part, CatPose pose)
    {
        switch (part)
        {
            case CatPart.Tail: DrawTail(c, fur); break;
            case CatPart.Body: DrawBody(c, fur); break;
            case CatPart.Feet: DrawFeet(c, fur); break;
            case CatPart.LeftHand: DrawHand(c, fur, left: true); break;
            case CatPart.RightHand: DrawHand(c, fur, left: false); break;
            case CatPart.Head: DrawHead(c, fur); break;
            case CatPart.Mouth:
                DrawMouth(c);
                if (pose.ShowDrool) DrawDrool(c);
                break;
            case CatPart.Eyes:
                // Closed eyes replace the chosen eye set, whatever EyesId holds; glasses are a
                // separate part and still appear.
                if (pose.ClosedEyes) DrawClosedEyes(c);
                else CatEyesArt.DrawEyes(c, look.EyesId);
                break;
            case CatPart.Shirt when look.ShirtId > 0: CatShirtArt.DrawShirt(c, look.ShirtId); break;
            case CatPart.LeftShirt when look.ShirtId > 0: CatShirtArt.DrawSleeve(c, look.ShirtId, left: true); break;
            case CatPart.RightShirt when look.ShirtId > 0: CatShirtArt.DrawSleeve(c, look.ShirtId, left: false); break;
            case CatPart.ShirtFeet when CatShirtArt.HasShirtFeet(look.ShirtId): CatShirtArt.DrawShirtFeet(c, look.ShirtId); break;
            case CatPart.Hair when look.HairId > 0: CatHeadwearArt.DrawHair(c, look.HairId); break;
            case CatPart.Glasses when look.GlassesId > 0: CatEyesArt.DrawGlasses(c, look.GlassesId); break;
            case CatPart.Hat when look.HatId > 0: CatHeadwearArt.DrawHat(c, look.HatId); break;
        }
    }

    /// <summary>
    /// Gives a part the shared canvas, pivot and scale. A part made with other values would no
    /// longer line up with the rest when stacked.
    /// </summary>
    private static SpriteRecipe Part(string name, Action<SKCanvas> draw) => new(name, "cat", Size, Size, Pivot, draw, PixelsPerUnit);

    /// <summary>
    /// A tiny 4 x 4 sprite with an empty drawing action, flagged IsBlank, so that code asking for
    /// the part by name still gets a recipe.
    /// </summary>
    private static SpriteRecipe Blank(string name) => new(name, "cat", 4, 4, Pivot, _ => { }, PixelsPerUnit) { IsBlank = true };

    /// <summary>
    /// Set 0 becomes a blank sprite; other sets bind the number into the drawing lambda, where the
    /// parameter is private to this call and needs no extra copy.
    /// </summary>
    private static SpriteRecipe Optional(string name, int set, Action<SKCanvas, int> draw) =>
        set == 0 ? Blank(name) : Part(name, c => draw(c, set));

    // Shapes in canvas pixels: the head is a wide rounded bun with two ears, the body a pear.

    /// <summary>Where the right ear turns when it flicks, and how far (degrees, outward).</summary>
    private static readonly SKPoint EarJoint = new(98, 40);
    private const float EAR_FLICK = 32f;

    /// <summary>
    /// Joins the head, which spans x 34 to 116 and y 32 to 101, with two ears into a single
    /// outline. The right ear is the left one mirrored about x = 75, so editing the left triangle
    /// changes both.
    /// </summary>
    internal static SKPath HeadPath(bool earFlick = false)
    {
        var head = new SKPath();
        head.MoveTo(75, 32);
        head.CubicTo(100, 32, 116, 46, 116, 68);
        head.CubicTo(116, 89, 98, 101, 75, 101);
        head.CubicTo(52, 101, 34, 89, 34, 68);
        head.CubicTo(34, 46, 50, 32, 75, 32);
        head.Close();
        using var left = Brush.RoundPoly(6, new SKPoint(36, 60), new SKPoint(41, 13), new SKPoint(72, 38));
        using var right = Brush.Mirrored(left, Cx);
        // Positive degrees turn clockwise on this canvas, so the right ear falls outward: its tip
        // corner at (109, 13) moves to about (122, 23). DrawHead must apply the same matrix to the
        // inner ear.
        if (earFlick) right.Transform(SKMatrix.CreateRotationDegrees(EAR_FLICK, EarJoint.X, EarJoint.Y));
        // The union is computed before head is disposed on leaving the block, and the caller
        // receives a separate path.
        using (head)
            return Brush.Union(head, left, right);
    }

    /// <summary>
    /// Without feet this is the bare pear shape, used for cutting clothes to fit; with feet, two
    /// ellipses centred on y 140.5 are merged in and lower the outline from 143 to 145.5.
    /// </summary>
    internal static SKPath BodyPath(bool withFeet = true)
    {
        var body = new SKPath();
        body.MoveTo(58, 90);
        body.CubicTo(50, 104, 42, 119, 44, 132);
        body.CubicTo(45, 141, 51, 143, 58, 143);
        body.LineTo(92, 143);
        body.CubicTo(99, 143, 105, 141, 106, 132);
        body.CubicTo(108, 119, 100, 104, 92, 90);
        body.Close();
        // Here body itself is the result, so it must not be disposed; that is why it has no using
        // at its declaration.
        if (!withFeet) return body;
        using var lf = Brush.Ellipse(61, 140.5f, 10, 5);
        using var rf = Brush.Ellipse(89, 140.5f, 10, 5);
        using (body)
            return Brush.Union(body, lf, rf);
    }

    /// <summary>
    /// The arm is built on the left side, and the right arm is that path mirrored about x = 75: the
    /// paw centre at 55.5 becomes 94.5.
    /// </summary>
    internal static SKPath ArmPath(bool left)
    {
        using var centre = new SKPath();
        centre.MoveTo(61, 100);
        centre.QuadTo(57, 112, 56, 123);
        using var arm = Brush.Tube(centre, 15);
        using var paw = Brush.Ellipse(55.5f, 125, 9, 7.5f);
        var path = Brush.Union(arm, paw);
        // The left path goes out as it is and stays undisposed. For the right arm it is just the
        // source of the mirror, so it is released once the copy exists.
        if (left) return path;
        using (path)
            return Brush.Mirrored(path, Cx);
    }

    internal static SKPath TailPath()
    {
        using var centre = new SKPath();
        // The root starts inside the body, whose right edge is near x 106 at this height, so that
        // no gap shows between tail and body.
        centre.MoveTo(98, 134);
        centre.CubicTo(122, 142, 140, 122, 132, 100);
        centre.CubicTo(128, 90, 119, 86, 121, 76);
        return Brush.Tube(centre, 12);
    }

    private static void DrawHead(SKCanvas c, CatFur fur, bool earFlick = false)
    {
        using var head = HeadPath(earFlick);
        // Ears, muzzle and markings are painted through the pattern callback, in that order, so a
        // coat patch may cover the inner ear. Cheeks and whiskers follow after the Shape call and
        // lie on top.
        Brush.Shape(c, head, fur.Base, pattern: k =>
        {
            // A black coat gets twice the mixing amount of the others, 0.3 against 0.15.
            var inner = ArtStyle.Mix(ArtStyle.InnerEar, fur.Base, fur.Base == ArtStyle.FurBlack ? 0.3f : 0.15f);
            using (var le = Brush.RoundPoly(4, new SKPoint(44, 48), new SKPoint(45, 23), new SKPoint(63, 38)))
            using (var re = Brush.Mirrored(le, Cx))
            {
                // Repeats the turn made in HeadPath; left out, the inner ear would stay upright
                // while the ear around it flicks.
                if (earFlick) re.Transform(SKMatrix.CreateRotationDegrees(EAR_FLICK, EarJoint.X, EarJoint.Y));
                Brush.Flat(k, le, inner, 0.6f);
                Brush.Flat(k, re, inner, 0.6f);
            }
            using (var muzzle = Brush.Ellipse(Cx, 84, 16, 11))
                Brush.Flat(k, muzzle, fur.Belly, 1.5f);
            HeadMarkings(k, fur);
        });
        using (var cheeks = Brush.Ellipse(52, 85, 7, 4.5f))
        using (var cheek2 = Brush.Ellipse(98, 85, 7, 4.5f))
        {
            var blush = ArtStyle.Blush.WithAlpha(fur.Base == ArtStyle.FurBlack ? (byte)150 : (byte)120);
            Brush.Flat(c, cheeks, blush, 1.6f);
            Brush.Flat(c, cheek2, blush, 1.6f);
        }
        // The whiskers run from x 40 out to about 26, past the head's edge at 34, so they have to
        // be drawn outside the pattern.
        var whisker = ArtStyle.OutlineOf(fur.Base).WithAlpha(200);
        Brush.Line(c, 40, 80, 26, 77, whisker, 1.4f);
        Brush.Line(c, 40, 85, 27, 87, whisker, 1.4f);
        Brush.Line(c, 110, 80, 124, 77, whisker, 1.4f);
        Brush.Line(c, 110, 85, 123, 87, whisker, 1.4f);
    }

    /// <summary>
    /// Coats whose marking has no case here stay plain. Faint and Stripes share the three forehead
    /// lines, thinner for Faint, and Stripes adds two bars on each cheek.
    /// </summary>
    private static void HeadMarkings(SKCanvas c, CatFur fur)
    {
        switch (fur.Marking)
        {
            case CatMarking.Faint:
            case CatMarking.Stripes:
                var w = fur.Marking == CatMarking.Stripes ? 4.2f : 3.4f;
                Brush.Line(c, 75, 34, 75, 46, fur.Patch, w);
                Brush.Line(c, 66, 35, 68, 44, fur.Patch, w);
                Brush.Line(c, 84, 35, 82, 44, fur.Patch, w);
                if (fur.Marking == CatMarking.Stripes)
                {
                    Brush.Line(c, 33, 64, 43, 66, fur.Patch, 3.6f);
                    Brush.Line(c, 33, 72, 42, 72, fur.Patch, 3.6f);
                    Brush.Line(c, 117, 64, 107, 66, fur.Patch, 3.6f);
                    Brush.Line(c, 117, 72, 108, 72, fur.Patch, 3.6f);
                }
                break;
            case CatMarking.Patches:
                // One patch covers the left ear and brow, the other the right ear. They span x 23
                // to 71 and 91 to 121, so they do not overlap.
                using (var orange = Brush.Ellipse(47, 40, 24, 20))
                    Brush.Flat(c, orange, fur.Patch);
                using (var dark = Brush.Ellipse(106, 36, 15, 17))
                    Brush.Flat(c, dark, fur.SecondPatch);
                break;
        }
    }

    private static void DrawBody(SKCanvas c, CatFur fur)
    {
        using var body = BodyPath();
        Brush.Shape(c, body, fur.Base, pattern: k =>
        {
            using (var belly = Brush.Ellipse(Cx, 125, 15, 14))
                Brush.Flat(k, belly, fur.Belly, 1.5f);
            // Faint has no case here: such a coat is marked on the head and tail but keeps a plain
            // body.
            switch (fur.Marking)
            {
                case CatMarking.Stripes:
                    Brush.Line(k, 43, 110, 53, 112, fur.Patch, 3.8f);
                    Brush.Line(k, 41, 121, 52, 122, fur.Patch, 3.8f);
                    Brush.Line(k, 107, 110, 97, 112, fur.Patch, 3.8f);
                    Brush.Line(k, 109, 121, 98, 122, fur.Patch, 3.8f);
                    break;
                case CatMarking.Patches:
                    using (var orange = Brush.Ellipse(99, 116, 13, 16))
                        Brush.Flat(k, orange, fur.Patch);
                    using (var dark = Brush.Ellipse(50, 136, 11, 9))
                        Brush.Flat(k, dark, fur.SecondPatch);
                    break;
            }
        });
        // Two short lines near the inner edges of the feet, drawn after the fill so that it cannot
        // hide them.
        var seam = ArtStyle.OutlineOf(fur.Base).WithAlpha(170);
        Brush.Line(c, 66, 137, 67, 143, seam, 1.6f);
        Brush.Line(c, 84, 137, 83, 143, seam, 1.6f);
    }

    private static void DrawFeet(SKCanvas c, CatFur fur)
    {
        foreach (var x in new[] { 60f, 90f })
        {
            using var foot = Brush.Ellipse(x, 139, 12.5f, 7);
            // On a patched coat the foot at x 90 takes the patch colour, matching the hand on that
            // side in DrawHand. The toe lines derive from this tone, not from the base coat.
            var tone = fur.Marking == CatMarking.Patches && x > 75 ? fur.Patch : fur.Base;
            Brush.Shape(c, foot, tone);
            var toe = ArtStyle.OutlineOf(tone).WithAlpha(180);
            Brush.Line(c, x - 4, 141, x - 4, 145, toe, 1.5f);
            Brush.Line(c, x + 4, 141, x + 4, 145, toe, 1.5f);
        }
    }

    private static void DrawHand(SKCanvas c, CatFur fur, bool left)
    {
        using var arm = ArmPath(left);
        var tone = fur.Marking == CatMarking.Patches && !left ? fur.Patch : fur.Base;
        Brush.Shape(c, arm, tone, pattern: k =>
        {
            if (fur.Marking != CatMarking.Stripes) return;
            // Centre of the arm stripes, 58 or its mirror 92 about x = 75. Each stripe reaches 9
            // pixels to either side, enough to cross the 15 pixel wide arm.
            var x = left ? 58f : 92f;
            Brush.Line(k, x - 9, 105, x + 9, 107, fur.Patch, 3.4f);
            Brush.Line(k, x - 9, 113, x + 9, 115, fur.Patch, 3.4f);
        });
        // The paw centre from ArmPath, or its mirror; the two toe lines sit 3 pixels either side
        // of it. Keep it in step with that ellipse.
        var px = left ? 55.5f : 94.5f;
        var toe = ArtStyle.OutlineOf(tone).WithAlpha(180);
        Brush.Line(c, px - 3, 128, px - 3, 132, toe, 1.5f);
        Brush.Line(c, px + 3, 128, px + 3, 132, toe, 1.5f);
    }

    private static void DrawTail(SKCanvas c, CatFur fur)
    {
        using var tail = TailPath();
        // A patched coat takes its patch colour for the whole tail, then the second patch for the
        // tip.
        var tone = fur.Marking == CatMarking.Patches ? fur.Patch : fur.Base;
        Brush.Shape(c, tail, tone, pattern: k =>
        {
            switch (fur.Marking)
            {
                case CatMarking.Faint:
                    Brush.Line(k, 124, 98, 142, 94, fur.Patch, 4f);
                    Brush.Line(k, 116, 82, 132, 84, fur.Patch, 4f);
                    break;
                case CatMarking.Stripes:
                    Brush.Line(k, 112, 130, 116, 146, fur.Patch, 4.5f);
                    Brush.Line(k, 126, 118, 140, 126, fur.Patch, 4.5f);
                    Brush.Line(k, 124, 100, 142, 96, fur.Patch, 4.5f);
                    using (var tip = Brush.Ellipse(121, 77, 9, 8))
                        Brush.Flat(k, tip, fur.Patch);
                    break;
                case CatMarking.Patches:
                    using (var tip = Brush.Ellipse(121, 80, 10, 12))
                        Brush.Flat(k, tip, fur.SecondPatch);
                    break;
            }
        });
    }

    private static void DrawMouth(SKCanvas c)
    {
        using var nose = Brush.RoundPoly(2.2f, new SKPoint(70, 77.5f), new SKPoint(80, 77.5f), new SKPoint(75, 83));
        Brush.Shape(c, nose, ArtStyle.Nose, ArtStyle.DetailOutlineWidth * 0.6f, light: false);
        using var w = new SKPath();
        // Two sagging curves that meet at (75, 84.5), just under the nose tip at y 83, and mirror
        // each other about x = 75.
        w.MoveTo(67.5f, 84);
        w.QuadTo(71.2f, 89.5f, 75, 84.5f);
        w.QuadTo(78.8f, 89.5f, 82.5f, 84);
        Brush.Line(c, w, Ink, 2f);
    }

    private static void DrawClosedEyes(SKCanvas c)
    {
        foreach (var x in new[] { 60f, 90f })
        {
            using var arc = new SKPath();
            arc.MoveTo(x - 7.5f, 72);
            // The control point at y 62 lifts the middle of the curve to 67, halfway, so the
            // closed eye bows upward.
            arc.QuadTo(x, 62, x + 7.5f, 72);
            // The light stroke is 5.5 wide and the ink over it 3, which leaves 1.25 pixels of
            // light on each side to set the line off from dark fur.
            using var rim = Brush.StrokePaint(ArtStyle.Linen.WithAlpha(170), 5.5f);
            c.DrawPath(arc, rim);
            Brush.Line(c, arc, Ink, 3f);
        }
    }

    private static void DrawDrool(SKCanvas c)
    {
        var water = new SKColor(0x9E, 0xD8, 0xF5, 0xE0);
        using var drop = new SKPath();
        // A closed drop, pointed at (86, 86) beside the mouth and rounding out below y 97. The
        // bubble afterwards uses the same water colour with a lower alpha.
        drop.MoveTo(86, 86);
        drop.CubicTo(88, 90, 91, 94, 91, 97);
        drop.CubicTo(91, 100.5f, 85, 100.5f, 85, 97);
        drop.CubicTo(85, 94, 86, 90, 86, 86);
        drop.Close();
        Brush.Shape(c, drop, water, ArtStyle.DetailOutlineWidth * 0.7f);
        Brush.Glint(c, 87, 96, 1.2f, 1.8f);
        using var bubble = Brush.Circle(98, 78, 7);
        Brush.Shape(c, bubble, water.WithAlpha(0x90), ArtStyle.DetailOutlineWidth * 0.6f, light: false);
        Brush.Glint(c, 95.5f, 75.5f, 2.2f, 1.4f);
    }

    private static void DrawEmptySlot(SKCanvas c)
    {
        using var silhouette = new SKPath();
        using var head = HeadPath();
        using var body = BodyPath();
        using var tail = TailPath();
        // Merging the outlines first gives a silhouette with one line around the outside; shaping
        // them one by one would draw lines where head, body and tail overlap.
        using var all = Brush.Union(head, body, tail);
        Brush.Shape(c, all, new SKColor(0xE3, 0xD6, 0xC6), light: false, outlineColor: new SKColor(0xC4, 0xB2, 0x9C));
        ArtFonts.OutlinedText(c, "+", Cx, 86, 40, ArtStyle.White, new SKColor(0xB8, 0xA4, 0x8C), 5);
    }
}
