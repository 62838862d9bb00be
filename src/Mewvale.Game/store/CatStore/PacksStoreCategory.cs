using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>The packs tab: collects its pack cards and keeps their bought flags in "/PacksData".</summary>
public class PacksStoreCategory : Component
{
    public SaveStoreData? _storeData;
    public Transform? contentParent;
    /// <summary>The real-estate page's row: its cards are kept in "/PacksData" beside the packs.</summary>
    public Transform? realEstateParent;
    public List<ItemStoreCard> _packsCardList = new();

    protected override void Awake()
    {
        _storeData = GameObject.Find(PlayerData.SAVE_MANAGER)?.GetComponent<SaveStoreData>();
        GetPacksStoreList();
        if (_storeData == null) return;
        if (SaveSystem.DoesSaveExists(SaveStoreData.STORE_PACKS_KEY)) _storeData.LoadPacks(_packsCardList);
        else SavePacks();
    }

    /// <summary>The store card of every child of the content (then of the real-estate row), in child order.</summary>
    public void GetPacksStoreList()
    {
        _packsCardList.Clear();
        foreach (var parent in new[] { contentParent, realEstateParent })
        {
            if (parent == null) continue;
            foreach (var child in parent.Children)
                if (child.GameObject.GetComponent<ItemStoreCard>() is { } card) _packsCardList.Add(card);
        }
    }

    public void SavePacks() => _storeData?.SavePacks(_packsCardList);
}
