using System.Numerics;
using SkiaSharp;

namespace Mewvale.Game.Art;

/// <summary>
/// Humans made of body parts on one shared 130 x 250 canvas (pivot between the feet), plus a whole-body
/// card picture and gallery portraits per look.
/// </summary>
public static class HumanArt
{
    public const int Width = 130;
    public const int Height = 250;
    public const int PortraitSize = 128;
    public static readonly Vector2 Pivot = new(0.5f, 6f / Height);

    /// <summary>The look names, indexed like <see cref="SpriteNames.Human"/>.</summary>
    public static IReadOnlyList<string> LookNames { get; } = HumanLook.All.Select(l => l.Name).ToArray();

    /// <summary>Back-to-front drawing order of the body parts (the seated pose takes the legs' place).</summary>
    public static IReadOnlyList<HumanPart> DrawOrder { get; } =
    [
        HumanPart.HairBack, HumanPart.HairMiddle, HumanPart.LeftLeg, HumanPart.RightLeg, HumanPart.SitPose,
        HumanPart.LeftShoe, HumanPart.RightShoe, HumanPart.Shirt, HumanPart.Skirt, HumanPart.LeftHand, HumanPart.RightHand,
        HumanPart.Head, HumanPart.Hair, HumanPart.Glasses, HumanPart.Hat,
    ];

    private const float Cx = 65f;
    private static readonly SKColor Ink = ArtStyle.EyeDark;

    /// <summary>True when a look has a sprite of its own for that part (else the part is a blank sprite).</summary>
    public static bool HasPart(int look, HumanPart part)
    {
        var l = HumanLook.All[look];
        return part switch
        {
            HumanPart.Hat => l.Cap,
            HumanPart.Glasses => l.Glasses > 0,
            HumanPart.Skirt => l.Skirt is not null,
            HumanPart.HairBack => l.Cut is HairStyle.Long or HairStyle.Curly,
            HumanPart.HairMiddle => l.Cut is HairStyle.Ponytail or HairStyle.Bun,
            _ => true,
        };
    }

    internal static IEnumerable<SpriteRecipe> Recipes()
    {
        for (var i = 0; i < HumanLook.All.Count; i++)
        {
            var index = i;
            var look = HumanLook.All[i];
            foreach (var part in Enum.GetValues<HumanPart>())
            {
                var name = SpriteNames.Human(index, part);
                if (part is HumanPart.Portrait or HumanPart.HiddenPortrait)
                {
                    var hidden = part == HumanPart.HiddenPortrait;
                    yield return new SpriteRecipe(name, "human", PortraitSize, PortraitSize, new Vector2(0.5f, 0.5f), c => DrawPortrait(c, look, hidden));
                }
                else if (!HasPart(index, part))
                {
                    yield return new SpriteRecipe(name, "human", 4, 4, Pivot, _ => { }) { IsBlank = true };
                }
                else
                {
                    var p = part;
                    yield return new SpriteRecipe(name, "human", Width, Height, Pivot, c => DrawPart(c, look, p));
                }
            }
        }
    }

    private static void DrawPart(SKCanvas c, HumanLook look, HumanPart part)
    {
        switch (part)
        {
            case HumanPart.Head: DrawHead(c, look); break;
            case HumanPart.Hair: DrawHairFront(c, look); break;
            case HumanPart.HairBack: DrawHairBack(c, look); break;
            case HumanPart.HairMiddle: DrawHairMiddle(c, look); break;
            case HumanPart.Shirt: DrawShirt(c, look); break;
            case HumanPart.LeftHand: DrawArm(c, look, left: true); break;
            case HumanPart.RightHand: DrawArm(c, look, left: false); break;
            case HumanPart.LeftLeg: DrawLeg(c, look, left: true); break;
            case HumanPart.RightLeg: DrawLeg(c, look, left: false); break;
            case HumanPart.LeftShoe: DrawShoe(c, look, left: true); break;
            case HumanPart.RightShoe: DrawShoe(c, look, left: false); break;
            case HumanPart.Hat: DrawCap(c); break;
            case HumanPart.Glasses: DrawGlasses(c, look.Glasses); break;
            case HumanPart.Skirt: DrawSkirt(c, look); break;
            case HumanPart.SitPose: DrawSitLegs(c, look); break;
            case HumanPart.Whole: DrawWhole(c, look); break;
        }
    }

