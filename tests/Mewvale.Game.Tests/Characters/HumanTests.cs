/*
 * Checks how a human takes on its record, meaning its name, clothes and sprites, and how the cards
 * for the same records follow it. Human and card each point to a HumanSO, and that record is what
 * links a card to the human standing in the house. A CharacterWorld is created before records are
 * loaded or objects built. The methods under test are then called directly, with a frame stepped
 * where a load or removal has to take effect and 0.3 s where a card changes its visibility.
 */
using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Art;

namespace Mewvale.Game.Tests.Characters;

public class HumanTests
{
    /// <summary>
    /// Loads by asset name, such as Boy_Cap, not by the character's name. The Assert.Same checks
    /// rely on repeated loads giving the same instance.
    /// </summary>
    private static HumanSO Record(string asset) => Resources.Load<HumanSO>("Human/" + asset)!;

    [Fact]
    public void A_restored_human_is_dressed_and_named_after_its_record_not_its_saved_name()
    {
        using var world = new CharacterWorld();
        var human = world.NewHuman();
        // Switched off first, so that finding it enabled later shows that loading did it.
        human.Enabled = false;

        // The saved name disagrees with the record on purpose: Boy_Cap is called Leo, and that is
        // the name the object must end up with. Tag, position and id do come from the saved data.
        human.LoadState(new HumanRoomData
        {
            humanName = "Somebody", humanSOName = "Boy_Cap", tag = "CatDragable", positions = [2f, -0.3f, 0.1f], scales = [0.4f, 0.4f, 1f],
            uniqueID = 555,
        });
        world.Host.Step();

        Assert.True(human.Enabled);
        Assert.Same(Record("Boy_Cap"), human.data);
        Assert.Equal("Leo", human.GameObject.Name);
        Assert.Equal("CatDragable", human.GameObject.Tag);
        Assert.Equal(new Vector3(2f, -0.3f, 0.1f), human.Transform.Position);
        Assert.Equal(555, human.uniqueID);
        var r = human.charRenderers;
        // The number picks the person in the art: 1 goes with Boy_Cap here, 0 with Girl_Skirt in
        // the skirt test.
        Assert.Equal(SpriteNames.Human(1, HumanPart.Shirt), r.shirtRenderer!.Sprite!.Name);
        Assert.Equal(SpriteNames.Human(1, HumanPart.Hat), r.hatRenderer!.Sprite!.Name);
        Assert.Equal(SpriteNames.Human(1, HumanPart.SitPose), r.sitPoseRenderer!.Sprite!.Name);
        Assert.Equal(SpriteNames.Human(1, HumanPart.RightShoe), r.rightShoeRenderer!.Sprite!.Name);
        Assert.Equal(SpriteNames.Human(1, HumanPart.Head), human.headRenderer!.Sprite!.Name);
    }

    [Fact]
    public void A_human_whose_record_is_gone_leaves_the_house_and_its_register()
    {
        using var world = new CharacterWorld();
        var gone = world.NewHuman();
        var kept = world.NewHuman();
        // Both are registered by hand, so the register can show that only the human without a
        // record drops out.
        SaveGameData.humanSaved.AddRange([gone, kept]);

        gone.LoadState(new HumanRoomData { humanName = "Ghost", humanSOName = "No_Such_Human", positions = [0, 0, 0] });
        // No scales, tag or id are given, so loading has to manage with what the data object holds
        // by default.
        kept.LoadState(new HumanRoomData { humanName = "Mia", humanSOName = "Girl_Skirt", positions = [1, 0, 0] });
        world.Host.Step();

        Assert.False(gone.IsAlive());
        Assert.Equal([kept], SaveGameData.humanSaved);
        Assert.Equal("Mia", kept.GameObject.Name);
        Assert.True(world.Host.LogContains("no human record \"Human/No_Such_Human\"", LogLevel.Warning));
    }

    [Fact]
    public void A_skirt_is_switched_on_by_a_record_with_one_and_never_off()
    {
        using var world = new CharacterWorld();
        // Only the shirt is filled in. The skirt sprite stays null, which is the case that must
        // not switch the skirt object on.
        var plain = new HumanSO { characterName = "Plain", set = { shirt = ArtLibrary.Get(SpriteNames.Human(1, HumanPart.Shirt)) } };
        var human = world.NewHuman();
        var skirt = human.charRenderers.skirtRenderer!.GameObject;

        human.AssignClothes(plain);
        Assert.False(skirt.ActiveSelf);

        human.AssignClothes(Record("Girl_Skirt"));
        Assert.True(skirt.ActiveSelf);
        Assert.Equal(SpriteNames.Human(0, HumanPart.Skirt), human.charRenderers.skirtRenderer.Sprite!.Name);

        // Going back to a record without a skirt clears the sprite but leaves the object active.
        // Whether a skirt is worn must therefore be read from the sprite, not from ActiveSelf.
        human.AssignClothes(plain);
        Assert.True(skirt.ActiveSelf);
        Assert.Null(human.charRenderers.skirtRenderer.Sprite);
    }

    [Fact]
    public void Seated_and_standing_poses_swap_the_legs()
    {
        using var world = new CharacterWorld();
        var human = world.NewHuman();
        var r = human.charRenderers;

        human.SittingPose();
        // The order is sit pose, left leg, right leg. Either the one seated sprite or the pair of
        // legs is active, and standing has to undo what sitting did.
        Assert.Equal([true, false, false], new[] { r.sitPoseRenderer!.GameObject.ActiveSelf, r.leftLegRenderer!.GameObject.ActiveSelf, r.rightLegRenderer!.GameObject.ActiveSelf });
        human.StandingPose();
        Assert.Equal([false, true, true], new[] { r.sitPoseRenderer.GameObject.ActiveSelf, r.leftLegRenderer.GameObject.ActiveSelf, r.rightLegRenderer.GameObject.ActiveSelf });
    }

