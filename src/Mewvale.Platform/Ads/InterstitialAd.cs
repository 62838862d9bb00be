namespace Mewvale.Platform;

/// <summary>An ad shown between screens, with nothing to earn.</summary>
public sealed class InterstitialAd : FullScreenAd
{
    private InterstitialAd(string unitId, string responseInfo) : base(unitId, responseInfo) { }

    /// <summary>Requests an ad for the unit; the answer comes on the main thread in a later frame.</summary>
    public static void Load(string unitId, Action<InterstitialAd?, string?> onLoaded) =>
        Load(unitId, (unit, info) => new InterstitialAd(unit, info), onLoaded);

    public void Show() => Present(null);
}
