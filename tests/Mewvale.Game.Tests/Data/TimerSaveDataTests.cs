/*
 * Checks how TimerSaveData is filled from its different owners and how it is stored. The small
 * classes inside the test play the owners with fixed times, so the expected json can be written
 * out in full. Dates pass through the fixed month/day/year text, and one test takes a record
 * through SaveSystem to show that the text still parses afterwards.
 */
using Mewvale.Engine;

namespace Mewvale.Game.Tests.Data;

public class TimerSaveDataTests : IDisposable
{
    private readonly TempDataDir _data = new();

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// A plain object with settable times, for cases where the owner's lifetime does not matter.
    /// </summary>
    private sealed class Countdown : ICountdownSource
    {
        public DateTime StartTime { get; init; }
        public DateTime EndTime { get; init; }
        public bool IsRunning { get; init; }
    }

    /// <summary>
    /// This one is a component, so it can be destroyed with its game object while the test still
    /// holds a reference to it.
    /// </summary>
    public sealed class CardCountdown : Component, ICountdownSource
    {
        public DateTime StartTime => new(2025, 3, 1, 8, 0, 0);
        public DateTime EndTime => new(2025, 3, 2, 8, 0, 0);
        public bool IsRunning => true;
    }

    private sealed class Construction : IConstructionTimerSource
    {
        public DateTime StartTime => new(2025, 12, 24, 23, 59, 58);
        public DateTime EndTime => new(2025, 12, 25, 0, 30, 0);
        public string BuildingTarget => "Cottage";
        public bool InProgress => true;
    }

    [Fact]
    public void Each_owner_gives_its_own_fields()
    {
        // A countdown has no building, so that field is saved as an empty text; only the
        // construction source fills it.
        var card = new Countdown { StartTime = new DateTime(2025, 3, 1, 8, 0, 0), EndTime = new DateTime(2025, 3, 2, 8, 0, 0), IsRunning = true };

        Assert.Equal("{\"timeStart\":\"03/01/2025 08:00:00\",\"timeEnd\":\"03/02/2025 08:00:00\",\"buildingTarget\":\"\",\"statusProgress\":true}",
            JsonRecord.ToJson(new TimerSaveData(card)));
        Assert.Equal("{\"timeStart\":\"12/24/2025 23:59:58\",\"timeEnd\":\"12/25/2025 00:30:00\",\"buildingTarget\":\"Cottage\",\"statusProgress\":true}",
            JsonRecord.ToJson(new TimerSaveData(new Construction())));
        Assert.Equal("{\"timeStart\":\"\",\"timeEnd\":\"07/01/2025 17:00:00\",\"buildingTarget\":\"\",\"statusProgress\":false}",
            JsonRecord.ToJson(new TimerSaveData("07/01/2025 17:00:00", false)));
    }

    [Fact]
    public void A_card_that_is_gone_gives_the_empty_record()
    {
        const string empty = "{\"timeStart\":\"\",\"timeEnd\":\"\",\"buildingTarget\":\"\",\"statusProgress\":false}";
        var card = new GameObject("Card").AddComponent<CardCountdown>();
        Assert.Contains("03/01/2025", JsonRecord.ToJson(new TimerSaveData(card)));

        // Destroying the object does not make the C# reference null. The constructor has to notice
        // that the component is dead, or it would save the times of a card that is gone.
        EngineObject.Destroy(card.GameObject);

        Assert.Equal(empty, JsonRecord.ToJson(new TimerSaveData(card)));
        // The cast picks the constructor, since a bare null would fit more than one.
        Assert.Equal(empty, JsonRecord.ToJson(new TimerSaveData((ICountdownSource?)null)));
    }

    [Fact]
    public void A_saved_countdown_loads_field_by_field()
    {
        SaveSystem.Save(new TimerSaveData(new Construction()), SaveKeys.PlotTimer("Page1", "plot_3"));

        // The key is spelled out here rather than built again, so a change to the key format,
        // which would orphan existing saves, fails this test.
        var back = SaveSystem.Load<TimerSaveData>("/TimerDataPage1_plot_3")!;

        Assert.Equal("Cottage", back.buildingTarget);
        Assert.True(back.statusProgress);
        Assert.True(DateText.TryParse(back.timeEnd, out var end));
        Assert.Equal(new DateTime(2025, 12, 25, 0, 30, 0), end);
    }
}
