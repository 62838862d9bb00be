/*
 * Drives character cards with pointer presses, moves and releases, and follows the cat or human
 * each one brings into the house. The constructor enters the house, and each test then opens the
 * cat or human panel. Drag presses and moves but does not release, so a test can look at the
 * character in mid-drag before it lets go itself. Results are read from the living characters of a
 * given name, from the flags on the card, and from the one drag controller, which must hold
 * nothing once a drag has ended.
 */
using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Tests.House;

namespace Mewvale.Game.Tests.Rooms;

/// <summary>Cat cards and human cards bringing their character into the house and taking it back.</summary>
public class CharacterCardTests : IDisposable
{
    // every cat adopted, so every cat card is in the panel
    private readonly HouseWorld _world = new(beforeMap: () => SaveSystem.Save(new CatMDataSave { catCount = 10, slotCount = 10 }, SaveKeys.CATS_MANAGER));

    /// <summary>
    /// Field initialisers run before the constructor body, so the world already exists when the
    /// house is entered here.
    /// </summary>
    public CharacterCardTests()
    {
        _world.Enter(IndoorFreeHouseScene.Name, -3, 3);
        Host.StepSeconds(4.5f);
    }

    public void Dispose() => _world.Dispose();

    private HeadlessHost Host => _world.Host;
    private ObjectDragable Controller => Host.FindObjectOfType<ObjectDragable>()!;

    /// <summary>
    /// Opens the cat panel, gives it a second to come in, and returns the card of the last cat in
    /// the catalogue. The lookup throws if that card is missing.
    /// </summary>
    private DragAndDropCat CatCard()
    {
        _world.Ui.OpenCat();
        Host.StepSeconds(1f);
        var name = CharacterCatalog.CatNames[^1];
        return Host.Find("Canvas/CatPanel/" + HouseCatCards.BACKDROP + "/" + HouseCatCards.CONTENT + "/Card_" + name)!.GetComponent<DragAndDropCat>()!;
    }

    /// <summary>
    /// Searching by component keeps other objects that share the name out of the count, so the list
    /// holds just the cats in the house.
    /// </summary>
    private List<GameObject> Named(string name) => Host.Runtime.FindObjectsOfType<CatState>(false).Select(c => c.GameObject).Where(g => g.Name == name).ToList();

    private List<GameObject> Humans(string name) => Host.Runtime.FindObjectsOfType<Human>(false).Select(c => c.GameObject).Where(g => g.Name == name).ToList();

    private static Vector2 Centre(Component c) => c.GetComponent<RectTransform>()!.ScreenRect.Center;

    /// <summary>Just past the shown cat panel's left edge, level with the card.</summary>
    private Vector2 LeftOfPanel(Component card) => new(Host.Find("Canvas/CatPanel")!.GetComponent<RectTransform>()!.ScreenRect.XMin - 30, Centre(card).Y);

    /// <summary>Presses the card and moves the pointer through the points, one frame each.</summary>
    private void Drag(Component card, params Vector2[] through)
    {
        // The button stays down after the last move; the caller decides where to release it, or
        // leaves the drag open.
        Host.PointerDownScreen(Centre(card));
        foreach (var p in through) Host.PointerMoveScreen(p);
    }

    [Fact]
    public void A_cat_card_brings_its_cat_once_and_again_after_it_is_gone()
    {
        var card = CatCard();
        var start = Centre(card);
        Drag(card, LeftOfPanel(card));
        // Single throws for none as well as for two, so one move out of the panel must have made
        // exactly one cat.
        var cat = Named(card.desiredName).Single();
        Assert.Equal(GameNames.TAG_CAT_DRAGABLE, cat.Tag);
        Assert.True(cat.GetComponent<CatState>()!.isFirstSpawned);
        Assert.Same(cat, Controller.SelectedObject);
        // With no offset the cat hangs right at the pointer, not at some distance from where it
        // was picked up.
        Assert.Equal(0f, Controller.offset.X);
        Assert.Equal(0f, Controller.offset.Y);

        var room = new Vector2(700, 500);
        Host.PointerMoveScreen(room);
        // The same point again, to give the cat one more frame to catch up before its position is
        // compared.
        Host.PointerMoveScreen(room);
        Assert.Equal(Camera.Main!.ScreenToWorldPoint(room).X, cat.Transform.Position.X, 1);
        Host.PointerUpScreen(room);
        Host.Step(2);
        Assert.True(card._catUI!.notReady);
        Assert.Null(Controller.SelectedObject);
        Assert.False(Controller.iDrag);

        // The cat is still in the house, so a second drag of its card must not add another.
        Drag(card, LeftOfPanel(card), room);
        Host.PointerUpScreen(room);
        Assert.Single(Named(card.desiredName));

        EngineObject.Destroy(cat);
        Host.Step(2);
        // The card learns that its cat is gone within two frames, and only then can bring a new
        // one.
        Assert.False(card.catSpawned);
        Drag(card, LeftOfPanel(card), room);
        Host.PointerUpScreen(room);
        Assert.Single(Named(card.desiredName));
    }

