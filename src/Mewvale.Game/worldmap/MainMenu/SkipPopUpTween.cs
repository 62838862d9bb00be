using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>The skip popup's slide up the first frame it is shown, and its slide away when closed.</summary>
public class SkipPopUpTween : Component
{
    private const float HIDDEN_Y = -231f;

    public bool play;
    public RectTransform? rectTransform;

    protected override void Awake() => rectTransform = GetComponent<RectTransform>();

    protected override void Update()
    {
        if (play || rectTransform == null) return;
        var rect = rectTransform;
        Tween.Sequence().Append(Tween.To(rect, () => rect.AnchoredPositionY, y => rect.AnchoredPositionY = y, 0f, 0.5f).SetEase(Ease.InOutBack));
        play = true;
    }

    /// <summary>Slides away; the popup can slide in again once it has gone.</summary>
    public void Close()
    {
        if (rectTransform == null) return;
        var rect = rectTransform;
        rect.KillTweens();
        Tween.To(rect, () => rect.AnchoredPositionY, y => rect.AnchoredPositionY = y, HIDDEN_Y, 0.3f).SetEase(Ease.InBack)
            .OnComplete(() => play = false);
    }
}
