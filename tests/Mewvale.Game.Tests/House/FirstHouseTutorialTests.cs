/*
 * Plays the guided first visit to a house through clicks, taps and drags, and checks the step
 * counter, dialog text, controls and saved data as it goes. EnterFirstHouse waits for the tutorial
 * scene and returns the live GameTutorial, which Press, DragCard and WaitTyped then work on.
 * Progress is held in Game.tutorialStep; the long test earns each step by input, while others set
 * the number and call ShowStep to jump. The waits between actions belong to the script, because a
 * tap during typing is ignored and several results appear only after a delay.
 */
using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game.Tests.House;

/// <summary>A new player's first house, entered from the map, followed where the hand points.</summary>
public class FirstHouseTutorialTests : IDisposable
{
    private readonly HouseWorld _world = new();

    public void Dispose() => _world.Dispose();

    private HeadlessHost Host => _world.Host;
    private GameInstance Game => _world.Game;
    /// <summary>
    /// Searched for on each access, so it turns null once the guide is gone and can be used to
    /// assert that none was made.
    /// </summary>
    private static GameTutorial? Tutorial => GameObject.FindObjectOfType<GameTutorial>();

    /// <summary>The map sends the new player in; the house is up once its guide has started.</summary>
    private GameTutorial EnterFirstHouse()
    {
        // Waits at most 900 steps for the map to open the house; the three steps after it give the
        // guide time to start, without which the lookup could return null.
        Assert.True(Host.StepUntil(() => Host.ActiveScene.Name == TutorialHouseScene.Name, 900));
        Host.Step(3);
        return Tutorial!;
    }

    private static Vector2 PointerScreen(GameTutorial t) => TutorialHouseGuide.ToScreen(t.pointer!.AnchoredPosition);

    private static Vector2 Centre(GameObject? o) => o!.GetComponent<RectTransform>()!.ScreenRect.Center;

    /// <summary>
    /// Returns at once when nothing is being typed. Call it before a tap that should advance the
    /// dialog, since taps during typing have no effect.
    /// </summary>
    private void WaitTyped(GameTutorial t) => Assert.True(Host.StepUntil(() => t.scrollState != GameTutorial.ScrollState.scrolling, 600));

    private void TapRoom()
    {
        Host.ClickScreen(new Vector2(700, 700));
        Host.Step();
    }

    /// <summary>
    /// The control is an index into targetedObjects, looked up at the moment of the press. The
    /// catalogue cards are read from the same list, the bed at 0 and the table at 1.
    /// </summary>
    private void Press(GameTutorial t, int control)
    {
        Host.ClickScreen(Centre(t.targetedObjects[control]));
        Host.Step(2);
    }

    /// <summary>Drags a card from its centre to the screen point, slowly enough for the decoy and the item.</summary>
    private void DragCard(GameObject card, Vector2 to)
    {
        var rect = card.GetComponent<RectTransform>()!.ScreenRect;
        var p = rect.Center;
        Host.PointerDownScreen(p);
        // First pulls sideways to 20 pixels inside the card's left edge: a card 200 wide is
        // dragged 80 to the left before the pointer heads for the target.
        p.X -= rect.Width / 2f - 20;
        Host.PointerMoveScreen(p);
        while (Vector2.Distance(p, to) > 1)
        {
            var d = to - p;
            // Moves at most 60 pixels at a time and takes the remainder whole, so a distance of
            // 150 becomes 60, 60 and 30. Normalising only above 60 also keeps a zero vector out of
            // it.
            p += d.Length() > 60 ? Vector2.Normalize(d) * 60 : d;
            Host.PointerMoveScreen(p);
        }
        Host.Step(2);
        Host.PointerUpScreen(to);
        Host.StepSeconds(1.5f);
    }

    private bool Answers(GameObject? control) => control!.GetComponent<Button>()!.Interactable;

