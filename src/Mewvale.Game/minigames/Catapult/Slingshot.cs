/*
 * Holds the cats and carries out what the controller orders: PrepareToLaunch loads the cat at
 * catIndex, Aiming moves it with the pointer, and Launch hands it to physics. When the flight is
 * over, the hub's CatFinish event hides the cat and advances the index. A revive steps back and
 * loads that same cat again. Start must run before any of this, as it finds the rest position and
 * the bands.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game;

namespace Minigames.Catapult;

/// <summary>
/// The slingshot: its line of cats, the pouch and the two bands. A pull moves the cat up to one unit from
/// its rest position with the pouch behind it; the release flings it back through the rest position with
/// an impulse in proportion to the pull.
/// </summary>
public sealed class Slingshot : Component
{
    /// <summary>
    /// Must be above zero, because Launch divides by it.
    /// </summary>
    public float maxDistance = 1f;
    public float force = 10f;
    /// <summary>
    /// The cat loaded or in flight; null between its finish and the next PrepareToLaunch.
    /// </summary>
    public Rigidbody2D? lastCat;
    /// <summary>
    /// Rises when a cat's flight is finished, while launchedCats rises at release, so during a
    /// flight launchedCats is one ahead.
    /// </summary>
    public int catIndex;
    public int launchedCats;
    public Rigidbody2D[] cats = [];
    public GameObject[] points = [];
    public LineRenderer? lineRenderer0;
    public LineRenderer? lineRenderer1;
    public GameObject? handle;
    public float handleZ;
    public Vector2 handleOffset = new(-0.45f, 0);
    public GameObject? startLoc;
    public Vector2 startPos;
    public CatapultGame? game;
    public AudioClip? clipLaunch;

    private GameEvents? _hub;

    public int LaunchedCats => launchedCats;

    public bool AllCatUsed => catIndex >= cats.Length;

    protected override void Start()
    {
        startLoc = Transform.Find("StartPos")?.GameObject;
        lineRenderer0 = Transform.Find("Catapult.0")?.GetComponent<LineRenderer>();
        lineRenderer1 = Transform.Find("Catapult.1")?.GetComponent<LineRenderer>();
        handle = Transform.Find("Handle")?.GameObject;
        // Without a StartPos child the slingshot's own position serves as the rest position.
        var rest = startLoc?.Transform.Position ?? Transform.Position;
        startPos = new Vector2(rest.X, rest.Y);
        for (var i = 0; i < 2 && i < points.Length; i++)
        {
            var band = i == 0 ? lineRenderer0 : lineRenderer1;
            if (band == null) continue;
            band.PositionCount = 2;
            // Point 0 is the end that follows the pouch; point 1 stays fixed at the frame.
            band.SetPosition(0, new Vector3(startPos, 0));
            band.SetPosition(1, points[i].Transform.Position with { Z = 0 });
        }
        if (handle != null)
        {
            handleZ = handle.Transform.Position.Z;
            handle.Transform.Position = new Vector3(startPos, handleZ);
        }
        // Waiting cats are static so that gravity and collisions leave them in line.
        foreach (var cat in cats)
            if (cat != null) cat.BodyType = RigidbodyType2D.Static;
        game = FindObjectOfType<CatapultGame>();
        _hub = GameEvents.instance;
        if (_hub != null) _hub.CatFinish += OnCatFinish;
    }

    protected override void OnDestroy()
    {
        if (_hub != null) _hub.CatFinish -= OnCatFinish;
    }

    protected override void Update() => DBG.Stat("cat index=" + catIndex.ToString(CultureInfo.InvariantCulture));

    public void PrepareToLaunch(bool revive)
    {
        // Both counters step back together, so the revived cat is not counted twice: after three
        // of three cats they go from 3 to 2, and cat 2 is shown again.
        if (revive)
        {
            catIndex--;
            launchedCats--;
            if (catIndex >= 0 && catIndex < cats.Length) cats[catIndex].GameObject.SetActive(true);
        }
        if (catIndex < 0 || catIndex >= cats.Length) return;
        lastCat = cats[catIndex];
        // Kinematic lets the script place the cat without gravity pulling at it. The resets below
        // clear what a revived cat kept from its earlier flight.
        lastCat.BodyType = RigidbodyType2D.Kinematic;
        lastCat.Velocity = Vector2.Zero;
        lastCat.Rotation = 0;
        lastCat.AngularVelocity = 0;
        Log.Info("prepare to launch" + catIndex.ToString(CultureInfo.InvariantCulture));
        PlacePouch(startPos + handleOffset);
        StartCoroutine(PopIn(lastCat.Transform));
    }

    private IEnumerator PopIn(Transform? cat)
    {
        if (cat == null)
        {
            Log.Error("Cat transform is null");
            yield break;
        }
        // The cat shrinks to half size where it stands, jumps to the rest position under a puff,
        // and grows back, 1 s in all.
        yield return cat.TweenScale(new Vector3(0.5f), 0.5f).SetEase(Ease.InBack);
        if (cat.GetComponent<Rigidbody2D>() is { } body) body.Position = startPos;
        else cat.Position = new Vector3(startPos, cat.Position.Z);
        game?.StartPoof(new Vector3(startPos, 0), 0.5f);
        yield return cat.TweenScale(Vector3.One, 0.5f).SetEase(Ease.OutBack);
    }

    /// <summary>Pulls the cat towards a world point, at most one full pull from the rest position.</summary>
    public void Aiming(Vector2 pointer)
    {
        if (lastCat == null) return;
        var (length, direction) = Pull(pointer);
        // With a limit of 1, a pointer 3 units to the left puts the cat 1 unit to the left; a
        // pointer 0.4 away is followed exactly.
        lastCat.Position = startPos + MathF.Min(length, maxDistance) * direction;
        PlacePouch(lastCat.Position + handleOffset);
    }

    /// <summary>Lets go: the cat flies back through the rest position; the bands spring back.</summary>
    public Rigidbody2D? Launch(Vector2 pointer)
    {
        var cat = lastCat;
        if (cat == null) return null;
        // Must become dynamic before AddForce, as a kinematic body does not respond to forces.
        cat.BodyType = RigidbodyType2D.Dynamic;
        cat.Velocity = Vector2.Zero;
        var (length, direction) = Pull(pointer);
        // The impulse points against the pull and grows with it: with a force of 10, a full pull
        // to the left gives (10, 0) and half a pull (5, 0).
        cat.AddForce(-direction * (MathF.Min(length, maxDistance) / maxDistance) * force, ForceMode2D.Impulse);
        PlacePouch(startPos);
        launchedCats++;
        if (clipLaunch != null) AudioManager.PlaySFX(clipLaunch);
        // lastCat stays set here because OnCatFinish compares against it when the flight ends.
        return cat;
    }

    private (float Length, Vector2 Direction) Pull(Vector2 pointer)
    {
        var d = pointer - startPos;
        var length = d.Length();
        // A pull of almost no length gets a zero direction instead of a division by zero. The
        // length is left uncapped; both callers limit it.
        return (length, length <= 0.00001f ? Vector2.Zero : d / length);
    }

    private void PlacePouch(Vector2 at)
    {
        lineRenderer0?.SetPosition(0, new Vector3(at, 0));
        lineRenderer1?.SetPosition(0, new Vector3(at, 0));
        // The handle keeps its own depth from Start, while the band ends lie at depth 0.
        if (handle != null) handle.Transform.Position = new Vector3(at, handleZ);
    }

    private void OnCatFinish(GameObject cat)
    {
        // Only the current cat may advance the index, so a repeated event for the same cat changes
        // nothing.
        if (lastCat == null || lastCat.GameObject != cat) return;
        lastCat = null;
        catIndex++;
        // Hidden rather than destroyed, so that a revive can show it again.
        cat.SetActive(false);
    }

    /// <summary>The cats not launched yet.</summary>
    public List<Rigidbody2D> GetSurvivingCats() => cats.Skip(Math.Max(0, launchedCats)).ToList();
}
