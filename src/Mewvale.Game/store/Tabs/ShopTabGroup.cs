using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// A tab bar: its tabs in order, the selected one, and one page per tab after the first (the tab at sibling
/// index s shows page s - 1). The bar's highlight glides to the selected tab.
/// </summary>
public partial class ShopTabGroup : Component
{
    public const float MOVE_TIME = 0.2f;
    public const int STORE_TABS = 5;
    public const int COIN_TAB = 1;

    public Menu menu = Menu.House;
    public List<ShopTabButton>? tabButtons;
    public ShopTabButton? selectedButton;
    public List<GameObject> objectsToSwap = new();
    public HorizontalOrVerticalLayoutGroup? layoutGroup;

    public void Subscribe(ShopTabButton button, int order)
    {
        ArgumentNullException.ThrowIfNull(button);
        tabButtons ??= new List<ShopTabButton>();
        button.Order = order;
        tabButtons.Add(button);
        SortTabButton();
        SetSelectedButton();
    }

    /// <summary>Keeps the tabs in their bar order.</summary>
    public void SortTabButton() => tabButtons = tabButtons?.OrderBy(b => b.Order).ToList();

    /// <summary>Outside the store the first tab is the selected one; nothing visible changes.</summary>
    public void SetSelectedButton()
    {
        if (menu == Menu.Store)
        {
            SelectStoreStart();
            return;
        }
        if (tabButtons is not { Count: > 0 }) return;
        selectedButton = tabButtons[0];
    }

    public void OnSelectedTab(ShopTabButton button)
    {
        ArgumentNullException.ThrowIfNull(button);
        selectedButton = button;
        ResetTab();
        if (button.background.IsAlive())
        {
            var highlight = button.background!.Transform;
            highlight.KillTweens();
            if (menu == Menu.Store) highlight.TweenMoveY(button.Transform.Position.Y, MOVE_TIME).SetEase(Ease.InOutQuad);
            else highlight.TweenMove(button.Transform.Position, MOVE_TIME).SetEase(Ease.InOutBack);
        }
        var index = button.Transform.GetSiblingIndex();
        for (var i = 0; i < objectsToSwap.Count; i++)
        {
            var page = objectsToSwap[i];
            if (!page.IsAlive()) continue;
            var shown = i + 1 == index;
            page.SetActive(shown);
            if (shown && menu == Menu.Store) Pulse(page.Transform);
        }
    }

    private static void Pulse(Transform page)
    {
        page.KillTweens();
        Tween.Sequence()
            .Append(page.TweenScale(1.03f, 0.1f).SetEase(Ease.InOutFlash))
            .Append(page.TweenScale(1f, 0.1f).SetEase(Ease.OutCubic))
            .SetTarget(page);
    }

    /// <summary>The coin tab, when the bar holds the store's five tabs.</summary>
    public void MoveTabToCoin()
    {
        if (tabButtons is { Count: STORE_TABS }) OnSelectedTab(tabButtons[COIN_TAB]);
    }

    /// <summary>Puts the highlight under the tab at once, keeping its height.</summary>
    public void moveStartPos(ShopTabButton button)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (!button.background.IsAlive()) return;
        if (layoutGroup != null) layoutGroup.Enabled = false;
        var highlight = button.background!.Transform;
        highlight.Position = new Vector3(button.Transform.Position.X, highlight.Position.Y, 0);
        if (layoutGroup != null) layoutGroup.Enabled = true;
    }

    public void ResetTab() { }

    public void OnEnterTab(ShopTabButton button) => ResetTab();

    public void OnExitTab(ShopTabButton button) => ResetTab();
}
