using Mewvale.Engine;
using Mewvale.Game;

namespace Minigames;

/// <summary>The rewarded ads of the minigames: boosters refilled from the Booster slot, rewards doubled from the DoubleReward slot.</summary>
internal static class BoosterAds
{
    public static bool BoosterReady => Ready(RewardedAdType.Booster);

    public static bool DoubleReady => Ready(RewardedAdType.DoubleReward);

    public static bool Ready(RewardedAdType type) => GameInstance.instance is { } game && game.IsAdReady(type);

    /// <summary>Asks for a Booster ad; the reward reaches <paramref name="onReward"/> only while its owner is alive.</summary>
    public static void RequestBooster(Component owner, Action onReward) => Request(owner, RewardedAdType.Booster, onReward);

    public static void Request(Component owner, RewardedAdType type, Action onReward)
    {
        if (GameInstance.instance is not { } game)
        {
            Log.Warning("no game instance to show a rewarded ad");
            return;
        }
        game.ShowRewardedAds(_ =>
        {
            if (owner.IsAlive()) onReward();
        }, type);
    }

    /// <summary>The kept play-time object, made on an object of its own when the scene has none.</summary>
    public static T Kept<T>(Func<T?> current) where T : Component, new() =>
        current() ?? new GameObject(typeof(T).Name).AddComponent<T>();
}
