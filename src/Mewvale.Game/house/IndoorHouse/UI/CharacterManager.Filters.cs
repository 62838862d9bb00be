using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>The human panel's three filters and the highlighted filter button.</summary>
public partial class CharacterManager
{
    private const float FILTER_SECONDS = 0.2f;
    public const float NORMAL_Y = -160f;
    public const float HIGHLIGHT_Y = -130f;

    /// <summary>Every card, though a card whose human is in the house stays out of the panel.</summary>
    public void ShowAll() => ShowEvery();

    /// <summary>Every human is unlocked: the same as all.</summary>
    public void ShowUnlock() => ShowEvery();

    /// <summary>No human is locked: every card goes.</summary>
    public void ShowLock()
    {
        foreach (var card in charList)
        {
            if (!card.IsAlive()) continue;
            card.Transform.TweenScaleX(0f, FILTER_SECONDS).SetEase(Ease.OutQuad);
            card.Transform.LocalScale = Vector3.Zero;
            card.GameObject.SetActive(false);
        }
    }

    private void ShowEvery()
    {
        foreach (var card in charList)
        {
            if (!card.IsAlive()) continue;
            if (!card.isDeployed) card.GameObject.SetActive(true);
            card.Transform.TweenScale(1f, FILTER_SECONDS).SetEase(Ease.OutQuad);
        }
    }

    /// <summary>The new filter rises a little above the others; pressing the highlighted one moves nothing.</summary>
    public void HightlightButton(Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (button == hightlightedBtn) return;
        if (hightlightedBtn.IsAlive()) Slide(hightlightedBtn.RectTransform, NORMAL_Y);
        hightlightedBtn = button;
        Slide(button.RectTransform, HIGHLIGHT_Y);
    }

    private static void Slide(RectTransform rect, float y) =>
        Tween.To(rect, () => rect.AnchoredPositionY, v => rect.AnchoredPositionY = v, y, 0.5f).SetEase(Ease.OutBack);
}
