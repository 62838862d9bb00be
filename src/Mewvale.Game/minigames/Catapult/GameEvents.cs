using Mewvale.Engine;

namespace Minigames.Catapult;

/// <summary>
/// The slingshot's event hub. The first copy is kept across loads; a later copy destroys its whole object.
/// Each raise does nothing without a listener.
/// </summary>
public sealed class GameEvents : Component
{
    public static GameEvents? instance
    {
        get => MinigameWorld.Current.Get<GameEvents>();
        set => MinigameWorld.Current.Set(value);
    }

    public event Action? ReviveGame;
    public event Action<bool>? GameFinish;
    public event Action<GameObject>? BoundaryHit;
    public event Action<GameObject>? BadHit;
    public event Action<GameObject>? CoinHit;
    public event Action<GameObject>? CatFinish;

    protected override void Awake() => MinigameWorld.ClaimKept(this);

    public void InvokeReviveGame() => ReviveGame?.Invoke();

    public void InvokeGameFinish(bool allBadGone) => GameFinish?.Invoke(allBadGone);

    public void InvokeBoundaryHit(GameObject go) => BoundaryHit?.Invoke(go);

    public void InvokeBadHit(GameObject go) => BadHit?.Invoke(go);

    public void InvokeCoinHit(GameObject go) => CoinHit?.Invoke(go);

    public void InvokeCatFinish(GameObject go) => CatFinish?.Invoke(go);
}