    private static void DrawWhole(SKCanvas c, HumanLook look)
    {
        Brush.Shadow(c, Cx, 243, 36, 6);
        var index = HumanLook.All.ToList().IndexOf(look);
        foreach (var part in DrawOrder)
        {
            if (part == HumanPart.SitPose || !HasPart(index, part)) continue;
            DrawPart(c, look, part);
        }
    }

    private static void DrawHead(SKCanvas c, HumanLook look)
    {
        using (var neck = Brush.RoundRect(57, 90, 16, 18, 4))
            Brush.Shape(c, neck, ArtStyle.Dark(look.Skin, 0.08f));
        foreach (var x in new[] { 32f, 98f })
            using (var ear = Brush.Ellipse(x, 66, 6.5f, 8))
                Brush.Shape(c, ear, look.Skin);
        using var face = Brush.Ellipse(Cx, 62, 33, 34);
        Brush.Shape(c, face, look.Skin);
        foreach (var x in new[] { 51f, 79f })
        {
            using (var eye = Brush.Ellipse(x, 66, 4.2f, 5.6f))
                Brush.Flat(c, eye, Ink);
            Brush.Glint(c, x - 1.3f, 64, 1.6f, 1.8f, 0.95f);
            using (var cheek = Brush.Ellipse(x + (x < Cx ? -5 : 5), 78, 6, 3.8f))
                Brush.Flat(c, cheek, ArtStyle.Blush.WithAlpha(110), 1.5f);
            Brush.Line(c, x - 5, 56.5f, x + 5, 55.5f, ArtStyle.Dark(look.Hair, 0.2f).WithAlpha(230), 2.4f);
        }
        using var smile = new SKPath();
        smile.MoveTo(59, 80);
        smile.QuadTo(Cx, 86, 71, 80);
        Brush.Line(c, smile, ArtStyle.Dark(look.Skin, 0.55f), 2.2f);
        Brush.Line(c, Cx, 70, Cx - 1.5f, 74, ArtStyle.Dark(look.Skin, 0.25f), 1.8f);
    }

    private static void DrawHairFront(SKCanvas c, HumanLook look)
    {
        var hair = look.Hair;
        switch (look.Cut)
        {
            case HairStyle.Long:
            case HairStyle.Ponytail:
            case HairStyle.Bun:
                using (var cap = new SKPath())
                {
                    cap.MoveTo(30, 70);
                    cap.CubicTo(26, 34, 46, 22, 65, 22);
                    cap.CubicTo(86, 22, 104, 34, 100, 70);
                    cap.CubicTo(97, 56, 92, 47, 84, 42);
                    cap.QuadTo(74, 54, 50, 48);
                    cap.QuadTo(38, 52, 30, 70);
                    cap.Close();
                    Brush.Shape(c, cap, hair, pattern: k =>
                        Brush.Line(k, 52, 30, 74, 27, ArtStyle.Light(hair, 0.35f).WithAlpha(170), 3));
                }
                break;
            case HairStyle.Short:
                using (var crop = Brush.RoundPoly(5, new SKPoint(31, 64), new SKPoint(32, 34), new SKPoint(48, 22), new SKPoint(82, 22),
                           new SKPoint(98, 34), new SKPoint(99, 64), new SKPoint(92, 48), new SKPoint(80, 44), new SKPoint(70, 50),
                           new SKPoint(60, 44), new SKPoint(48, 50), new SKPoint(38, 48)))
                    Brush.Shape(c, crop, hair);
                break;
            case HairStyle.Curly:
                using (var curls = Brush.Blob((36, 52, 11), (44, 36, 12), (58, 28, 12), (73, 28, 12), (87, 36, 12), (95, 52, 11),
                           (65, 40, 10), (50, 46, 8), (80, 46, 8)))
                    Brush.Shape(c, curls, hair, pattern: k =>
                    {
                        foreach (var (x, y) in new[] { (44f, 34f), (60f, 26f), (76f, 27f), (89f, 36f) })
                            Brush.Line(k, x - 4, y, x + 2, y - 3, ArtStyle.Light(hair, 0.3f).WithAlpha(180), 2.5f);
                    });
                break;
            case HairStyle.Puff:
                using (var puff = Brush.Blob((40, 44, 10), (50, 32, 11), (65, 27, 12), (80, 32, 11), (90, 44, 10), (65, 38, 12)))
                    Brush.Shape(c, puff, hair, pattern: k => Brush.Dots(k, puff.Bounds, ArtStyle.Light(hair, 0.18f), 1.6f, 6));
                break;
        }
    }

