/*
 * Turns a tap on a tagged shop button into a flip of that shop's isShowShop flag. Start finds both
 * shops and the pointer manager by name, and OnMouseDown picks the shop by the object's own tag,
 * so one component serves either button.
 */
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>A tappable shop button of the earlier house: it shows or hides the item shop or the cat shop.</summary>
public class ShopPopup : Component
{
    public const string ITEM_SHOP = "cat_shop_bg";
    public const string CAT_SHOP = "bg_shop_cat";
    public const string POINTER_MANAGER = "PointerManager";
    public const string TAG_ITEM_SHOP = "b_item_shop";
    public const string TAG_CAT_SHOP = "b_cat_shop";

    public OpenShop? popupShop;
    public OpenShop? c_popupShop;
    public PointerManager? pointerState;

    protected override void Start()
    {
        popupShop = OlderParts.Find<OpenShop>(this, ITEM_SHOP);
        c_popupShop = OlderParts.Find<OpenShop>(this, CAT_SHOP);
        pointerState = OlderParts.Find<PointerManager>(this, POINTER_MANAGER);
    }

    protected override void OnMouseDown()
    {
        if (CompareTag(TAG_ITEM_SHOP)) Toggle(popupShop);
        else if (CompareTag(TAG_CAT_SHOP)) Toggle(c_popupShop);
    }

    private void Toggle(OpenShop? shop)
    {
        if (!shop.IsAlive()) return;
        shop!.isShowShop = !shop.isShowShop;
        // Copied after the flip, so showPopUp is true when this tap opened the shop and false when
        // it closed it.
        if (pointerState.IsAlive()) pointerState!.showPopUp = shop.isShowShop;
    }
}
