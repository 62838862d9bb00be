/*
 * Fills the store's details panel from the card that was pressed. OpenPackDetails copies the
 * card's name, price and pictures, ties the panel's buy buttons to this card's BuyStoreItem, then
 * hands the bundle in PackCardProperties to FillTiles and FillRows. Both walk four groups by one
 * index, so the panel's parents, tile lists, icons and counts must keep the order of the bundle's
 * groups.
 */
using System.Globalization;
using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game;

public partial class ItemStoreCard
{
    /// <summary>Opens the details panel for this pack or real-estate card; a second press while open only closes the mark.</summary>
    public void OpenPackDetails()
    {
        InstanceSceneManager.state = ShopTabButtonState.Default;
        // The mark is kept per card, so a repeat press on this card ends here without touching the
        // panel, while another card still opens it.
        if (packOpen)
        {
            PurchasedCheck();
            packOpen = false;
            return;
        }
        var panel = _storeUI?.packInfoPanel;
        if (panel == null) return;
        panel.OpenTween();
        packOpen = true;
        if (panel.nameText != null) panel.nameText.Content = ItemName;
        if (panel.packPriceText != null) panel.packPriceText.Content = Number(itemPrice);
        panel.StartOpenDetail();
        if (panel.packIcon != null)
        {
            panel.packIcon.Sprite = itemImage?.Sprite;
            panel.packIcon.SetNativeSize();
        }
        if (panel.packBG != null) panel.packBG.Sprite = itemBG?.Sprite;
        panel._storeCard = this;
        panel.isPurchased = isPurchased;
        PurchasedCheck();
        foreach (var button in panel.buyButtons)
        {
            if (button == null) continue;
            button.GameObject.SetActive(true);
            button.OnClick.AddListener(BuyStoreItem);
        }
        var properties = GetComponent<PackCardProperties>();
        // A card without this component still opens the panel with name, price and buy buttons,
        // but adds no tiles and leaves the rows alone.
        if (properties == null) return;
        FillTiles(panel, properties);
        FillRows(panel, properties);
    }

    private static void FillTiles(PackDetailedView panel, PackCardProperties properties)
    {
        var groups = properties.Groups;
        var parents = panel.Groups;
        var lists = panel.TileLists;
        for (var g = 0; g < 4; g++)
        {
            foreach (var item in groups[g])
            {
                if (panel.prefab == null || parents[g] == null) continue;
                var tile = Instantiate(panel.prefab, parents[g]);
                tile.SetActive(true);
                // The picture goes on the tile's first child; a tile without a child, or whose
                // child has no Image, still joins the list without a picture.
                var image = tile.Transform.ChildCount > 0 ? tile.Transform.GetChild(0).GameObject.GetComponent<Image>() : null;
                if (image != null) SizeTile(image, item, g == 0 && groups[0].Count == 1);
                lists[g].Add(tile);
            }
        }
    }

    /// <summary>Large pictures become 100 x 100, except a lone house in the first group, which keeps its size.</summary>
    public static void SizeTile(Image image, ItemSO item, bool alone)
    {
        ArgumentNullException.ThrowIfNull(image);
        ArgumentNullException.ThrowIfNull(item);
        image.Sprite = item.itemSprite;
        image.SetNativeSize();
        var rect = image.RectTransform;
        // With both anchors at one point SizeDelta is the picture's real size, not a difference
        // from its parent's, so it can be compared with the limit.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        var size = rect.SizeDelta;
        var keep = alone && item.category == Mewvale.Game.Category.House;
        // One side reaching the limit is enough to set both: 180 x 40 becomes 100 x 100, while 99
        // x 40 stays.
        if (!keep && (size.X >= PackDetailedView.TILE_LIMIT || size.Y >= PackDetailedView.TILE_LIMIT))
            rect.SizeDelta = new Vector2(PackDetailedView.TILE_LIMIT, PackDetailedView.TILE_LIMIT);
    }

    private static void FillRows(PackDetailedView panel, PackCardProperties properties)
    {
        var groups = properties.Groups;
        var kinds = properties.Kinds;
        var images = properties.Icons;
        var icons = panel.GroupIcons;
        var counts = panel.GroupCounts;
        for (var g = 0; g < 4; g++)
        {
            var count = groups[g].Count;
            if (count > 0) panel.AssignList(g, kinds[g], count);
            else if (g > 0) panel.HideListInfo(g);
            // The first group keeps its row even at a count of 0. With counts 1, 3, 0, 2 only
            // index 2 gets past this block and has its icon and info hidden.
            if (g == 0 || count > 0)
            {
                if (counts[g] != null) counts[g]!.Content = count.ToString(CultureInfo.InvariantCulture);
                if (icons[g] != null) icons[g]!.Sprite = images[g]?.Sprite;
                continue;
            }
            if (counts[g] != null) counts[g]!.Content = "0";
            icons[g]?.GameObject.SetActive(false);
            if (g < panel.packInfos.Count) panel.packInfos[g]?.SetActive(false);
        }
    }
}
