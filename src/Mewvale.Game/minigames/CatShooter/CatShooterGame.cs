/*
 * Runs one game as a cycle of states: a press turns idle into drag, Aim turns the cannon and
 * shoots on release, and wait lasts until the hub reports that the bubble stopped. OnBallStop then
 * has the grid hang the bubble and loads the next one. Update drives aiming and the drop timer,
 * while scores, coins and the end of the game arrive as events from the hub. Start must find the
 * grid and attach to the hub before Begin opens play one frame later.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game;

namespace Minigames.CatShooter;

/// <summary>
/// The bubble shooter's controller: the cannon follows the held pointer within its aiming limit and shoots
/// the waiting bubble on release, the grid is pushed down a row every few seconds (shaking in the last
/// second, paused while a shot flies), and the game ends when the grid reaches the bottom. The boosters and
/// the colour switcher are in the other part.
/// </summary>
public sealed partial class CatShooterGame : Component
{
    public const string MENU_SCENE = "Catshooter-menu";
    public const float MIN_AIM = 0.4f;
    /// <summary>
    /// Seconds before a push at which the shake starts; it has to exceed the grid's 0.85 s shake
    /// for the board to be still when the rows move.
    /// </summary>
    public const float SHAKE_LEAD = 1f;
    public const float SHAKE_TIME = 0.85f;

    public GameObject? cannon;
    public GameObject? cannonLauncher;
    public GameObject? earth;
    public GameObject? rocket;
    public SpriteRenderer? cannonBall;
    public Sprite?[] ballSprites = [];
    public GameObject? prefabBall;
    public LosePanel? losePanel;
    public GameState gameState = GameState.intro;
    public Grid? grid;
    public bool shaking;
    /// <summary>
    /// The bubble waiting in the launcher; null from the release of a shot until PrepareBall loads
    /// the next, which is how the boosters tell that there is nothing to change.
    /// </summary>
    public Ball? launchingBall;
    public SaveFile? saveFile;
    public int score;
    public int coin;
    public float dropTimer = 4f;
    public float dropCounter;
    public int bombCount = 1;
    public int switchColorCount = 1;
    public Text? labelScore;
    public Text? labelHighscore;
    public Text? labelBombCount;
    public Text? labelSwitchColorCount;
    public Button? buttonBomb;
    public Button? buttonBombAd;
    public Button? buttonSwitchColor;
    public Button? buttonSwitchColorAd;
    public RectTransform? skillSwitcher;
    public List<Button> skillButtons = new();
    public BallColor nextColor;

    /// <summary>
    /// The hub that Start attached to, held so that OnDestroy detaches from that same one.
    /// </summary>
    private GameEvents? _hub;

    protected override void Start()
    {
        if (labelScore != null) labelScore.Content = "0";
        grid = FindObjectOfType<Grid>();
        saveFile = SaveFile.LoadOrCreate();
        if (labelHighscore != null) labelHighscore.Content = saveFile.highscore.ToString(CultureInfo.InvariantCulture);
        _hub = GameEvents.instance;
        if (_hub != null)
        {
            _hub.BallStop += OnBallStop;
            _hub.GameOver += OnGameOver;
            _hub.RefreshScore += RefreshScore;
            _hub.CoinCollected += OnCoinCollected;
        }
        else Log.Warning("the bubble shooter has no event hub");
        StartCoroutine(Begin());
    }

    protected override void OnDestroy()
    {
        // The hub is kept across scene loads, so handlers left attached would still be called on
        // this destroyed game after a restart.
        if (_hub == null) return;
        _hub.BallStop -= OnBallStop;
        _hub.GameOver -= OnGameOver;
        _hub.RefreshScore -= RefreshScore;
        _hub.CoinCollected -= OnCoinCollected;
    }

    private IEnumerator Begin()
    {
        // Until the state turns idle below, Update neither accepts a press for aiming nor runs the
        // drop timer.
        yield return null;
        gameState = GameState.idle;
        dropCounter = dropTimer;
        earth?.Transform.TweenRotate(new Vector3(0, 0, 360), 30f, RotateMode.Beyond360).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
        if (rocket != null)
            rocket.Transform.TweenMove(rocket.Transform.Position + new Vector3(2, 2, 0), 60f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        SetUpSwitcher();
        PrepareBall(GameRandom.Range(0, 5));
        RefreshButtons();
    }

    /// <summary>A new bubble pops into the launcher in the given colour, and the next colour is drawn for the preview.</summary>
    public void PrepareBall(int color)
    {
        if (prefabBall == null || cannonLauncher == null)
        {
            Log.Warning("the bubble shooter has no bubble template or launcher");
            return;
        }
        var go = Instantiate(prefabBall, cannonLauncher.Transform);
        go.Transform.Position = cannonLauncher.Transform.Position;
        go.Transform.LocalEulerAngles = Vector3.Zero;
        go.Transform.Position += new Vector3(0, 0, -0.001f);
        launchingBall = go.GetComponent<Ball>();
        launchingBall?.SetupToLauncher(color);
        // The colour is drawn one bubble ahead: the preview shows it now, and OnBallStop passes it
        // back here for the next bubble.
        nextColor = (BallColor)GameRandom.Range(0, 5);
        if (cannonBall != null && (int)nextColor < ballSprites.Length) cannonBall.Sprite = ballSprites[(int)nextColor];
    }

    protected override void Update()
    {
        // The press only changes the state, so aiming starts on the next frame. The timer check
        // comes after Aim, so the frame that fires a shot already leaves the timer paused.
        if (gameState == GameState.drag) Aim();
        else if (gameState == GameState.idle && Input.GetMouseButtonDown(0) && !IsMouseOverUI()) gameState = GameState.drag;
        if (gameState is GameState.idle or GameState.drag) StepDropTimer();
        DBG.Stat("game state " + gameState);
        if (Input.GetKeyUp(KeyCode.R)) RestartGame();
    }

    private void Aim()
    {
        if (cannon == null) return;
        var pointer = Input.PointerWorld;
        var at = cannon.Transform.Position;
        var direction = new Vector3(pointer.X - at.X, pointer.Y - at.Y, 0);
        direction = direction.Length() <= 0.00001f ? Vector3.Zero : Vector3.Normalize(direction);
        // For a unit direction the dot product is its Y, so 0.4 allows about 66 degrees to either
        // side of straight up; beyond that the cannon keeps its last angle. A pointer up and to
        // the right at (1, 1) gives -45 degrees, a clockwise turn. A zero direction gives 0 and
        // turns nothing.
        if (Vector3.Dot(direction, Vector3.UnitY) >= MIN_AIM)
            cannon.Transform.RotationZ = MathF.Atan2(-direction.X, direction.Y) * 180f / MathF.PI;
        // A button that is simply no longer held also counts as a release, so the shot does not
        // depend on seeing the release event itself.
        if (!Input.GetMouseButtonUp(0) && Input.GetMouseButton(0)) return;
        gameState = GameState.wait;
        var shot = launchingBall;
        // Cleared before the flight so that a booster cannot change a bubble already shot.
        launchingBall = null;
        if (shot == null) return;
        shot.Transform.SetParent(Transform, true);
        shot.Shoot(cannon.Transform.Up);
    }

    private void StepDropTimer()
    {
        DBG.Stat("drop counter " + dropCounter.ToString(CultureInfo.InvariantCulture));
        // With the default 4 seconds, the shake starts about 3 seconds in and the push comes at 4.
        // Time spent with a shot in flight is not counted.
        dropCounter -= Time.DeltaTime;
        if (dropCounter <= 0)
        {
            grid?.AddNewRow();
            shaking = false;
            dropCounter = dropTimer;
        }
        else if (dropCounter <= SHAKE_LEAD && !shaking)
        {
            // The flag allows one shake per push; without it each frame of the last second would
            // start another.
            shaking = true;
            grid?.Shake();
        }
    }

    /// <summary>Whether the press of this frame (a finger that just touched, else the mouse) is over the interface.</summary>
    public bool IsMouseOverUI()
    {
        if (Input.TouchCount > 0 && Input.GetTouch(0) is { Phase: TouchPhase.Began } touch) return EventSystem.IsPointerOverUi(touch.Position);
        return EventSystem.IsPointerOverUi();
    }

    private void OnBallStop(GameObject stopped)
    {
        // Hanging comes first because it can raise GameOver, which sets the finished state before
        // HangBall returns; the check below then keeps a new bubble from being loaded and play
        // from resuming.
        if (stopped.GetComponent<Ball>() is { } ball) grid?.HangBall(ball);
        if (gameState == GameState.finished) return;
        gameState = GameState.idle;
        PrepareBall((int)nextColor);
    }

    private void RefreshScore(int points)
    {
        // The points are added to the total, not put in its place: a group of 3 with 2 fallen
        // bubbles at 2 points each arrives as 10.
        score += points;
        if (labelScore == null) return;
        labelScore.Content = score.ToString(CultureInfo.InvariantCulture);
        var t = labelScore.Transform;
        // Points arriving in quick succession would otherwise leave two tweens scaling the label
        // at once.
        t.KillTweens();
        t.LocalScale = new Vector3(0.1f);
        t.TweenScale(Vector3.One, 0.2f).SetEase(Ease.OutBack).SetDelay(0.01f);
    }

    private void OnCoinCollected(Ball coinBall)
    {
        coin++;
        grid?.CollectCoin(coinBall);
    }

    private void OnGameOver()
    {
        // Both a row push and a hung shot can end the game, so a repeated event must not save and
        // show the panel, which pays out the coins, a second time.
        if (gameState == GameState.finished) return;
        gameState = GameState.finished;
        saveFile ??= SaveFile.LoadOrCreate();
        // The record is raised before the panel opens, so a new best score appears there as the
        // highscore.
        if (score > saveFile.highscore) saveFile.highscore = score;
        SaveSystem.Save(saveFile, SaveFile.KEYWORD);
        losePanel?.Show(score, saveFile.highscore, coin);
    }

    /// <summary>
    /// Score and coins are settled only in OnGameOver, so a game abandoned here records and pays
    /// nothing.
    /// </summary>
    public void RestartGame() => SceneManager.LoadScene(SceneManager.GetActiveScene().Name);

    public void GoToMenu() => SceneManager.LoadScene(MENU_SCENE);
}
