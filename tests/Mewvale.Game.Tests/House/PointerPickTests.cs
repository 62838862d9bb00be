using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game.Tests.House;

/// <summary>
/// What a press in the room takes where a character and a piece of furniture overlap: what is drawn in front
/// under the finger, as the frame draws it, wherever the ranks of the two are equal or agree. The touch
/// controller and the engine's pointer pick take the same one.
/// </summary>
public class PointerPickTests : IDisposable
{
    private readonly RoomWorld _world = new();

    public void Dispose() => _world.Dispose();

    private HeadlessHost Host => _world.Host;

    private CatState Cat(string name) => Host.Find(name)!.GetComponent<CatState>()!;

    private DropZone ZoneOf(string asset) => _world.Object(asset).GetComponent<DropZoneManager>()!.dropZones[0];

    private static int Order(GameObject go) => go.GetComponent<SpriteRenderer>()!.SortingOrder;

    /// <summary>Drags the character onto the zone and lets it settle there.</summary>
    private CatState Seat(string name, DropZone zone)
    {
        var cat = Cat(name);
        var from = new Vector2(cat.Transform.Position.X, cat.Transform.Position.Y);
        var to = zone.GetDropZoneCenter();
        Host.PointerDown(from);
        for (var i = 1; i <= 8; i++) Host.PointerMove(Vector2.Lerp(from, to, i / 8f));
        Host.Step(2);
        Host.PointerUp();
        Host.StepSeconds(1f);
        Assert.Same(zone, cat.activeZone);
        return cat;
    }

    /// <summary>A small item put at rest in the zone exactly at the zone's height.</summary>
    private GameObject InZone(string asset, DropZone zone)
    {
        var at = zone.Transform.Position;
        var go = FurnitureCatalog.Place(asset, at)!;
        go.GetComponent<BaseObject>()!.lastPosition = at;
        go.GetComponent<Item>()!.InitializeItem();
        Host.Step(2);
        go.GetComponent<Item>()!.OnStartMenu();
        Host.Step(2);
        zone.LoadData(go);
        Host.StepSeconds(0.5f);
        return go;
    }

    /// <summary>A new cat standing with its feet at the point.</summary>
    private CatState Standing(Vector2 feet)
    {
        var go = Templates.Instantiate(CatTemplate.NAME)!;
        go.Name = "Standing";
        go.Transform.Position = new Vector3(feet.X, feet.Y - CatTemplate.PartOrigin.Y * CatTemplate.SCALE, 0);
        go.GetComponent<Cat>()!.Enabled = true;
        var state = go.GetComponent<CatState>()!;
        state.floorPoint = CatTemplate.FloorPointAbove(RoomFixtureScene.FLOOR_LINE);
        Host.StepSeconds(0.5f);
        return state;
    }

    /// <summary>The sprites drawn for an object: its own and its parts', not those of things it holds.</summary>
    private static IEnumerable<SpriteRenderer> Sprites(GameObject go) =>
        go.GetComponentsInChildren<SpriteRenderer>().Where(r =>
            r.Enabled && r.Sprite != null && r.Color.A > 0 && r.GameObject.GetComponentInParent<Collider2D>()?.GameObject == go);

    private static bool Covers(SpriteRenderer r, Vector2 p)
    {
        var (min, max) = r.Bounds;
        return p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y;
    }

    /// <summary>Of the two objects, the one whose sprite the frame draws last at the point.</summary>
    private static GameObject DrawnInFront(Vector2 p, GameObject a, GameObject b)
    {
        var under = Sprites(a).Concat(Sprites(b)).Where(r => Covers(r, p)).ToList();
        under.Sort(Renderer.CompareDrawOrder);
        return under[^1].GameObject.GetComponentInParent<Collider2D>()!.GameObject;
    }

    /// <summary>A point where both objects lie on the draggable layer and both draw a sprite; one where nothing else lies too, when there is one.</summary>
    private static Vector2 Overlap(GameObject character, GameObject furniture)
    {
        Physics2D.SyncTransforms();
        var box = character.GetComponent<BoxCollider2D>()!.Bounds;
        var (min, max) = (box.Min, box.Max);
        Vector2? shared = null;
        for (var j = 1; j < 24; j++)
            for (var i = 1; i < 24; i++)
            {
                var p = new Vector2(min.X + (max.X - min.X) * i / 24f, min.Y + (max.Y - min.Y) * j / 24f);
                var hit = Physics2D.OverlapPointAll(p, ObjectDragable.LAYER_DRAGGABLE_PHYSICS).Select(c => c.GameObject).ToList();
                if (!hit.Contains(character) || !hit.Contains(furniture)) continue;
                if (!Sprites(character).Any(r => Covers(r, p)) || !Sprites(furniture).Any(r => Covers(r, p))) continue;
                if (hit.All(h => h == character || h == furniture)) return p;
                shared ??= p;
            }
        if (shared is { } any) return any;
        throw new InvalidOperationException(character.Name + " and " + furniture.Name + " do not overlap");
    }

    [Theory]
    [InlineData("the sofa under a seated cat", true)]
    [InlineData("a cushion beside a seated cat, at its height in the zone", true)]
    [InlineData("the bed behind a cat standing at the bed's foot", true)]
    [InlineData("a table lamp in front of a seated cat", false)]
    public void A_press_where_a_cat_and_furniture_overlap_takes_what_is_drawn_in_front(string scene, bool catInFront)
    {
        CatState cat;
        GameObject furniture;
        switch (scene)
        {
            case "the sofa under a seated cat":
                cat = Seat("Luna", ZoneOf("Sofa_1"));
                furniture = _world.Object("Sofa_1");
                break;
            case "a cushion beside a seated cat, at its height in the zone":
                furniture = InZone("Item_cushion_3", ZoneOf("Sofa_1"));
                cat = Seat("Luna", ZoneOf("Sofa_1"));
                // the ranks tie: only the drawing can tell them apart
                Assert.Equal(Order(furniture), cat.BaseLayer);
                break;
            case "the bed behind a cat standing at the bed's foot":
                furniture = _world.Object("Bed_0");
                cat = Standing(new Vector2(furniture.Transform.Position.X, -Order(furniture) / 1000f));
                Assert.Equal(Order(furniture), cat.BaseLayer);
                break;
            default:
                cat = Seat("Luna", ZoneOf("Sofa_1"));
                furniture = _world.Object("TableLamp_1");
                break;
        }
        var point = Overlap(cat.GameObject, furniture);
        var front = DrawnInFront(point, cat.GameObject, furniture);
        Assert.Same(catInFront ? cat.GameObject : furniture, front);
        // what the engine's pointer events will call
        Assert.Same(front, Physics2D.OverlapPoint(point)?.GameObject);

        Host.PointerDown(point);

        Assert.Same(front, _world.Controller.SelectedObject);
    }
}
