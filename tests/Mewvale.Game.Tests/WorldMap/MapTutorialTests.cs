/*
 * Plays the map tutorial as a player would, by taps, clicks and elapsed frames, and watches the
 * tutorial step, the dialog text and which controls respond. Most tests skip the first house by
 * setting the step to 14 after one frame, which leads into the map part: 100 while the welcome
 * text is typed, 101 for the plot, 102 for the card, 104 for the construction, and 105 to 109 for
 * the closing dialogs. Step 1000 marks the end. The steps depend on each other, so the order of
 * taps and waits matters.
 */
using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game.Tests.WorldMap;

public class MapTutorialTests : IDisposable
{
    private const string CARDS = "CanvasUI/BuildPopup/Shelf/CardRow/Viewport/Cards/";

    private readonly MapWorld _map = new();

    public void Dispose() => _map.Dispose();

    /// <summary>
    /// Looked up afresh on each use, so it turns null once the tutorial has removed itself. Tests
    /// that need its fields later keep the result in a local.
    /// </summary>
    private static MainTutorial? Tutorial => GameObject.FindObjectOfType<MainTutorial>();

    private static GameInstance Game => GameInstance.instance!;

    private static bool PlotAnswers(int n) => MapWorld.Plot(n).GetComponent<CircleCollider2D>()!.Enabled;

    private static bool Pressable(string path) => GameObject.Find(path)!.GetComponent<Button>()!.Interactable;

    /// <summary>
    /// Climbs to the root and joins the names on the way back, giving a path such as "A/B/C" for C
    /// inside B inside A. It is needed because Host.Click takes a path, while the skip button is
    /// only known by reference.
    /// </summary>
    private static string PathOf(GameObject o) =>
        o.Transform.Parent == null ? o.Name : PathOf(o.Transform.Parent.GameObject) + "/" + o.Name;

    private void TapPlot(int n)
    {
        var p = MapWorld.Plot(n).Transform.Position;
        _map.Host.Tap(new Vector2(p.X, p.Y + 0.45f));
    }

    /// <summary>
    /// Presses a point away from the guided controls. This moves the tutorial on only when a
    /// closing dialog is fully typed; at steps 100 and 101 it must do nothing. The extra frame lets
    /// the press take effect before the caller checks.
    /// </summary>
    private void PressSky()
    {
        _map.Host.Tap(new Vector2(0, 3.3f));
        _map.Host.Step();
    }

