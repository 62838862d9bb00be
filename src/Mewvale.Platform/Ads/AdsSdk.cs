using System.Globalization;
using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Platform;

/// <summary>
/// The ads network as the game sees it, served on the desktop by our own house ads: a shown ad is a
/// sponsored card over the whole window with a countdown and a close control. Every answer and ad event is
/// delivered on the main thread. Loads fail while the network is unreachable.
/// </summary>
public static class AdsSdk
{
    /// <summary>One world's SDK: whether it started, its configuration, the ad on screen.</summary>
    internal sealed class State
    {
        public int responses;
        public bool initialized;
        public AdRequestConfiguration configuration = AdRequestConfiguration.Unset;
        public readonly AdsTestControl test = new();
        public AdOverlay? overlay;
    }

    private static State S => PlatformWorld.Of<State>();

    public static bool IsInitialized => S.initialized;

    /// <summary>The configuration every request is made with.</summary>
    public static AdRequestConfiguration RequestConfiguration => S.configuration;

    /// <summary>How tests steer the network; fresh for every world.</summary>
    public static AdsTestControl Test => S.test;

    internal static AdOverlay? Overlay
    {
        get => S.overlay;
        private set => S.overlay = value;
    }

    /// <summary>The ad covering the screen, if any.</summary>
    public static FullScreenAd? AdOnScreen => Overlay?.Ad;

    /// <summary>The middle of the ad's close control in screen pixels; null without an ad on screen.</summary>
    public static Vector2? CloseControlPoint => Overlay == null ? null : AdCard.For(Screen.Width, Screen.Height).CloseCenter;

    /// <summary>Starts the SDK; the completion runs on the main thread.</summary>
    public static void Initialize(Action onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        S.initialized = true;
        MainThread.Post(onComplete);
    }

    public static void SetRequestConfiguration(AdRequestConfiguration configuration) =>
        S.configuration = configuration ?? throw new ArgumentNullException(nameof(configuration));

    /// <summary>Records a load request and decides its outcome: null when it will be filled, else the error's text.</summary>
    internal static string? RequestLoad(string unitId)
    {
        Test.RecordLoad(unitId);
        if (unitId.Length == 0) return "Invalid request: the ad unit id is empty.";
        if (!Application.InternetReachable) return "Network error: the internet cannot be reached.";
        return Test.LoadErrorFor(unitId);
    }

    internal static string NextResponseInfo() =>
        "house ads, response " + (++S.responses).ToString(CultureInfo.InvariantCulture);

    internal static void Present(FullScreenAd ad, Action<AdReward>? onReward) =>
        Overlay = new AdOverlay(ad, onReward, Test.SkipCountdown ? 0f : Math.Max(0f, Test.CountdownSeconds), Test.SkipCountdown);

    internal static void Withdraw(FullScreenAd ad)
    {
        if (Overlay?.Ad == ad) Overlay = null;
    }

    internal static void EndShow(AdOverlay overlay)
    {
        if (Overlay == overlay) Overlay = null;
    }
}
