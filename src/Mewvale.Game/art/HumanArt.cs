/*
 * Builds the character sprites. Recipes walks each look in HumanLook.All against each HumanPart
 * and yields one recipe per pair: a portrait, a blank where HasPart says the look lacks the part,
 * or a full-size part. DrawPart sends a part on to HumanHeadArt or HumanBodyArt. DrawWhole and
 * DrawPortrait build composite pictures by calling DrawPart in DrawOrder, so that list decides
 * what covers what. Full-size parts share one canvas size and pivot, so they line up without
 * offsets of their own.
 */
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
    /// <summary>
    /// 6 / 250 = 0.024 up from the bottom edge, which is canvas row 244, just under the shadow that
    /// DrawWhole centres on row 243.
    /// </summary>
    public static readonly Vector2 Pivot = new(0.5f, 6f / Height);
    /// <summary>Humans are drawn this many times larger than furniture pixels: about two thirds of a door at the 0.4 template scale.</summary>
    public const float UnitScale = 2f;
    /// <summary>Pixels of the human canvas per local unit of the human.</summary>
    public const float PixelsPerUnit = ArtStyle.PixelsPerUnit / UnitScale;

    /// <summary>The look names, indexed like <see cref="SpriteNames.Human"/>.</summary>
    public static IReadOnlyList<string> LookNames { get; } = HumanLook.All.Select(l => l.Name).ToArray();

    /// <summary>Back-to-front drawing order of the body parts (the seated pose takes the legs' place).</summary>
    public static IReadOnlyList<HumanPart> DrawOrder { get; } =
    [
        HumanPart.HairBack, HumanPart.HairMiddle, HumanPart.LeftLeg, HumanPart.RightLeg, HumanPart.SitPose,
        HumanPart.LeftShoe, HumanPart.RightShoe, HumanPart.Shirt, HumanPart.Skirt, HumanPart.LeftHand, HumanPart.RightHand,
        HumanPart.Head, HumanPart.Hair, HumanPart.Glasses, HumanPart.Hat,
    ];

    /// <summary>The canvas's middle column, the line every part is drawn about.</summary>
    internal const float Cx = 65f;

    /// <summary>True when a look has a sprite of its own for that part (else the part is a blank sprite).</summary>
    public static bool HasPart(int look, HumanPart part)
    {
        var l = HumanLook.All[look];
        // Parts not listed count as present, so a new optional part needs its own arm here, or
        // each look will get a full-size sprite for it.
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
                    // A missing part still gets a recipe, so each look has the same set of parts
                    // by name; 4 by 4 pixels and an empty draw action keep it small.
                    yield return new SpriteRecipe(name, "human", 4, 4, Pivot, _ => { }, PixelsPerUnit) { IsBlank = true };
                }
                else
                {
                    var p = part;
                    yield return new SpriteRecipe(name, "human", Width, Height, Pivot, c => DrawPart(c, look, p), PixelsPerUnit);
                }
            }
        }
    }

    private static void DrawPart(SKCanvas c, HumanLook look, HumanPart part)
    {
        // There is no default branch, so the portrait parts draw nothing here; Recipes sends them
        // to DrawPortrait. Whole comes back into this method through DrawWhole, and that ends
        // because DrawOrder does not contain Whole.
        switch (part)
        {
            case HumanPart.Head: HumanHeadArt.DrawHead(c, look); break;
            case HumanPart.SleepingHead: HumanHeadArt.DrawHead(c, look, asleep: true); break;
            case HumanPart.Hair: HumanHeadArt.DrawHairFront(c, look); break;
            case HumanPart.HairBack: HumanHeadArt.DrawHairBack(c, look); break;
            case HumanPart.HairMiddle: HumanHeadArt.DrawHairMiddle(c, look); break;
            case HumanPart.Shirt: HumanBodyArt.DrawShirt(c, look); break;
            case HumanPart.LeftHand: HumanBodyArt.DrawArm(c, look, left: true); break;
            case HumanPart.RightHand: HumanBodyArt.DrawArm(c, look, left: false); break;
            case HumanPart.LeftLeg: HumanBodyArt.DrawLeg(c, look, left: true); break;
            case HumanPart.RightLeg: HumanBodyArt.DrawLeg(c, look, left: false); break;
            case HumanPart.LeftShoe: HumanBodyArt.DrawShoe(c, look, left: true); break;
            case HumanPart.RightShoe: HumanBodyArt.DrawShoe(c, look, left: false); break;
            case HumanPart.Hat: HumanHeadArt.DrawCap(c); break;
            case HumanPart.Glasses: HumanHeadArt.DrawGlasses(c, look.Glasses); break;
            case HumanPart.Skirt: HumanBodyArt.DrawSkirt(c, look); break;
            case HumanPart.SitPose: HumanBodyArt.DrawSitLegs(c, look); break;
            case HumanPart.Whole: DrawWhole(c, look); break;
        }
    }

    private static void DrawWhole(SKCanvas c, HumanLook look)
    {
        Brush.Shadow(c, Cx, 243, 36, 6);
        // HasPart works by index, so the look is searched for again. A look outside HumanLook.All
        // would give -1 and make HasPart throw.
        var index = HumanLook.All.ToList().IndexOf(look);
        foreach (var part in DrawOrder)
        {
            if (part == HumanPart.SitPose || !HasPart(index, part)) continue;
            DrawPart(c, look, part);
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
            // SrcIn keeps the layer's alpha and replaces its colour, so the whole figure becomes
            // one flat silhouette once the layer is restored.
            using var flat = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(new SKColor(0x6E, 0x62, 0x86), SKBlendMode.SrcIn) };
            c.SaveLayer(flat);
        }
        // Puts Cx on the disc's middle: the shift is 64 - 65 * 1.15 = -10.75, and 65 * 1.15 -
        // 10.75 = 64. Only rows down to about (128 - 10) / 1.15 = 102 fit the picture, and the
        // loop below leaves out legs and shoes.
        c.Translate(s / 2 - Cx * 1.15f, 10);
        c.Scale(1.15f);
        var index = HumanLook.All.ToList().IndexOf(look);
        foreach (var part in DrawOrder)
        {
            if (part is HumanPart.SitPose or HumanPart.LeftLeg or HumanPart.RightLeg or HumanPart.LeftShoe or HumanPart.RightShoe) continue;
            if (HasPart(index, part)) DrawPart(c, look, part);
        }
        // The first Restore merges the tinted layer, the second drops clip and transform. Both
        // must precede the question mark, which would otherwise be tinted, scaled and clipped.
        if (hidden) c.Restore();
        c.Restore();
        if (hidden) ArtFonts.OutlinedText(c, "?", s / 2, s / 2 + 20, 56, ArtStyle.White, new SKColor(0x4E, 0x44, 0x66), 6);
        using var ring = Brush.Circle(s / 2, s / 2, s / 2 - 3);
        Brush.Outline(c, ring, ArtStyle.OutlineOf(hidden ? new SKColor(0xD8, 0xD0, 0xE4) : look.Backdrop), 4);
    }
}
