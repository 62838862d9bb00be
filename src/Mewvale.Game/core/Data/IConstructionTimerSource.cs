namespace Mewvale.Game;

/// <summary>A plot's construction countdown that can be saved as a <see cref="TimerSaveData"/>.</summary>
public interface IConstructionTimerSource
{
    DateTime StartTime { get; }
    DateTime EndTime { get; }
    /// <summary>The building type the countdown puts up.</summary>
    string BuildingTarget { get; }
    bool InProgress { get; }
}
