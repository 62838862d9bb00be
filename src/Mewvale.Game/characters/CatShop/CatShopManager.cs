using System.Collections;
using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Art;

namespace Mewvale.Game;

/// <summary>
/// The cat slots' manager on "ShopManager": opens as many slots as the saved count says, keeps slot 0
/// filled, gathers the adopted cats, and sells one more slot for <see cref="slotPrice"/> coins.
/// </summary>
public class CatShopManager : Component
{
    public const string SHOP_MANAGER = "ShopManager";
    public const string STORE_SCENE = "CatStore";
    public const string SCREEN_NAME = "cat_shop";
    public const int MAX_SLOTS = 10;
    public const int SLOT_PRICE = 100;

    public CatManagerData? _managerData;
    public PlayerData? _playerData;
    public List<Cat> catList = new();
    public CatShopSave? _saveShop;
    public GameObject[] slotList = [];
    public Button? buySlotButton;
    public int catCount;
    public int slotPrice = SLOT_PRICE;
    public bool slotHasUpdated;

    protected override void Awake() => _managerData = GetComponent<CatManagerData>();

    protected override void Start()
    {
        _playerData = GameObject.Find(PlayerData.PLAYER_MANAGER)?.GetComponent<PlayerData>();
        _saveShop = GameObject.Find(PlayerData.SAVE_MANAGER)?.GetComponent<CatShopSave>();
        buySlotButton?.OnClick.AddListener(BuyNewSlot);
        // Every slot's record is read before the cats are gathered, so the count does not hang on which
        // slot happens to start first.
        foreach (var slot in Slots()) _saveShop?.LoadSlot(slot);
        foreach (var go in slotList) go?.SetActive(false);
        if (GameInstance.instance.IsAlive()) GameInstance.instance!.LogScreen(SCREEN_NAME);
        firstCatDefault();
        UpdateCatList();
    }

    protected override void Update()
    {
        SyncCatData();
        if (slotHasUpdated) return;
        slotHasUpdated = true;
        StartCoroutine(UpdateSlotsNextFrame());
    }

    private IEnumerator UpdateSlotsNextFrame()
    {
        yield return null;
        UpdateCatSlot();
        PopOpenSlots();
    }

    // The row greets the player: the open slots pop in one after another.
    private void PopOpenSlots()
    {
        var shown = slotList.Where(go => go != null && go.ActiveSelf).ToList();
        if (buySlotButton?.Transform.Parent is { } buy && buy.GameObject.ActiveSelf) shown.Add(buy.GameObject);
        for (var i = 0; i < shown.Count; i++)
        {
            var t = shown[i].Transform;
            t.LocalScale = new Vector3(0.6f, 0.6f, 1);
            t.TweenScale(Vector3.One, 0.3f).SetEase(Ease.OutBack).SetDelay(0.06f * i);
        }
    }

    private IEnumerable<CatSlot> Slots() =>
        slotList.Where(go => go != null).Select(go => go.GetComponent<CatSlot>()).OfType<CatSlot>();

    /// <summary>Slot 0 always holds a cat; its record says so from the first visit on.</summary>
    public void firstCatDefault()
    {
        if (Slots().FirstOrDefault() is not { } first) return;
        first.isEmpty = false;
        _saveShop?.SaveSlot(first);
    }

    /// <summary>This visit's list of adopted cats replaces the run's: one per filled slot.</summary>
    public void UpdateCatList()
    {
        catList = new List<Cat>();
        SyncCatData();
        foreach (var slot in Slots())
        {
            if (slot.isEmpty) continue;
            var cat = slot.catData ?? slot.GameObject.GetComponentInChildren<Cat>(true);
            if (cat != null) catList.Add(cat);
            catCount++;
        }
    }

    public void SyncCatData() => CatShopSave.catDataSaved = catList;

    /// <summary>A cat adopted now joins the list and the counts are saved at once.</summary>
    public void AdoptCat(Cat cat)
    {
        ArgumentNullException.ThrowIfNull(cat);
        if (!catList.Contains(cat)) catList.Add(cat);
        SyncCatData();
        if (_managerData == null) return;
        _managerData.catListCount = CatShopSave.catDataSaved.Count;
        _managerData.SaveData();
    }

    /// <summary>Opens the first <see cref="CatManagerData.slotCount"/> slots, never more than there are; at the last the buy control goes.</summary>
    public void UpdateCatSlot()
    {
        Log.Info("Calling Method");
        if (_managerData == null) return;
        var most = Math.Min(MAX_SLOTS, slotList.Length);
        _managerData.slotCount = Math.Clamp(_managerData.slotCount, 0, most);
        for (var i = 0; i < _managerData.slotCount; i++) slotList[i]?.SetActive(true);
        if (_managerData.slotCount >= most && buySlotButton != null) buySlotButton.Transform.Parent?.GameObject.SetActive(false);
    }

    /// <summary>The buy button: one more slot for <see cref="slotPrice"/> coins, or the store's coin tab when short.</summary>
    public void BuyNewSlot()
    {
        if (LoadingScreen.Pending || _managerData == null || _playerData == null) return;
        if (_playerData.playerCoint < slotPrice)
        {
            AudioManager.PlaySFX(SoundLibrary.Error, 1f);
            if (_playerData.cointContainer.IsAlive()) _playerData.cointContainer!.Transform.TweenShakePosition(0.4f, new Vector3(14, 0, 0));
            LoadStoreCoin();
            return;
        }
        _playerData.playerCoint -= slotPrice;
        _managerData.slotCountUpdate();
        UpdateCatSlot();
        _managerData.SaveData();
        AudioManager.PlaySFX(SoundLibrary.Purchase, 1f);
        var opened = _managerData.slotCount - 1;
        if (opened >= 0 && opened < slotList.Length && slotList[opened] is { } slot)
        {
            slot.Transform.LocalScale = new Vector3(0.2f, 0.2f, 1);
            slot.Transform.TweenScale(1f, 0.35f).SetEase(Ease.OutBack);
        }
    }

    /// <summary>Asks the store for its coin tab, to come back here, and opens it.</summary>
    public void LoadStoreCoin()
    {
        InstanceSceneManager.LoadStoreCoin();
        LoadingScreen.Open(STORE_SCENE);
    }
}
