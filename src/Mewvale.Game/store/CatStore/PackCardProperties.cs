/*
 * Holds the four item groups of a store card in numbered fields and exposes them as arrays where
 * index i is the same group in Groups, Kinds and Icons. On Start the card's category decides how
 * many count labels receive a group size. CheckGroupItems separately switches icons and labels by
 * whether each group has items. PacksItemList flattens Groups, in order, into its bundle.
 */
using System.Globalization;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>The four groups of a pack or real-estate card's bundle, with their kinds, icons and counts on the card.</summary>
public class PackCardProperties : Component
{
    public ItemStoreCard? _card;
    public List<Text> countTexts = new();
    public List<Image> groupImages = new();
    public List<Text> itemGroupCounts = new();
    public List<ItemSO> itemGroup1 = new();
    public string item1Category = "";
    public Image? item1Img;
    public List<ItemSO> itemGroup2 = new();
    public string item2Category = "";
    public Image? item2Img;
    public List<ItemSO> itemGroup3 = new();
    public string item3Category = "";
    public Image? item3Img;
    public List<ItemSO> itemGroup4 = new();
    public string item4Category = "";
    public Image? item4Img;

    /// <summary>
    /// Each read builds a new array around the same lists: adding to Groups[0] changes itemGroup1,
    /// but assigning Groups[0] changes nothing here.
    /// </summary>
    public List<ItemSO>[] Groups => [itemGroup1, itemGroup2, itemGroup3, itemGroup4];
    public string[] Kinds => [item1Category, item2Category, item3Category, item4Category];
    public Image?[] Icons => [item1Img, item2Img, item3Img, item4Img];

    protected override void Start()
    {
        _card = GetComponent<ItemStoreCard>();
        if (_card == null) return;
        var groups = Groups;
        // A pack with three labels gets three counts; the cap of 4 matches the length of Groups.
        var labels = _card.Category switch
        {
            StoreCategory.RealEstate => 4,
            StoreCategory.Pack => Math.Min(countTexts.Count, 4),
            _ => 0,
        };
        for (var i = 0; i < labels && i < countTexts.Count; i++)
            if (countTexts[i] != null) countTexts[i].Content = Count(groups[i]);
    }

    /// <summary>Shows the icon and count of each group that has items, and hides both for an empty one.</summary>
    public void CheckGroupItems()
    {
        var groups = Groups;
        var icons = Icons;
        for (var i = 0; i < 4; i++)
        {
            var has = groups[i].Count > 0;
            icons[i]?.GameObject.SetActive(has);
            // The icon is switched before this skip, so a group without a label still shows or
            // hides its icon.
            if (i >= countTexts.Count || countTexts[i] == null) continue;
            countTexts[i].GameObject.SetActive(has);
            if (has) countTexts[i].Content = Count(groups[i]);
        }
    }

    private static string Count(List<ItemSO> group) => group.Count.ToString(CultureInfo.InvariantCulture);
}
