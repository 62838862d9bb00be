using System.Collections;
using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// A car driving its page's roads: one of four routes through ten route points, every leg of a route taking
/// the same time, drawn when the route starts; then the next route is drawn. The car jumps to a route's start.
/// </summary>
public class CarsScript : Component
{
    public const int ROUTE_POINTS = 10;
    public const int ROUTE_COUNT = 4;

    private enum Facing { East, West, North, South }

    /// <summary>A leg: the sprite shown while driving it, the point driven to, and whether only x moves.</summary>
    private readonly record struct Leg(Facing Facing, int Point, bool AlongX);

    private readonly record struct Route(int Start, float MinTime, float MaxTime, Leg[] Legs);

    private static readonly Route[] Routes =
    [
        new(4, 13f, 20f, [new(Facing.East, 0, true)]),
        new(9, 5f, 8.5f, [new(Facing.North, 1, false), new(Facing.West, 2, true), new(Facing.North, 3, false), new(Facing.West, 4, true)]),
        new(0, 5f, 8.5f, [new(Facing.West, 5, true), new(Facing.South, 6, false), new(Facing.West, 7, true), new(Facing.South, 8, false)]),
        new(0, 13f, 20f, [new(Facing.West, 4, true)]),
    ];

    public SpriteRenderer? rend;
    public int routes;
    public Vector2 initPos;
    public Sprite? eastSprite;
    public Sprite? northSprite;
    public Sprite? southSprite;
    public Sprite? westSprite;
    public float driveSpeed;
    public List<Transform> rutePoints = new();

    protected override void Start()
    {
        rend = GetComponent<SpriteRenderer>();
        var p = Transform.Position;
        initPos = new Vector2(p.X, p.Y);
        Transform.Position = new Vector3(initPos, 0);
        if (rutePoints.Count < ROUTE_POINTS || rutePoints.Any(t => t == null))
        {
            Log.Error("car " + Name + " has " + rutePoints.Count + " route points of " + ROUTE_POINTS + "; it stays parked");
            return;
        }
        StartCoroutine(Drive(Math.Clamp(routes, 0, ROUTE_COUNT - 1)));
    }

    private IEnumerator Drive(int first)
    {
        var next = first;
        while (true)
        {
            var route = Routes[next];
            driveSpeed = GameRandom.Range(route.MinTime, route.MaxTime);
            var start = rutePoints[route.Start].Position;
            Transform.Position = new Vector3(start.X, start.Y, 0);
            foreach (var leg in route.Legs)
            {
                Show(leg.Facing);
                var to = rutePoints[leg.Point].Position;
                var from = Transform.Position;
                var target = leg.AlongX ? new Vector3(to.X, from.Y, from.Z) : new Vector3(to.X, to.Y, from.Z);
                yield return Transform.TweenMove(target, driveSpeed).SetEase(Ease.Linear).WaitForCompletion();
            }
            next = GameRandom.Range(0, ROUTE_COUNT);
        }
    }

    private void Show(Facing facing)
    {
        if (rend == null) return;
        var sprite = facing switch
        {
            Facing.East => eastSprite,
            Facing.West => westSprite,
            Facing.North => northSprite,
            _ => southSprite,
        };
        if (sprite != null) rend.Sprite = sprite;
    }
}
