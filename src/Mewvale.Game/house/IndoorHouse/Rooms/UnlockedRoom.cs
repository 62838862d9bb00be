using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>Marks a locked room: furniture and characters that touch it go back to where they last rested.</summary>
public class UnlockedRoom : Component
{
}
