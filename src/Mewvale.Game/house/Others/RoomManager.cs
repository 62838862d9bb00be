using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// A room of the earlier design, built at run time: a wall standing on a floor, centred on the view, and the
/// camera bounds drawn round it.
/// </summary>
public class RoomManager : Component
{
    public const string WALLS_PATH = "Prefabs/Room/Walls/";
    public const string FLOORS_PATH = "Prefabs/Room/Floors/";
    public const string FURNITURE_PATH = "Prefabs/Room/Furniture/";
    public const string DEFAULT_FLOOR = "floor_big_1";
    public const string DEFAULT_WALL = "wall_big_1";
    public const string CAMERA_BOUNDS = "CameraBounds";
    public const string MAP_SCENE = "MapScene";
    public const float ROOM_Z = -1f;

    public GameObject? wall;
    public GameObject? floor;
    public Bounds bounds;
    public string roomFloor = "";
    public string roomWall = "";
    public float cameraWidth;
    public float cameraHeight;

    protected override void Start()
    {
        var cam = Camera.Main;
        if (cam == null)
        {
            Log.Warning(Name + ": RoomManager needs a main camera");
            return;
        }
        cameraHeight = 2f * cam.OrthographicSize;
        cameraWidth = cameraHeight * cam.Aspect;
        Log.Info("Loading room");
        roomFloor = DEFAULT_FLOOR;
        roomWall = DEFAULT_WALL;
        Log.Info("Setting up room");
        Log.Info("Laying out room");
        var wallTemplate = Load(WALLS_PATH + roomWall);
        var floorTemplate = Load(FLOORS_PATH + roomFloor);
        if (wallTemplate == null || floorTemplate == null) return;
        wall = Instantiate(wallTemplate, Transform);
        floor = Instantiate(floorTemplate, Transform);
        var wallHeight = HeightOf(wall);
        var floorHeight = HeightOf(floor);
        var f = cam.ScreenToWorldPoint(Vector3.Zero).Y + cameraHeight / 2f - wallHeight / 2f;
        floor.Transform.LocalPosition = new Vector3(0, f, ROOM_Z);
        wall.Transform.LocalPosition = new Vector3(0, f + floorHeight / 2f + wallHeight / 2f, ROOM_Z);
        Log.Info("Room layed out");
        FitBounds();
    }

    private GameObject? Load(string path)
    {
        var template = Resources.Load<GameObject>(path);
        if (template == null) Log.Warning(Name + ": no resource \"" + path + "\"");
        return template;
    }

    private static float HeightOf(GameObject go) => go.GetComponent<SpriteRenderer>() is { } r ? r.Bounds.Max.Y - r.Bounds.Min.Y : 0f;

    /// <summary>The box round the world origin and every picture of the room; the camera bounds take its size, centred on this object.</summary>
    private void FitBounds()
    {
        var min = Vector3.Zero;
        var max = Vector3.Zero;
        foreach (var r in GetComponentsInChildren<SpriteRenderer>())
        {
            var (lo, hi) = r.Bounds;
            min = Vector3.Min(min, new Vector3(lo.X, lo.Y, 0));
            max = Vector3.Max(max, new Vector3(hi.X, hi.Y, 0));
        }
        bounds = new Bounds((min + max) / 2f, max - min);
        var camBounds = OlderParts.Find<CameraBounds>(this, CAMERA_BOUNDS);
        if (camBounds == null) return;
        var p = Transform.Position;
        var corner = new Vector3(p.X - bounds.Extents.X, p.Y - bounds.Extents.Y, 0);
        camBounds.Transform.Position = corner;
        camBounds.pointa = corner + new Vector3(bounds.Size.X, bounds.Size.Y, 0);
    }

    /// <summary>Back to the map of the earlier design; that scene is not among the game's, so the engine logs the refusal.</summary>
    public void LeaveRoom()
    {
        Log.Info("Leaving room");
        SceneManager.LoadScene(MAP_SCENE);
    }
}