    [Fact]
    public void A_cat_released_over_its_panel_goes_and_its_card_can_bring_it_again()
    {
        var card = CatCard();
        var start = Centre(card);
        // The drag leaves the panel, which makes the cat, and comes back to the card, so the
        // release happens over the panel and takes the cat away.
        Drag(card, LeftOfPanel(card), start);
        Host.PointerUpScreen(start);
        Host.Step(2);

        Assert.Empty(Named(card.desiredName));
        Assert.False(card.catSpawned);
        Assert.Null(Controller.SelectedObject);
        Assert.False(Controller.iDrag);

        Drag(card, LeftOfPanel(card));
        Assert.Single(Named(card.desiredName));
    }

    [Fact]
    public void A_cat_card_without_its_template_logs_and_makes_nothing()
    {
        var card = CatCard();
        // Without a template the drag must fail with a logged error and leave the card unmarked,
        // as if no cat had been brought.
        card.catPrefab = null;
        Drag(card, LeftOfPanel(card));

        Assert.True(Host.LogContains("has no character template", LogLevel.Error));
        Assert.Empty(Named(card.desiredName));
        Assert.False(card.catSpawned);
    }

    [Fact]
    public void A_human_card_makes_its_human_on_the_first_drag_and_keeps_it_only_above_the_panel()
    {
        _world.Ui.OpenCharacterManager();
        Host.StepSeconds(1.5f);
        var card = Host.FindObjectOfType<DragAndDropHuman>()!;
        var name = card.charData!.characterName;
        var start = Centre(card);

        // A human appears after only 20 pixels, still over the panel, whereas a cat has to be
        // dragged out of its panel first.
        Drag(card, start + new Vector2(20, 0));
        Assert.Single(Humans(name));
        // The close button is blocked for as long as the drag lasts and must work again after the
        // release, whichever way the drag ends.
        Assert.False(_world.Ui.CloseButton!.Interactable);
        Host.PointerUpScreen(start);
        Host.Step(2);
        Assert.Empty(Humans(name));
        Assert.True(Host.LogContains("EndDrag1"));
        Assert.True(_world.Ui.CloseButton!.Interactable);
        Assert.Null(Controller.SelectedObject);

        // High enough on the screen to be clear of the panel, straight above the card; a release
        // here keeps the human, while the one above removed it.
        var above = new Vector2(start.X, 900);
        Drag(card, start + new Vector2(20, 0), above);
        var human = Humans(name).Single();
        Assert.Equal(GameNames.TAG_CAT_DRAGABLE, human.Tag);
        // The human must hold the very same data object as the card, not an equal one.
        Assert.Same(card.charData, human.GetComponent<Human>()!.data);
        var state = human.GetComponent<HumanState>()!;
        Assert.True(state.isFirstSpawned);
        Assert.True(state.isDrag);
        Assert.Same(human.GetComponent<Rigidbody2D>(), state.catRb);
        Host.PointerUpScreen(above);
        Host.Step(2);
        Assert.True(human.IsAlive());
        Assert.True(Host.LogContains("EndDrag2"));
        Assert.True(card.ui!.isDeployed);
        // Once placed, the human is recorded as deployed on the card's UI, and the card's own
        // spawned flag is cleared again.
        Assert.False(card.isSpawned);
        Assert.False(Controller.iDrag);
    }

