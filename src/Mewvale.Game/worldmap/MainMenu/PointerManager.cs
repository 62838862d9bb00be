using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// The map's shared flag that any open popup or panel sets; plot taps and entering a house are refused while
/// it is set. It also remembers that a house is being entered, so no second entry can begin.
/// </summary>
public class PointerManager : Component
{
    public bool showPopUp;
    public bool onDrag;

    /// <summary>A house's entering has begun on this map.</summary>
    public bool EnteringHouse { get; private set; }

    internal void BeginEntering() => EnteringHouse = true;
}
