/*
 * Fills in a costume card and sells its costume for the player's coins. Awake finds the player
 * data and looks the costume up among the owned ones, so Start can draw the card and set its
 * button from a settled isPurchased. A click runs PurchaseCostume, which either sends the player
 * to the coin tab or takes the price, marks the card and records the ownership. The kind and
 * costumeID together identify the costume, both in the asset lists and in the save.
 */
using System.Globalization;
using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Art;

namespace Mewvale.Game;

/// <summary>One costume part for sale: its picture on its kind's background, name, price and bought mark.</summary>
public class CostumeItemCard : Component
{
    public const float WIDE = 500f;
    public const float NARROW = 400f;

    public PlayerData? playerData;
    public CostumeType costumeType;
    public List<CatAccessoriesSO> accSO = new();
    public List<CatSkinSO> skinSO = new();
    public List<Sprite> BGLists = new();
    public int costumeID;
    public bool isPurchased;
    public string costumeName = "";
    public int price;
    public Image? background;
    public Image? costumeImg;
    public Image? purchaseIcon;
    public Button? buyButton;
    public Text? nameText;
    public Text? priceText;

    protected override void Awake()
    {
        playerData = GameObject.Find(PlayerData.PLAYER_MANAGER)?.GetComponent<PlayerData>();
        CheckPurchasedData();
    }

    protected override void Start()
    {
        buyButton?.OnClick.AddListener(PurchaseCostume);
        InitialSetup();
        CheckPurchaseCondition();
    }

    /// <summary>Owned when the owned-costume list holds this kind and id.</summary>
    public void CheckPurchasedData()
    {
        if (playerData == null) return;
        var owned = Save()?.costumeView;
        // Ownership is only ever switched on here: finding no match leaves isPurchased as it was.
        if (owned != null && owned.Any(c => c != null && c.cosType == costumeType && c.itemID == costumeID)) isPurchased = true;
    }

    public void InitialSetup()
    {
        // Fur reads skinSO and the other kinds read accSO, both indexed by costumeID. A missing
        // skin clears the picture but keeps the name; a missing accessory set leaves both
        // untouched.
        if (costumeType == CostumeType.Fur)
        {
            var fur = costumeID >= 0 && costumeID < skinSO.Count ? skinSO[costumeID] : null;
            costumeName = fur?.skinName ?? costumeName;
            if (costumeImg != null) costumeImg.Sprite = fur?.catSkin;
        }
        else
        {
            var set = costumeID >= 0 && costumeID < accSO.Count ? accSO[costumeID] : null;
            if (set != null)
            {
                (costumeName, var picture) = costumeType switch
                {
                    CostumeType.Hair => (set.hairName, set.hair),
                    CostumeType.Eyes => (set.eyesName, set.eyes),
                    CostumeType.Hat => (set.hatName, set.hat),
                    CostumeType.Shirt => (set.shirtName, set.full_clothes),
                    _ => (set.glassesName, set.glasses),
                };
                if (costumeImg != null) costumeImg.Sprite = picture;
            }
        }
        if (background != null && (int)costumeType < BGLists.Count) background.Sprite = BGLists[(int)costumeType];
        if (costumeImg != null)
        {
            costumeImg.PreserveAspect = true;
            costumeImg.SetNativeSize();
            var size = costumeImg.RectTransform.SizeDelta;
            // Only the width is cut: 620 by 300 becomes 400 by 300, while a picture 450 wide keeps
            // its native size.
            if (size.X > WIDE) costumeImg.RectTransform.SizeDelta = new Vector2(NARROW, size.Y);
        }
        if (nameText != null) nameText.Content = costumeName;
        if (priceText != null) priceText.Content = price.ToString(CultureInfo.InvariantCulture);
    }

    public void CheckPurchaseCondition()
    {
        if (buyButton != null) buyButton.Interactable = !isPurchased;
        purchaseIcon?.GameObject.SetActive(isPurchased);
    }

    public void PurchaseCostume()
    {
        if (isPurchased) return;
        // A balance equal to the price is enough: 50 coins buy a costume costing 50 and leave 0.
        // Missing player data takes the same path as too few coins.
        if (playerData == null || playerData.playerCoint < price)
        {
            FindObjectOfType<CatStoreUI>()?.tabGroup?.MoveTabToCoin();
            return;
        }
        playerData.playerCoint -= price;
        var game = GameInstance.instance;
        if (game.IsAlive()) game!.LogBuyCloth(costumeName);
        else Log.Warning("no game instance to log the purchase of " + costumeName);
        PurchaseAnimation();
        Save()?.SaveCostumeOwned(new CostumeItemData { cosType = costumeType, itemID = costumeID, isPurchased = true });
        AudioManager.PlaySFX(SoundLibrary.Purchase, ItemStoreCard.PURCHASE_VOLUME);
    }

    /// <summary>
    /// Sets isPurchased before anything visual, so a further click stops at PurchaseCostume's first
    /// check even when there is no icon to animate. The mark is shrunk to zero before it is shown,
    /// so it grows in instead of appearing at full size.
    /// </summary>
    public void PurchaseAnimation()
    {
        isPurchased = true;
        if (buyButton != null) buyButton.Interactable = false;
        if (purchaseIcon == null) return;
        var mark = purchaseIcon.Transform;
        mark.LocalScale = Vector3.Zero;
        purchaseIcon.GameObject.SetActive(true);
        mark.TweenScale(1f, 0.2f).SetEase(Ease.InOutBack);
    }

    private static SaveStoreData? Save() => GameObject.Find(PlayerData.SAVE_MANAGER)?.GetComponent<SaveStoreData>();
}
