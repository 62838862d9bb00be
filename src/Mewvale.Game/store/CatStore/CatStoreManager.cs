using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// The store's furniture: every card it sells sits in a hidden pool, four at a time are daily offers with
/// their own countdowns. Also the pack unlock flags ("/StoreData"). In a house it only loads the pool and
/// the flags, for the build panel, and never writes a store file.
/// </summary>
public partial class CatStoreManager : Component
{
    public const string CARDS_KEY = SaveKeys.ITEM_CARDS;
    public const string DAILY_KEY = SaveKeys.DAILY_OFFERS_CARDS;
    public const string TIMER_KEY = SaveKeys.DAILY_TIMER;
    public const int DAILY_COUNT = 4;

    public PlayerData? _playerData;
    public DailyRefreshButton? dailyEvent;
    public List<ItemStoreCard> _itemCard = new();
    public List<ItemStoreCard> _dailyCards = new();
    public SaveStoreData? _storeSave;
    public SaveGameData? _roomSave;
    public List<ItemSO> _itemData = new();
    public GameObject? soldGraphic;
    public GameObject? refreshButton;
    public ItemStoreCard? _card;
    public List<Sprite> bgSprite = new();
    public Transform? parent;
    public Transform? dailyContainer;
    public List<bool> UnlockedList = new();

    private bool InStore => _storeSave != null;

    protected override void Start()
    {
        _playerData = GameObject.Find(PlayerData.PLAYER_MANAGER)?.GetComponent<PlayerData>();
        dailyEvent = FindObjectOfType<DailyRefreshButton>();
        var saveManager = GameObject.Find(PlayerData.SAVE_MANAGER);
        _storeSave = saveManager?.GetComponent<SaveStoreData>();
        _roomSave = saveManager?.GetComponent<SaveGameData>();
        CheckSave();
        CheckLoad();
    }

    protected override void OnApplicationQuit() => SaveStore();

    /// <summary>Builds or restores the pool, then (in the store) the daily offers.</summary>
    public void CheckSave()
    {
        if (InStore)
        {
            if (SaveSystem.DoesSaveExists(CARDS_KEY))
            {
                LoadCards();
                Log.Warning("Loading Cards");
            }
            else
            {
                GenerateCards();
                Log.Warning("Generating Cards");
            }
            if (SaveSystem.DoesSaveExists(DAILY_KEY)) LoadDailyList();
            else GenerateDailyCards();
        }
        else if (_roomSave != null)
        {
            if (SaveSystem.DoesSaveExists(CARDS_KEY)) LoadCards();
            else Log.Warning("No Save Found");
        }
    }

    /// <summary>Merges the saved pack flags (and in the store looks for new content), or writes them when missing.</summary>
    public void CheckLoad()
    {
        var saved = SaveSystem.DoesSaveExists(SaveStoreData.STORE_KEY);
        if (InStore)
        {
            if (saved)
            {
                _storeSave!.LoadStore(this);
                CheckCardUpdates();
            }
            else _storeSave!.SaveStore(this);
        }
        else if (saved && _roomSave != null) _roomSave.LoadStoreUnloacked(this);
    }

    /// <summary>The pool on a first run: one card per item, in order.</summary>
    public void GenerateCards()
    {
        foreach (var item in _itemData)
            if (item != null) _itemCard.Add(NewPoolCard(item));
        SaveCards();
    }

    /// <summary>
    /// Restores the pool from "/ItemCards". A record whose content record no longer loads is left out with a
    /// warning; in a house the cards stay hidden under this object and never wake.
    /// </summary>
    public void LoadCards()
    {
        var saved = SaveSystem.Load<Wrapper<ItemCardData>>(CARDS_KEY)?.Items ?? [];
        Log.Info(saved.Length.ToString(System.Globalization.CultureInfo.InvariantCulture));
        foreach (var record in saved)
        {
            if (record == null) continue;
            var card = NewCard(InStore ? parent : Transform);
            if (card == null) return;
            if (!card.LoadCardProperties(record))
            {
                SkipUnloadable(card, record);
                continue;
            }
            card.Enabled = true;
            _itemCard.Add(card);
            card.GameObject.SetActive(false);
        }
    }

    /// <summary>Writes the pool as "/ItemCards" (only in the store).</summary>
    public void SaveCards()
    {
        if (!InStore) return;
        SaveSystem.Save(new Wrapper<ItemCardData> { Items = _itemCard.Where(c => c != null).Select(c => new ItemCardData(c)).ToArray() }, CARDS_KEY);
    }

    /// <summary>Writes the offers as "/DailyOffersCards", then their countdowns (only in the store).</summary>
    public void SaveDailyList()
    {
        if (!InStore) return;
        var records = _dailyCards.Where(c => c != null).Select(c => new ItemCardData(c)).ToArray();
        SaveSystem.Save(new Wrapper<ItemCardData> { Items = records }, DAILY_KEY);
        Log.Info(JsonRecord.ToJson(new Wrapper<ItemCardData> { Items = records }));
        SaveDailyTimer();
    }

    /// <summary>Writes one countdown per offer as "/DailyTimer", in the offers' order.</summary>
    public void SaveDailyTimer()
    {
        if (!InStore) return;
        var records = _dailyCards.Where(c => c != null).Select(c => new TimerSaveData(c._timerData)).ToArray();
        SaveSystem.Save(new Wrapper<TimerSaveData> { Items = records }, TIMER_KEY);
    }

    /// <summary>Writes "/StoreData" when the scene has the store's save.</summary>
    public void SaveStore()
    {
        if (_storeSave != null) _storeSave.SaveStore(this);
    }

    /// <summary>Merges a loaded record into the pack flags; nothing changes nothing.</summary>
    public void LoadBool(CatStoreData? data) => CatStoreData.Merge(UnlockedList, data?.packUnlockList);

    private ItemStoreCard? NewCard(Transform? under)
    {
        if (_card == null)
        {
            Log.Error("the store has no card template");
            return null;
        }
        var card = Instantiate(_card, under);
        card._store = this;
        return card;
    }

    private ItemStoreCard NewPoolCard(ItemSO item)
    {
        var card = NewCard(parent)!;
        card.LoadItem(item);
        card.Enabled = true;
        card.GameObject.SetActive(true);
        return card;
    }

    private void SkipUnloadable(ItemStoreCard card, ItemCardData record)
    {
        Log.Warning("store card \"" + record.cardSOName + "\" has no content record under " + SaveGameData.PACKS_PATH + "; it is left out");
        Destroy(card.GameObject);
    }
}
