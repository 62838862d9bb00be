namespace Mewvale.Platform;

/// <summary>An ad that grants its unit's reward once it has been watched to the end.</summary>
public sealed class RewardedAd : FullScreenAd
{
    private RewardedAd(string unitId, string responseInfo) : base(unitId, responseInfo) { }

    /// <summary>Requests an ad for the unit; the answer comes on the main thread in a later frame.</summary>
    public static void Load(string unitId, Action<RewardedAd?, string?> onLoaded) =>
        Load(unitId, (unit, info) => new RewardedAd(unit, info), onLoaded);

    /// <summary>Shows the ad; the callback runs on the main thread when the reward is earned.</summary>
    public void Show(Action<AdReward> onReward) => Present(onReward ?? throw new ArgumentNullException(nameof(onReward)));
}
