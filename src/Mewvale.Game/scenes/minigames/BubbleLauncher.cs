using System.Globalization;
using System.Numerics;
using Mewvale.Engine;
using Minigames.CatShooter;

namespace Mewvale.Game;

/// <summary>
/// The bubble grid fixture's launcher: a random bubble waits at the launcher and a click shoots it towards
/// the pointer (B turns the waiting one into a bomb); a stopped shot is hung in the grid, N pushes a row, and
/// the score, the coins and "Game over" show on the screen.
/// </summary>
public sealed class BubbleLauncher : Component
{
    /// <summary>A shot always climbs at least this steeply, so it reaches the grid.</summary>
    public const float MIN_CLIMB = 0.25f;

    public Grid? grid;
    public Text? scoreText;
    public Text? coinText;
    public GameObject? gameOver;
    public Ball? launchingBall;
    public int score;
    public int coin;
    public bool finished;

    private GameEvents? _hub;

    protected override void Start()
    {
        _hub = GameEvents.instance;
        if (_hub != null)
        {
            _hub.BallStop += OnBallStop;
            _hub.CoinCollected += OnCoinCollected;
            _hub.RefreshScore += OnRefreshScore;
            _hub.GameOver += OnGameOver;
        }
        gameOver?.SetActive(false);
        Prepare(Ball.RandomNextColor());
    }

    protected override void OnDestroy()
    {
        if (_hub == null) return;
        _hub.BallStop -= OnBallStop;
        _hub.CoinCollected -= OnCoinCollected;
        _hub.RefreshScore -= OnRefreshScore;
        _hub.GameOver -= OnGameOver;
    }

    protected override void Update()
    {
        if (finished) return;
        if (Input.GetKeyDown(KeyCode.N)) grid?.AddNewRow();
        if (Input.GetKeyDown(KeyCode.B) && launchingBall != null) launchingBall.SetupToLauncher((int)BallColor.bomb);
        if (Input.GetMouseButtonDown(0) && launchingBall != null && !EventSystem.IsPointerOverUi()) Shoot(Input.PointerWorld);
    }

    /// <summary>Shoots the waiting bubble towards a world point.</summary>
    public void Shoot(Vector2 target)
    {
        if (launchingBall == null) return;
        var from = Transform.Position;
        var direction = new Vector3(target.X - from.X, target.Y - from.Y, 0);
        if (direction.Length() > 0.00001f) direction = Vector3.Normalize(direction);
        if (direction.Y < MIN_CLIMB) direction = Vector3.Normalize(new Vector3(direction.X == 0 ? 0.01f : direction.X, MIN_CLIMB, 0));
        var shot = launchingBall;
        launchingBall = null;
        shot.Transform.SetParent(null, true);
        shot.Shoot(direction);
    }

    private void Prepare(int colour)
    {
        if (grid?.prefabBall == null) return;
        var go = Instantiate(grid.prefabBall, Transform);
        go.Name = "Shot";
        go.Transform.LocalPosition = new Vector3(0, 0, -0.001f);
        launchingBall = go.GetComponent<Ball>();
        launchingBall?.SetupToLauncher(colour);
    }

    private void OnBallStop(GameObject shot)
    {
        if (shot.GetComponent<Ball>() is { } ball) grid?.HangBall(ball);
        if (!finished) Prepare(Ball.RandomNextColor());
    }

    private void OnCoinCollected(Ball coinBall)
    {
        coin++;
        if (coinText != null) coinText.Content = coin.ToString(CultureInfo.InvariantCulture);
        grid?.CollectCoin(coinBall);
    }

    private void OnRefreshScore(int points)
    {
        score += points;
        if (scoreText == null) return;
        scoreText.Content = "Score: " + score.ToString(CultureInfo.InvariantCulture);
        var t = scoreText.Transform;
        t.KillTweens();
        t.LocalScale = new Vector3(0.1f);
        t.TweenScale(Vector3.One, 0.2f).SetEase(Ease.OutBack).SetDelay(0.01f);
    }

    private void OnGameOver()
    {
        finished = true;
        if (gameOver == null) return;
        gameOver.SetActive(true);
        gameOver.Transform.LocalScale = Vector3.Zero;
        gameOver.Transform.TweenScale(Vector3.One, 0.5f).SetEase(Ease.OutBack);
    }
}
