using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>What one drop zone holds, saved as the unique ids of the held objects in the zone's order.</summary>
public class DropZoneData
{
    public int[] objects = [];

    /// <summary>One record per zone of the owner (inactive ones too, in hierarchy order), each held object as its id.</summary>
    internal static DropZoneData[] Of(GameObject owner, Func<GameObject, int> idOf) =>
        owner.GetComponentsInChildren<DropZone>(includeInactive: true)
            .Select(dz => new DropZoneData { objects = dz.droppedObjects.Select(idOf).ToArray() })
            .ToArray();
}
