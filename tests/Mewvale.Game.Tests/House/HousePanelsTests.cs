/*
 * Checks that the cat list and the human panel agree with who is actually in the room. A card is
 * hidden while its cat or human is out and returns after that one is destroyed, so most tests
 * place someone, step past the animation, look at the card, then call DestroyMe and look again.
 * The world is built inside each test because the number of adopted cats has to be saved before
 * the house is entered. For humans, CheckDeploy must run before the panel is opened, since it
 * marks the cards of those already present.
 */
using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game.Tests.House;

/// <summary>The house's cat list and human panel, in a house entered from the map.</summary>
public class HousePanelsTests
{
    private static HouseWorld Enter(int adopted)
    {
        // The adoption record is written from the beforeMap callback, so it is already on disk
        // when the game first needs the number of cats.
        var world = new HouseWorld(beforeMap: () => SaveSystem.Save(new CatMDataSave { catCount = adopted, slotCount = 10 }, SaveKeys.CATS_MANAGER));
        world.Enter(TutorialHouseScene.Name, 1, 3);
        return world;
    }

    private static CatListManager List(HouseWorld world) => world.Host.FindObjectOfType<CatListManager>(true)!;

    private static CharacterManager Humans(HouseWorld world) => world.Ui.charManager!;

    /// <summary>
    /// Single makes the lookup strict: a missing card or two cards for one cat name throws here and
    /// does not give a misleading result later.
    /// </summary>
    private static GameObject CardOf(CatListManager list, string name) => list.catList.Single(c => c.GetComponent<DragAndDropCat>()!.desiredName == name);

    /// <summary>A cat put into the room as its card does it: the card knows its cat is out.</summary>
    private static CatState Place(HouseWorld world, CatListManager list, string name)
    {
        // No drag takes place in the test, so the flag that marks the cat as out has to be set by
        // hand before the cat is created.
        CardOf(list, name).GetComponent<CatUI>()!.notReady = true;
        var go = Templates.Instantiate(CatTemplate.NAME)!;
        go.Name = name;
        go.Transform.Position = new Vector3(-4f, -2f, 0);
        // Name and position are assigned before the Cat component is enabled, so it starts with
        // both already in place.
        go.GetComponent<Cat>()!.Enabled = true;
        world.Host.Step();
        return go.GetComponent<CatState>()!;
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(0, 1)]
    [InlineData(12, 10)]
    public void The_list_shows_the_adopted_cats_cards_once(int adopted, int shown)
    {
        // The three cases cover the ordinary count and both limits: 3 adopted show 3 cards, 0
        // still shows 1, and 12 are cut to 10.
        using var world = Enter(adopted);
        var list = List(world);
        world.Host.Step(5);

        // Compares contents and order: the cards shown must be the first ones of catList.
        Assert.Equal(list.catList.Take(shown), list.spawnedCats);
        Assert.True(list.stopSpawn);
        // Further steps must not spawn the same cards again once stopSpawn is set.
        world.Host.Step(5);
        Assert.Equal(shown, list.spawnedCats.Count);
        Assert.All(list.catList.Skip(shown), c => Assert.False(c.ActiveSelf));
    }

    [Fact]
    public void A_placed_cats_card_leaves_and_comes_back_usable_once_the_cat_is_deleted()
    {
        using var world = Enter(3);
        var list = List(world);
        world.Host.Step(3);
        var card = CardOf(list, "Pumpkin");
        Assert.True(card.ActiveSelf);

        var cat = Place(world, list, "Pumpkin");
        world.Host.StepSeconds(0.2f);
        Assert.False(card.ActiveSelf);

        cat.DestroyMe();
        // The card is active again within 0.35 s but may still be growing; only after another 0.2
        // s is it expected at full scale.
        world.Host.StepSeconds(0.35f);
        Assert.True(card.ActiveSelf);
        world.Host.StepSeconds(0.2f);
        Assert.Equal(Vector3.One, card.Transform.LocalScale);
        Assert.Equal("Pumpkin", card.GetComponent<DragAndDropCat>()!.desiredName);
    }

    [Fact]
    public void With_every_card_out_the_add_cat_button_pops_in_and_leaves_when_one_returns()
    {
        // With one adopted cat, Mochi's is the only card, so placing that cat is enough to empty
        // the list and bring up the button.
        using var world = Enter(1);
        var list = List(world);
        world.Host.Step(3);
        var button = list.addCatButton!;
        Assert.False(button.GameObject.ActiveSelf);

        var cat = Place(world, list, "Mochi");
        world.Host.StepSeconds(0.35f);
        Assert.True(button.GameObject.ActiveSelf);
        Assert.Equal(CatListManager.ADD_BUTTON_SCALE, button.Transform.LocalScale.X, 3);

        cat.DestroyMe();
        world.Host.StepSeconds(0.5f);
        Assert.False(button.GameObject.ActiveSelf);
        Assert.True(CardOf(list, "Mochi").ActiveSelf);
    }

