using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Art;

namespace Mewvale.Game;

/// <summary>
/// The resources the earlier room components load by path: a big tiled wall and floor of the house art, and
/// every furniture template under "Prefabs/Room/Furniture/" + its asset name.
/// </summary>
public static class OlderRoomResources
{
    public const string WALL = RoomManager.WALLS_PATH + RoomManager.DEFAULT_WALL;
    public const string FLOOR = RoomManager.FLOORS_PATH + RoomManager.DEFAULT_FLOOR;
    public static readonly Vector2 WALL_SIZE = new(19.5f, 6.5f);
    public static readonly Vector2 FLOOR_SIZE = new(19.5f, 2.5f);

    private static readonly Lazy<bool> Registered = new(RegisterOnce);

    public static void Register() => _ = Registered.Value;

    private static bool RegisterOnce()
    {
        Add(WALL, SpriteNames.Wallpaper("dots", 1), WALL_SIZE);
        Add(FLOOR, SpriteNames.FloorCovering("planks", 1), FLOOR_SIZE);
        foreach (var asset in FurnitureCatalog.AssetNames)
            Resources.Register(RoomManager.FURNITURE_PATH + asset, () => FurnitureCatalog.Get(asset)?.itemPrefab!);
        return true;
    }

    private static void Add(string path, string sprite, Vector2 size)
    {
        Templates.Register(path, root =>
        {
            var r = root.AddComponent<SpriteRenderer>();
            r.Sprite = ArtLibrary.TryGet(sprite);
            r.DrawMode = SpriteDrawMode.Tiled;
            r.Size = size;
            r.SortingLayerName = GameNames.SORT_BACKGROUND;
        });
        // a factory's null is no resource: the loader answers null
        Resources.Register(path, () => Templates.Get(path)!);
    }
}
