namespace Mewvale.Game;

/// <summary>Which pack a catalogue variant belongs to: the first two variants of every kind are the basic set.</summary>
public static class FurniturePacks
{
    public const int BASIC_VARIANTS = 2;

    /// <summary>Variants 0 and 1 are Pack_0; variant v from 2 on is pack v - 1.</summary>
    public static Pack PackOf(int variant) => variant < BASIC_VARIANTS ? Pack.Pack_0 : (Pack)(variant - 1);
}
