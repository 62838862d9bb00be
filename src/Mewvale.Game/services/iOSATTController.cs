using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>Where the iPhone's tracking-consent request would be made; nothing to do on other platforms.</summary>
public sealed class iOSATTController : Component
{
}