    /// <summary>
    /// Builds a card with its images assigned but dragScript left empty and the drag component
    /// disabled, so a test can see SetupData find the component and enable it.
    /// </summary>
    private static HumanUI Card(string name)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        var card = go.AddComponent<HumanUI>();
        card.charImage = UiFactory.CreateImage("Portrait", go.Transform);
        card.lockImage = UiFactory.CreateImage("Lock", go.Transform);
        var drag = go.AddComponent<DragAndDropHuman>();
        drag.Enabled = false;
        return card;
    }

    [Fact]
    public void A_card_set_up_with_a_record_shows_it_and_is_usable()
    {
        using var world = new CharacterWorld();
        var card = Card("Card");
        var record = Record("Granny_Bun");

        card.SetupData(record);

        Assert.Same(record, card.humanData);
        Assert.Same(record.set.CharSprite, card.charImage!.Sprite);
        // The lock image gets the same sprite as the portrait but is disabled, since the card is
        // usable.
        Assert.Same(record.set.CharSprite, card.lockImage!.Sprite);
        Assert.False(card.lockImage.Enabled);
        Assert.Same(card.GetComponent<DragAndDropHuman>(), card.dragScript);
        Assert.Same(record, card.dragScript!.charData);
        Assert.True(card.dragScript.Enabled);
    }

    [Fact]
    public void Every_card_of_a_record_in_the_house_hides_and_comes_back_when_its_human_leaves()
    {
        using var world = new CharacterWorld();
        // Two cards share one record and a third has another, so hiding must go by the human's
        // record and reach more than one card.
        var one = Card("One");
        var two = Card("Two");
        var other = Card("Other");
        one.SetupData(Record("Girl_Curls"));
        two.SetupData(Record("Girl_Curls"));
        other.SetupData(Record("Boy_Glasses"));
        var human = world.NewHuman();
        human.data = Record("Girl_Curls");

        foreach (var card in new[] { one, two, other }) card.DeployCheck(human);

        // No frame is stepped before this check: DeployCheck hides a matching card within the
        // call.
        Assert.Equal([false, false, true], new[] { one.GameObject.ActiveSelf, two.GameObject.ActiveSelf, other.GameObject.ActiveSelf });
        Assert.True(one.isDeployed && two.isDeployed && !other.isDeployed);

        // The card comes back over time, and after 0.3 s its scale must be exactly one again.
        one.ReturnCharacter(human);
        world.Host.StepSeconds(0.3f);
        Assert.True(one.GameObject.ActiveSelf);
        Assert.False(one.isDeployed);
        Assert.Equal(Vector3.One, one.Transform.LocalScale);

        // The flag is set by hand, so this covers ShowHideState alone: it follows isDeployed, with
        // no human involved.
        other.isDeployed = true;
        other.ShowHideState();
        world.Host.StepSeconds(0.3f);
        Assert.False(other.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_gallery_card_shows_its_portraits_under_the_characters_name_and_unlocks()
    {
        using var world = new CharacterWorld();
        var go = new GameObject("Card");
        var card = go.AddComponent<CharacterPanel>();
        card.characterImage = UiFactory.CreateImage("Portrait", go.Transform);
        card.hiddenImage = UiFactory.CreateImage("Hidden", go.Transform);
        card.lockImage = UiFactory.CreateImage("Lock", go.Transform);
        var record = Record("Girl_Ponytail");

        card.InitializeData(record);
        // The object takes the character's name, Sam, not the asset name Girl_Ponytail.
        Assert.Equal("Sam", go.Name);
        Assert.Same(record.storePotrait, card.characterImage.Sprite);
        Assert.Same(record.hiddenPotrait, card.hiddenImage.Sprite);
        Assert.False(card.IsUnlocked);

        card.UnlockCharacter();
        Assert.True(card.IsUnlocked);
        Assert.False(card.lockImage.Enabled);
    }

    [Fact]
    public void The_six_humans_are_complete_distinct_records_under_names_of_their_own()
    {
        using var world = new CharacterWorld();
        var records = HumanRecords.All.Select(e => Record(e.AssetName)).ToList();

        Assert.Equal(6, records.Count);
        // A value shared by two records would make the distinct count 5.
        Assert.Equal(6, records.Select(r => r.storeID).Distinct().Count());
        Assert.Equal(6, records.Select(r => r.characterName).Distinct().Count());
        foreach (var r in records)
        {
            // Keeping the two names different means a lookup by the wrong one can't succeed by
            // chance.
            Assert.NotEqual(r.characterName, r.assetName);
            Assert.NotNull(r.storePotrait);
            Assert.NotNull(r.hiddenPotrait);
            var s = r.set;
            // Hat, glasses and skirt must be filled in for each record, so a sprite in those slots
            // does not tell whether the person has the part. HasPart on the look answers that.
            Assert.All(new[] { s.CharSprite, s.hair, s.hairBack, s.hairMiddle, s.shirt, s.leftHand, s.rightHand, s.leftLeg, s.rightLeg,
                s.leftShoe, s.rightShoe, s.hat, s.glasses, s.skirt, s.sitPose }, Assert.NotNull);
        }
        var looks = HumanRecords.All.Select(e => e.Look).ToList();
        Assert.Contains(looks, l => HumanArt.HasPart(l, HumanPart.Skirt));
        Assert.Contains(looks, l => HumanArt.HasPart(l, HumanPart.Hat));
        Assert.Contains(looks, l => HumanArt.HasPart(l, HumanPart.Glasses));
    }
}
