using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game;

namespace Minigames.FallingBall;

/// <summary>
/// A falling ball. While it is inside the "Area" trigger and a booster runs, the slow-down halts it and
/// lets it fall gently from then on, and the magnet (bombs excepted) pulls it over the box's front.
/// </summary>
public sealed class FallingBall : Component
{
    public const string AREA = "Area";
    public const string FRONT_BOX = "FrontBox";
    public const float SLOW_GRAVITY = 0.2f;
    public const float PULL_TIME = 0.2f;

    public FallingBallManager? manager;
    public Rigidbody2D? rb;
    public CircleCollider2D? col;
    public float initGravity;
    public BallType ballType;
    public bool isSlowed;
    public bool isMagnet;

    /// <summary>The layers the ball never touches (other balls); the magnet adds the box's for its pull.</summary>
    public int baseExclude = GameNames.MASK_DEFAULT;

    protected override void Awake()
    {
        manager = FindObjectOfType<FallingBallManager>();
        rb = GetComponent<Rigidbody2D>();
        col = GetComponent<CircleCollider2D>();
        if (initGravity == 0f && rb != null) initGravity = rb.GravityScale;
    }

    protected override void OnEnable()
    {
        isSlowed = false;
        isMagnet = false;
        Transform.KillTweens();
        if (col != null) col.ExcludeLayers = baseExclude;
        if (rb != null) rb.GravityScale = initGravity;
    }

    protected override void FixedUpdate()
    {
        if (manager != null && !manager.IsSlow) isSlowed = false;
    }

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (other.GameObject.Name != AREA || manager == null || rb == null) return;
        if (manager.IsSlow && !isSlowed)
        {
            Log.Info("hit");
            isSlowed = true;
            rb.GravityScale = SLOW_GRAVITY;
            rb.Velocity = Vector2.Zero;
            Transform.Position += new Vector3(0, 2f * Time.FixedDeltaTime, 0);
        }
        if (manager.IsMagnet && !isMagnet && ballType != BallType.Bomb && manager.FrontBox is { } front)
        {
            Log.Info("hit");
            isMagnet = true;
            if (col != null) col.ExcludeLayers = baseExclude | GameNames.MASK_FOREGROUND;
            rb.Velocity = Vector2.Zero;
            Transform.TweenMove(front.Position with { Z = 0 }, PULL_TIME).SetEase(Ease.OutCubic).OnComplete(() =>
            {
                if (col != null) col.ExcludeLayers = baseExclude;
                rb.Velocity = Vector2.Zero;
            });
        }
    }
}
