using System.Globalization;
using Mewvale.Engine;
using Mewvale.Platform;

namespace Mewvale.Game;

/// <summary>
/// The rewarded-ad slots: one loaded ad per <see cref="RewardedAdType"/>, reloaded after every show and
/// every failure to show, so that each slot usually holds a ready ad. The ads SDK answers on the main thread.
/// </summary>
public sealed partial class GameInstance
{
    private const int AD_SLOTS = (int)RewardedAdType.Total;

    /// <summary>Slot i holds the loaded ad of type i, or nothing; made by the first of InitAds and IsAdReady.</summary>
    private RewardedAd?[]? _rewardedAds;

    // Slots whose load is on its way: asking again waits for that load instead of starting a second one.
    private readonly bool[] _rewardedAdLoading = new bool[AD_SLOTS];

    /// <summary>The ad unit id of each slot, in <see cref="RewardedAdType"/> order.</summary>
    public string[] androidAdIds = ConfiguredAdUnitIds();

    // one interstitial for the whole world, shared by every game instance it makes
    private static InterstitialAd? SharedInterstitial
    {
        get => GameWorld.Current.interstitialAd;
        set => GameWorld.Current.interstitialAd = value;
    }

    private static bool InterstitialLoading
    {
        get => GameWorld.Current.interstitialLoading;
        set => GameWorld.Current.interstitialLoading = value;
    }

