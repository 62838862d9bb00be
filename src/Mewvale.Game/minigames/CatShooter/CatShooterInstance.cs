using Mewvale.Engine;

namespace Minigames.CatShooter;

/// <summary>The bubble shooter's kept-across-loads marker: the first copy stays, a later one destroys its object.</summary>
public sealed class CatShooterInstance : Component
{
    public static CatShooterInstance? instance
    {
        get => MinigameWorld.Current.Get<CatShooterInstance>();
        set => MinigameWorld.Current.Set(value);
    }

    protected override void Awake() => MinigameWorld.ClaimKept(this);
}
