namespace Mewvale.Platform;

/// <summary>
/// A loaded ad that covers the screen when shown. It can be shown once; its events arrive on the main
/// thread in the order opened, impression, paid, (reward,) closed, or failed-to-open alone.
/// </summary>
public abstract class FullScreenAd
{
    private protected FullScreenAd(string unitId, string responseInfo)
    {
        UnitId = unitId;
        ResponseInfo = responseInfo;
    }

    public string UnitId { get; }
    /// <summary>What the network said about the fill, for the log.</summary>
    public string ResponseInfo { get; }
    public bool IsDestroyed { get; private set; }
    public bool WasShown { get; private set; }

    public event Action<AdValue>? Paid;
    public event Action? ImpressionRecorded;
    public event Action? Clicked;
    public event Action? Opened;
    public event Action? Closed;
    /// <summary>The show did not happen; the text says why.</summary>
    public event Action<string>? FailedToOpen;

    /// <summary>True while the ad is loaded, not destroyed and not shown yet.</summary>
    public bool CanShow() => !IsDestroyed && !WasShown;

    /// <summary>Frees the ad; one still on screen is taken off without further events.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        AdsSdk.Withdraw(this);
    }

    /// <summary>Requests an ad for the unit; the answer (the ad made by <paramref name="make"/>, or an error) comes on the main thread in a later frame.</summary>
    private protected static void Load<TAd>(string unitId, Func<string, string, TAd> make, Action<TAd?, string?> onLoaded)
        where TAd : FullScreenAd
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
            var ad = make(unitId!, AdsSdk.NextResponseInfo());
            AdsSdk.Test.RecordFill(ad);
            onLoaded(ad, null);
        });
    }

    private protected void Present(Action<AdReward>? onReward)
    {
        var error = IsDestroyed ? "The ad has been destroyed."
            : WasShown ? "The ad has already been shown."
            : AdsSdk.AdOnScreen != null ? "Another ad is already on screen."
            : AdsSdk.Test.TakeShowError();
        if (error != null)
        {
            MainThread.Post(() => FailedToOpen?.Invoke(error));
            return;
        }
        WasShown = true;
        AdsSdk.Present(this, onReward);
        MainThread.Post(() => Opened?.Invoke());
        MainThread.Post(() => ImpressionRecorded?.Invoke());
        MainThread.Post(() => Paid?.Invoke(AdsSdk.Test.Payment));
    }

    internal void RaiseClicked() => MainThread.Post(() => Clicked?.Invoke());

    internal void RaiseClosed() => MainThread.Post(() => Closed?.Invoke());
}
