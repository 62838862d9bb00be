using System.Collections;
using System.Globalization;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// One card of the store: a furniture card (in the hidden pool or on offer as a daily offer), a pack, a
/// real-estate card or a building card. A furniture card shows its picture, name, price and offer price,
/// and carries its countdown.
/// </summary>
public partial class ItemStoreCard : Component
{
    public const float DEFAULT_DISCOUNT = 0.8f;
    // how long a card waits before looking again for a store manager that is not there yet (real seconds)
    private const float MANAGER_RETRY = 0.5f;

    public PlayerData? _playerData;
    public CardTimerData? _timerData;
    public CatStoreManager? _store;
    public CatStoreBuilding? _buildStore;
    public CatStoreUI? _storeUI;
    public PacksItemList? _packsProperties;
    public PacksStoreCategory? _packsManager;
    public StoreCategory Category;
    public string ItemName = "";
    public int itemPrice;
    public int discountPrice;
    public int discountTime;
    public Button? cardButton;
    public GameObject? purchasedIcon;
    public Image? itemImage;
    public Image? itemBG;
    public Text? nameText;
    public Text? coinText;
    public Text? discountText;
    public bool isPurchased;
    public bool onDaily;
    public float discountPercentage = DEFAULT_DISCOUNT;
    public ItemSO? _data;
    public int buildingID;
    public int packID;
    public Button? packButton;
    public Button? closePackBtn;
    public GameObject? packCard;
    public GameObject? panelCard;
    public GameObject? packDetails;
    public Text? packName;
    public Text? coinPrice;
    public List<Button> buyButtons = new();
    public bool packOpen;

    [NotCopied] private Coroutine? _managerRetry;
    private bool _started;

    protected override void Start()
    {
        _started = true;
        _playerData = GameObject.Find(PlayerData.PLAYER_MANAGER)?.GetComponent<PlayerData>();
        _store ??= FindObjectOfType<CatStoreManager>();
        _storeUI = FindObjectOfType<CatStoreUI>();
        if (nameText != null) nameText.Content = ItemName;
        if (coinText != null) coinText.Content = Number(itemPrice);
        cardButton?.OnClick.AddListener(BuyStoreItem);
        if (Category == StoreCategory.Furniture && discountText != null) discountText.Content = Number(discountPrice);
        if (Category is StoreCategory.Building or StoreCategory.RealEstate)
            _buildStore ??= GameObject.Find(PlayerData.PLAYER_MANAGER)?.GetComponent<CatStoreBuilding>();
        if (Category is StoreCategory.Pack or StoreCategory.RealEstate)
        {
            packButton?.OnClick.AddListener(OpenPackDetails);
            _packsProperties ??= GetComponent<PacksItemList>();
            _packsManager ??= FindObjectOfType<PacksStoreCategory>();
        }
        if (Category is StoreCategory.Building or StoreCategory.RealEstate) StartCoroutine(LoadBool());
        PurchasedCheck();
    }

    protected override void OnEnable()
    {
        if (Category == StoreCategory.Furniture) CheckBoughtOffer();
    }

    /// <summary>The offer price: the whole part of the factor times the price, in single precision.</summary>
    public void SetDiscount()
    {
        discountPrice = (int)(discountPercentage * itemPrice);
        onDaily = true;
        if (discountText != null) discountText.Content = Number(discountPrice);
    }

    /// <summary>A little pop: up to 1.1 and back.</summary>
    public void ScaleAnimation()
    {
        Transform.KillTweens();
        var pop = Tween.Sequence();
        pop.Append(Transform.TweenScale(1.1f, 0.2f).SetEase(Ease.InBack));
        pop.Append(Transform.TweenScale(1f, 0.2f).SetEase(Ease.OutBack));
        pop.SetTarget(Transform);
    }

    /// <summary>Starts the card's countdown afresh.</summary>
    public void StartTimer() => _timerData?.InitiateTimer();

