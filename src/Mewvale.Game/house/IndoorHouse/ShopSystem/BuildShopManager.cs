using System.Collections;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// The build panel's manager: the cards of the basic set always show, every other card only once the store
/// has sold its item (the store's pool on "PlayerManager" says which). The panel's elements pop in when the
/// panel has slid in and pop out before it slides away.
/// </summary>
public class BuildShopManager : Component
{
    public const string CONTENT_PATH = "Viewport/Content";
    /// <summary>The store's pool is read when its own scene starts; the shown cards are fixed this long after.</summary>
    public const float CHECK_DELAY = 0.2f;

    public bool debugShowAllItem;
    public CatStoreManager? _store;
    public List<GameObject> allItems = new();
    public List<GameObject> UIList = new();
    public Transform[] categoryTransform = [];

    protected override void Start()
    {
        _store = GameObject.Find(PlayerData.PLAYER_MANAGER)?.GetComponent<CatStoreManager>();
        if (_store == null) Log.Warning("no store manager on " + PlayerData.PLAYER_MANAGER + ": the build panel shows the basic set only");
        allItems.Clear();
        foreach (var page in categoryTransform)
        {
            var content = page?.Find(CONTENT_PATH);
            if (content == null) continue;
            for (var i = 0; i < content.ChildCount; i++)
            {
                var card = content.GetChild(i).GameObject;
                if (SpawnCard(card) is { ObjectPack: not ObjectPack.Pack_0 }) allItems.Add(card);
            }
        }
        DeactivateUI();
        StartCoroutine(DelayedCheck());
    }

    private static DragAndDrop? SpawnCard(GameObject card) => card.GetComponentInChildren<DragAndDrop>(includeInactive: true);

    private IEnumerator DelayedCheck()
    {
        foreach (var card in allItems)
            if (card.IsAlive()) card.SetActive(false);
        yield return new WaitForSeconds(CHECK_DELAY);
        CheckPurchased();
    }

    /// <summary>Shows the cards whose item the store sold; the last pool card offering an item decides.</summary>
    public void CheckPurchased()
    {
        if (_store != null)
        {
            foreach (var offer in _store._itemCard)
            {
                if (!offer.IsAlive() || offer._data == null) continue;
                foreach (var card in allItems)
                {
                    if (!card.IsAlive() || SpawnCard(card)?._itemSet is not { } record || record != offer._data) continue;
                    card.SetActive(offer.isPurchased);
                }
            }
        }
        if (!debugShowAllItem) return;
        foreach (var card in allItems)
            if (card.IsAlive()) card.SetActive(true);
    }

    /// <summary>Every element shows and grows to full size.</summary>
    public void ActivateUI()
    {
        foreach (var element in UIList)
        {
            if (!element.IsAlive()) continue;
            element.SetActive(true);
            element.Transform.KillTweens();
            element.Transform.TweenScale(1f, 0.5f).SetEase(Ease.OutBack);
        }
    }

    /// <summary>Every element shrinks away and is switched off once gone.</summary>
    public void DeactivateUI()
    {
        foreach (var element in UIList)
        {
            if (!element.IsAlive()) continue;
            var go = element;
            go.Transform.KillTweens();
            go.Transform.TweenScale(0f, 0.1f).SetEase(Ease.InBack).OnComplete(() =>
            {
                if (go.IsAlive()) go.SetActive(false);
            });
        }
    }
}
