using System.Collections;
using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>What the restores of cats and humans share: reading saved vectors and refilling the owner's zones.</summary>
internal static class ZoneRestore
{
    /// <summary>A saved x, y, z; none when the record holds fewer than three values.</summary>
    public static Vector3? ReadVector(float[]? values) =>
        values is { Length: >= 3 } v ? new Vector3(v[0], v[1], v[2]) : null;

    /// <summary>
    /// One frame and 0.2 s after a restore (when the house's items exist again), each of the owner's zones
    /// takes back the items whose unique ids its saved entry lists. 0 is "no id" and matches nothing.
    /// </summary>
    public static IEnumerator Run(Component owner, DropZoneData[] saved)
    {
        yield return null;
        yield return new WaitForSeconds(0.2f);
        var items = EngineObject.FindObjectsOfType<Item>().OrderBy(i => i.GetInstanceID()).ToList();
        var zones = owner.GetComponentsInChildren<DropZone>(includeInactive: true);
        for (var i = 0; i < zones.Length && i < saved.Length; i++)
        {
            foreach (var id in saved[i]?.objects ?? [])
            {
                if (id == 0) continue;
                var item = items.FirstOrDefault(it => it.IsAlive() && it.uniqueID == id);
                if (item != null) zones[i].LoadData(item.GameObject);
            }
        }
    }
}