    [Fact]
    public void The_hand_leads_a_new_player_through_all_fifteen_steps_and_out_to_the_map()
    {
        var t = EnterFirstHouse();
        Assert.Equal(0, Game.tutorialStep);
        Assert.False(t.dialog!.GameObject.ActiveSelf);
        Assert.False(Host.FindObjectOfType<PanZoomRig>()!.Enabled);
        Assert.Equal(60, Time.TargetFrameRate);
        Assert.All(t.targetedObjects, o => Assert.NotNull(o));
        // The exit stays locked from the start and is checked again at step 14, when it must
        // answer.
        Assert.False(Answers(t.targetedObjects[GameTutorial.CONTROL_EXIT]));

        // The dialog is still hidden on entry and must be up after about three seconds.
        Host.StepSeconds(3.1f);
        Assert.True(t.dialog.GameObject.ActiveSelf);
        Assert.True(t.cat!.disableInteract);
        // a tap while typing does nothing
        TapRoom();
        Assert.Equal(0, Game.tutorialStep);
        WaitTyped(t);
        Assert.Equal(GameTutorial.TEXT_PET, t.dialogText!.Content);
        Assert.True(t.tapContinue!.GameObject.ActiveSelf);
        Assert.True(t.pointer!.GameObject.ActiveSelf);

        TapRoom();
        Assert.Equal(1, Game.tutorialStep);
        WaitTyped(t);
        Assert.Equal(GameTutorial.TEXT_BED, t.dialogText.Content);
        TapRoom();
        Assert.Equal(2, Game.tutorialStep);
        Assert.False(t.dialog.GameObject.ActiveSelf);
        Assert.True(Answers(t.targetedObjects[GameTutorial.CONTROL_BUILD]));
        Assert.False(Answers(Host.Find("Canvas/CatsButton")));
        // Step 2 waits for the build button, so a tap on the room, which advanced the two steps
        // before it, must leave the counter alone.
        TapRoom();
        Assert.Equal(2, Game.tutorialStep);

        Press(t, GameTutorial.CONTROL_BUILD);
        Assert.Equal(3, Game.tutorialStep);
        Host.StepSeconds(1.5f);
        Assert.True(t.pointer.GameObject.ActiveSelf);
        Press(t, GameTutorial.CONTROL_BEDS);
        Assert.Equal(4, Game.tutorialStep);
        Host.StepSeconds(0.5f);
        var bedCard = t.targetedObjects[0]!;
        Assert.True(bedCard.ActiveInHierarchy);
        Assert.True(Vector2.Distance(Centre(bedCard), TutorialHouseGuide.ToScreen(GameTutorial.CARD_POINT)) < 120,
            "the hand starts on the bed card: " + Centre(bedCard));

        // Wallet and item count are noted beforehand, so the later checks hold whatever the house
        // starts with.
        var coinsBefore = _world.Wallet.playerCoint;
        var beds = _world.Items.Count;
        DragCard(bedCard, TutorialHouseGuide.ToScreen(GameTutorial.BED_POINT));
        Assert.Equal(beds + 1, _world.Items.Count);
        Assert.Equal(5, Game.tutorialStep);
        Assert.NotNull(t.bed);
        // Placing the bed leads to a coin in the room within this time. The coin has to be tapped
        // before its text is awaited; step 5 lasts until that text is tapped away.
        Host.StepSeconds(2.5f);
        var coin = Host.FindObjectOfType<FreeCoin>();
        Assert.NotNull(coin);
        Host.Tap(new Vector2(coin!.Transform.Position.X, coin.Transform.Position.Y));
        Host.StepSeconds(0.2f);
        WaitTyped(t);
        Assert.Equal(GameTutorial.TEXT_COIN, t.dialogText.Content);
        TapRoom();
        Assert.Equal(6, Game.tutorialStep);
        WaitTyped(t);
        // The cat was locked since the first dialog and is freed only at step 6, where the player
        // has to drag it to the bed.
        Assert.False(t.cat.disableInteract);
        Host.StepSeconds(2f);
        Assert.True(_world.Wallet.playerCoint > coinsBefore);

        var zone = t.bed!.GetComponent<DropZoneManager>()!.dropZones[0];
        var from = new Vector2(t.cat.Transform.Position.X, t.cat.Transform.Position.Y);
        var to = zone.GetDropZoneCenter() + new Vector2(0.3f, 0.15f);
        Host.PointerDown(from);
        // Eight equal moves, the last at 8/8 and so exactly on the target, give the drag
        // intermediate positions instead of one jump.
        for (var i = 1; i <= 8; i++) Host.PointerMove(Vector2.Lerp(from, to, i / 8f));
        Host.Step(2);
        Host.PointerUp();
        Host.Step();
        Assert.Equal(7, Game.tutorialStep);
        // Looks at the night cover twice: 0.6 seconds after the cat is laid down it is at 0.7
        // opacity, and at about 4.2 seconds it is gone and step 8 has begun.
        Host.StepSeconds(0.6f);
        Assert.True(t.sleepBG!.GameObject.ActiveSelf);
        Assert.Equal(0.7f, t.sleepBG.Color.A, 2);
        Host.StepSeconds(3.6f);
        Assert.False(t.sleepBG.GameObject.ActiveSelf);
        Assert.Equal(8, Game.tutorialStep);
        WaitTyped(t);
        Assert.Equal(GameTutorial.TEXT_TABLE, t.dialogText.Content);
        // The cat must have left the bed again by itself, with no parent holding it.
        Assert.Null(t.cat.Transform.Parent);

        Press(t, GameTutorial.CONTROL_BUILD);
        Assert.Equal(9, Game.tutorialStep);
        Host.StepSeconds(1.5f);
        Press(t, GameTutorial.CONTROL_NEXT_TABS);
        Assert.Equal(10, Game.tutorialStep);
        Host.StepSeconds(1f);
        Press(t, GameTutorial.CONTROL_TABLES);
        Assert.Equal(11, Game.tutorialStep);
        Host.StepSeconds(0.5f);
        DragCard(t.targetedObjects[1]!, TutorialHouseGuide.ToScreen(GameTutorial.TABLE_POINT));
        Assert.Equal(12, Game.tutorialStep);
        var table = t.newTable!;
        WaitTyped(t);
        Assert.Equal(GameTutorial.TEXT_REMOVE, t.dialogText.Content);

        Press(t, GameTutorial.CONTROL_BUILD);
        Assert.Equal(13, Game.tutorialStep);
        Host.StepSeconds(1.5f);
        // Aims 0.3 units above the table's position so that the press lands on its body, then
        // converts to screen pixels because the trash point is given on the screen.
        var tableAt = Host.WorldToScreen(new Vector2(table.Position.X, table.Position.Y + 0.3f));
        var trash = TutorialHouseGuide.ToScreen(GameTutorial.DELETE_POINT);
        Host.PointerDownScreen(tableAt);
        Host.Step(3);
        for (var i = 1; i <= 20; i++) Host.PointerMoveScreen(Vector2.Lerp(tableAt, trash, i / 20f));
        Host.Step(3);
        Host.PointerUpScreen(trash);
        Host.Step(2);
        Assert.Equal(14, Game.tutorialStep);
        Host.StepSeconds(0.3f);
        Assert.False(table.GameObject.IsAlive());
        Assert.True(Answers(t.targetedObjects[GameTutorial.CONTROL_EXIT]));
        // Deleting the table reaches step 14 at once, but the finished mark is written only when
        // the last text has been typed; the same key is read again below and must then be 1.
        Assert.Equal(0, Prefs.GetInt("Tutorial0", 0));
        WaitTyped(t);
        Assert.Equal(GameTutorial.TEXT_EXPLORE, t.dialogText.Content);
        Assert.Equal(1, Prefs.GetInt("Tutorial0", 0));
        Assert.Equal(14, _world.Wallet.tutorialStep);
        Assert.DoesNotContain(_world.Records<ItemData>(SaveKeys.ITEM, 0), i => i.itemSOname == "Table_0");

        Press(t, GameTutorial.CONTROL_EXIT);
        Assert.True(Host.StepUntil(() => Host.ActiveScene.Name == MainMenuScene.Name, 600));
        // Read back from storage and not from the live wallet, which shows that the progress was
        // saved by the time the main menu is open.
        Assert.Equal(14, SaveSystem.Load<PlayerSaveData>(SaveKeys.PLAYER_DATA)!.tutorialStep);

        // the next visit shows the house as it was left, without the guide
        Host.StepSeconds(1.5f);
        _world.Enter(TutorialHouseScene.Name, 0);
        Host.StepSeconds(4f);
        Assert.Null(Tutorial);
        // Exactly one Bed_0 shows that the bed was saved and that loading did not add a second;
        // the deleted table must stay away.
        Assert.Single(_world.Items, i => i._itemSO?.assetName == "Bed_0");
        Assert.DoesNotContain(_world.Items, i => i._itemSO?.assetName == "Table_0");
    }

