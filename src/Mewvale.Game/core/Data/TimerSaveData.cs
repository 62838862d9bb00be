using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>A saved countdown: start and end as date text, the building it puts up and whether it runs.</summary>
public class TimerSaveData
{
    public string timeStart = "";
    public string timeEnd = "";
    public string buildingTarget = "";
    public bool statusProgress;

    /// <summary>An empty record, filled by loading.</summary>
    public TimerSaveData() { }

    /// <summary>A store card's countdown; a card that is gone (null or destroyed) gives the empty record.</summary>
    public TimerSaveData(ICountdownSource? card)
    {
        if (card == null || (card is EngineObject obj && !obj.IsAlive())) return;
        timeStart = DateText.Format(card.StartTime);
        timeEnd = DateText.Format(card.EndTime);
        statusProgress = card.IsRunning;
    }

    /// <summary>A plot's construction countdown.</summary>
    public TimerSaveData(IConstructionTimerSource timer)
    {
        ArgumentNullException.ThrowIfNull(timer);
        timeStart = DateText.Format(timer.StartTime);
        timeEnd = DateText.Format(timer.EndTime);
        buildingTarget = timer.BuildingTarget ?? "";
        statusProgress = timer.InProgress;
    }

    /// <summary>A cooldown known only by its end.</summary>
    public TimerSaveData(string end, bool running)
    {
        timeEnd = end ?? "";
        statusProgress = running;
    }
}
