/*
 * Builds a RoomTutorial by hand in a house that is already running and follows its steps through
 * the indicators' active flags and the buttons' Interactable state. The current step is static on
 * RoomTutorial; opening the customize panel moves it on, and so does a direct call to NextStep.
 * The tests run a step after NextStep before they look at the indicators.
 */
using Mewvale.Engine;

namespace Mewvale.Game.Tests.House;

/// <summary>The room tutorial added to a house: its indicators, the controls it turns off, and its end.</summary>
public class RoomTutorialTests : IDisposable
{
    private readonly HouseWorld _world = new();

    public void Dispose() => _world.Dispose();

    private HeadlessHost Host => _world.Host;

    private static bool Answers(string path) => GameObject.Find(path)!.GetComponent<Button>()!.Interactable;

    /// <summary>A room tutorial with the given number of indicators, listing the build control, added once the house is up.</summary>
    private (RoomTutorial Tutorial, GameObject Hidden) AddTutorial(bool on, int indicators = RoomTutorial.STEPS)
    {
        _world.Enter(IndoorFreeHouseScene.Name, 2);
        _world.Game.isTutorial = on;
        // An inactive object with a collider, not listed among the targets; the tutorial must
        // leave its collider enabled.
        var hidden = new GameObject("HiddenControl");
        hidden.AddComponent<BoxCollider2D>();
        hidden.SetActive(false);
        var go = new GameObject("RoomTutorial");
        // Inactive while it is being set up, so the component does not start before its targets
        // and indicators are filled in.
        go.SetActive(false);
        var tutorial = go.AddComponent<RoomTutorial>();
        tutorial.targetedObjects = [GameObject.Find("Canvas/BuildButton")!];
        for (var i = 0; i < indicators; i++) tutorial.indicators.Add(new GameObject("Indicator" + i));
        go.SetActive(true);
        Host.Step(2);
        return (tutorial, hidden);
    }

    private static bool[] Lit(RoomTutorial t) => t.indicators.Select(i => i.ActiveSelf).ToArray();

    [Fact]
    public void Off_it_changes_nothing()
    {
        var (t, _) = AddTutorial(on: false);
        Assert.True(Answers("Canvas/CatsButton"));
        // New objects start active, so all of them lit means the tutorial never touched them.
        Assert.All(Lit(t), Assert.True);
    }

    [Fact]
    public void On_it_lights_one_indicator_per_open_and_card_and_ends_after_the_seventh()
    {
        var (t, hidden) = AddTutorial(on: true);
        Assert.Equal([true, false, false, false, false, false, false], Lit(t));
        Assert.False(Answers("Canvas/CatsButton"));
        Assert.True(Answers("Canvas/BuildButton"));
        Assert.True(hidden.GetComponent<BoxCollider2D>()!.Enabled);

        // Each round of opening and closing counts as one step, so three rounds go from step 0 to
        // step 3.
        for (var i = 0; i < 3; i++)
        {
            _world.Ui.OpenCustomize();
            Host.StepSeconds(1.5f);
            _world.Ui.CloseCustomize();
            Host.StepSeconds(1.5f);
        }
        Assert.Equal(3, RoomTutorial.tutorStep);
        Assert.True(Lit(t)[3]);
        // Four more calls take the step from 3 to 7, one past the last indicator index of 6, so
        // none stays lit and the tutorial ends.
        for (var i = 0; i < 4; i++) RoomTutorial.NextStep();
        Host.Step();
        Assert.All(Lit(t), Assert.False);
        Assert.Equal(1, _world.Game.tutorialPhase);
        Assert.True(Answers("Canvas/CatsButton"));

        // the step is the running game's: a later house goes on from there
        _world.Enter(IndoorFreeHouseScene.Name, 3);
        Assert.Equal(RoomTutorial.STEPS, RoomTutorial.tutorStep);
    }

    [Fact]
    public void A_missing_indicator_is_skipped_with_a_warning()
    {
        var (t, _) = AddTutorial(on: true, indicators: 1);
        // Moves on to step 1 while the list holds only index 0. The old indicator must still go
        // dark.
        RoomTutorial.NextStep();
        Host.Step();
        Assert.False(t.indicators[0].ActiveSelf);
        Assert.True(Host.LogContains("no indicator for step 1", LogLevel.Warning));
    }
}
