using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// The drop zones of one owner. On furniture it gives every zone child (a direct child on the drop-zone layer)
/// the kind of zone its furniture calls for; on a character the zones are the authored ones.
/// </summary>
public class DropZoneManager : Component
{
    public ObjectDragable? dragManager;
    public List<DropZone> dropZones = new();

    protected override void Start()
    {
        dragManager = FindObjectOfType<ObjectDragable>();
        var owner = GetComponent<BaseObject>();
        if (owner == null) return;
        foreach (var child in Transform.Children.ToArray())
        {
            if (child.GameObject.Layer != GameNames.LAYER_DROPZONE) continue;
            var dz = child.GetComponent<DropZone>() ?? (DropZone)child.GameObject.AddComponent(ZoneKindFor(owner));
            if (!dropZones.Contains(dz)) dropZones.Add(dz);
        }
    }

    /// <summary>The zone kind a piece of furniture gives its zones, by the class of its behaviour.</summary>
    public static Type ZoneKindFor(BaseObject owner) => owner switch
    {
        Shelf or Table or Desk => typeof(ShelfDropZone),
        Bed => typeof(BedDropZone),
        Sofa or Chair => typeof(SofaDropZone),
        _ => typeof(DropZone),
    };

    /// <summary>The owner is going away: every zone lets go of what it holds.</summary>
    public void ReleaseHeld()
    {
        foreach (var dz in dropZones.ToArray())
            if (dz.IsAlive()) dz.OnObjectRemoved();
    }

    public void SetDroppedObjectsLayer(string layerName)
    {
        foreach (var dz in dropZones)
            if (dz.IsAlive()) dz.SetDroppedObjectsLayer(layerName);
    }
}
