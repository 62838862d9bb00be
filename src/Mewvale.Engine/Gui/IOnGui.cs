namespace Mewvale.Engine;

/// <summary>
/// A component that draws with the immediate-mode GUI. OnGui runs after the frame is drawn: once for each key
/// or mouse event of the frame (read <see cref="Gui.CurrentEvent"/>; nothing is drawn then) and once more to
/// draw (event type Repaint). What it draws shows over everything, from the next frame on.
/// </summary>
public interface IOnGui
{
    void OnGui();
}
