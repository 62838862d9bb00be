/*
 * Links a tab's press to the shop's page, banner and picture set. Update watches OpenShop until it
 * has been shown, and only then does OnMouseDown act. The position of the set flag serves as one
 * index for the banner name, the page and selectedSO, so their orders must agree.
 */
using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>A category tab of the earlier shop: once the shop has been shown, a press opens its page and names it on the banner.</summary>
public class ShopCategories : Component
{
    public const string SHOP_BANNER = "shop_banner";
    public const string FIRST_BANNER = "Furnitures";

    /// <summary>The banner of each page, in the order of the tab flags.</summary>
    public static IReadOnlyList<string> BannerNames { get; } = ["Build", "Beds & Sofa", "Wardrobes & Shelfs", "Lamp & Plants", "Appliances", "Items"];

    public HouseShopManager? _shopManager;
    public OpenShop? _showShopManager;
    public ShopBanner? _bannerManager;
    public GameObject?[] subCategoriesContent = [];
    public bool isShopping;
    public bool furniture;
    public bool bed;
    public bool sofa;
    public bool lamp;
    public bool appliance;
    public bool item;

    [NotCopied] private bool _warned;

    protected override void Start()
    {
        _bannerManager = OlderParts.Find<ShopBanner>(this, SHOP_BANNER);
        if (_bannerManager != null) _bannerManager.bannerName = FIRST_BANNER;
    }

    protected override void Update()
    {
        if (!_showShopManager.IsAlive())
        {
            if (!_warned) OlderParts.Missing(this, "_showShopManager");
            _warned = true;
            return;
        }
        // Set but not cleared here, so the tab keeps answering presses after the shop is hidden
        // again.
        if (_showShopManager!.isShowShop) isShopping = true;
    }

    protected override void OnMouseDown()
    {
        if (!isShopping) return;
        // Same order as BannerNames: with only lamp set, i is 3, giving "Lamp & Plants" and page
        // 3.
        bool[] flags = [furniture, bed, sofa, lamp, appliance, item];
        // The loop goes on after a match, so with several flags set the last one decides.
        for (var i = 0; i < flags.Length; i++)
        {
            if (!flags[i]) continue;
            if (_bannerManager.IsAlive()) _bannerManager!.bannerName = BannerNames[i];
            if (!_shopManager.IsAlive())
            {
                OlderParts.Missing(this, "_shopManager");
                // The banner has already changed by now; only the page, placeholder and selectedSO
                // are skipped.
                continue;
            }
            _shopManager!.ShowPage(i);
            var p = Transform.Position;
            if (_shopManager.buttonPlaceholder.IsAlive()) _shopManager.buttonPlaceholder!.Transform.Position = new Vector3(p.X, p.Y, 0);
            _shopManager.selectedSO = i;
        }
    }
}
