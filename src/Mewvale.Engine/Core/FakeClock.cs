namespace Mewvale.Engine;

/// <summary>A clock that moves only when told to: with game time in the headless host, or by Advance.</summary>
public sealed class FakeClock(DateTime start) : IClock
{
    public DateTime Now { get; private set; } = start;

    public void Advance(TimeSpan span) => Now += span;
}
