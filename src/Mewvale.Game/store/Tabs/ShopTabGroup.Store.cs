using System.Collections;
using Mewvale.Engine;

namespace Mewvale.Game;

public partial class ShopTabGroup
{
    public const float ASKED_TAB_DELAY = 0.1f;

    // The store opens on its first tab, then (a moment later, once the layout has placed the tabs) on the
    // tab the sending scene asked for.
    private void SelectStoreStart()
    {
        if (tabButtons is not { Count: STORE_TABS }) return;
        // the column is placed by its layout, which would otherwise run only before drawing
        if (layoutGroup?.GetComponent<RectTransform>() is { } column) LayoutRebuilder.ForceRebuild(column);
        var asked = InstanceSceneManager.state;
        var later = asked is ShopTabButtonState.Coins or ShopTabButtonState.Costume or ShopTabButtonState.RealEstate;
        if (!later) OnSelectedTab(tabButtons[0]);
        StartCoroutine(StoreStart(later ? (int)asked : -1));
    }

    private IEnumerator StoreStart(int asked)
    {
        if (tabButtons is not { Count: STORE_TABS }) yield break;
        OnSelectedTab(tabButtons[0]);
        yield return new WaitForSeconds(ASKED_TAB_DELAY);
        if (asked < 0 || tabButtons is not { Count: STORE_TABS }) yield break;
        OnSelectedTab(tabButtons[asked]);
        moveStartPos(tabButtons[asked]);
    }
}