    [Fact]
    public void The_human_panel_pops_its_cards_in_one_by_one_leaving_out_the_human_in_the_room_and_raises_its_filters()
    {
        using var world = Enter(1);
        var leo = world.AddHuman("Boy_Cap", -6);
        var panel = Humans(world);
        // as if restored with the house, before the panel was built
        panel.CheckDeploy();
        world.Ui.OpenCharacterManager();
        // The panel object does not become active inside the open call, so the test steps until it
        // does before looking at the cards.
        Assert.True(world.Host.StepUntil(() => panel.GameObject.ActiveSelf, 60));

        var cards = panel.charList;
        Assert.Equal(HumanRecords.All.Select(e => e.CharacterName), cards.Select(c => c.GameObject.Name));
        // Matched by the data object and not by name, which ties the card to the very record the
        // human in the room uses.
        var leoCard = cards.Single(c => c.humanData == leo.data);
        Assert.True(leoCard.isDeployed);
        world.Host.Step();
        Assert.True(cards[0].GameObject.ActiveSelf);
        // One step in, the first card is active while the third is still at zero scale, which
        // shows that the cards appear in turn and not together.
        Assert.Equal(Vector3.Zero, cards[2].Transform.LocalScale);
        world.Host.StepSeconds(0.5f);
        Assert.False(leoCard.GameObject.ActiveSelf);
        Assert.All(cards.Where(c => c != leoCard), c => Assert.True(c.GameObject.ActiveSelf));
        world.Host.StepSeconds(0.2f);
        Assert.All(panel.buttonList, b => Assert.Equal(panel.defaultY + CharacterManager.BUTTON_RISE, b.RectTransform.AnchoredPositionY, 1));

        world.Ui.CloseCharacterManager();
        // Closing puts the filter buttons back and hides the panel without any step, unlike the
        // animated way in.
        Assert.All(panel.buttonList, b => Assert.Equal(panel.defaultY, b.RectTransform.AnchoredPositionY));
        Assert.False(panel.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData("All", 5)]
    [InlineData("Unlocked", 5)]
    [InlineData("Locked", 0)]
    public void The_human_filters_keep_the_cards_they_name(string filter, int shown)
    {
        using var world = Enter(1);
        // The human in the room has a hidden card, so All counts only the cards of those who are
        // not out. Unlocked gives the same 5 and Locked none.
        world.AddHuman("Girl_Skirt", -6);
        var panel = Humans(world);
        panel.CheckDeploy();
        world.Ui.OpenCharacterManager();
        world.Host.StepSeconds(1.2f);

        // Any name other than All and Unlocked falls through to the locked button, so a misspelt
        // case would test that one.
        var button = filter switch { "All" => panel.allBtn!, "Unlocked" => panel.unlockBtn!, _ => panel.lockBtn! };
        button.OnClick.Invoke();
        world.Host.StepSeconds(0.3f);

        Assert.Equal(shown, panel.charList.Count(c => c.GameObject.ActiveSelf));
        // After the click has been handled, no filter button may remain highlighted.
        Assert.Null(panel.hightlightedBtn);
    }

    [Fact]
    public void While_a_human_is_dragged_out_the_close_button_stands_aside_and_a_deleted_humans_card_comes_back()
    {
        using var world = Enter(1);
        var leo = world.AddHuman("Boy_Cap", -6);
        var panel = Humans(world);
        // as if restored with the house, before the panel was built
        panel.CheckDeploy();
        world.Ui.OpenCharacterManager();
        world.Host.StepSeconds(1.5f);
        var close = world.Ui.closeChar!;

        panel.HideAndDisableClose();
        // Moving the button aside and blocking it go together: it must be out of place and not
        // clickable, then both are undone.
        world.Host.StepSeconds(0.15f);
        Assert.Equal(CharacterManager.CLOSE_HIDDEN_Y, close.AnchoredPositionY, 2);
        Assert.False(world.Ui.CloseButton!.Interactable);
        panel.ShowAndEnableClose();
        world.Host.StepSeconds(0.15f);
        Assert.Equal(CharacterManager.CLOSE_SHOWN_Y, close.AnchoredPositionY, 2);
        Assert.True(world.Ui.CloseButton.Interactable);

        var card = panel.charList.Single(c => c.humanData == leo.data);
        Assert.False(card.GameObject.ActiveSelf);
        leo.GetComponent<HumanState>()!.DestroyMe();
        world.Host.StepSeconds(0.45f);
        Assert.True(card.GameObject.ActiveSelf);
        Assert.False(card.isDeployed);
        Assert.Equal(Vector3.One, card.Transform.LocalScale);
    }

    [Fact]
    public void A_human_that_is_gone_hides_no_card_and_an_empty_record_is_skipped()
    {
        using var world = Enter(1);
        var panel = Humans(world);
        var ghost = world.AddHuman("Girl_Curls", -6);
        EngineObject.Destroy(ghost.GameObject);
        // The step lets the destruction take effect before CheckDeploy looks for humans, so a
        // reference left behind by the dead one must not mark a card.
        world.Host.Step();
        panel.CheckDeploy();
        Assert.All(panel.charList, c => Assert.False(c.isDeployed));

        // A panel built by hand, so the record list can hold an empty entry. The nesting Panel,
        // Scroll View, Viewport, Content matters, as the card is expected under Content.
        var go = new GameObject("Panel");
        var content = new GameObject("Content");
        var viewport = new GameObject("Viewport");
        var scroll = new GameObject("Scroll View");
        scroll.Transform.SetParent(go.Transform, false);
        viewport.Transform.SetParent(scroll.Transform, false);
        content.Transform.SetParent(viewport.Transform, false);
        var manager = go.AddComponent<CharacterManager>();
        var template = new GameObject("Card");
        template.AddComponent<HumanUI>();
        manager.characterUIPrefab = template;
        // The empty entry comes first on purpose: the valid record behind it must still get its
        // card, and the warning must name index 0.
        manager.characterDataList = [null, Resources.Load<HumanSO>(Human.RECORD_FOLDER + "Boy_Cap")];
        manager.InitPanel();

        Assert.Single(manager.charList);
        Assert.Same(content.Transform, manager.charList[0].Transform.Parent);
        Assert.True(world.Host.LogContains("entry 0 of characterDataList is empty", LogLevel.Warning));
    }
}
