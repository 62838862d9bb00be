/*
 * Filters the gallery by switching card objects on and off, so charList keeps its cards and their
 * order whichever filter is on. A button press runs one of the three filters and then
 * HightlightButton, which records the button in hightlightedBtn; RefreshFilter reads that field to
 * choose the filter to repeat. The filters don't touch the field themselves, so calling one
 * directly leaves the highlight where it was.
 */
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>The gallery's three filters and the highlighted filter button.</summary>
public partial class CharacterShopManager
{
    private const float FILTER_SECONDS = 0.1f;
    private const float HIGHLIGHT_SECONDS = 0.5f;

    public void ShowAll()
    {
        foreach (var card in Cards()) Show(card);
    }

    public void ShowUnlocked()
    {
        foreach (var card in Cards())
            if (card.IsUnlocked) Show(card);
            else Hide(card);
    }

    public void ShowLocked()
    {
        foreach (var card in Cards())
            if (card.IsUnlocked) Hide(card);
            else Show(card);
    }

    /// <summary>Applies the highlighted button's filter again; nothing when none is highlighted.</summary>
    public void RefreshFilter()
    {
        if (hightlightedBtn == null) return;
        if (hightlightedBtn == allButton) ShowAll();
        else if (hightlightedBtn == unlockButton) ShowUnlocked();
        else if (hightlightedBtn == lockButton) ShowLocked();
    }

    /// <summary>The new filter button slides out and the previous one back; pressing the highlighted one moves nothing.</summary>
    public void HightlightButton(Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (button == hightlightedBtn) return;
        // The old button must slide back before the field is overwritten; on a first press with
        // none highlighted, only the new one moves.
        if (hightlightedBtn.IsAlive()) Slide(hightlightedBtn.RectTransform, NORMAL_X);
        hightlightedBtn = button;
        Slide(button.RectTransform, HIGHLIGHT_X);
    }

    private static void Slide(RectTransform rect, float x) =>
        Tween.To(rect, () => rect.AnchoredPositionX, v => rect.AnchoredPositionX = v, x, HIGHLIGHT_SECONDS).SetEase(Ease.OutBack);

    /// <summary>
    /// Passes over destroyed cards still listed in charList.
    /// </summary>
    private IEnumerable<CharacterPanel> Cards() => charList.Where(c => c.IsAlive());

    private static void Show(CharacterPanel card)
    {
        card.GameObject.SetActive(true);
        // Scaling all axes to 1 also restores the width that Hide shrinks toward 0.
        card.Transform.TweenScale(1f, FILTER_SECONDS).SetEase(Ease.OutQuad);
    }

    private static void Hide(CharacterPanel card)
    {
        card.Transform.TweenScaleX(0f, FILTER_SECONDS).SetEase(Ease.OutQuad);
        card.GameObject.SetActive(false);
    }
}
