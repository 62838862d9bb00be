namespace Mewvale.Game;

/// <summary>A wall covering from the build panel: dropped onto a room's wall surface.</summary>
public class Wall : Floor
{
    public const string TAG_WALL_COVERING = GameNames.TAG_WALL_COVERING;

    protected override string CoveringTag => TAG_WALL_COVERING;
}