    /// <summary>Where the fingertip (the hand's pivot) stands as its motion starts, and where the motion ends.</summary>
    private static (Vector2 From, Vector2 To) HandPath(GameTutorial t)
    {
        // Takes the ends of the motion from the path itself, so the result does not depend on how
        // far the hand has moved at that moment.
        var hand = t.pointer!.GetComponent<PointerPath>()!;
        return (hand.ScreenPoint(hand.from), hand.ScreenPoint(hand.to));
    }

    private static void AssertPointsAt(GameTutorial t, int control)
    {
        var rect = t.targetedObjects[control]!.GetComponent<RectTransform>()!;
        var tip = HandPath(t).From;
        Assert.True(rect.ContainsScreenPoint(tip), "control " + control + " covers " + rect.ScreenRect + ", the hand points at " + tip);
    }

    [Fact]
    public void A_player_pressing_and_dragging_where_the_hand_points_reaches_build_and_deletes_the_table()
    {
        var t = EnterFirstHouse();
        Host.StepSeconds(3.1f);
        WaitTyped(t);
        // the loading picture still covers the house for a moment
        Assert.True(Host.StepUntil(() => Host.Find("Canvas/LoadImage") is not { ActiveInHierarchy: true }, 300));
        // Jumps over the opening texts: the number alone changes nothing on the screen until
        // ShowStep sets up that step. The same is done below with step 9, which passes over the
        // bed and the cat.
        Game.tutorialStep = 2;
        t.ShowStep();
        AssertPointsAt(t, GameTutorial.CONTROL_BUILD);
        Press(t, GameTutorial.CONTROL_BUILD);

        Game.tutorialStep = 9;
        t.ShowStep();
        Host.StepSeconds(1.5f);
        Press(t, GameTutorial.CONTROL_NEXT_TABS);
        Host.StepSeconds(1f);
        Press(t, GameTutorial.CONTROL_TABLES);
        Host.StepSeconds(0.5f);
        DragCard(t.targetedObjects[1]!, TutorialHouseGuide.ToScreen(GameTutorial.TABLE_POINT));
        WaitTyped(t);
        Assert.Equal(12, Game.tutorialStep);
        AssertPointsAt(t, GameTutorial.CONTROL_BUILD);

        // Clicks the fingertip's own point, whereas Press uses the control's centre, so a hand
        // that points beside the button would fail here.
        Host.ClickScreen(HandPath(t).From);
        Host.Step(2);
        Assert.Equal(13, Game.tutorialStep);
        Host.StepSeconds(1.5f);
        // the lead to the trash starts on the table: a press there picks it up
        var (from, to) = HandPath(t);
        Host.PointerDownScreen(from);
        Host.Step(3);
        for (var i = 1; i <= 20; i++) Host.PointerMoveScreen(Vector2.Lerp(from, to, i / 20f));
        Host.Step(3);
        Host.PointerUpScreen(to);
        Host.Step(2);
        Assert.Equal(14, Game.tutorialStep);
        Host.StepSeconds(0.3f);
        Assert.False(t.newTable.IsAlive());
        AssertPointsAt(t, GameTutorial.CONTROL_EXIT);
    }

