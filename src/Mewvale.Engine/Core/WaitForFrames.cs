namespace Mewvale.Engine;

/// <summary>Waits this many frames.</summary>
public sealed class WaitForFrames(int frames)
{
    public int Frames { get; } = frames;
}
