using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Art;

namespace Mewvale.Game;

/// <summary>
/// The human every house creates: a kinematic draggable on the draggable layer at scale (0.4, 0.4, 1) with its fourteen
/// dressed part renderers and its face, its animator and behaviour, a right hand that holds one small item, and the "Ground", "Smoke"
/// and "Shadow" children. Like the cat, its origin is its middle and the parts hang at <see cref="PartOrigin"/>.
/// </summary>
public static class HumanTemplate
{
    public const string NAME = "Human";
    public const string SHADOW_CHILD = "Shadow";
    public static readonly Vector3 Scale = new(0.4f, 0.4f, 1f);

    /// <summary>The point between the feet under the human's origin, in its local units.</summary>
    public static readonly Vector2 PartOrigin = new(0f, -1.1f * HumanArt.UnitScale);

    /// <summary>How high the human's origin stands above a floor line its feet are on (the cat's rule).</summary>
    public static float FloorPointAbove(float floorLineY) => floorLineY - PartOrigin.Y * Scale.Y;

    public static void Register() => Templates.Register(NAME, Build);

    public static void Build(GameObject root)
    {
        root.Tag = CatTemplate.TAG;
        root.Layer = GameNames.LAYER_DRAGGABLE;
        root.Transform.LocalScale = Scale;

        var body = root.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        body.FreezeRotation = true;
        root.AddComponent<BoxCollider2D>().Size = new Vector2(0.9f, 2.1f) * HumanArt.UnitScale;
        root.AddComponent<Animator>().Controller = HumanAnimations.Controller;

        var human = root.AddComponent<Human>();
        var r = human.charRenderers;
        var t = root.Transform;
        var shadow = Part(t, SHADOW_CHILD, 1);
        shadow.Sprite = ArtLibrary.Get(SpriteNames.CatShadow);
        shadow.Transform.LocalScale = new Vector3(1.1f * HumanArt.UnitScale / CatArt.UnitScale, HumanArt.UnitScale / CatArt.UnitScale, 1f);
        shadow.Transform.LocalPosition = new Vector3(PartOrigin.X, PartOrigin.Y - 0.08f * HumanArt.UnitScale, shadow.Transform.LocalPosition.Z);
        shadow.GameObject.SetActive(false);
        // back to front, as the art draws a whole human
        r.hairBackRenderer = Part(t, "hair_back", 0);
        r.hairMiddleRenderer = Part(t, "hair_middle", -1);
        r.leftLegRenderer = Part(t, "l_leg", -2);
        r.rightLegRenderer = Part(t, "r_leg", -3);
        r.sitPoseRenderer = Part(t, "sit", -4);
        r.sitPoseRenderer.GameObject.SetActive(false);
        r.leftShoeRenderer = Part(t, "l_shoe", -5);
        r.rightShoeRenderer = Part(t, "r_shoe", -6);
        r.shirtRenderer = Part(t, "shirt", -7);
        r.skirtRenderer = Part(t, "skirt", -8);
        r.skirtRenderer.GameObject.SetActive(false);
        r.leftHandRenderer = Part(t, "l_hand", -9);
        r.rightHandRenderer = Part(t, "r_hand", -10);
        human.headRenderer = Part(t, "head", -11);
        r.hairRenderer = Part(t, "hair", -12);
        r.glassesRenderer = Part(t, "glasses", -13);
        r.hatRenderer = Part(t, "hat", -14);

        var zone = CatTemplate.HandZone(t, new Vector2(0.3f, -0.35f) * HumanArt.UnitScale, HumanArt.UnitScale, r.rightHandRenderer, r.shirtRenderer);
        root.AddComponent<DropZoneManager>().dropZones = [zone];

        CatTemplate.Ground(t, PartOrigin);
        CatTemplate.Smoke(t, HumanArt.UnitScale);
        root.AddComponent<HumanPose>();

        var state = root.AddComponent<HumanState>();
        state.floorPoint = FloorPointAbove(CatTemplate.DEFAULT_FLOOR_LINE);
        state.catSprites =
        [
            r.shirtRenderer, r.hairBackRenderer, r.hairMiddleRenderer, r.leftLegRenderer, r.rightLegRenderer, r.sitPoseRenderer,
            r.leftShoeRenderer, r.rightShoeRenderer, r.skirtRenderer, r.leftHandRenderer, r.rightHandRenderer, human.headRenderer,
            r.hairRenderer, r.glassesRenderer, r.hatRenderer, shadow,
        ];
        state.handZones = [zone];
    }

    private static SpriteRenderer Part(Transform parent, string name, int thousandths)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = new Vector3(PartOrigin, thousandths / 1000f);
        var r = go.AddComponent<SpriteRenderer>();
        r.SortingLayerName = CatTemplate.SORTING_LAYER;
        return r;
    }

    /// <summary>
    /// Sorts a standing human by the height of its feet, its parts at their fixed offsets, for as long as
    /// nothing moves it (its own sorting comes with its behaviour).
    /// </summary>
    public static void SortInPlace(GameObject human)
    {
        var feet = human.Transform.Find(CatState.GROUND_CHILD) ?? human.Transform;
        var baseOrder = CharacterDepth.RoundEven(-1000.0 * feet.Position.Y);
        foreach (var renderer in human.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
        {
            if (renderer.GameObject == human) continue;
            var local = human.Transform.InverseTransformPoint(renderer.Transform.Position);
            renderer.SortingOrder = baseOrder + 1 + CharacterDepth.RoundEven(-1000.0 * local.Z);
        }
    }
}
