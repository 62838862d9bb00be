using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Art;

namespace Mewvale.Game;

/// <summary>
/// The room layout both house scenes share, so that every preset fits either: seven rooms in a row (the first
/// open, six lockable), each with its own wall and floor surface, the street in front, the floor line and the
/// camera with its bounds round the first room. Surfaces keep the same names and positions in both scenes;
/// only their coverings differ.
/// </summary>
public static class HouseLayout
{
    public const float CAMERA_SIZE = RoomFixtureScene.CAMERA_SIZE;
    public const float FLOOR_LINE = RoomFixtureScene.FLOOR_LINE;
    public const float FLOOR_FRONT = RoomFixtureScene.FLOOR_FRONT;
    public const float CEILING = RoomFixtureScene.CEILING;
    public const float ROAD_TOP = RoomFixtureScene.ROAD_TOP;
    /// <summary>The ground goes on below the screen, where the camera looks while the human panel is open.</summary>
    public const float GROUND_BOTTOM = -10.5f;
    public const float FIRST_ROOM_LEFT = -9.75f;
    /// <summary>Narrower than the view, so the first locked room shows beside it.</summary>
    public const float FIRST_ROOM_WIDTH = 15.5f;
    public const float DIVIDER_WIDTH = 0.4f;
    /// <summary>The view of camera size 5.5 at 16:9 is 19.56 wide; the bounds hold a little more so the clamp never zooms in.</summary>
    public const float BOUNDS_HALF_WIDTH = 9.8f;
    public const float BOUNDS_HALF_HEIGHT = 5.6f;
    /// <summary>The mouse axis is 0.1 per pixel: 0.1 x 0.0186 x size 5.5 is one reference pixel, so a drag moves the room with the pointer.</summary>
    public const float CAMERA_DRAG_SPEED = -0.0186f;
    public const float LOCK_BADGE_INSET = 2.1f;
    public const string WALL = "Wall";
    public const string FLOOR = "Floor";
    public const string LOCK = "RoomLock";
    public const string ROOM_COLLIDER = "LockedRoom";

    /// <summary>The widths of the six lockable rooms, in order.</summary>
    public static IReadOnlyList<float> LockableWidths { get; } =
    [
        HouseRoomManager.WIDE_ROOM, HouseRoomManager.WIDE_ROOM, HouseRoomManager.WIDE_ROOM, HouseRoomManager.WIDE_ROOM,
        HouseRoomManager.NARROW_ROOM, HouseRoomManager.NARROW_ROOM,
    ];

    public static int RoomCount => LockableWidths.Count + 1;

    /// <summary>The left edge of room i (0 = the open one).</summary>
    public static float RoomLeft(int room)
    {
        var x = FIRST_ROOM_LEFT;
        for (var i = 0; i < room; i++) x += RoomWidth(i);
        return x;
    }

    public static float RoomWidth(int room) => room == 0 ? FIRST_ROOM_WIDTH : LockableWidths[room - 1];

    /// <summary>The coverings a scene dresses its walls and floors with: one per room, as furniture asset names.</summary>
    public readonly record struct Coverings(IReadOnlyList<string> Walls, IReadOnlyList<string> Floors);

    /// <summary>Builds the rooms, the street and the camera; the room manager gets its locks, colliders and flags.</summary>
    public static CameraBounds BuildWorld(Coverings coverings, HouseRoomManager rooms)
    {
        ArgumentNullException.ThrowIfNull(rooms);
        var camera = SceneKit.AddMainCamera(Color.FromRgba(0xB9, 0xE2, 0xF2), CAMERA_SIZE);
        new GameObject(BaseObject.FLOOR_LINE).Transform.Position = new Vector3(0, FLOOR_LINE, 0);

        for (var i = 0; i < RoomCount; i++)
        {
            BuildRoom(i, Pick(coverings.Walls, i), Pick(coverings.Floors, i));
            if (i == 0) continue;
            var (lockUi, collider) = BuildLock(i);
            rooms.lockUIs.Add(lockUi);
            rooms.roomColliders.Add(collider);
            rooms.unlockedRooms.Add(false);
        }
        BuildStreet();

        var bounds = new GameObject("CameraBounds").AddComponent<CameraBounds>();
        bounds.Transform.Position = new Vector3(-BOUNDS_HALF_WIDTH, -BOUNDS_HALF_HEIGHT, 0);
        bounds.pointa = new Vector3(BOUNDS_HALF_WIDTH, BOUNDS_HALF_HEIGHT, 0);
        var rig = camera.GameObject.AddComponent<PanZoomRig>();
        rig.bounds = bounds;
        rig.cam = camera;
        rig.dragSpeed = CAMERA_DRAG_SPEED;
        rig.keyboardInput = true;
        rig.zoomToTarget = false;
        rig.moveToTarget = false;
        return bounds;
    }

    private static string Pick(IReadOnlyList<string> list, int i) => list.Count == 0 ? "" : list[i % list.Count];

