namespace Mewvale.Engine;

/// <summary>The game's "now": local wall-clock time through the runtime's clock.</summary>
public static class Clock
{
    public static DateTime Now => Runtime.Current?.Clock.Now ?? DateTime.Now;
    public static DateTime Today => Now.Date;
}
