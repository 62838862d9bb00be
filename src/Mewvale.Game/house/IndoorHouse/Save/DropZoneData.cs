namespace Mewvale.Game;

/// <summary>What one drop zone holds, saved as the unique ids of the held objects in the zone's order.</summary>
public class DropZoneData
{
    public int[] objects = [];
}
