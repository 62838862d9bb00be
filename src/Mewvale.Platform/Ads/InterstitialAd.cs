namespace Mewvale.Platform;

/// <summary>An ad shown between screens, with nothing to earn.</summary>
public sealed class InterstitialAd : FullScreenAd
{
    private InterstitialAd(string unitId, string responseInfo) : base(unitId, responseInfo) { }

    /// <summary>Requests an ad for the unit; the answer comes on the main thread in a later frame.</summary>
    public static void Load(string unitId, Action<InterstitialAd?, string?> onLoaded)
    {
        ArgumentNullException.ThrowIfNull(onLoaded);
        var error = AdsSdk.RequestLoad(unitId ?? "");
        MainThread.Post(() =>
        {
            if (error != null)
            {
                onLoaded(null, error);
                return;
            }
            var ad = new InterstitialAd(unitId!, AdsSdk.NextResponseInfo());
            AdsSdk.Test.RecordFill(ad);
            onLoaded(ad, null);
        });
    }

    public void Show() => Present(null);
}
