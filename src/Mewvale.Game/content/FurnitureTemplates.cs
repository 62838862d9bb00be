/*
 * Describes furniture as measured shape records and turns one of them into a finished game object.
 * FurnitureCatalog walks the shapes, registers a template per variant whose callback runs Build on
 * an empty root, and asks DisplayName for the title stored in the content record. Build adds
 * components to the root, then hangs child objects under it through Child and Zone, with AddBox
 * making the box colliders. The only shared state is the read-only word lists and shapes, so
 * templates can be built in whatever order they are asked for.
 */
using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Art;

namespace Mewvale.Game;

/// <summary>
/// The shapes of the furniture kinds and the builder of their templates: sprite, a kinematic body with full
/// kinematic contacts, a solid box, the <see cref="Item"/> and the behaviour class of its kind, a "DropLimit"
/// foot marker, and zone children (trigger boxes on the drop-zone layer) listed by a <see cref="DropZoneManager"/>.
/// Sizes follow the art: 100 pixels per unit, floor pieces with their pivot at the bottom centre.
/// </summary>
internal static class FurnitureTemplates
{
    /// <summary>
    /// The three word lists must stay equally long, eight entries each now: DisplayName clamps and
    /// wraps its index by the length of this one and then uses it on the other two as well.
    /// </summary>
    private static readonly string[] Woods = ["Honey", "Walnut", "Oak", "Cherry", "Ash", "Ebony", "Maple", "Pine"];
    private static readonly string[] Fabrics = ["Rose", "Teal", "Mustard", "Lavender", "Sky", "Mint", "Coral", "Plum"];
    private static readonly string[] Moods = ["Classic", "Sunny", "Minty", "Cosy", "Dreamy", "Rosy", "Cocoa", "Frosty"];

    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// Pairs a centre with a full size, not with two corners. The bed's Z(0.25, 0.88, 1.9, 0.36)
    /// therefore reaches from -0.70 to 1.20 across and from 0.70 to 1.06 up.
    /// </summary>
    private static (Vector2, Vector2) Z(float x, float y, float w, float h) => (V(x, y), V(w, h));

    /// <summary>
    /// Has to stand above Shapes and Bench. Static fields are initialised in textual order, so a
    /// shape built earlier would copy (0, 0) and put its marker at the pivot.
    /// </summary>
    private static readonly Vector2 Foot = V(0, 0.06f);

    /// <summary>
    /// The order matters beyond display: FurnitureCatalog numbers item ids by walking this list
    /// variant by variant, so a kind inserted in the middle shifts the ids of everything after it.
    /// Append new kinds knowing that coverings, small items and the bench are numbered after this
    /// list and shift too.
    /// </summary>
    public static readonly IReadOnlyList<FurnitureShape> Shapes =
    [
        new(ObjectCategory.Bed, SpriteNames.Bed, V(0, 0.4f), V(2.5f, 0.7f), Foot, [Z(0.25f, 0.88f, 1.9f, 0.36f)], 40) { GrabArea = true, VariantPrices = [40, 45, 99, 110, 125, 130, 140, 150] },
        new(ObjectCategory.Sofa, SpriteNames.Sofa, V(0, 0.33f), V(2.3f, 0.6f), Foot, [Z(0, 0.72f, 1.7f, 0.36f)], 35) { GrabArea = true },
        new(ObjectCategory.Carpet, SpriteNames.Carpet, V(0, 0), V(2.4f, 0.4f), null, [], 16),
        new(ObjectCategory.Chair, SpriteNames.Chair, V(0, 0.3f), V(0.8f, 0.55f), Foot, [Z(0, 0.68f, 0.7f, 0.3f)], 15),
        new(ObjectCategory.Wardrobe, SpriteNames.Wardrobe, V(0, 1.3f), V(1.8f, 2.5f), V(0, 0.08f), [], 45)
        {
            OpenBodySize = V(2f, 2.5f),
            InnerZones = [Z(0, 1.05f, 1.1f, 0.3f)],
            HasOpenState = true,
        },
        new(ObjectCategory.Table, SpriteNames.Table, V(0, 0.38f), V(1.6f, 0.7f), V(0, 0.05f), [Z(0, 0.92f, 1.6f, 0.3f)], 20),
        new(ObjectCategory.Shelf, SpriteNames.Shelf, V(0, 0.05f), V(1.6f, 0.2f), null, [Z(0, 0.18f, 1.5f, 0.28f)], 15),
        new(ObjectCategory.Desk, SpriteNames.Desk, V(0, 0.42f), V(1.8f, 0.78f), V(0, 0.05f), [Z(0, 1f, 1.7f, 0.3f)], 25),
        new(ObjectCategory.TableLamp, SpriteNames.TableLamp, V(0, 0.45f), V(0.5f, 0.85f), null, [], 12) { HasLitState = true },
        new(ObjectCategory.CeilingLamp, SpriteNames.CeilingLamp, V(0, -1.45f), V(0.9f, 0.45f), null, [], 18) { HasLitState = true },
        new(ObjectCategory.Plant, SpriteNames.Plant, V(0, 0.45f), V(0.55f, 0.85f), null, [], 10),
        new(ObjectCategory.Painting, SpriteNames.Painting, V(0, 0), V(1f, 0.82f), null, [], 14),
        new(ObjectCategory.Fridge, SpriteNames.Fridge, V(0, 1.15f), V(1.5f, 2.2f), V(0, 0.08f), [], 40)
        {
            OpenBodySize = V(1.7f, 2.2f),
            InnerZones = [Z(-0.15f, 1.15f, 0.9f, 0.25f), Z(-0.15f, 1.55f, 0.9f, 0.25f)],
            HasOpenState = true,
        },
        new(ObjectCategory.Toilet, SpriteNames.Toilet, V(0, 0.4f), V(0.8f, 0.75f), Foot, [Z(0, 0.72f, 0.6f, 0.25f)], 18),
        new(ObjectCategory.Sink, SpriteNames.Sink, V(0, 0.45f), V(0.5f, 0.9f), Foot, [], 18),
        new(ObjectCategory.Stove, SpriteNames.Stove, V(0, 0.5f), V(1.1f, 0.95f), Foot, [Z(0, 1.12f, 1f, 0.25f)], 22),
        new(ObjectCategory.Door, SpriteNames.Door, V(0, 1.25f), V(1.2f, 2.4f), V(0, 0.04f), [], 20) { GrabArea = true },
        new(ObjectCategory.Window, SpriteNames.Window, V(0, 0), V(1.5f, 1.4f), null, [], 20) { GrabArea = true },
    ];

