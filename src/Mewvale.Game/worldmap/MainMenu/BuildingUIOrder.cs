/*
 * Collects the popup's active building cards once at start, then rearranges them by sibling index
 * whenever ReorderPosition is called. Lock states are read at that moment, so cards must have
 * loaded theirs first.
 */
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>Re-sorts the build popup's cards each time it opens: unlocked cards first, each group by building id.</summary>
public class BuildingUIOrder : Component
{
    public List<GameObject> buildingList = new();
    public Transform? parentTransform;

    protected override void Start()
    {
        buildingList.Clear();
        if (parentTransform == null) return;
        foreach (var child in parentTransform.Children)
            if (child.GameObject.ActiveSelf && child.GetComponentInChildren<BuyBuildingData>() != null)
                buildingList.Add(child.GameObject);
    }

    public void ReorderPosition()
    {
        // Unlocked counts as 0 and locked as 1: unlocked 5, locked 2 and unlocked 3 end up as 3,
        // 5, 2.
        var sorted = buildingList.Where(c => c.IsAlive()).OrderBy(c => Key(c).Locked).ThenBy(c => Key(c).Id).ToList();
        for (var i = 0; i < sorted.Count; i++) sorted[i].Transform.SetSiblingIndex(i);
    }

    private static (int Locked, int Id) Key(GameObject entry) =>
        entry.GetComponentInChildren<BuyBuildingData>() is { } card ? (card.isUnlocked ? 0 : 1, card.buildingID) : (0, 0);
}
