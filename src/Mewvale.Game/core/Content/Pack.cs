namespace Mewvale.Game;

/// <summary>The pack a furniture item belongs to.</summary>
public enum Pack
{
    Pack_0 = 0, Pack_1 = 1, Pack_2 = 2, Pack_3 = 3, Pack_4 = 4, Pack_5 = 5, Pack_6 = 6, Pack_7 = 7,
    Pack_8 = 8, Pack_9 = 9, Pack_10 = 10, Pack_11 = 11, Pack_12 = 12, Pack_13 = 13, Pack_14 = 14, Pack_15 = 15,
}