    /// <summary>
    /// The garden bench: a seat of the plain furniture class whose zone is authored to take humans as well
    /// as cats (sofas and chairs take cats only).
    /// </summary>
    public static readonly FurnitureShape Bench =
        new(ObjectCategory.Toilet, SpriteNames.Bench, V(0, 0.3f), V(1.9f, 0.5f), Foot, [Z(0, 0.76f, 1.5f, 0.34f)], 30) { SeatsHumans = true };

    /// <summary>
    /// Needed because the bench borrows the Toilet category; composed from that category, variant 0
    /// would be called "Classic Toilet".
    /// </summary>
    public const string BENCH_NAME = "Garden bench";

    /// <summary>
    /// One shape serves every floor pattern, since the catalogue passes the sprite for each pattern
    /// and variant itself. With no foot and no zones, Build adds neither marker nor zone manager.
    /// </summary>
    public static readonly FurnitureShape FloorCovering = new(ObjectCategory.Floor, "floor", V(0, 0), V(1, 1), null, [], 8);
    public static readonly FurnitureShape WallCovering = new(ObjectCategory.Wall, "wall", V(0, 0), V(1, 1), null, [], 8);
    /// <summary>
    /// The ItemObject category is what makes IsSmallItem true, which Build copies to the item's
    /// isItem flag.
    /// </summary>
    public static readonly FurnitureShape SmallItem = new(ObjectCategory.ItemObject, "item", V(0, 0.27f), V(0.5f, 0.5f), null, [], 5);

    public static string DisplayName(FurnitureShape shape, int variant, string sprite)
    {
        // Keeps an out-of-range variant from overrunning the lists: -1 is named like 0, and 9 like
        // 7.
        var v = Math.Clamp(variant, 0, Woods.Length - 1);
        // Must come before the category switches, which cannot tell the bench from a toilet.
        if (shape == Bench) return BENCH_NAME;
        // the art family paints some kinds in a shifted colourway: the name follows the colour
        var shift = shape.Category switch
        {
            ObjectCategory.Sofa or ObjectCategory.Shelf => 1,
            ObjectCategory.Chair => 2,
            ObjectCategory.Desk or ObjectCategory.Carpet => 3,
            _ => 0,
        };
        // Wraps round the end of the list: sofa variant 7 gives (7 + 1) % 8 = 0, so it is a "Rose
        // Sofa".
        var c = (v + shift) % Woods.Length;
        // Small items and coverings share one category per family, so their kind is read from the
        // second underscore-separated part of the sprite name; a sprite name without an underscore
        // would throw here. A floor whose part is "planks" in variant 1 becomes "Sunny Planks
        // floor".
        return shape.Category switch
        {
            ObjectCategory.Bed or ObjectCategory.Table or ObjectCategory.Chair or ObjectCategory.Desk
                or ObjectCategory.Wardrobe or ObjectCategory.Shelf => Woods[c] + " " + Words(shape.Category.ToString()),
            ObjectCategory.Sofa or ObjectCategory.Carpet => Fabrics[c] + " " + Words(shape.Category.ToString()),
            ObjectCategory.ItemObject => Moods[v] + " " + Words(sprite.Split('_')[1]),
            ObjectCategory.Floor or ObjectCategory.Wall => Moods[v] + " " + Words(sprite.Split('_')[1]) + " " + shape.Category.ToString().ToLowerInvariant(),
            _ => Moods[v] + " " + Words(shape.Category.ToString()),
        };
    }

