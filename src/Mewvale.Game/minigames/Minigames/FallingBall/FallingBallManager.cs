/*
 * Start wires the buttons and the revive event, sets up the level and runs the countdown, whose
 * end calls StartGame. Two coroutines then share timer and isDone: TimerStep counts the clock down
 * and SpawnStep drops balls from the pool. Catch takes a caught ball and leads to Lose for a bomb
 * or to CheckWin for the rest, and a win or loss sets isDone and stops both coroutines. After a
 * loss, the popup's Revived event reaches ContinueGame, which starts them again with the counts as
 * they stood.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game;

namespace Minigames.FallingBall;

/// <summary>
/// The falling-ball catch: after the countdown, balls of the kinds the level still asks for fall at random
/// across the screen; the box catches them. The level is won when every count but the bomb's reaches 0,
/// lost on a caught bomb or when the clock runs out.
/// </summary>
public sealed partial class FallingBallManager : Component
{
    public const string PLAY_EVENT = "falling_ball";
    public const string MENU_SCENE = "FallingBall-menu";
    public const int LEVEL_COUNT = 8;
    public const float REVIVE_TIME = 15f;

    public FrenzySaveFile? saveFile;
    public int level;
    public BallPooling? ballPooling;
    public Transform? spawnContainer;
    public Transform? countdownContainer;
    public WinManager? winManager;
    public LoseManager? loseManager;
    public float spawnInterval = 0.8f;
    public float gravityModifier = 0.5f;
    public float minX;
    public float maxX;
    public float timer = 60f;
    public float countdownTimer = Countdown.START;
    public Sprite?[] ballSprites = [];
    public BallScore[] ballScores = [];
    public LevelStats[] levelStats = [];
    public Button? buttonMagnet;
    public Button? buttonSlow;
    public Text? timerText;
    public AudioClip? countSFX;
    public AudioClip? startSFX;
    public AudioClip? catchSFX;
    public AudioClip? slowSFX;
    public AudioClip? magnetSFX;
    public AudioClip? timeSFX;
    public Coroutine? timerCoroutine;
    /// <summary>
    /// Set by a win or a loss; while true it blocks further wins, losses and spawns, until a revive
    /// clears it.
    /// </summary>
    public bool isDone;
    public bool isSlow;
    public bool isMagnet;
    public bool hasTimeLeft;

    private Coroutine? _spawnCoroutine;
    private TimerDisplay? _display;

    public bool IsSlow => isSlow;

    public bool IsMagnet => isMagnet;

    /// <summary>Where a pulled ball is carried: the box's front face.</summary>
    public Transform? FrontBox { get; private set; }

    private static FrenzyInstance Kept
    {
        get
        {
            if (FrenzyInstance.instance is { } kept) return kept;
            Log.Warning("the falling-ball catch opened without its play-time object; playing level 1 with the saved boosters");
            var made = BoosterAds.Kept(() => FrenzyInstance.instance);
            // The counts must come from the record, because RefreshPowerUps writes the kept counts
            // back and would otherwise save the new object's own values over the player's.
            var record = FrenzySaveFile.LoadOrCreate();
            made.magnetCount = record.magnetPowerUp;
            made.slowCount = record.slowDownPowerUp;
            return made;
        }
    }

    protected override void Start()
    {
        var container = GameObject.Find("Container");
        ballPooling = container?.GetComponent<BallPooling>();
        spawnContainer = container?.Transform;
        // These bounds are screen pixels; SpawnBall turns them into world positions through the
        // camera.
        minX = 0;
        maxX = Screen.Width;
        FrontBox = FindObjectOfType<FallingBoxController>()?.Transform.Find(FallingBall.FRONT_BOX);
        buttonMagnet?.OnClick.AddListener(StartMagnetPowerUp);
        buttonSlow?.OnClick.AddListener(StartGravityPowerUp);
        if (loseManager != null) loseManager.Revived += ContinueGame;
        _display = new TimerDisplay(timerText, timeSFX);
        _display.Show(timer);
        // Runs before RefreshPowerUps, which then saves into the record loaded here, and before
        // the countdown, so the counts are ready when play starts.
        SetUpLevel();
        RefreshPowerUps();
        StartCoroutine(Countdown.StartCountdown(countdownContainer, () => countdownTimer, t => countdownTimer = t,
            "Level " + (Kept.level + 1).ToString(CultureInfo.InvariantCulture), countSFX, startSFX, () => StartGame(false)));
    }

    protected override void OnDestroy()
    {
        if (loseManager != null) loseManager.Revived -= ContinueGame;
    }

    private void SetUpLevel()
    {
        Log.Info("Level setup: " + level.ToString(CultureInfo.InvariantCulture));
        saveFile = FrenzySaveFile.LoadOrCreate();
        if (levelStats.Length == 0) Log.Warning("the falling-ball catch has no levels; the authored counts stay");
        // The choice is clamped to the levels present: with 8 of them, 9 becomes 7. With none it
        // becomes 0, and stats below stays null.
        level = LevelFlow.StartLevel(Kept.level, levelStats.Length, PLAY_EVENT);
        var stats = levelStats.Length > 0 ? levelStats[level] : null;
        foreach (var entry in ballScores)
        {
            // A kind the level does not mention keeps its authored score.
            foreach (var wanted in stats?.ballScores ?? [])
                if (wanted.ballType == entry.ballType) entry.score = wanted.score;
            if (entry.scoreText == null) continue;
            var parent = entry.scoreText.Transform.Parent?.GameObject;
            parent?.SetActive(entry.score > 0);
            if (entry.score > 0) entry.scoreText.Content = "x " + entry.score.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void StartGame(bool revive)
    {
        // A revive gives 15 s and leaves ballScores alone, so balls caught before the loss still
        // count. The first start keeps the authored timer.
        if (revive)
        {
            isDone = false;
            timer = REVIVE_TIME;
            hasTimeLeft = false;
            _display?.ResetLimit();
        }
        timerCoroutine = StartCoroutine(TimerStep());
        _spawnCoroutine = StartCoroutine(SpawnStep());
    }

    private IEnumerator SpawnStep()
    {
        while (!isDone && timer > 0f)
        {
            yield return new WaitForSeconds(spawnInterval);
            // Tested again because the attempt can end during the wait.
            if (isDone) yield break;
            SpawnBall();
        }
    }

    /// <summary>One ball of a kind still asked for, at a random x along the top; none when every count is spent.</summary>
    public void SpawnBall()
    {
        // Each kind is listed once, however large its count: scores 0, 3, 0, 2, 1 give kinds 1, 3
        // and 4. Catching a bomb does not lower its count, so a level that starts with bombs keeps
        // dropping them.
        var kinds = Enumerable.Range(0, ballSprites.Length).Where(k => CountOf((BallType)k) != 0).ToArray();
        if (kinds.Length == 0)
        {
            Log.Warning("no ball kind is left to spawn");
            return;
        }
        var cam = Camera.Main;
        var left = cam?.ScreenToWorldPoint(new Vector2(minX, 0)).X ?? -1f;
        var right = cam?.ScreenToWorldPoint(new Vector2(maxX, 0)).X ?? 1f;
        var x = GameRandom.Range(left, right);
        var y = spawnContainer?.Position.Y ?? 0f;
        if (ballPooling?.Get() is not { } ball) return;
        var kind = kinds[GameRandom.Range(0, kinds.Length)];
        var sprite = ballSprites[kind];
        if (ball.GetComponent<SpriteRenderer>() is { } renderer) renderer.Sprite = sprite;
        ball.ballType = (BallType)kind;
        // Half the shorter side keeps the circle within the picture's bounds: a sprite 1.2 by 0.8
        // gets radius 0.4.
        if (ball.col != null && sprite != null) ball.col.Radius = MathF.Min(sprite.WorldSize.X, sprite.WorldSize.Y) / 2f;
        ball.Transform.SetParent(spawnContainer, true);
        ball.Transform.Position = new Vector3(x, y, 0);
        if (ball.rb != null)
        {
            // A reused ball may still carry the speed of its last fall, and OnEnable has just set
            // initGravity, so both are set after Get.
            ball.rb.Velocity = Vector2.Zero;
            ball.rb.GravityScale = gravityModifier;
        }
    }

    /// <summary>
    /// A kind without an entry counts as 0 and is not spawned; if a kind is listed twice, the last
    /// entry decides.
    /// </summary>
    private int CountOf(BallType kind)
    {
        var count = 0;
        foreach (var entry in ballScores)
            if (entry.ballType == kind) count = entry.score;
        return count;
    }

    /// <summary>A ball landed in the box: a bomb ends the attempt, any other kind counts.</summary>
    public void Catch(FallingBall ball)
    {
        // Returning the ball only deactivates it, so its ballType can still be read below.
        ballPooling?.Return(ball);
        if (ball.ballType == BallType.Bomb) Lose(true);
        else RemoveCount(ball);
    }

    public void RemoveCount(FallingBall ball)
    {
        foreach (var entry in ballScores)
        {
            if (entry.ballType != ball.ballType) continue;
            // Held at 0 because a ball of a finished kind may still be falling and be caught.
            entry.score = Math.Max(0, entry.score - 1);
            if (entry.scoreText != null) entry.scoreText.Content = "x " + entry.score.ToString(CultureInfo.InvariantCulture);
            CheckWin();
            if (catchSFX != null) AudioManager.PlaySFX(catchSFX);
        }
    }

    public void CheckWin()
    {
        if (isDone) return;
        // Bombs are left out because their count does not go down, which would make such a level
        // impossible to win.
        if (ballScores.Any(e => e.ballType != BallType.Bomb && e.score > 0)) return;
        winManager?.Show(level, timer);
        saveFile ??= FrenzySaveFile.LoadOrCreate();
        // Winning level 2 unlocks 3; winning level 0 again with 3 unlocked leaves 3.
        saveFile.unlockLevels = LevelFlow.Unlock(saveFile.unlockLevels, level);
        SaveSystem.Save(saveFile, FrenzySaveFile.KEYWORD);
        isDone = true;
        StopGame();
    }

    public void Lose(bool bomb)
    {
        if (isDone) return;
        StopGame();
        isDone = true;
        loseManager?.Show(bomb, level);
    }

    /// <summary>
    /// When the clock runs out this is called from inside TimerStep, which then leaves by its own
    /// yield break.
    /// </summary>
    public void StopGame()
    {
        StopCoroutine(timerCoroutine);
        StopCoroutine(_spawnCoroutine);
    }

    private IEnumerator TimerStep()
    {
        while (true)
        {
            if (isDone) yield break;
            // Checked before each wait, so a timer of 15 gives fifteen one-second waits, and the
            // loss follows on the next pass.
            if (timer <= 0f)
            {
                Lose(false);
                yield break;
            }
            _display?.Show(timer);
            yield return new WaitForSeconds(1f);
            timer -= 1f;
            _display?.Tick(timer);
            if (_display != null) hasTimeLeft = _display.limitShown;
        }
    }

    public void ReplayLevel() => LevelFlow.Replay();

    /// <summary>
    /// From level 6 this stores 7 and reloads the scene, whose Start reads it; from level 7 it
    /// stores 8 and opens the menu, where the next press replaces it.
    /// </summary>
    public void NextLevel() => Kept.level = LevelFlow.Next(Kept.level, LEVEL_COUNT, ExitLevel);

    public void ExitLevel() => LevelFlow.ToMenu(() => Kept.SetAndFindExitTime(), MENU_SCENE);

    public void ContinueGame() => StartGame(true);
}
