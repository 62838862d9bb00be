/*
 * Flattens a placed item into plain values for the house's JSON save; on restore, itemSOname picks
 * the template to instantiate and the record goes to the new item's LoadItemProperties.
 */
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>One placed object of a house as the house file "/item" + id keeps it.</summary>
public class ItemData
{
    public string itemSOname = "";
    public string itemTag = "";
    public int itemLayer;
    public string dataType = "";
    public float[] positions = [];
    public float[] colSize = [];
    public int layerID;
    public int itemTypeID;
    public int uniqueID;
    public bool isItem;
    public DropZoneData[] dropZones = [];

    public ItemData() { }

    public ItemData(Item item)
    {
        // An item that is gone yields a record of defaults instead of an exception, unlike
        // CharacterSnapshot.Of.
        if (!item.IsAlive() || item.GameObject == null)
        {
            Log.Error("item.gameObject is null in ItemData constructor");
            return;
        }
        var go = item.GameObject;
        // Filling goes on without a content record; SaveGameData.ItemRecords drops such a record
        // afterwards.
        if (item._itemSO == null) Log.Error("item._itemSO is null in ItemData constructor");
        else itemSOname = item._itemSO.assetName;
        itemTag = go.Tag;
        itemLayer = go.Layer;
        positions = CharacterSnapshot.Triple(go.Transform.Position);
        // A box wins over a circle; a radius of 0.5 is kept as [0.5, 0.5], and neither collider
        // leaves the array empty.
        if (go.GetComponent<BoxCollider2D>() is { } box) colSize = [box.Size.X, box.Size.Y];
        else if (go.GetComponent<CircleCollider2D>() is { } circle) colSize = [circle.Radius, circle.Radius];
        layerID = go.GetComponent<SpriteRenderer>()?.SortingOrder ?? 0;
        isItem = item.isItem;
        itemTypeID = item.itemType;
        dataType = item.dataType;
        uniqueID = item.uniqueID;
        dropZones = DropZoneData.Of(go, HeldId);
    }

    /// <summary>The unique id of a held object: an item's, else a cat's, else a human's, else 0.</summary>
    private static int HeldId(GameObject held)
    {
        // The 0 keeps the slot: item 7, a destroyed object and cat 3 give [7, 0, 3].
        if (!held.IsAlive()) return 0;
        if (held.GetComponent<Item>() is { } item) return item.uniqueID;
        if (held.GetComponent<Cat>() is { } cat) return cat.uniqueID;
        if (held.GetComponent<Human>() is { } human) return human.uniqueID;
        return 0;
    }
}
