/*
 * Hands balls to FallingBallManager and takes them back once they are caught or reach the bottom
 * bound. A ball's active flag is the record of its use: Get takes the first inactive ball, and
 * Return just switches one off.
 */
using Mewvale.Engine;

namespace Minigames.FallingBall;

/// <summary>Every ball made so far; missed and caught balls are put back and reused, so the pool only grows.</summary>
public sealed class BallPooling : Component
{
    public GameObject? ballPrefab;
    public List<FallingBall> pool = [];
    public Transform? bottomBounds;

    protected override void Awake() => bottomBounds ??= GameObject.Find("BottomBounds")?.Transform;

    protected override void Update()
    {
        if (bottomBounds == null) return;
        var floor = bottomBounds.Position.Y;
        // Return leaves the list itself unchanged, so it can be called while looping over it.
        foreach (var ball in pool)
            if (ball.GameObject.ActiveSelf && ball.Transform.Position.Y <= floor) Return(ball);
    }

    public FallingBall? Get()
    {
        foreach (var ball in pool)
        {
            if (ball.GameObject.ActiveSelf) continue;
            ball.GameObject.SetActive(true);
            return ball;
        }
        if (ballPrefab == null) return null;
        var made = Instantiate(ballPrefab, Transform).GetComponent<FallingBall>();
        if (made == null) return null;
        made.GameObject.SetActive(true);
        pool.Add(made);
        return made;
    }

    public void Return(FallingBall ball) => ball.GameObject.SetActive(false);

    /// <summary>
    /// This reaches inactive balls too, but their OnEnable sets initGravity again when they are
    /// reused.
    /// </summary>
    public void ModifyGravity(float value)
    {
        foreach (var ball in pool)
            if (ball.rb != null) ball.rb.GravityScale = value;
    }
}
