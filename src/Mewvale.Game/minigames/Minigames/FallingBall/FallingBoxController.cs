using System.Numerics;
using Mewvale.Engine;

namespace Minigames.FallingBall;

/// <summary>
/// The catching box: follows the first touch sideways (kept inside the screen's safe area) and catches a
/// ball that lands on its rim; a ball hitting its side lower down bounces off.
/// </summary>
public sealed class FallingBoxController : Component
{
    /// <summary>How far below the collider's top a contact still counts as landing in the box.</summary>
    public const float CATCH_DEPTH = 0.2f;

    public FallingBallManager? manager;
    public Camera? mainCam;
    public Vector2 touchPos;
    public float offsetX;
    public float minX;
    public float maxX;
    public BoxCollider2D? boxCol;

    protected override void Start()
    {
        manager ??= FindObjectOfType<FallingBallManager>();
        mainCam = Camera.Main;
        boxCol = GetComponent<BoxCollider2D>();
        minX = 0;
        maxX = Screen.Width;
    }

    protected override void Update()
    {
        if (Input.TouchCount < 1 || mainCam == null) return;
        var touch = Input.GetTouch(0);
        var world = mainCam.ScreenToWorldPoint(touch.Position);
        if (touch.Phase == TouchPhase.Began)
        {
            touchPos = world;
            offsetX = Transform.Position.X - touchPos.X;
        }
        else if (touch.Phase == TouchPhase.Moved)
        {
            var left = mainCam.ScreenToWorldPoint(new Vector2(minX, 0)).X;
            var right = mainCam.ScreenToWorldPoint(new Vector2(maxX, 0)).X;
            Transform.Position = new Vector3(Math.Clamp(world.X + offsetX, left, right), Transform.Position.Y, 0);
        }
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var ball = collision.Collider.GetComponent<FallingBall>();
        if (ball == null || boxCol == null || collision.ContactCount == 0 || manager == null) return;
        if (!IsCatch(collision.GetContact(0).Point.Y, boxCol.Bounds.Max.Y)) return;
        manager.Catch(ball);
    }

    /// <summary>A contact counts as a catch when it lies at most <see cref="CATCH_DEPTH"/> below the top.</summary>
    public static bool IsCatch(float contactY, float top) => contactY >= top - CATCH_DEPTH;
}