    [Fact]
    public void A_cat_card_dragged_into_the_room_purrs_leaves_the_list_and_comes_back_once_its_cat_is_deleted()
    {
        var card = CatCard();
        var list = Host.FindObjectOfType<CatListManager>()!;
        var audio = AudioManager.instance!;
        var voices = Host.Runtime.GetModule<AudioModule>()!;
        // One-shot voices already playing are noted first, so the sound found later is sure to
        // come from this drag.
        var before = voices.Voices.Where(v => v.OneShot).ToList();
        var room = new Vector2(700, 500);
        // still over the panel: only the decoy moves
        Drag(card, Centre(card) - new Vector2(20, 0));
        Assert.Empty(Named(card.desiredName));
        Host.PointerMoveScreen(LeftOfPanel(card));
        Host.PointerMoveScreen(room);

        var sound = Assert.Single(voices.Voices, v => v.OneShot && !before.Contains(v));
        // GetRange takes a start and a count, so the clip has to be one of the SOUNDS entries that
        // begin at FIRST_SOUND.
        Assert.Contains(sound.Clip, audio.sfxList.GetRange(DragAndDropCat.FIRST_SOUND, DragAndDropCat.SOUNDS));
        Assert.Equal(audio.sfxSource!.Volume, sound.Volume, 3);
        var state = Named(card.desiredName).Single().GetComponent<CatState>()!;
        Assert.True(state.expressionEye!.GameObject.ActiveSelf);

        Host.PointerUpScreen(room);
        Host.Step(2);
        // Letting go ends the first-spawn state, and the eye expression shown during the drag is
        // hidden with it.
        Assert.False(state.isFirstSpawned);
        Assert.NotEqual(CatAnimState.Punch, state.catAnimState);
        Assert.False(state.expressionEye.GameObject.ActiveSelf);
        Host.StepSeconds(0.3f);
        // it came in over the open room, so it stays where it was let go
        Assert.Equal(Camera.Main!.ScreenToWorldPoint(room).X, state.Transform.Position.X, 1);
        Assert.False(card.GameObject.ActiveSelf);
        // The card is not destroyed while its cat is out: it is switched off and kept in the list
        // of spawned cats, from which it can return.
        Assert.Contains(card.GameObject, list.spawnedCats);

        state.DestroyMe();
        Host.StepSeconds(0.5f);
        Assert.True(card.GameObject.ActiveSelf);
        // The card must come back at full size, with nothing left of any scaling.
        Assert.Equal(Vector3.One, card.Transform.LocalScale);
        Drag(card, LeftOfPanel(card), room);
        Host.PointerUpScreen(room);
        Host.Step(2);
        Assert.Single(Named(card.desiredName));
    }

    [Fact]
    public void A_human_card_stands_the_close_button_aside_while_dragged_and_its_card_leaves_until_the_human_is_deleted()
    {
        _world.Ui.OpenCharacterManager();
        Host.StepSeconds(1.5f);
        var card = Host.FindObjectOfType<DragAndDropHuman>()!;
        var close = _world.Ui.closeChar!;
        var start = Centre(card);
        var above = new Vector2(start.X, 900);

        Drag(card, start + new Vector2(20, 0), above);
        // Checked in mid-drag, 0.15 seconds on, when the button must have reached its hidden
        // height. After the release it gets 0.3 seconds to return.
        Host.StepSeconds(0.15f);
        Assert.Equal(CharacterManager.CLOSE_HIDDEN_Y, close.AnchoredPositionY, 2);
        Host.PointerUpScreen(above);
        Host.StepSeconds(0.3f);
        Assert.Equal(CharacterManager.CLOSE_SHOWN_Y, close.AnchoredPositionY, 2);
        Assert.True(_world.Ui.CloseButton!.Interactable);
        Assert.False(card.GameObject.ActiveSelf);

        var human = Humans(card.charData!.characterName).Single();
        // Deleting goes through the human's own DestroyMe, after which the card must be visible
        // and no longer marked as deployed.
        human.GetComponent<HumanState>()!.DestroyMe();
        Host.StepSeconds(0.5f);
        Assert.True(card.GameObject.ActiveSelf);
        Assert.False(card.ui!.isDeployed);
        // The card's centre is measured again here, because the card has been away and may not
        // have returned to the same place.
        Drag(card, Centre(card) + new Vector2(20, 0), above);
        Host.PointerUpScreen(above);
        Host.Step(2);
        Assert.Single(Humans(card.charData.characterName));
    }
}