    [Fact]
    public void A_returning_player_gets_no_tutorial_and_no_control_is_turned_off()
    {
        _map.OpenReturning();
        _map.Host.StepSeconds(1.2f);

        Assert.Null(Tutorial);
        Assert.True(PlotAnswers(7));
        Assert.True(Pressable(CARDS + "Card1"));
        Assert.True(Pressable("CanvasUI/Store"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_new_player_is_sent_into_the_first_house_at_1_s_only_once_it_has_a_tutorial(bool firstHouseTutorial)
    {
        // The flag is set before the first frame, ahead of the tutorial's own start. With false
        // there is no first house to enter, so at the same moment the tutorial removes itself
        // instead.
        _map.Open(1, built: () => Tutorial!.firstHouseTutorial = firstHouseTutorial);
        Assert.True(Game.isTutorial);
        var entry = GameObject.Find("FirstHouse")!.GetComponent<MainSceneManager>()!;
        // One frame plus 0.8 s is still short of the 1 s mark; the further 0.4 s below passes it.
        _map.Host.StepSeconds(0.8f);
        Assert.False(entry.transitioning);

        _map.Host.StepSeconds(0.4f);
        Assert.Equal(firstHouseTutorial, entry.transitioning);
        Assert.Equal(!firstHouseTutorial, Tutorial == null);
        Assert.True(_map.Host.LogContains("start tutor step 0"));
        Assert.True(PlotAnswers(7));
    }

    [Fact]
    public void From_step_14_the_tutorial_guides_a_free_first_construction_then_the_hud_and_finishes()
    {
        _map.Open(1);
        Game.tutorialStep = 14;
        Assert.True(_map.Host.StepUntil(() => Game.tutorialStep == 100, 90));
        var tutorial = Tutorial!;
        var text = tutorial.dialogText!;
        Assert.True(tutorial.cat!.ActiveSelf);
        // The full text is present from the first frame, and a transparent-alpha tag hides the
        // part not yet typed. The tag moves by one character per frame: in front of the text at i
        // = 0, after two characters at i = 2.
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(MainTutorial.TEXT_WELCOME[..i] + "<alpha=#00>" + MainTutorial.TEXT_WELCOME[i..], text.Content);
            _map.Host.Step();
        }
        // only the guided plot and card answer meanwhile
        Assert.False(PlotAnswers(7));
        Assert.True(PlotAnswers(6));
        Assert.False(Pressable(CARDS + "Card1"));
        Assert.False(Pressable("CanvasUI/Store"));
        PressSky();
        Assert.Equal(100, Game.tutorialStep);

        Assert.True(_map.Host.StepUntil(() => Game.tutorialStep == 101, 120));
        Assert.Equal(MainTutorial.TEXT_WELCOME, text.Content);
        Assert.Equal(GameTutorial.ScrollState.idle, tutorial.scrollState);
        Assert.True(tutorial.pointer!.GameObject.ActiveSelf);
        // Neither the sky nor another plot may advance the guided step; only plot 6 does.
        PressSky();
        TapPlot(7);
        Assert.Equal(101, Game.tutorialStep);
        Assert.Null(MapWorld.Manager.selectedPlot);

        TapPlot(6);
        Assert.False(tutorial.dialog!.GameObject.ActiveSelf);
        // The hand comes back only after a pause of about a second, now turned by 90 degrees to
        // point at the card.
        _map.Host.StepSeconds(1.05f);
        Assert.Equal(102, Game.tutorialStep);
        Assert.True(tutorial.pointer.GameObject.ActiveSelf);
        Assert.Equal(90f, tutorial.pointer.Transform.LocalEulerAngles.Z, 1);

        // The result of this click is not checked because Card1 is turned off; the timer staying
        // idle shows that the press had no effect.
        _map.Host.Click(CARDS + "Card1");
        Assert.False(MapWorld.TimerOf(6).inProgress);
        Assert.True(_map.Host.Click(CARDS + "Card0"));
        Assert.Equal(104, Game.tutorialStep);
        Assert.True(MapWorld.TimerOf(6).inProgress);
        _map.Host.StepSeconds(0.6f);

        Assert.True(_map.Host.Click(PathOf(MapWorld.TimerOf(6).skipButton!.GameObject)));
        Assert.Equal(105, Game.tutorialStep);
        var house = Assert.Single(MapWorld.Houses, h => h.plotName == "Page0/BuildingPlot6");
        // The new house must not react to taps while the closing dialogs run. Its collider is
        // enabled again when the tutorial ends, as checked at the bottom.
        Assert.False(house.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.Equal(50, MapWorld.Wallet.playerCoint);
        Assert.Equal(0, Prefs.GetInt("FillFirstHouse", 1));

        string[] dialogs = [MainTutorial.TEXT_HOUSE, MainTutorial.TEXT_MINIGAMES, MainTutorial.TEXT_STORE, MainTutorial.TEXT_CATS, MainTutorial.TEXT_READY];
        // Each dialog belongs to one step, so step - 105 is its index: 105 shows TEXT_HOUSE and
        // 109 shows TEXT_READY. Typing must be finished before the press, and the press at 109
        // closes the tutorial.
        for (var step = 105; step <= 109; step++)
        {
            Assert.True(_map.Host.StepUntil(() => tutorial.scrollState == GameTutorial.ScrollState.finished, 200));
            Assert.Equal((step, dialogs[step - 105]), (Game.tutorialStep, text.Content));
            PressSky();
        }

        Assert.Null(Tutorial);
        Assert.Equal((false, 1000), (Game.isTutorial, Game.tutorialStep));
        Assert.Contains("\"tutorialStep\":1000", _map.Record("/PlayerData"));
        Assert.True(PlotAnswers(7));
        Assert.True(Pressable(CARDS + "Card1"));
        Assert.True(Pressable("CanvasUI/Store"));
        Assert.True(house.GetComponent<BoxCollider2D>()!.Enabled);
    }

    /// <summary>The fingertip (the hand's pivot) where its motion starts lies on the button; its motion stays on the screen.</summary>
    private static void AssertPointsAt(MainTutorial tutorial, GameObject? button)
    {
        // Both ends of the hand's path are converted to screen points, the same space as the
        // button's rectangle, so the comparison does not depend on the parents of either object.
        var hand = tutorial.pointer!.GetComponent<PointerPath>()!;
        var tip = hand.ScreenPoint(hand.from);
        var rect = button!.GetComponent<RectTransform>()!;
        Assert.True(rect.ContainsScreenPoint(tip), button.Name + " covers " + rect.ScreenRect + ", the hand points at " + tip);
        var end = hand.ScreenPoint(hand.to);
        Assert.True(end.X >= 0 && end.X <= Screen.Width && end.Y >= 0 && end.Y <= Screen.Height, "the hand leaves the screen at " + end);
    }

    [Fact]
    public void The_hand_points_at_the_card_the_finish_button_and_each_hud_button_within_the_screen()
    {
        _map.Open(1);
        Game.tutorialStep = 14;
        Assert.True(_map.Host.StepUntil(() => Game.tutorialStep == 101, 200));
        var tutorial = Tutorial!;
        TapPlot(6);
        _map.Host.StepSeconds(1.05f);
        AssertPointsAt(tutorial, GameObject.Find(CARDS + "Card0"));

        Assert.True(_map.Host.Click(CARDS + "Card0"));
        _map.Host.Step();
        // the finish button floats above its plot: the hand shows the button, not the building site
        var skip = MapWorld.TimerOf(6).skipButton!.GameObject;
        AssertPointsAt(tutorial, skip);

        _map.Host.StepSeconds(0.6f);
        Assert.True(_map.Host.Click(PathOf(skip)));
        // The hand moves to button i only after the press that closes the dialog before it, hence
        // the order of waiting for the text, pressing, then checking.
        for (var i = 0; i < tutorial.pointingButtons.Length; i++)
        {
            Assert.True(_map.Host.StepUntil(() => tutorial.scrollState == GameTutorial.ScrollState.finished, 200));
            PressSky();
            AssertPointsAt(tutorial, tutorial.pointingButtons[i]);
        }
    }

    [Fact]
    public void Nothing_is_typed_while_time_stands_still()
    {
        _map.Open(1);
        Game.tutorialStep = 14;
        // At step 101 the welcome text is complete and scrolling is idle, so any change seen
        // afterwards would come from the new dialog.
        Assert.True(_map.Host.StepUntil(() => Game.tutorialStep == 101, 200));
        var tutorial = Tutorial!;

        // Typing follows scaled time. With the scale at zero even a newly requested dialog must
        // leave the old text and the idle state in place, however many frames pass.
        Time.TimeScale = 0f;
        tutorial.ShowDialog(MainTutorial.TEXT_READY);
        _map.Host.Step(5);

        Assert.Equal(MainTutorial.TEXT_WELCOME, tutorial.dialogText!.Content);
        Assert.Equal(GameTutorial.ScrollState.idle, tutorial.scrollState);
    }
}
