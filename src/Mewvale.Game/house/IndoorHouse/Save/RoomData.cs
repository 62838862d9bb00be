namespace Mewvale.Game;

/// <summary>How many rooms of a house are open beyond the first, as the house file "/RoomData" + id keeps it.</summary>
public class RoomData
{
    public int roomCount;

    public RoomData() { }

    public RoomData(HouseRoomManager rooms)
    {
        ArgumentNullException.ThrowIfNull(rooms);
        roomCount = rooms.roomCount;
    }
}
