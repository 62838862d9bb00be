namespace Mewvale.Engine;

/// <summary>Fills the frame's device state: the desktop window or the headless host's script.</summary>
public interface IInputSource
{
    void Poll(InputFrame frame);
}