    private static void DrawHairBack(SKCanvas c, HumanLook look)
    {
        if (look.Cut == HairStyle.Long)
        {
            using var back = new SKPath();
            back.MoveTo(65, 22);
            back.CubicTo(94, 22, 106, 44, 104, 80);
            back.CubicTo(103, 106, 108, 128, 100, 146);
            back.QuadTo(82, 152, 65, 146);
            back.QuadTo(48, 152, 30, 146);
            back.CubicTo(22, 128, 27, 106, 26, 80);
            back.CubicTo(24, 44, 36, 22, 65, 22);
            back.Close();
            Brush.Shape(c, back, ArtStyle.Dark(look.Hair, 0.08f));
        }
        else
        {
            using var bob = Brush.Blob((30, 64, 14), (100, 64, 14), (32, 88, 13), (98, 88, 13), (38, 106, 11), (92, 106, 11), (65, 58, 36));
            Brush.Shape(c, bob, ArtStyle.Dark(look.Hair, 0.08f));
        }
    }

    private static void DrawHairMiddle(SKCanvas c, HumanLook look)
    {
        if (look.Cut == HairStyle.Ponytail)
        {
            using var tail = new SKPath();
            tail.MoveTo(90, 34);
            tail.CubicTo(116, 34, 122, 70, 112, 104);
            tail.CubicTo(108, 86, 100, 62, 92, 52);
            tail.Close();
            Brush.Shape(c, tail, look.Hair);
            using var tie = Brush.RoundRect(92, 32, 10, 12, 4);
            Brush.Shape(c, tie, ArtStyle.ButtonRed, ArtStyle.DetailOutlineWidth);
        }
        else
        {
            using var bun = Brush.Circle(Cx, 20, 15);
            Brush.Shape(c, bun, look.Hair, pattern: k =>
                Brush.Line(k, 56, 16, 72, 12, ArtStyle.Light(look.Hair, 0.4f), 2.5f));
            using var pin = Brush.RoundRect(72, 8, 16, 4, 2);
            Brush.Shape(c, pin, ArtStyle.FabricRose, ArtStyle.DetailOutlineWidth);
        }
    }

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

