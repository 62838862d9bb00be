using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>One cat of a house as the house file "/CatRoom" + id keeps it; the field names are the file's JSON keys.</summary>
public class CatRoomData
{
    public string catName = "";
    public string catTag = "";
    public float[] positions = [];
    public float[] scales = [];
    public int uniqueID;
    /// <summary>Per zone of the cat (in hierarchy order), the unique ids of the items it holds.</summary>
    public DropZoneData[] dropZones = [];

    public CatRoomData() { }

    public CatRoomData(Cat cat)
    {
        if (cat == null) throw Missing("Cat reference is null.", "Cat reference is null. (shown as normal log error)");
        if (!cat.IsAlive()) throw Missing("Cat gameObject reference is null.", "Cat gameObject reference is null.");
        var go = cat.GameObject;
        catName = go.Name;
        catTag = go.Tag;
        var p = go.Transform.Position;
        positions = [p.X, p.Y, p.Z];
        var s = go.Transform.LocalScale;
        scales = [s.X, s.Y, s.Z];
        uniqueID = cat.uniqueID;
        dropZones = HeldItems(go);
    }

    /// <summary>For each zone of the owner (inactive ones too), one slot per held object: an item's unique id, else 0.</summary>
    internal static DropZoneData[] HeldItems(GameObject owner) =>
        owner.GetComponentsInChildren<DropZone>(includeInactive: true)
            .Select(z => new DropZoneData
            {
                objects = z.droppedObjects.Select(o => o.IsAlive() && o.GetComponent<Item>() is { } item ? item.uniqueID : 0).ToArray(),
            })
            .ToArray();

    internal static NullReferenceException Missing(string logged, string message)
    {
        Log.Error(logged);
        return new NullReferenceException(message);
    }
}
