namespace Mewvale.Engine;

/// <summary>The wall clock the game reads; tests replace it.</summary>
public interface IClock
{
    DateTime Now { get; }
}

public sealed class SystemClock : IClock
{
    public DateTime Now => DateTime.Now;
}

/// <summary>A clock that moves only when told to: with game time in the headless host, or by Advance.</summary>
public sealed class FakeClock(DateTime start) : IClock
{
    public DateTime Now { get; private set; } = start;

    public void Advance(TimeSpan span) => Now += span;
}

/// <summary>The game's "now": local wall-clock time through the runtime's clock.</summary>
public static class Clock
{
    public static DateTime Now => Runtime.Current?.Clock.Now ?? DateTime.Now;
    public static DateTime Today => Now.Date;
}
