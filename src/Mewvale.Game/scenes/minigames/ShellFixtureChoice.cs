using Mewvale.Engine;
using Minigames;

namespace Mewvale.Game;

/// <summary>The shell fixture's chosen level, kept across the load from its menu to its game.</summary>
public sealed class ShellFixtureChoice : Component
{
    public int level;

    protected override void Awake() => MinigameWorld.ClaimKept(this);

    public static ShellFixtureChoice Current =>
        MinigameWorld.Current.Get<ShellFixtureChoice>() ?? new GameObject(nameof(ShellFixtureChoice)).AddComponent<ShellFixtureChoice>();
}
