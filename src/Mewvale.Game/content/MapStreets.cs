using System.Globalization;
using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Art;

namespace Mewvale.Game;

/// <summary>
/// The streets of a map page (a road between the two rows of plots, three side streets down to the page's
/// lower edge), its three clouds, and the car holder: a car and the ten route points it drives between, all
/// in the page's own units from its centre.
/// </summary>
public static class MapStreets
{
    public const float MAIN_ROAD_Y = -2.2f;
    public const float SIDE_STREET_X = 4.7f;
    public const float BELOW_EDGE_Y = -6.2f;
    public const string VEHICLE = "Vehicle";
    private const float ROAD_HEIGHT = 0.62f;
    private const float SIDE_WIDTH = 0.62f;
    private const float CAR_SCALE = 0.8f;
    private const int CAR_ORDER = 1;

    /// <summary>Route points 0 to 9: the ends of the middle road, the side-street corners and the lower edge.</summary>
    public static IReadOnlyList<Vector2> RoutePoints { get; } =
    [
        new(MapLayout.HALF_PAGE - 0.4f, MAIN_ROAD_Y), new(0, MapLayout.ROAD_Y), new(-SIDE_STREET_X, MapLayout.ROAD_Y),
        new(-SIDE_STREET_X, MAIN_ROAD_Y), new(-MapLayout.HALF_PAGE + 0.4f, MAIN_ROAD_Y), new(SIDE_STREET_X, MAIN_ROAD_Y),
        new(SIDE_STREET_X, MapLayout.ROAD_Y), new(0, MapLayout.ROAD_Y), new(0, BELOW_EDGE_Y), new(0, BELOW_EDGE_Y),
    ];

    /// <summary>The clouds of a page: local x, height, speed and whether it starts drifting right.</summary>
    private static readonly (float X, float Y, float Speed, bool Right)[] Clouds =
        [(-6.5f, 3.9f, 0.3f, true), (1.5f, 3.1f, 0.6f, false), (8f, 4.3f, 0.45f, true)];

    public static void AddStreets(Transform page)
    {
        var streets = new GameObject("Streets");
        streets.Transform.SetParent(page, false);
        var middle = Road(streets.Transform, "MiddleRoad", SpriteNames.RoadStraight, new Vector3(0, MAIN_ROAD_Y, 0), 7);
        Stretch(middle, MapLayout.PAGE_WIDTH + 4f, ROAD_HEIGHT);
        foreach (var x in new[] { -SIDE_STREET_X, 0f, SIDE_STREET_X })
        {
            var top = x == 0 ? MapLayout.ROAD_Y : MAIN_ROAD_Y;
            var side = Road(streets.Transform, "SideStreet", CarArt.SideStreet, new Vector3(x, (top + BELOW_EDGE_Y) / 2f, 0), 6);
            Stretch(side, SIDE_WIDTH, top - BELOW_EDGE_Y);
        }
    }

    public static void AddClouds(Transform page)
    {
        for (var i = 0; i < Clouds.Length; i++)
        {
            var (x, y, speed, right) = Clouds[i];
            var sprite = SceneKit.AddSprite("Cloud" + i.ToString(CultureInfo.InvariantCulture), ArtLibrary.TryGet(SpriteNames.Cloud(i % SpriteNames.CloudVariants)), Vector3.Zero, GameNames.SORT_BACKGROUND, 2, page);
            sprite.Transform.LocalPosition = new Vector3(x, y, 0);
            var s = (3.2f - 0.4f * i) / (sprite.Sprite?.WorldSize.X ?? 1f);
            sprite.Transform.LocalScale = new Vector3(s, s, 1);
            sprite.FlipX = !right;
            var cloud = sprite.GameObject.AddComponent<Cloud>();
            cloud.speed = speed;
            cloud.switc = right;
            cloud.spriteRenderer = sprite;
        }
    }

    /// <summary>A car holder, standing at its page's centre: the vehicle and its ten route points beside it.</summary>
    public static void BuildCar(GameObject root) => BuildCar(root, 1, 1);

    public static CarsScript BuildCar(GameObject root, int colour, int firstRoute)
    {
        var points = new List<Transform>();
        for (var i = 0; i < RoutePoints.Count; i++)
        {
            var point = new GameObject("Route" + i.ToString(CultureInfo.InvariantCulture));
            point.Transform.SetParent(root.Transform, false);
            point.Transform.LocalPosition = new Vector3(RoutePoints[i], 0);
            points.Add(point.Transform);
        }
        var body = SceneKit.AddSprite(VEHICLE, ArtLibrary.TryGet(CarArt.East(colour)), Vector3.Zero, GameNames.SORT_DEFAULT, CAR_ORDER, root.Transform);
        body.Transform.LocalPosition = new Vector3(RoutePoints[0], 0);
        body.Transform.LocalScale = new Vector3(CAR_SCALE, CAR_SCALE, 1);
        var car = body.GameObject.AddComponent<CarsScript>();
        car.routes = firstRoute;
        car.eastSprite = ArtLibrary.TryGet(CarArt.East(colour));
        car.westSprite = ArtLibrary.TryGet(CarArt.West(colour));
        car.northSprite = ArtLibrary.TryGet(CarArt.North(colour));
        car.southSprite = ArtLibrary.TryGet(CarArt.South(colour));
        car.rutePoints = points;
        return car;
    }

    private static SpriteRenderer Road(Transform parent, string name, string sprite, Vector3 local, int order)
    {
        var road = SceneKit.AddSprite(name, ArtLibrary.TryGet(sprite), Vector3.Zero, GameNames.SORT_BACKGROUND, order, parent);
        road.Transform.LocalPosition = local;
        return road;
    }

    private static void Stretch(SpriteRenderer sr, float width, float height)
    {
        if (sr.Sprite == null) return;
        var size = sr.Sprite.WorldSize;
        sr.Transform.LocalScale = new Vector3(width / size.X, height / size.Y, 1);
    }
}
