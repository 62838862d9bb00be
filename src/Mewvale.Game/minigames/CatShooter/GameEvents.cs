using Mewvale.Engine;

namespace Minigames.CatShooter;

/// <summary>
/// The bubble shooter's event hub, through which the board and its bubbles report to the game. The first
/// copy is kept across loads; a later copy removes its own component. Each raise does nothing without a listener.
/// </summary>
public sealed class GameEvents : Component
{
    public static GameEvents? instance
    {
        get => MinigameWorld.Current.Get<GameEvents>();
        set => MinigameWorld.Current.Set(value);
    }

    public event Action<GameObject>? BallStop;
    public event Action<Ball>? CoinCollected;
    public event Action<int>? RefreshScore;
    public event Action? GameOver;

    protected override void Awake() => MinigameWorld.ClaimHub(this);

    public void InvokeBallStop(GameObject ball) => BallStop?.Invoke(ball);

    public void InvokeCoinCollected(Ball coin) => CoinCollected?.Invoke(coin);

    public void InvokeRefreshScore(int score) => RefreshScore?.Invoke(score);

    public void InvokeGameOver() => GameOver?.Invoke();
}
