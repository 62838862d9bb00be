namespace Mewvale.Game;

/// <summary>The store tab a scene asks the store to open on.</summary>
public enum ShopTabButtonState
{
    Default = 0,
    Coins = 1,
    Packs = 2,
    Costume = 3,
    RealEstate = 4,
}
