using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// The map's shared flag that any open popup or panel sets; plot taps and entering a house are refused while
/// it is set. It also remembers that the map is being left (a house entered, or another scene loading), so no
/// second leave can begin.
/// </summary>
public class PointerManager : Component, IPopUpGate
{
    public bool showPopUp;
    public bool onDrag;

    /// <summary>Entering a house or leaving for another scene has begun on this map.</summary>
    public bool EnteringHouse { get; private set; }

    internal void BeginEntering() => EnteringHouse = true;

    /// <summary>The same flag, as the settings and share panels hold it while they are open.</summary>
    public bool ShowPopUp
    {
        get => showPopUp;
        set => showPopUp = value;
    }
}
