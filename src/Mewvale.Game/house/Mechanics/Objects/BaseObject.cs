using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>The behaviour base of a placed object. Placeholder: its behaviour comes with the house.</summary>
public class BaseObject : Component
{
}
