/*
 * Drives the bike and measures how far it has come. Buttons and keys call the same Start and Stop
 * methods, which set flags, and FixedUpdate turns those flags into force, braking and tilt. Update
 * reads the resulting position, adds forward progress, asks for the next road segment and
 * refreshes the labels. Both steps leave the bike and the distance alone while isPlaying is false.
 */
using System.Globalization;
using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game;

namespace Minigames.CatRace;

/// <summary>
/// The bike race's controller: four hold buttons (also the arrow and WASD keys) throttle, brake and tilt
/// the bike each physics step; the forward distance counts only beyond the last roll back, and a new road
/// segment joins the end every 25 units. The run's start, road, clock, end and revives are in the other part.
/// </summary>
public sealed partial class CatRaceManager : Component
{
    public const string MENU_SCENE = "CatRace-menu";
    public const string PLAY_EVENT = "catRush";

    public RaceSaveFile? saveFile;
    public LoseManager? loseManager;
    public WinManager? winManager;
    public Transform? levelParent;
    public GameObject[] levelPrefabs = [];
    public Rigidbody2D? bikeRb;
    public Button? accelerateButton;
    public Button? deccelerateButton;
    public Button? rotateLeftButton;
    public Button? rotateRightButton;
    public Transform? countdownContainer;
    public float maxSpeed = 10f;
    public float acceleration = 2f;
    public float decelerationRate = 2f;
    public float rotationSpeed = 2f;
    public float distanceTraveled;
    public float bestDistance;
    public float distanceScore;
    public float gameTimer = 60f;
    /// <summary>
    /// Serves both as the spacing of the road segments and as the distance to cover before the next
    /// one is added.
    /// </summary>
    public float distanceThreshold = 25f;
    public float countdownTimer = 3f;
    public int spawnCount;
    /// <summary>
    /// Coins that may still appear in this run; SpawnSegment counts it down, whether or not the
    /// rider picks them up.
    /// </summary>
    public int coinToSpawn = 5;
    public int coinCollected;
    public Vector2 LastPosition;
    public Vector2 losePos;
    /// <summary>
    /// The furthest x at which a backward frame ended. Starting at the lowest float lets all
    /// forward movement count until the bike first rolls back.
    /// </summary>
    public float maxPosition = float.MinValue;
    public float currentSpeed;
    public Text? distanceText;
    public Text? speedText;
    public Text? timerText;
    public Text? bestDistanceText;
    public AudioClip? countSFX;
    public AudioClip? startSFX;
    public AudioClip? coinSFX;
    public AudioClip? bikeSFX;
    public AudioClip? timeSFX;
    public bool isAccelerating;
    public bool isDeccelerating;
    public bool isTurningLeft;
    public bool isTurningRight;
    public bool isPlaying;
    public bool isNoTime;
    public bool hasLimitLeft;
    public bool isRevive;

    protected override void FixedUpdate()
    {
        if (!isPlaying || bikeRb == null) return;
        var step = Time.FixedDeltaTime;
        // Caps the whole velocity and keeps its direction, so falling speed is limited as well. A
        // length above maxSpeed is not zero, so Normalize has a direction to work with.
        if (bikeRb.Velocity.Length() > maxSpeed) bikeRb.Velocity = Vector2.Normalize(bikeRb.Velocity) * maxSpeed;
        if (isAccelerating)
        {
            // currentSpeed is the size of the push, not the bike's speed. At the defaults it grows
            // by 2 a second and reaches its cap of 10 after five seconds of throttle; it sinks
            // again only when neither throttle nor brake is held.
            currentSpeed = MathF.Min(currentSpeed + acceleration * step, maxSpeed);
            bikeRb.AddForce(new Vector2(currentSpeed, 0));
        }
        else if (currentSpeed > 0 && !isDeccelerating) currentSpeed -= decelerationRate * step;
        // Takes away a share of the velocity: at rate 2 and a step of 0.02 s, 4% each step. The
        // clamp stops at the whole velocity, so a long step cannot turn the bike backwards.
        if (isDeccelerating) bikeRb.Velocity += (Vector2.Zero - bikeRb.Velocity) * Math.Clamp(decelerationRate * step, 0f, 1f);
        if (isTurningLeft) bikeRb.Rotation += rotationSpeed * step;
        else if (isTurningRight) bikeRb.Rotation -= rotationSpeed * step;
    }

