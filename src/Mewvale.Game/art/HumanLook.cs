/*
 * Holds the colours and switches that the human drawing code reads, together with the fixed list
 * of looks. The record contains no drawing logic; the flags only take effect where a drawing
 * method tests them, so a new flag needs a matching branch there.
 */
using SkiaSharp;

namespace Mewvale.Game.Art;

/// <summary>One human appearance: colours and the few choices that make it recognisable.</summary>
internal sealed record HumanLook(
    string Name,
    SKColor Skin,
    SKColor Hair,
    HairStyle Cut,
    SKColor Shirt,
    SKColor Legs,
    SKColor Shoes,
    SKColor Backdrop,
    SKColor? Skirt = null,
    bool LongSkirt = false,
    bool BareLegs = false,
    bool Shorts = false,
    bool Cap = false,
    int Glasses = 0)
{
    /// <summary>
    /// Built once, so callers share the same list. Name is also a key: HumanBodyArt picks shirt
    /// details and sleeve length by it. The two skirted looks set BareLegs and repeat their skin
    /// tone as Legs, while Sam's Legs colours his shorts.
    /// </summary>
    public static IReadOnlyList<HumanLook> All { get; } =
    [
        new("Mia", ArtStyle.SkinLight, new SKColor(0x8A, 0x55, 0x36), HairStyle.Long, ArtStyle.FabricRose, ArtStyle.SkinLight,
            new SKColor(0xD9, 0x4E, 0x5A), ArtStyle.WallSky, Skirt: ArtStyle.FabricSky, BareLegs: true),
        new("Leo", ArtStyle.SkinWarm, new SKColor(0x3A, 0x32, 0x38), HairStyle.Short, ArtStyle.FabricMint, new SKColor(0x5B, 0x7F, 0xB8),
            ArtStyle.Porcelain, ArtStyle.WallLemon, Cap: true),
        new("Olive", ArtStyle.SkinLight, new SKColor(0xD8, 0x6A, 0x38), HairStyle.Curly, ArtStyle.FabricMustard, new SKColor(0x9A, 0x6E, 0x52),
            new SKColor(0x7A, 0x4E, 0x36), ArtStyle.WallMint, Glasses: 1),
        new("Sam", ArtStyle.SkinTan, new SKColor(0xF2, 0xCE, 0x72), HairStyle.Ponytail, ArtStyle.FabricTeal, new SKColor(0x6E, 0x8F, 0xC4),
            new SKColor(0xF4, 0x8A, 0x5A), ArtStyle.WallPeach, Shorts: true),
        new("Noah", ArtStyle.SkinDeep, new SKColor(0x2E, 0x26, 0x2A), HairStyle.Puff, ArtStyle.FabricLavender, new SKColor(0x45, 0x4C, 0x78),
            new SKColor(0x8A, 0x5A, 0x3C), ArtStyle.WallLilac, Glasses: 2),
        new("Grandma Rose", ArtStyle.SkinWarm, new SKColor(0xD8, 0xD6, 0xDE), HairStyle.Bun, new SKColor(0xC9, 0x9C, 0xD8), ArtStyle.SkinWarm,
            new SKColor(0xA8, 0x6A, 0x8A), ArtStyle.WallPeach, Skirt: new SKColor(0x7E, 0x9C, 0x8E), LongSkirt: true, BareLegs: true, Glasses: 3),
    ];
}
