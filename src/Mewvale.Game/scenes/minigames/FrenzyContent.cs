using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Art;
using Minigames.FallingBall;

namespace Mewvale.Game;

/// <summary>
/// The falling-ball catch's authored world: the ball template (bounciness 0.4, never touching other balls),
/// the eight levels, and the field of orthographic size 5.4: "Container" above the top edge, the box at the
/// bottom (one box collider on "Foreground", a kinematic body, its "FrontBox" face just above the
/// collider's top), the "Area" trigger over the whole field and "BottomBounds" below the box.
/// </summary>
public static class FrenzyContent
{
    public const string BALL_TEMPLATE = "FallingBallBall";
    public const float VIEW_SIZE = 5.4f;
    public const float BOX_Y = -4.75f;
    public static readonly Vector2 BoxColliderSize = new(2.0f, 0.6f);
    public static readonly Vector2 BoxColliderOffset = new(0, 0.9f);
    public const float FRONT_Y = 1.6f;

    /// <summary>The counts of the eight levels, by kind (Soccer, Basket, Golf, Football, Bomb).</summary>
    public static readonly int[][] Levels =
    [
        [3, 2, 0, 0, 0], [3, 3, 2, 0, 1], [4, 3, 3, 2, 1], [5, 4, 3, 3, 1],
        [5, 5, 4, 4, 1], [6, 5, 5, 4, 1], [7, 6, 5, 5, 1], [8, 7, 6, 6, 1],
    ];

    public static LevelStats[] LevelStats() => Levels.Select(LevelStatsOf).ToArray();

    private static LevelStats LevelStatsOf(int[] counts) => Minigames.FallingBall.LevelStats.Of(counts);

    public static void Register() => Templates.Register(BALL_TEMPLATE, BuildBall);

    private static void BuildBall(GameObject root)
    {
        root.Layer = GameNames.LAYER_DEFAULT;
        var renderer = root.AddComponent<SpriteRenderer>();
        renderer.Sprite = MinigameSprites.Get(FrenzyArt.Soccer);
        renderer.SortingLayerName = GameNames.SORT_DEFAULT;
        renderer.SortingOrder = 5;
        var body = root.AddComponent<Rigidbody2D>();
        body.GravityScale = 1f;
        var col = root.AddComponent<CircleCollider2D>();
        col.Radius = 0.375f;
        col.SharedMaterial = new PhysicsMaterial2D("Ball", 0.4f, 0.4f);
        col.ExcludeLayers = GameNames.MASK_DEFAULT;
        root.AddComponent<FallingBall>();
    }

    /// <summary>The field's objects; gives the pool and the box for the controller's scene.</summary>
    public static void BuildField()
    {
        var yard = SceneKit.AddSprite("Yard", MinigameSprites.Get(FrenzyArt.Yard), Vector3.Zero, GameNames.SORT_BACKGROUND, 0);
        yard.Transform.LocalScale = new Vector3(21f / yard.Sprite!.WorldSize.X, 10.9f / yard.Sprite.WorldSize.Y, 1);

        var container = new GameObject("Container");
        container.Transform.Position = new Vector3(0, VIEW_SIZE + 0.8f, 0);
        var bottom = new GameObject("BottomBounds");
        bottom.Transform.Position = new Vector3(0, -VIEW_SIZE - 1f, 0);
        var pool = container.AddComponent<BallPooling>();
        pool.ballPrefab = Templates.Get(BALL_TEMPLATE);
        pool.bottomBounds = bottom.Transform;

        var area = new GameObject("Area") { Layer = 2 };
        var trigger = area.AddComponent<BoxCollider2D>();
        trigger.Size = new Vector2(40f, VIEW_SIZE * 2f);
        trigger.IsTrigger = true;

        var box = new GameObject("Box") { Layer = GameNames.LAYER_FOREGROUND };
        box.Transform.Position = new Vector3(0, BOX_Y, 0);
        var back = SceneKit.AddSprite("BoxBack", MinigameSprites.Get(FrenzyArt.BoxBack), Vector3.Zero, GameNames.SORT_DEFAULT, 1, box.Transform);
        back.Transform.LocalPosition = new Vector3(0, 0.72f, 0);
        var body = box.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        body.UseFullKinematicContacts = true;
        var col = box.AddComponent<BoxCollider2D>();
        col.Size = BoxColliderSize;
        col.Offset = BoxColliderOffset;
        box.AddComponent<FallingBoxController>();
        var front = SceneKit.AddSprite(FallingBall.FRONT_BOX, MinigameSprites.Get(FrenzyArt.BoxFront), Vector3.Zero, GameNames.SORT_FOREGROUND, 10, box.Transform);
        front.Transform.LocalPosition = new Vector3(0, FRONT_Y, 0);
    }
}