    protected override void Update()
    {
        // Read before the isPlaying check, so a key pressed or let go during the countdown still
        // updates the flags.
        ReadKeys();
        if (!isPlaying || bikeRb == null) return;
        var at = bikeRb.Position;
        var dx = at.X - LastPosition.X;
        // A backward frame records where it ended, and forward frames add only beyond that mark.
        // Rolling from 12 to 11.9 and then 11 leaves the mark at 11.9; going on to 11.5 adds
        // nothing, and from there to 12 adds 0.5.
        if (dx < 0) maxPosition = MathF.Max(maxPosition, at.X);
        else if (at.X > maxPosition)
        {
            distanceTraveled += dx;
            // With one segment laid the next is due at 25, then at 50, as SpawnSegment raises
            // spawnCount. At most one is added per frame.
            if (distanceTraveled >= distanceThreshold * spawnCount) SpawnSegment();
        }
        LastPosition = at;
        // A hundred units of road make a score of 1.00, the scale in which the record is stored
        // and compared.
        distanceScore = distanceTraveled / 100f;
        if (distanceText != null) distanceText.Content = distanceScore.ToString("F2", CultureInfo.InvariantCulture);
        if (speedText != null) speedText.Content = MathF.Max(bikeRb.Velocity.X, 0).ToString("F1", CultureInfo.InvariantCulture);
    }

    /// <summary>A mouse holds one button at a time, so the keys drive the bike as well, pressed and released like the buttons.</summary>
    private void ReadKeys()
    {
        if (Input.GetKeyDown(KeyCode.RightArrow) || Input.GetKeyDown(KeyCode.D)) StartAccelerate();
        if (Released(KeyCode.RightArrow, KeyCode.D)) StopAccelerate();
        if (Input.GetKeyDown(KeyCode.LeftArrow) || Input.GetKeyDown(KeyCode.A)) StartDeccelerate();
        if (Released(KeyCode.LeftArrow, KeyCode.A)) StopDeccelerate();
        if (Input.GetKeyDown(KeyCode.UpArrow) || Input.GetKeyDown(KeyCode.W)) StartTurningLeft();
        if (Input.GetKeyDown(KeyCode.DownArrow) || Input.GetKeyDown(KeyCode.S)) StartTurningRight();
        if (Released(KeyCode.UpArrow, KeyCode.W) || Released(KeyCode.DownArrow, KeyCode.S)) StopTurning();
    }

    /// <summary>
    /// True when one of two keys for the same action goes up while the other is not held, so
    /// letting go of D with the right arrow still down keeps the throttle on.
    /// </summary>
    private static bool Released(KeyCode a, KeyCode b) =>
        (Input.GetKeyUp(a) && !Input.GetKey(b)) || (Input.GetKeyUp(b) && !Input.GetKey(a));

    public void StartAccelerate()
    {
        Log.Info("Accelerate");
        isAccelerating = true;
        if (bikeSFX != null) AudioManager.PlaySFX(bikeSFX);
    }

    public void StopAccelerate()
    {
        Log.Info("Stop Accelerate");
        isAccelerating = false;
        AudioManager.StopSFX();
    }

    public void StartDeccelerate()
    {
        Log.Info("Deccelerate");
        isDeccelerating = true;
    }

    public void StopDeccelerate()
    {
        Log.Info("Stop Deccelerate");
        isDeccelerating = false;
    }

    public void StartTurningRight()
    {
        Log.Info("Start turning right");
        isTurningRight = true;
    }

    public void StartTurningLeft()
    {
        Log.Info("Start turning left");
        isTurningLeft = true;
    }

    /// <summary>
    /// Clears both directions, because the left and right buttons share this one release handler.
    /// </summary>
    public void StopTurning()
    {
        Log.Info("Stop turning");
        isTurningLeft = false;
        isTurningRight = false;
    }
}