    [Fact]
    public void The_text_types_one_character_every_step_and_waits_while_the_game_is_paused()
    {
        var t = EnterFirstHouse();
        Host.StepSeconds(3f);
        Assert.True(Host.StepUntil(() => t.dialog!.GameObject.ActiveSelf, 30));
        Host.Step(3);
        Assert.Contains(GameTutorial.ALPHA_TAG, t.dialogText!.Content);
        // While typing, the content already holds the whole text with the tag somewhere inside it;
        // taking the tag out must give the text back unchanged.
        Assert.Equal(GameTutorial.TEXT_PET, t.dialogText.Content.Replace(GameTutorial.ALPHA_TAG, ""));
        // Typing time is the length times the step, plus a small margin: 100 characters at a step
        // of 0.03 would need 3.05 seconds.
        Host.StepSeconds(GameTutorial.TEXT_PET.Length * GameTutorial.TYPE_STEP + 0.05f);
        Assert.Equal(GameTutorial.TEXT_PET, t.dialogText.Content);
        Assert.Equal(GameTutorial.ScrollState.finished, t.scrollState);

        Time.TimeScale = 0f;
        t.dialogText.Content = "";
        // With time stopped, twenty frames must not type a character, and the state stays finished
        // from the previous text because the new one has not begun.
        t.ShowDialog(GameTutorial.TEXT_BED);
        Host.Step(20);
        Assert.Equal("", t.dialogText.Content);
        Assert.Equal(GameTutorial.ScrollState.finished, t.scrollState);
        // TimeScale is static, so it is put back before the test ends.
        Time.TimeScale = 1f;
    }

