using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Art;

namespace Mewvale.Game;

/// <summary>
/// The cat every scene creates: a kinematic draggable on the draggable layer at scale 0.4 with its fifteen part
/// renderers, face, drool and shadow, a right paw that holds one small item, the "Ground" point between its
/// feet and a "Smoke" puff. Its origin is the middle of the cat (so it lies centred in a bed); the parts hang
/// below it at <see cref="PartOrigin"/>, the point between the feet.
/// </summary>
public static class CatTemplate
{
    public const string NAME = "Cat";
    public const string TAG = GameNames.TAG_CAT_DRAGABLE;
    public const float SCALE = 0.4f;
    public const string SORTING_LAYER = GameNames.SORT_DEFAULT;

    /// <summary>Where the parts' shared pivot (between the feet) lies under the cat's origin, in its local units.</summary>
    public static readonly Vector2 PartOrigin = new(0f, -0.6f * CatArt.UnitScale);

    /// <summary>The floor line a template cat expects until a scene says otherwise.</summary>
    public const float DEFAULT_FLOOR_LINE = -0.8f;

    /// <summary>How high the cat's origin stands above a floor line its feet are on.</summary>
    public static float FloorPointAbove(float floorLineY) => floorLineY - PartOrigin.Y * SCALE;

    public static void Register() => Templates.Register(NAME, Build);

    public static void Build(GameObject root)
    {
        root.Tag = TAG;
        root.Layer = GameNames.LAYER_DRAGGABLE;
        root.Transform.LocalScale = new Vector3(SCALE);

        var body = root.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        body.FreezeRotation = true;
        var box = root.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.9f, 1.2f) * CatArt.UnitScale;
        root.AddComponent<Animator>().Controller = CatAnimations.Controller;

        var cat = root.AddComponent<Cat>();
        cat.Enabled = false;
        cat.catSkinSet = CatCostumes.FurSet();
        cat.catAccSet = CatCostumes.AccessorySet();

        // Local z in whole thousandths: the nearer (smaller z) a part, the higher it sorts.
        var shadow = Part(root.Transform, "cat_shadow", SpriteNames.CatShadow, 1);
        cat.cat_shadow = shadow.GameObject;
        cat.cat_tail = Part(root.Transform, "cat_tail", SpriteNames.CatTail(0), 0);
        cat.cat_body = Part(root.Transform, "cat_body", SpriteNames.CatBody(0), -1);
        cat.cat_feet = Part(root.Transform, "cat_feet", SpriteNames.CatFeet(0), -2);
        cat.cat_feet.GameObject.SetActive(false);
        cat.cat_shirt_feet = Child(cat.cat_feet.Transform, "cat_shirt_feet", SpriteNames.CatShirtFeet(0), Vector2.Zero, -1);
        cat.cat_shirt = Part(root.Transform, "cat_shirt", SpriteNames.CatShirt(0), -4);
        cat.cat_l_hand = Part(root.Transform, "cat_l_hand", SpriteNames.CatLeftHand(0), -5);
        cat.cat_r_hand = Part(root.Transform, "cat_r_hand", SpriteNames.CatRightHand(0), -6);
        cat.cat_l_shirt = Part(root.Transform, "cat_l_shirt", SpriteNames.CatLeftShirt(0), -7);
        cat.cat_r_shirt = Part(root.Transform, "cat_r_shirt", SpriteNames.CatRightShirt(0), -8);
        cat.cat_head = Part(root.Transform, "cat_head", SpriteNames.CatHead(0), -9);
        cat.cat_eyes = Part(root.Transform, "cat_eyes", SpriteNames.CatEyes(0), -10);
        var expression = Part(root.Transform, "cat_expression", SpriteNames.CatEyes(0), -11);
        expression.GameObject.SetActive(false);
        cat.cat_mouth = Part(root.Transform, "cat_mouth", SpriteNames.CatMouth, -12);
        var drool = Part(root.Transform, "cat_drool", SpriteNames.CatDrool, -13);
        drool.GameObject.SetActive(false);
        cat.cat_hair = Part(root.Transform, "cat_hair", SpriteNames.CatHair(0), -14);
        cat.cat_glasses = Part(root.Transform, "cat_glasses", SpriteNames.CatGlasses(0), -15);
        cat.cat_hat = Part(root.Transform, "cat_hat", SpriteNames.CatHat(0), -16);

        var hand = HandZone(root.Transform, new Vector2(0.18f, -0.3f) * CatArt.UnitScale, CatArt.UnitScale, cat.cat_r_hand, cat.cat_body);
        var zones = root.AddComponent<DropZoneManager>();
        zones.dropZones = [hand];

        Ground(root.Transform, PartOrigin);
        Smoke(root.Transform, CatArt.UnitScale);

        var state = root.AddComponent<CatState>();
        state.floorPoint = FloorPointAbove(DEFAULT_FLOOR_LINE);
        state.catSprites =
        [
            cat.cat_body, cat.cat_tail, cat.cat_head, cat.cat_eyes, cat.cat_mouth, cat.cat_l_hand, cat.cat_r_hand,
            cat.cat_feet, cat.cat_shirt_feet, cat.cat_shirt, cat.cat_l_shirt, cat.cat_r_shirt, cat.cat_hair,
            cat.cat_glasses, cat.cat_hat, expression, drool, shadow,
        ];
        state.catExpressions = [ArtLibrary.Get(SpriteNames.CatEyes(0)), ArtLibrary.Get(SpriteNames.CatEyesClosed)];
        state.expressionEye = expression;
        state.droolGO = drool.GameObject;
        state.handZones = [hand];
    }

    private static SpriteRenderer Part(Transform parent, string name, string sprite, int thousandths) =>
        Child(parent, name, sprite, PartOrigin, thousandths);

    private static SpriteRenderer Child(Transform parent, string name, string sprite, Vector2 at, int thousandths)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = new Vector3(at, thousandths / 1000f);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = ArtLibrary.Get(sprite);
        r.SortingLayerName = SORTING_LAYER;
        return r;
    }

    /// <summary>A character's right paw or hand, on the drop-zone layer, holding one item between the paw and the body.</summary>
    internal static HandDropZone HandZone(Transform parent, Vector2 at, float unitScale, SpriteRenderer paw, SpriteRenderer body)
    {
        var go = new GameObject("HandZone") { Layer = GameNames.LAYER_DROPZONE };
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        var trigger = go.AddComponent<BoxCollider2D>();
        trigger.Size = new Vector2(0.35f, 0.35f) * unitScale;
        trigger.IsTrigger = true;
        var hand = go.AddComponent<HandDropZone>();
        hand.handSprite = paw;
        hand.bodySprite = body;
        hand.canDropCat = false;
        return hand;
    }

    /// <summary>The "Ground" point between a character's feet, which it sorts by.</summary>
    internal static void Ground(Transform parent, Vector2 at)
    {
        var ground = new GameObject(CatState.GROUND_CHILD);
        ground.Transform.SetParent(parent, false);
        ground.Transform.LocalPosition = new Vector3(at, 0);
    }

    /// <summary>A puff of smoke, shown while the character hides or shows; in front of everything in the room.</summary>
    internal static void Smoke(Transform parent, float unitScale)
    {
        var go = new GameObject(CatState.SMOKE_CHILD);
        go.Transform.SetParent(parent, false);
        // the character is small; the puff must cover it
        go.Transform.LocalScale = new Vector3(2f * unitScale);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = ArtLibrary.Get(SpriteNames.SmokePuff);
        r.SortingLayerName = GameNames.SORT_DRAG;
        go.SetActive(false);
    }
}