    /// <summary>Rebuilds a furniture card from its saved record; false when its content record no longer loads.</summary>
    public bool LoadCardProperties(ItemCardData record)
    {
        ArgumentNullException.ThrowIfNull(record);
        _data = Resources.Load<ItemSO>(SaveGameData.PACKS_PATH + record.cardSOName);
        if (_data == null) return false;
        isPurchased = record.isPurchased;
        onDaily = record.onDaily;
        ItemName = _data.ItemName;
        itemPrice = _data.itemPrice;
        ShowPicture(small: true);
        Category = StoreCategory.Furniture;
        packID = (int)_data.packID;
        GameObject.Name = ItemName;
        if (onDaily && SceneManager.GetActiveScene().Name == CatStoreScene.Name) SetDiscount();
        RefreshLabels();
        return true;
    }

    /// <summary>Fills a new furniture card from its content record.</summary>
    public void LoadItem(ItemSO item)
    {
        ArgumentNullException.ThrowIfNull(item);
        _data = item;
        ItemName = item.ItemName;
        itemPrice = item.itemPrice;
        ShowPicture(small: false);
        Category = StoreCategory.Furniture;
        packID = (int)item.packID;
        GameObject.Name = ItemName;
        RefreshLabels();
    }

    /// <summary>Shows the bought state: the mark, and the buttons that no longer sell anything.</summary>
    public void PurchasedCheck()
    {
        purchasedIcon?.SetActive(isPurchased);
        if (cardButton != null) cardButton.Interactable = !isPurchased;
        if (Category != StoreCategory.RealEstate) return;
        foreach (var button in buyButtons)
            if (button != null) button.Interactable = !isPurchased;
    }

    /// <summary>Marks the card bought and pops its mark in.</summary>
    public void PurchaseAnimation()
    {
        isPurchased = true;
        if (purchasedIcon == null) return;
        purchasedIcon.Transform.LocalScale = System.Numerics.Vector3.Zero;
        purchasedIcon.SetActive(true);
        purchasedIcon.Transform.TweenScale(1f, 0.2f).SetEase(Ease.InOutBack);
    }

    private void RefreshLabels()
    {
        if (!_started) return;
        if (nameText != null) nameText.Content = ItemName;
        if (coinText != null) coinText.Content = Number(itemPrice);
    }

    // Two size rules: a new pool card keeps large pictures near their size, a restored one fits a 200 box.
    private void ShowPicture(bool small)
    {
        if (itemImage == null) return;
        itemImage.Sprite = _data?.itemSprite;
        itemImage.PreserveAspect = true;
        itemImage.SetNativeSize();
        var size = itemImage.RectTransform.SizeDelta;
        if (small)
        {
            if (size.X > 220) size = new(200, 200);
            else if (size.X < 60) size = new(100, 100);
            if (size.Y > 220) size = new(200, 200);
            else if (size.Y < 60) size = new(100, 100);
        }
        else
        {
            if (size.X > 499) size.X = 375;
            if (size.Y > 450) size.Y = 350;
        }
        itemImage.RectTransform.SizeDelta = size;
    }

    /// <summary>An offer a pack or real estate has just marked bought shows bought and gives up its place at once.</summary>
    public void ReplaceIfBought()
    {
        if (onDaily && isPurchased && _store != null) CheckBoughtOffer();
    }

    // A furniture card bought while on offer (by a pack or real estate) gives up its place when it is next shown.
    private void CheckBoughtOffer()
    {
        if (_store == null)
        {
            _store = FindObjectOfType<CatStoreManager>();
            if (_store == null)
            {
                StopCoroutine(_managerRetry);
                _managerRetry = StartCoroutine(RetryBoughtOffer());
                return;
            }
        }
        if (!onDaily || !isPurchased) return;
        onDaily = false;
        var index = _store._dailyCards.IndexOf(this);
        if (index >= 0) _store.ReplaceNewCards(index, Transform.GetSiblingIndex());
        _store.SaveCards();
        PurchasedCheck();
        _store.SaveDailyList();
    }

    private IEnumerator RetryBoughtOffer()
    {
        yield return new WaitForSecondsRealtime(MANAGER_RETRY);
        _managerRetry = null;
        CheckBoughtOffer();
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