    /// <summary>
    /// The text only labels the case; the action changes the game instance. Step 14 is the number
    /// the full walkthrough ends on.
    /// </summary>
    public static TheoryData<string, Action<GameInstance>> NotDue => new()
    {
        { "tutorial off", g => g.isTutorial = false },
        { "past the first house", g => g.tutorialStep = 14 },
    };

    [Theory]
    [MemberData(nameof(NotDue))]
    public void A_player_it_is_not_due_for_gets_the_house_as_it_is(string _, Action<GameInstance> set)
    {
        // as the map leaves the game instance when the house is entered
        set(Game);
        _world.Enter(TutorialHouseScene.Name, 0);
        Assert.Null(Tutorial);
        Assert.True(Host.FindObjectOfType<PanZoomRig>()!.Enabled);
        Assert.True(Answers(Host.Find("Canvas/ExitButton")));
    }

    [Fact]
    public void A_house_without_a_free_cat_gets_its_controls_back_and_no_tutorial()
    {
        var t = EnterFirstHouse();
        var holder = new GameObject("Holder");
        // Gives each cat a parent, so none counts as free, while keeping its place in the world.
        // It must happen before the three-second opening delay ends, when the guide needs its cat.
        foreach (var c in Host.Runtime.FindObjectsOfType<CatState>(false)) c.Transform.SetParent(holder.Transform, true);
        Host.StepSeconds(3.2f);
        Assert.True(Host.LogContains("no free cat", LogLevel.Warning));
        Assert.False(t.IsAlive());
        Assert.True(Host.FindObjectOfType<PanZoomRig>()!.Enabled);
        Assert.True(Answers(Host.Find("Canvas/ExitButton")));
        Assert.True(Answers(Host.Find("Canvas/BuildButton")));
    }

    [Fact]
    public void A_tutorial_gone_mid_step_leaves_the_events_it_waited_on()
    {
        var t = EnterFirstHouse();
        Host.StepSeconds(3.1f);
        Game.tutorialStep = 6;
        t.ShowStep();
        WaitTyped(t);
        // Step 6 waits for the cat to sleep and so holds one subscription. After the guide is
        // destroyed and a frame has passed, the list must be empty, or the event would still call
        // into a dead object.
        Assert.Single(Game.CatSleep);

        GameObject.Destroy(t.GameObject);
        Host.Step();
        Assert.Empty(Game.CatSleep);
    }
}
