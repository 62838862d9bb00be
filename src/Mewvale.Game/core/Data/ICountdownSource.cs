namespace Mewvale.Game;

/// <summary>A wall-clock countdown that can be saved as a <see cref="TimerSaveData"/> (the store cards' timers).</summary>
public interface ICountdownSource
{
    DateTime StartTime { get; }
    DateTime EndTime { get; }
    bool IsRunning { get; }
}
