namespace Mewvale.Game;

/// <summary>
/// The part of the store's "/StoreBuildingData" record the map reads: the unlock flag per building id.
/// </summary>
public class StoreBuildingUnlocks
{
    public List<bool> buildUnlockList = new();
}
