namespace Mewvale.Game;

/// <summary>A character's posture: free or standing, lying in a bed, or seated.</summary>
public enum CatActionState
{
    Stand = 0,
    Sleep = 1,
    Sit = 2,
}