    private static void BuildRoom(int room, string wallAsset, string floorAsset)
    {
        var left = RoomLeft(room);
        var width = RoomWidth(room);
        var centreX = left + width / 2f;
        Surface(WALL + room, wallAsset, new Vector2(centreX, (FLOOR_LINE + CEILING) / 2f), new Vector2(width, CEILING - FLOOR_LINE), 0, "");
        var floor = Surface(FLOOR + room, floorAsset, new Vector2(centreX, (FLOOR_FRONT + FLOOR_LINE) / 2f), new Vector2(width, FLOOR_LINE - FLOOR_FRONT), 1, GameNames.TAG_FLOOR);
        var floorArea = new GameObject("FloorArea" + room) { Tag = GameNames.TAG_FLOOR_AREA };
        floorArea.Transform.Position = floor.Transform.Position;
        Trigger(floorArea, new Vector2(width, FLOOR_LINE - FLOOR_FRONT));
        Tiled("Ceiling" + room, SpriteNames.FloorCovering("planks", 3), new Vector2(centreX, CEILING - 0.15f), new Vector2(width, 0.3f), 2);
        Tiled("Skirting" + room, SpriteNames.FloorCovering("planks", 3), new Vector2(centreX, FLOOR_LINE + 0.08f), new Vector2(width, 0.16f), 2);
        if (room == 0) return;
        // the wall between this room and the one before it
        var divider = Tiled("Divider" + room, SpriteNames.FloorCovering("planks", 3), new Vector2(left, (FLOOR_FRONT + CEILING) / 2f),
            new Vector2(DIVIDER_WIDTH, CEILING - FLOOR_FRONT), 4);
        divider.GameObject.Tag = GameNames.TAG_DIVIDER;
        divider.GameObject.Layer = GameNames.LAYER_FOREGROUND;
        Trigger(divider.GameObject, new Vector2(DIVIDER_WIDTH, CEILING - FLOOR_FRONT));
    }

    /// <summary>A wall or floor surface: a tiled picture with its area, dressed by the covering's record.</summary>
    private static GameObject Surface(string name, string asset, Vector2 centre, Vector2 size, int order, string tag)
    {
        var record = FurnitureCatalog.Get(asset);
        var r = SceneKit.AddSprite(name, record?.itemSprite, new Vector3(centre, 0), GameNames.SORT_BACKGROUND, order);
        r.DrawMode = SpriteDrawMode.Tiled;
        r.Size = size;
        var go = r.GameObject;
        if (tag.Length > 0) go.Tag = tag;
        var area = go.AddComponent<BoxCollider2D>();
        area.Size = size;
        area.IsTrigger = true;
        go.AddComponent<DecorationManager>().decorSO = record;
        return go;
    }

    /// <summary>A locked room's dimmed overlay with its padlock, and the collider that keeps things out of it (on the "Foreground" layer with the road and dividers, so carpets meet it too).</summary>
    private static (GameObject Lock, GameObject Collider) BuildLock(int room)
    {
        var left = RoomLeft(room);
        var width = RoomWidth(room);
        var centre = new Vector2(left + width / 2f, (FLOOR_FRONT + CEILING) / 2f);
        var size = new Vector2(width - DIVIDER_WIDTH, CEILING - FLOOR_FRONT);
        var overlay = Tiled(LOCK + room, SpriteNames.Wallpaper("plain", 0), centre, size, 6);
        overlay.Color = new Color(0.3f, 0.27f, 0.36f, 0.6f);
        // near the room's left side, where it peeks in beside the room before it
        var badgeX = left + LOCK_BADGE_INSET;
        var padlock = SceneKit.AddSprite("Lock", ArtLibrary.TryGet(SpriteNames.Icon("lock")), new Vector3(badgeX, 1.6f, 0), GameNames.SORT_BACKGROUND, 7, overlay.Transform);
        padlock.Transform.LocalScale = new Vector3(2.4f, 2.4f, 1);
        RoomLockCanvas.Build(overlay.Transform, new Vector2(badgeX, -0.9f));

        var collider = new GameObject(ROOM_COLLIDER + room) { Tag = GameNames.TAG_UNLOCKED_ROOM, Layer = GameNames.LAYER_FOREGROUND };
        collider.Transform.Position = new Vector3(centre, 0);
        Trigger(collider, size);
        collider.AddComponent<UnlockedRoom>();
        return (overlay.GameObject, collider);
    }

    private static void BuildStreet()
    {
        var left = FIRST_ROOM_LEFT - 10f;
        var right = RoomLeft(RoomCount) + 10f;
        var width = right - left;
        var centreX = (left + right) / 2f;
        Tiled("Kerb", SpriteNames.BackgroundGrass, new Vector2(centreX, (ROAD_TOP + FLOOR_FRONT) / 2f), new Vector2(width, FLOOR_FRONT - ROAD_TOP), 1);
        var road = Tiled("Road", SpriteNames.RoadStraight, new Vector2(centreX, ROAD_TOP - 0.7f), new Vector2(width, 0.7f), 2);
        road.Transform.LocalScale = new Vector3(1, 2f, 1);
        var roadBottom = ROAD_TOP - 1.4f;
        Tiled("Verge", SpriteNames.BackgroundGrass, new Vector2(centreX, (GROUND_BOTTOM + roadBottom) / 2f), new Vector2(width, roadBottom - GROUND_BOTTOM), 1);
        var street = new GameObject("Street") { Tag = GameNames.TAG_ROAD, Layer = GameNames.LAYER_FOREGROUND };
        street.Transform.Position = new Vector3(centreX, (ROAD_TOP + GROUND_BOTTOM) / 2f, 0);
        Trigger(street, new Vector2(width, ROAD_TOP - GROUND_BOTTOM));
    }

    private static SpriteRenderer Tiled(string name, string sprite, Vector2 centre, Vector2 size, int order)
    {
        var r = SceneKit.AddSprite(name, ArtLibrary.TryGet(sprite), new Vector3(centre, 0), GameNames.SORT_BACKGROUND, order);
        r.DrawMode = SpriteDrawMode.Tiled;
        r.Size = size;
        return r;
    }

    private static void Trigger(GameObject go, Vector2 size)
    {
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = true;
    }
}
