using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Art;

namespace Mewvale.Game;

/// <summary>
/// The world map's templates: a page, the preset park page, a timer page, a page's car, the smoke puff, the
/// house every restored house is made from and one house per building type. Every house picture is one size,
/// so one collider fits them all. Also registers the map's first-run texts.
/// </summary>
public static class MapTemplates
{
    public const string PAGE = "MapPage";
    public const string PRESET_PAGE = "MapPresetPage";
    public const string TIMER_PAGE = "MapTimerPage";
    public const string CAR = "MapCar";
    public const string SMOKE = "MapSmoke";
    public const string HOUSE = "MapHouse";

    public static int HouseTypeCount => BuildingCatalog.AssetNames.Count;

    public static string HouseOfType(int type) => HOUSE + type.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static void Register()
    {
        Templates.Register(PAGE, root => MapPages.BuildPage(root, park: false));
        Templates.Register(PRESET_PAGE, root => MapPages.BuildPage(root, park: true));
        Templates.Register(TIMER_PAGE, MapTimerPages.BuildTimerPage);
        Templates.Register(CAR, MapStreets.BuildCar);
        Templates.Register(SMOKE, BuildSmoke);
        Templates.Register(HOUSE, root => BuildHouse(root, null));
        for (var t = 0; t < HouseTypeCount; t++)
        {
            var type = t;
            Templates.Register(HouseOfType(type), root => BuildHouse(root, BuildingCatalog.Load(BuildingCatalog.AssetNames[type])));
        }
        MapPresets.Register();
    }

    /// <summary>The house object: its sprite, one collider on the house layer, identity, wobble and entrance.</summary>
    public static void BuildHouse(GameObject root, BuildingSO? type)
    {
        root.Layer = GameNames.LAYER_BUILDING;
        var sprite = root.AddComponent<SpriteRenderer>();
        sprite.Sprite = type?.buildingSprite ?? ArtLibrary.TryGet(SpriteNames.House(0));
        sprite.SortingLayerName = GameNames.SORT_DEFAULT;
        sprite.SortingOrder = MapLayout.HOUSE_ORDER;
        var box = root.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(BuildingArt.Width * 0.9f / ArtStyle.PixelsPerUnit, BuildingArt.Height * 0.92f / ArtStyle.PixelsPerUnit);
        box.Offset = new Vector2(0, box.Size.Y / 2f);
        var building = root.AddComponent<Building>();
        building.buildingSet = type;
        building.rend = sprite;
        root.AddComponent<HouseState>();
        root.AddComponent<MainSceneManager>();
    }

    private static void BuildSmoke(GameObject root)
    {
        (float X, float Y, float S)[] puffs = [(0, 1.2f, 2.6f), (-1.3f, 0.5f, 2f), (1.3f, 0.6f, 2.1f), (0, 2.4f, 1.8f)];
        foreach (var (x, y, s) in puffs)
        {
            var puff = SceneKit.AddSprite("Puff", ArtLibrary.TryGet(SpriteNames.SmokePuff), Vector3.Zero, GameNames.SORT_FOREGROUND, 5, root.Transform);
            puff.Transform.LocalPosition = new Vector3(x, y, 0);
            puff.Transform.LocalScale = new Vector3(s, s, 1);
        }
    }
}
