namespace Mewvale.Engine;

/// <summary>Waits this many seconds of scaled time; zero or less still waits one frame.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
