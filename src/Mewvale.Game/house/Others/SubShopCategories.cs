/*
 * Switches the pages of a shop tab when one of its sub-tabs is pressed. Update sets isShopping
 * once the shop is seen shown, and OnMouseDown ignores presses until then. The pages come from the
 * ShopCategories parent found in Start.
 */
using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>A sub-tab of an earlier shop tab: once the shop has been shown, a press shows its one of the tab's four pages.</summary>
public class SubShopCategories : Component
{
    public const int PAGES = 4;

    public HouseShopManager? _shopManager;
    public OpenShop? _openShopManager;
    public ShopCategories? _mainShop;
    public GameObject?[] subCategoriesContent = [];
    public float yOffset = 0.1f;
    public bool wallpaper;
    public bool door;
    public bool floor;
    public bool window;
    public bool isShopping;

    protected override void Start()
    {
        _mainShop = GetComponentInParent<ShopCategories>();
        if (_mainShop == null) OlderParts.Missing(this, "a ShopCategories above it");
    }

    protected override void Update()
    {
        if (_openShopManager.IsAlive() && _openShopManager!.isShowShop) isShopping = true;
    }

    protected override void OnMouseDown()
    {
        if (!isShopping) return;
        // The index of the set flag is the page number. With floor set, i is 2, so page 2 is
        // switched on and pages 0, 1 and 3 are switched off; a shorter page array ends the loop
        // early.
        bool[] flags = [wallpaper, door, floor, window];
        for (var i = 0; i < flags.Length; i++)
        {
            if (!flags[i]) continue;
            var p = Transform.Position;
            if (_shopManager.IsAlive() && _shopManager!.subButtonPlaceholder.IsAlive())
                _shopManager.subButtonPlaceholder!.Transform.Position = new Vector3(p.X, p.Y + yOffset, 0);
            if (!_mainShop.IsAlive()) continue;
            var pages = _mainShop!.subCategoriesContent;
            for (var j = 0; j < PAGES && j < pages.Length; j++)
                if (pages[j].IsAlive()) pages[j]!.SetActive(j == i);
        }
    }
}
