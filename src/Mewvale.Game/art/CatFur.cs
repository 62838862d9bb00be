/*
 * Keeps the fixed list of cat coats as immutable records and works out each coat's belly tint from
 * its base colour, lightening it by an amount that depends on the marking and on whether the base
 * is white or black.
 */
using SkiaSharp;

namespace Mewvale.Game.Art;

/// <summary>One cat coat: its base colour and how it is marked.</summary>
internal sealed record CatFur(string Name, SKColor Base, CatMarking Marking, SKColor Patch, SKColor SecondPatch)
{
    /// <summary>
    /// An unset Patch or SecondPatch is default, a fully transparent SKColor, so look at Marking
    /// before painting with either.
    /// </summary>
    public static IReadOnlyList<CatFur> All { get; } =
    [
        new("Ginger", ArtStyle.FurGinger, CatMarking.Faint, ArtStyle.Dark(ArtStyle.FurGinger, 0.16f), default),
        new("Cream", ArtStyle.FurCream, CatMarking.None, default, default),
        new("Grey", ArtStyle.FurGrey, CatMarking.None, default, default),
        new("Black", ArtStyle.FurBlack, CatMarking.None, default, default),
        new("White", ArtStyle.FurWhite, CatMarking.None, default, default),
        new("Calico", ArtStyle.FurWhite, CatMarking.Patches, ArtStyle.FurGinger, new SKColor(0x5A, 0x4A, 0x46)),
        new("Tabby", ArtStyle.FurTabby, CatMarking.Stripes, ArtStyle.Dark(ArtStyle.FurTabby, 0.34f), default),
    ];

    /// <summary>The pale belly and muzzle tint.</summary>
    public SKColor Belly => Marking == CatMarking.Patches || Base == ArtStyle.FurWhite
        ? ArtStyle.Light(Base, 0.6f)
        : ArtStyle.Light(Base, Base == ArtStyle.FurBlack ? 0.22f : 0.45f);
}
