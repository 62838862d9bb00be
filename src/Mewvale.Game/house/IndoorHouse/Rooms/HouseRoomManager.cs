using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// The house's rooms on "GameplayManager": how many are open beyond the first, and per lockable room its lock
/// overlay, the collider that keeps things out of it and whether it is open. Its presence marks a house scene.
/// </summary>
[ExecutionOrder(-10)]
public class HouseRoomManager : Component
{
    public const int ROOM_PRICE = 5;
    /// <summary>How far the camera's right edge moves for a newly opened room: the first four are wider.</summary>
    public const float WIDE_ROOM = 19.5f;
    public const float NARROW_ROOM = 15.5f;
    public const int WIDE_ROOMS = 4;

    public SaveGameData? _saveHandler;
    public int objectCount;
    public int roomCount;
    public List<GameObject> lockUIs = new();
    public List<GameObject> roomColliders = new();
    public List<bool> unlockedRooms = new();

    protected override void Start()
    {
        _saveHandler = GameObject.Find(PlayerData.SAVE_MANAGER)?.GetComponent<SaveGameData>();
        _saveHandler?.LoadRoom(this);
    }

    /// <summary>Takes the saved count of open rooms; nothing for no record.</summary>
    public void LoadRoomSave(RoomData? data)
    {
        if (data == null) return;
        if (data.roomCount < 0) Log.Warning("saved room count " + data.roomCount + " is below 0; counted as 0");
        roomCount = Math.Max(0, data.roomCount);
    }

    /// <summary>Writes the room count and the decoration.</summary>
    public void SaveData()
    {
        if (_saveHandler == null) return;
        _saveHandler.SaveRoom(this);
        _saveHandler.SaveDecoration();
    }

    protected override void OnApplicationPause(bool paused) => SaveData();

    /// <summary>How far the camera's right edge moves when the room of that index (0 = the first lockable) opens.</summary>
    public static float BoundGrowth(int room) => room < WIDE_ROOMS ? WIDE_ROOM : NARROW_ROOM;

    /// <summary>The lockable room of that index is open: its overlay and collider go.</summary>
    public void OpenRoom(int room)
    {
        if (room < 0) return;
        while (unlockedRooms.Count <= room) unlockedRooms.Add(false);
        unlockedRooms[room] = true;
        if (room < lockUIs.Count && lockUIs[room].IsAlive()) lockUIs[room].SetActive(false);
        if (room < roomColliders.Count && roomColliders[room].IsAlive()) roomColliders[room].SetActive(false);
    }

    /// <summary>The number of lockable rooms of the scene.</summary>
    public int LockableRooms => Math.Max(lockUIs.Count, Math.Max(roomColliders.Count, unlockedRooms.Count));
}
