using Mewvale.Engine;
using Mewvale.Game.Tests.House;

namespace Mewvale.Game.Tests.Rooms;

/// <summary>The build panel of a house on the headless host: its cards, pages and tabs, and the store pool it reads.</summary>
public static class PanelWorld
{
    public const string PANEL = "Canvas/BuildPanel";
    public const string TABS = PANEL + "/Tabs";

    public static HeadlessHost Host(this HouseWorld world) => world.Host;

    /// <summary>Every furniture card of the panel, shown or not.</summary>
    public static List<DragAndDrop> Cards(this HouseWorld world) =>
        world.Host.Find(PANEL)!.GetComponentsInChildren<DragAndDrop>(includeInactive: true).Where(c => !c.Name.Contains("decoy", StringComparison.Ordinal)).ToList();

    public static DragAndDrop Card(this HouseWorld world, string asset) => world.Cards().Single(c => c._itemSet?.assetName == asset);

    /// <summary>A card shows when its layout cell is active.</summary>
    public static bool Shown(DragAndDrop card) => card.Transform.Parent!.GameObject.ActiveSelf;

    public static BuildShopManager Shop(this HouseWorld world) => world.Host.Find(PANEL)!.GetComponent<BuildShopManager>()!;

    public static ShopTabGroup Tabs(this HouseWorld world) => world.Host.Find(TABS)!.GetComponent<ShopTabGroup>()!;

    /// <summary>The store pool's records, as the store leaves them.</summary>
    public static void WritePool(params (string Asset, bool Bought)[] cards) =>
        SaveSystem.Save(new Wrapper<ItemCardData> { Items = cards.Select(c => new ItemCardData { cardSOName = c.Asset, isPurchased = c.Bought }).ToArray() },
            SaveKeys.ITEM_CARDS);

    /// <summary>Build mode open and the panel settled, the loading cover gone.</summary>
    public static void OpenPanel(this HouseWorld world)
    {
        world.Host.StepSeconds(4.5f);
        world.Ui.OpenCustomize();
        world.Host.StepSeconds(2f);
    }
}
