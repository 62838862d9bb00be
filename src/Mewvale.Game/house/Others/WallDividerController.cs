using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>A marker the earlier room dividers carried; it does nothing.</summary>
public class WallDividerController : Component
{
}
