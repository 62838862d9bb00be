namespace Mewvale.Game;

/// <summary>The rewarded-ad slots of the game instance, one loaded ad each; <see cref="Total"/> counts them.</summary>
public enum RewardedAdType
{
    Coin = 0,
    Refresh = 1,
    Build = 2,
    Room = 3,
    Booster = 4,
    DoubleReward = 5,
    CatSlot = 6,
    Total = 7,
}