    private static void DrawShirt(SKCanvas c, HumanLook look)
    {
        using var torso = TorsoPath(176);
        var name = look.Name;
        Brush.Shape(c, torso, look.Shirt, pattern: k =>
        {
            var seam = ArtStyle.Dark(look.Shirt, 0.14f);
            switch (name)
            {
                case "Leo":
                    using (var pocket = Brush.RoundRect(50, 144, 30, 14, 5))
                        Brush.Shape(k, pocket, ArtStyle.Dark(look.Shirt, 0.06f), ArtStyle.DetailOutlineWidth, light: false);
                    Brush.Line(k, 60, 104, 59, 120, ArtStyle.Linen, 2);
                    Brush.Line(k, 70, 104, 71, 120, ArtStyle.Linen, 2);
                    break;
                case "Olive":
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
        using var collar = Brush.Union(
            Brush.RoundPoly(2, new SKPoint(52, 98), new SKPoint(65, 104), new SKPoint(56, 112)),
            Brush.RoundPoly(2, new SKPoint(78, 98), new SKPoint(65, 104), new SKPoint(74, 112)));
        Brush.Shape(c, collar, look.Name == "Mia" ? ArtStyle.Linen : ArtStyle.Light(look.Shirt, 0.25f), ArtStyle.DetailOutlineWidth);
    }

    private static void DrawSkirt(SKCanvas c, HumanLook look)
    {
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
            for (var i = -2; i <= 2; i++) Brush.Line(k, Cx + i * 11, 166, Cx + i * 15, hem, pleat, 1.6f);
            Brush.Line(k, 20, 166, 110, 166, ArtStyle.Dark(color, 0.1f), 2.5f);
        });
    }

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

    private static void DrawArm(SKCanvas c, HumanLook look, bool left)
    {
        using (var skin = ArmPath(left, 112, 156))
            Brush.Shape(c, skin, look.Skin);
        var hx = left ? 31f : 99f;
        using (var hand = Brush.Circle(hx, 164, 9))
            Brush.Shape(c, hand, look.Skin);
        var longSleeve = look.Name is "Olive" or "Noah" or "Grandma Rose";
        using var sleeve = ArmPath(left, 108, longSleeve ? 146 : 126);
        Brush.Shape(c, sleeve, look.Shirt, pattern: k =>
            Brush.Line(k, 0, longSleeve ? 148 : 128, 130, longSleeve ? 148 : 128, ArtStyle.Dark(look.Shirt, 0.14f), 4));
    }

    private static SKPath LegPath(bool left, float top, float bottom)
    {
        var x = left ? 52f : 78f;
        return Brush.RoundRect(x - 11, top, 22, bottom - top, 9);
    }

    private static void DrawLeg(SKCanvas c, HumanLook look, bool left)
    {
        var x = left ? 52f : 78f;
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
        Brush.Shape(c, leg, look.Legs, pattern: k =>
            Brush.Line(k, left ? x + 5 : x - 5, 180, left ? x + 5 : x - 5, 232, ArtStyle.Dark(look.Legs, 0.12f), 1.6f));
    }

    private static void DrawShoe(SKCanvas c, HumanLook look, bool left)
    {
        var x = left ? 50f : 80f;
        using var shoe = new SKPath();
        shoe.MoveTo(x - 13, 244);
        shoe.LineTo(x + 13, 244);
        shoe.CubicTo(x + 16, 244, x + 16, 232, x + 8, 230);
        shoe.LineTo(x - 8, 230);
        shoe.CubicTo(x - 16, 232, x - 16, 244, x - 13, 244);
        shoe.Close();
        using var flip = left ? Brush.Mirrored(shoe, x) : new SKPath(shoe);
        Brush.Shape(c, flip, look.Shoes, pattern: k =>
        {
            if (look.Shoes == ArtStyle.Porcelain) Brush.Line(k, x - 14, 241, x + 14, 241, ArtStyle.ButtonRed, 2.5f);
        });
    }

    private static void DrawSitLegs(SKCanvas c, HumanLook look)
    {
        var tone = look.BareLegs ? look.Skin : look.Legs;
        foreach (var left in new[] { true, false })
        {
            var x = left ? 52f : 78f;
            using (var shin = Brush.RoundRect(x - 10, 194, 20, 40, 8))
                Brush.Shape(c, shin, look.BareLegs || look.Shorts ? look.Skin : look.Legs);
            using (var knee = Brush.Ellipse(x + (left ? -2 : 2), 190, 14, 13))
                Brush.Shape(c, knee, look.Shorts ? look.Legs : tone);
        }
    }

    private static void DrawCap(SKCanvas c)
    {
        var red = new SKColor(0xE5, 0x4B, 0x4B);
        using (var dome = new SKPath())
        {
            dome.MoveTo(30, 52);
            dome.CubicTo(28, 18, 102, 18, 100, 52);
            dome.Close();
            Brush.Shape(c, dome, red, pattern: k =>
            {
                Brush.Line(k, Cx, 20, Cx, 52, ArtStyle.Dark(red, 0.12f), 1.8f);
                using var badge = Brush.Circle(Cx, 38, 6.5f);
                Brush.Shape(k, badge, ArtStyle.Linen, ArtStyle.DetailOutlineWidth);
            });
        }
        using var visor = new SKPath();
        visor.MoveTo(26, 52);
        visor.QuadTo(Cx, 44, 104, 52);
        visor.QuadTo(Cx, 64, 26, 52);
        visor.Close();
        Brush.Shape(c, visor, ArtStyle.Dark(red, 0.1f));
        using var button = Brush.Circle(Cx, 21, 3.5f);
        Brush.Shape(c, button, red, ArtStyle.DetailOutlineWidth);
    }

    private static void DrawGlasses(SKCanvas c, int kind)
    {
        var frame = kind switch
        {
            1 => new SKColor(0x9A, 0x62, 0x3E),
            2 => new SKColor(0x2E, 0x30, 0x44),
            _ => ArtStyle.FabricTeal,
        };
        Brush.Line(c, 59, 64, 71, 64, frame, 2.4f);
        foreach (var x in new[] { 51f, 79f })
        {
            using var lens = kind switch
            {
                1 => Brush.Circle(x, 66, 9.5f),
                2 => Brush.RoundRect(x - 10, 58, 20, 15, 4),
                _ => Brush.RoundRect(x - 9.5f, 59, 19, 13, 6),
            };
            Brush.Flat(c, lens, ArtStyle.Glass.WithAlpha(80));
            Brush.Glint(c, x - 4, 62, 2.4f, 1.2f, 0.7f);
            Brush.Outline(c, lens, ArtStyle.OutlineOf(frame), 4.2f);
            Brush.Outline(c, lens, frame, 2.6f);
        }
    }

    private static void DrawPortrait(SKCanvas c, HumanLook look, bool hidden)
    {
        const float s = PortraitSize;
        using var disc = Brush.Circle(s / 2, s / 2, s / 2 - 3);
        Brush.Shape(c, disc, hidden ? new SKColor(0xD8, 0xD0, 0xE4) : look.Backdrop, light: !hidden);
        c.Save();
        c.ClipPath(disc, SKClipOperation.Intersect, true);
        if (hidden)
        {
            using var flat = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(new SKColor(0x6E, 0x62, 0x86), SKBlendMode.SrcIn) };
            c.SaveLayer(flat);
        }
        c.Translate(s / 2 - Cx * 1.15f, 10);
        c.Scale(1.15f);
        var index = HumanLook.All.ToList().IndexOf(look);
        foreach (var part in DrawOrder)
        {
            if (part is HumanPart.SitPose or HumanPart.LeftLeg or HumanPart.RightLeg or HumanPart.LeftShoe or HumanPart.RightShoe) continue;
            if (HasPart(index, part)) DrawPart(c, look, part);
        }
        if (hidden) c.Restore();
        c.Restore();
        if (hidden) ArtFonts.OutlinedText(c, "?", s / 2, s / 2 + 20, 56, ArtStyle.White, new SKColor(0x4E, 0x44, 0x66), 6);
        using var ring = Brush.Circle(s / 2, s / 2, s / 2 - 3);
        Brush.Outline(c, ring, ArtStyle.OutlineOf(hidden ? new SKColor(0xD8, 0xD0, 0xE4) : look.Backdrop), 4);
    }
}