    /// <summary>"TableLamp" as "Table lamp", "mug" as "Mug".</summary>
    private static string Words(string name)
    {
        var chars = new List<char>();
        for (var i = 0; i < name.Length; i++)
        {
            var c = name[i];
            // Tested before the upper-case check so that a leading capital gets no space in front.
            // Each later capital starts a new word, so an abbreviation would be split: "TV"
            // becomes "T v".
            if (i == 0) chars.Add(char.ToUpperInvariant(c));
            else if (char.IsUpper(c))
            {
                chars.Add(' ');
                chars.Add(char.ToLowerInvariant(c));
            }
            else chars.Add(c);
        }
        return new string(chars.ToArray());
    }

    /// <summary>
    /// Expects a fresh root, as it only adds components and children; a second run on the same
    /// object would double them.
    /// </summary>
    public static void Build(GameObject root, FurnitureShape shape, string sprite, int variant)
    {
        root.Tag = GameNames.TAG_DRAGABLE;
        root.Layer = GameNames.LAYER_DRAGGABLE;
        var renderer = root.AddComponent<SpriteRenderer>();
        renderer.Sprite = ArtLibrary.Get(sprite);
        var body = root.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        body.UseFullKinematicContacts = true;
        body.FreezeRotation = true;
        AddBox(root, shape.BodyCentre, shape.BodySize, trigger: false);
        // The open box shares the closed one's centre and is added after it, so both are on the
        // root when Build returns. For the wardrobe they are 1.8 and 2 wide.
        if (shape.OpenBodySize is { } open) AddBox(root, shape.BodyCentre, open, trigger: false);
        if (shape.GrabArea) root.AddComponent<PolygonCollider2D>().IsTrigger = true;
        var item = root.AddComponent<Item>();
        item.itemType = (int)shape.Category;
        item.dataType = shape.Category.ToString();
        item.isItem = shape.IsSmallItem;
        // Looks the class up by the category name stored just above, so dataType must be set
        // first. A kind with no behaviour gets the Item alone, and the bench gets whatever a
        // toilet gets.
        if (Item.BehaviourType(item.dataType) is { } behaviour) root.AddComponent(behaviour);
        if (shape.Foot is { } foot) Child(root.Transform, BaseObject.DROP_LIMIT, foot);
        if (shape.Zones.Length > 0 || shape.InnerZones.Length > 0) root.AddComponent<DropZoneManager>();
        foreach (var (centre, size) in shape.Zones)
        {
            var zone = Zone(root.Transform, centre, size);
            // Ordinary outer zones leave here as bare trigger children; only a shape that seats
            // humans, the bench, has its DropZone authored at this point.
            if (!shape.SeatsHumans) continue;
            var seat = zone.GameObject.AddComponent<DropZone>();
            seat.canDropHuman = true;
            seat.catActionTarget = CatActionState.Sit;
        }
        // Inner zones are built only in this branch, so a shape that lists them must also set
        // HasOpenState.
        if (shape.HasOpenState)
        {
            // Sits at the root's origin, so the opened picture shares the closed one's pivot and
            // inner zones are measured in the same coordinates as outer ones.
            var inside = Child(root.Transform, Wardrobe.OPEN_CHILD, Vector2.Zero);
            var openRenderer = inside.GameObject.AddComponent<SpriteRenderer>();
            openRenderer.Sprite = ArtLibrary.Get(sprite + "_open");
            // the inner zones keep their authored kind: the wardrobe adds them to its own list
            foreach (var (centre, size) in shape.InnerZones) Zone(inside, centre, size).GameObject.AddComponent<DropZone>();
        }
    }

    private static BoxCollider2D AddBox(GameObject go, Vector2 centre, Vector2 size, bool trigger)
    {
        var box = go.AddComponent<BoxCollider2D>();
        box.Offset = centre;
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    private static Transform Child(Transform parent, string name, Vector2 at)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        return go.Transform;
    }

    private static Transform Zone(Transform parent, Vector2 centre, Vector2 size)
    {
        // The child's position already carries the centre, so its box is added with a zero offset;
        // passing the centre again would shift the trigger twice as far.
        var zone = Child(parent, FurnitureCatalog.ZONE_CHILD, centre);
        zone.GameObject.Layer = GameNames.LAYER_DROPZONE;
        AddBox(zone.GameObject, Vector2.Zero, size, trigger: true);
        return zone;
    }

    /// <summary>The free coin: a coin sprite with a round trigger on the coin layer.</summary>
    public static void BuildCoin(GameObject root)
    {
        root.Layer = GameNames.LAYER_COIN;
        var renderer = root.AddComponent<SpriteRenderer>();
        renderer.Sprite = ArtLibrary.Get(SpriteNames.Coin);
        // a found coin is a reward to pick up: in front of whatever it lands by, the cat that dropped it included
        renderer.SortingLayerName = GameNames.SORT_FOREGROUND;
        var circle = root.AddComponent<CircleCollider2D>();
        // Makes the pick-up area 0.48 units across, or 48 pixels of art.
        circle.Radius = 0.24f;
        circle.IsTrigger = true;
        root.AddComponent<FreeCoin>();
    }
}
