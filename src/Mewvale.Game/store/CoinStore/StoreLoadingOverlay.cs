using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>The coin store's overlays: the veil over an ad on its way, and short alerts that fade away.</summary>
public class StoreLoadingOverlay : Component
{
    public const float ALERT_FADE = 1.5f;

    public GameObject? adsLoading;
    public Text? alertText;

    protected override void Start() => adsLoading?.SetActive(false);

    public void showAlertText(string message)
    {
        if (alertText == null) return;
        var copy = Instantiate(alertText.GameObject, Transform);
        copy.SetActive(true);
        var label = copy.GetComponent<Text>()!;
        label.Content = message;
        Tween.To(label, () => label.Color.A, a => label.Color = label.Color with { A = a }, 0f, ALERT_FADE)
            .OnComplete(() => { if (copy.IsAlive()) Destroy(copy); });
    }

    public void ShowAdsLoading() => adsLoading?.SetActive(true);

    public void closeAdsLoading() => adsLoading?.SetActive(false);
}
