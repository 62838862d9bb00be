/*
 * Carries one bubble from its setup through its flight to its end. SetupToGrid or SetupToLauncher
 * places it, Shoot sets it flying, and FixedUpdate moves it and checks contacts until Touch stops
 * it and raises the ball-stop event. HangMe fixes it in place, and DestroyMe ends it with a fall
 * or a shrink. ballState ties these together: only a flying bubble moves or looks for contacts, so
 * leaving that state ends the flight.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game;

namespace Minigames.CatShooter;

/// <summary>
/// A bubble: its colour and picture, its flight when shot, and its burst and fall. A flying bubble moves
/// in the fixed step and looks for what it touches after every move, so a slow frame never carries it
/// through a wall or deep into the grid: a wall turns it back, a coin is reported and passed through,
/// anything else stops it.
/// </summary>
public sealed class Ball : Component
{
    public const float speed = 15f;
    public const string SCORE_LABEL = "Score";
    public const float FALL_DISTANCE = 12f;

    public BallColor color;
    public BallState ballState = BallState.idle;
    public Sprite?[] sprites = [];
    public Color[] colors = [];
    public AudioClip? soundHang;
    public AudioClip? soundLaunch;
    public SpriteRenderer? spriteRenderer;
    public Vector3 velocity;
    public TextMesh? labelScore;

    // What the bubble overlapped after its last move; only newly touched colliders count as contacts.
    private readonly HashSet<Collider2D> _touching = new();
    private readonly List<Collider2D> _hits = new();

    public BallColor Color
    {
        get => color;
        set
        {
            color = value;
            // The colour may be set before Start has filled spriteRenderer, so the component is
            // looked up when the field is empty.
            var renderer = spriteRenderer ?? GetComponent<SpriteRenderer>();
            // The remainder keeps the index inside the array: with five sprites, colour value 5
            // shows picture 0.
            if (renderer != null && sprites.Length > 0) renderer.Sprite = sprites[(int)value % sprites.Length];
        }
    }

    public BallState BallState => ballState;

    protected override void Start()
    {
        spriteRenderer = GetComponent<SpriteRenderer>();
        labelScore = Transform.Find(SCORE_LABEL)?.GetComponent<TextMesh>();
        labelScore?.GameObject.SetActive(false);
    }

    public static int RandomNextColor() => GameRandom.Range(0, 5);

    public void Shoot(Vector3 direction)
    {
        ballState = BallState.flying;
        // Normalizing a zero vector would give NaN and spoil the position, so a direction of
        // almost no length leaves the bubble flying at zero velocity.
        velocity = direction.Length() <= 0.00001f ? Vector3.Zero : Vector3.Normalize(direction) * speed;
        _touching.Clear();
        Sfx(soundLaunch);
    }

    /// <summary>
    /// The state changes at once but the colour a frame later, so code that reads Color right after
    /// this call still gets the old one.
    /// </summary>
    public void SetupToGrid(int colour)
    {
        ballState = BallState.hanging;
        StartCoroutine(SetColorNextFrame((BallColor)colour));
    }

    public void SetupToLauncher(int colour)
    {
        ballState = BallState.idle;
        StartCoroutine(PopIntoLauncher((BallColor)colour));
    }

    public void HangMe()
    {
        ballState = BallState.hanging;
        velocity = Vector3.Zero;
        Sfx(soundHang);
    }

    /// <summary>Bursts (shrinking) or falls off the screen, showing the points first when there are any.</summary>
    public void DestroyMe(int score, bool fall)
    {
        if (score > 0) FloatScore(score);
        ballState = BallState.dead;
        StartCoroutine(fall ? Fall() : Shrink());
    }

    protected override void FixedUpdate()
    {
        if (ballState != BallState.flying) return;
        // At 15 units a second, a fixed step of 0.02 s moves the bubble 0.3 before contacts are
        // checked.
        Transform.Position += velocity * Time.FixedDeltaTime;
        CheckContacts();
    }

    private void CheckContacts()
    {
        var own = GetComponent<CircleCollider2D>();
        if (own == null) return;
        var scale = Transform.LossyScale;
        // The larger axis sets the radius, and the absolute values allow for a mirrored scale:
        // radius 0.5 at scale (2, -3) gives 1.5.
        var radius = own.Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        var centre = new Vector2(Transform.Position.X, Transform.Position.Y) + own.Offset;
        Physics2D.OverlapCircleAll(centre, radius, _hits);
        // Forgets colliders the bubble has left, so a later return counts as a new contact. Those
        // still overlapped stay known, which keeps a wall from turning the bubble back a second
        // time while it is on its way out.
        _touching.RemoveWhere(c => !_hits.Contains(c));
        foreach (var other in _hits)
        {
            // Add comes last because it both tests and records: the bubble's own collider and dead
            // ones must not enter the set.
            if (other == own || !other.IsAlive() || !_touching.Add(other)) continue;
            // An earlier contact in this loop may have stopped the bubble; the remaining ones are
            // then dropped, so one flight raises one ball-stop event.
            if (ballState != BallState.flying) return;
            Touch(other);
        }
    }

    private void Touch(Collider2D other)
    {
        if (other.GameObject.Name.Contains("Wall", StringComparison.Ordinal))
        {
            // Only x is turned, as for an upright wall: (9, 12) becomes (-9, 12) and the speed
            // stays 15.
            velocity = new Vector3(-velocity.X, velocity.Y, velocity.Z);
            return;
        }
        if (other.GetComponent<Ball>() is { color: BallColor.coin } coin)
        {
            GameEvents.instance?.InvokeCoinCollected(coin);
            return;
        }
        // State and velocity are settled before the event, so a handler that calls HangMe or
        // DestroyMe has the last word on the state.
        ballState = BallState.idle;
        velocity = Vector3.Zero;
        GameEvents.instance?.InvokeBallStop(GameObject);
    }

    private void FloatScore(int score)
    {
        var label = labelScore ?? Transform.Find(SCORE_LABEL)?.GetComponent<TextMesh>();
        if (label == null) return;
        label.GameObject.SetActive(true);
        label.Text = score.ToString(CultureInfo.InvariantCulture);
        if ((int)color < colors.Length) label.Color = colors[(int)color];
        var t = label.Transform;
        var gridParent = Transform.Parent?.Parent;
        // Moved out from under the bubble, so the label is neither shrunk nor destroyed with it;
        // its world position is kept.
        t.SetParent(gridParent, true);
        t.LocalScale = Vector3.Zero;
        t.TweenMoveY(t.Position.Y + 1f, 0.2f).SetEase(Ease.OutQuad);
        t.TweenScale(Vector3.One, 0.2f).SetEase(Ease.OutBack);
        t.TweenRotateZ(0f, 0.2f);
        // Waits out the 0.2 s of rising and growing, then shrinks for 0.2 s, so the label is gone
        // after about 0.4 s.
        t.TweenScale(Vector3.Zero, 0.2f).SetEase(Ease.InBack).SetDelay(0.2f)
            .OnComplete(() => Destroy(t.GameObject));
    }

    private IEnumerator Fall()
    {
        yield return null;
        // Switched off a frame after DestroyMe and before the drop, so the falling bubble no
        // longer blocks others on its way down.
        DisableCollider();
        yield return Transform.TweenMoveY(Transform.Position.Y - FALL_DISTANCE, 1f).SetEase(Ease.InQuad);
        Destroy(GameObject);
    }

    private IEnumerator Shrink()
    {
        yield return null;
        DisableCollider();
        yield return Transform.TweenScale(Vector3.Zero, 0.2f).SetEase(Ease.InBack);
        Destroy(GameObject);
    }

    private IEnumerator SetColorNextFrame(BallColor value)
    {
        yield return null;
        Color = value;
    }

    private IEnumerator PopIntoLauncher(BallColor value)
    {
        // Shrunk to nothing before the wait, so the old picture is not seen during the frame in
        // which the new colour is pending.
        Transform.LocalScale = Vector3.Zero;
        yield return null;
        Color = value;
        Transform.TweenScale(Vector3.One, 0.2f).SetEase(Ease.OutBack);
    }

    private void DisableCollider()
    {
        if (GetComponent<Collider2D>() is { } collider) collider.Enabled = false;
    }

    private static void Sfx(AudioClip? clip)
    {
        if (clip != null) AudioManager.PlaySFX(clip);
    }
}
