using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>A marker of the earlier house's clickable UI; it does nothing.</summary>
public class ClickableUIObject : Component
{
}
