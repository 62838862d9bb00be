using Mewvale.Engine;

namespace Minigames.Photomatch;

/// <summary>The picture match's event hub: kept across loads; a later copy removes its own component.</summary>
public sealed class GameEvents : Component
{
    public static GameEvents? instance
    {
        get => MinigameWorld.Current.Get<GameEvents>();
        set => MinigameWorld.Current.Set(value);
    }

    public event Action? ReviveGame;

    protected override void Awake() => MinigameWorld.ClaimHub(this);

    public void InvokeReviveGame() => ReviveGame?.Invoke();
}