    partial void InitAds()
    {
        // Slots made by an earlier IsAdReady are kept, with their loads and ready ads.
        _rewardedAds ??= new RewardedAd?[AD_SLOTS];
        AdsSdk.Initialize(() =>
        {
            if (this.IsAlive()) PreLoadAds();
        });
        var configuration = new AdRequestConfiguration(AdContentRating.G, ChildDirected: true, AdPersonalization.Default);
        AdsSdk.SetRequestConfiguration(configuration);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Initialized Mobile Ads. n/ Status : {0} with {1}",
            AdsSdk.RequestConfiguration, configuration));
    }

    /// <summary>Requests an ad for every slot, Coin to CatSlot in order; a slot that holds a ready ad keeps it.</summary>
    public void PreLoadAds()
    {
        var slots = RewardedSlots();
        for (var i = 0; i < AD_SLOTS; i++)
            if (slots[i] is not { } ad || !ad.CanShow()) LoadRewardedAds((RewardedAdType)i);
    }

    /// <summary>(Re)loads one slot: its current ad is destroyed first. A slot already loading, or whose ad is being watched, is left alone.</summary>
    public void LoadRewardedAds(RewardedAdType type)
    {
        if (!IsSlot(type)) return;
        var index = (int)type;
        var slots = RewardedSlots();
        if (_rewardedAdLoading[index]) return;
        // The ad on screen reloads its slot itself when it closes; destroying it now would take away the reward.
        if (slots[index] is { } current && current == AdsSdk.AdOnScreen) return;
        var adUnitId = GetRewardedAdUnitId(type);
        DestroyRewardedAd(type);
        _rewardedAdLoading[index] = true;
        RewardedAd.Load(adUnitId, (ad, error) => OnRewardedAdLoaded(type, ad, error));
    }

    /// <summary>True when the slot holds an ad that can be shown. Before the slots exist it makes them, loads them all and answers false.</summary>
    public bool IsAdReady(RewardedAdType type)
    {
        if (_rewardedAds == null)
        {
            _rewardedAds = new RewardedAd?[AD_SLOTS];
            PreLoadAds();
            return false;
        }
        return RewardedSlot(type) is { } ad && ad.CanShow();
    }

    /// <summary>Shows the slot's ad; the callback runs when the reward is earned. A slot without an ad shows nothing.</summary>
    public void ShowRewardedAds(Action<AdReward> callback, RewardedAdType type)
    {
        ArgumentNullException.ThrowIfNull(callback);
        RewardedSlot(type)?.Show(callback);
    }

    /// <summary>Shows the slot's ad and adds the coins to the scene's wallet when the reward is earned.</summary>
    public void ShowRewardedAdsCoin(int coinValue, RewardedAdType type)
    {
        var wallet = FindObjectOfType<PlayerData>();
        if (RewardedSlot(type) is { } ad && ad.CanShow() && wallet != null)
        {
            ad.Show(reward =>
            {
                var target = wallet.IsAlive() ? wallet : FindObjectOfType<PlayerData>();
                if (target != null) target.AddCoin(coinValue);
                else Log.Warning("no wallet to add " + coinValue.ToString(CultureInfo.InvariantCulture) + " coins to");
                Log.Info(string.Format(CultureInfo.InvariantCulture, "Rewarded ad rewarded the user. Type: {0}, amount: {1}.",
                    reward.Type, reward.Amount));
            });
            return;
        }
        Log.Warning("rewarded ad not ready");
        LoadRewardedAds(type);
    }

    /// <summary>Hands the slot's ad to the callback (for its own close and failure handlers), then shows it as a coin ad.</summary>
    public void CustomRewardedAds(RewardedAdsCallback? callback, RewardedAdType type, int value)
    {
        if (callback != null && RewardedSlot(type) is { } ad)
        {
            callback(ad);
            ShowRewardedAdsCoin(value, type);
            return;
        }
        Log.Warning("either reference is null in CustomRewardedAds");
    }

    public string GetRewardedAdUnitId(RewardedAdType type)
    {
        var index = (int)type;
        return index >= 0 && index < androidAdIds.Length ? androidAdIds[index] ?? "" : "";
    }

    /// <summary>Destroys the slot's ad, if any, and empties the slot.</summary>
    public void DestroyRewardedAd(RewardedAdType type)
    {
        if (_rewardedAds == null || !IsSlot(type)) return;
        _rewardedAds[(int)type]?.Destroy();
        _rewardedAds[(int)type] = null;
    }

    private void OnRewardedAdLoaded(RewardedAdType type, RewardedAd? ad, string? error)
    {
        var index = (int)type;
        _rewardedAdLoading[index] = false;
        if (!this.IsAlive())
        {
            ad?.Destroy();
            return;
        }
        if (ad == null || error != null)
        {
            ad?.Destroy();
            Log.Warning("rewarded ad failed to load an adwith error" + error);
            return;
        }
        Log.Warning("rewarded ad loaded with response:" + ad.ResponseInfo);
        // Written into the slots as they are now, by index: the array may be newer than the request.
        var slots = RewardedSlots();
        if (slots[index] is { } replaced && replaced != ad) replaced.Destroy();
        slots[index] = ad;
        RegisterHandlers(ad, "Rewarded", () => ReloadAfterShow(type, ad));
    }

    /// <summary>Logs the ad's events under its kind ("Rewarded", "Interstitial"); once closed or failed to open, <paramref name="reload"/> refills its slot.</summary>
    private static void RegisterHandlers(FullScreenAd ad, string kind, Action reload)
    {
        ad.Paid += value => Log.Info(string.Format(CultureInfo.InvariantCulture, "{0} ad paid {1} {2}.", kind, value.Value, value.CurrencyCode));
        ad.ImpressionRecorded += () => Log.Info(kind + " ad recorded an impression.");
        ad.Clicked += () => Log.Info(kind + " ad was clicked.");
        ad.Opened += () => Log.Info(kind + " ad full screen content opened.");
        ad.Closed += () =>
        {
            Log.Info(kind + " ad full screen content closed.");
            reload();
        };
        ad.FailedToOpen += error =>
        {
            Log.Error(kind + " ad failed to open full screen content with error : " + error);
            reload();
        };
    }

    // Only while the slot still holds this ad (or nothing): a fresher ad already in the slot is kept.
    private void ReloadAfterShow(RewardedAdType type, RewardedAd ad)
    {
        if (!this.IsAlive()) return;
        var current = RewardedSlots()[(int)type];
        if (current == null || current == ad) LoadRewardedAds(type);
    }

    private RewardedAd?[] RewardedSlots() => _rewardedAds ??= new RewardedAd?[AD_SLOTS];

    private RewardedAd? RewardedSlot(RewardedAdType type) => IsSlot(type) ? _rewardedAds?[(int)type] : null;

    private static bool IsSlot(RewardedAdType type) => type >= RewardedAdType.Coin && type < RewardedAdType.Total;

    private static string[] ConfiguredAdUnitIds()
    {
        var ids = new string[AD_SLOTS];
        for (var i = 0; i < AD_SLOTS; i++) ids[i] = GameSettings.Current.AdUnitId(i);
        return ids;
    }

    // ---- the interstitial slot (no screen shows it) ----

    public void LoadInterstitialAd(string adUnitID)
    {
        if (string.IsNullOrEmpty(adUnitID))
        {
            Log.Warning("Ad unit ID is empty, skipping ad request");
            return;
        }
        if (InterstitialLoading) return;
        SharedInterstitial?.Destroy();
        SharedInterstitial = null;
        InterstitialLoading = true;
        InterstitialAd.Load(adUnitID, (ad, error) =>
        {
            InterstitialLoading = false;
            if (ad == null || error != null)
            {
                ad?.Destroy();
                Log.Warning("interstitial ad failed to load an adwith error" + error);
                return;
            }
            Log.Warning("Interstitial ad loaded with response:" + ad.ResponseInfo);
            if (SharedInterstitial != null && SharedInterstitial != ad) SharedInterstitial.Destroy();
            SharedInterstitial = ad;
            RegisterHandlers(ad, "Interstitial", () => LoadInterstitialAd(""));
        });
    }

    public void ShowInterstitialAd()
    {
        if (SharedInterstitial != null && SharedInterstitial.CanShow()) SharedInterstitial.Show();
        else Log.Warning("interstitial ad not ready");
    }
}
