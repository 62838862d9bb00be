namespace Mewvale.Game;

/// <summary>
/// The pack of a build-panel card. Not the numbering of <see cref="Pack"/>: Pack_1 to Pack_8 are 0 to 7
/// and Pack_0, the basic set, is 8.
/// </summary>
public enum ObjectPack
{
    Pack_1 = 0, Pack_2 = 1, Pack_3 = 2, Pack_4 = 3, Pack_5 = 4, Pack_6 = 5, Pack_7 = 6, Pack_8 = 7,
    Pack_0 = 8, Pack_9 = 9, Pack_10 = 10, Pack_11 = 11, Pack_12 = 12, Pack_13 = 13, Pack_14 = 14, Pack_15 = 15,
}
