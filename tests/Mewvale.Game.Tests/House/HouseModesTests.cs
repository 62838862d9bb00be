/*
 * Checks the timed side of the house UI: the cover, the coin panel, and the build, cat and human
 * modes. Every test starts in a newly entered house 1 and mostly follows one pattern: note a
 * resting position, open a mode, step past its animation, check the shown position, then close and
 * expect the resting position again. Modes exclude each other, so tests call a second open method
 * while one is active and expect it to have no effect. Closing also has a data side: build mode
 * writes files, while the cat and human panels refill their registers in SaveGameData.
 */
using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game.Tests.House;

/// <summary>The house scene manager's cover, coin gain and modes: each opens from play only and closes with what it saves.</summary>
public class HouseModesTests : IDisposable
{
    private readonly HouseWorld _world = new HouseWorld().Enter(TutorialHouseScene.Name, 1, 3);

    public void Dispose() => _world.Dispose();

    private HeadlessHost Host => _world.Host;
    private HouseUIManager Ui => _world.Ui;
    private float BoundRight => Ui._camBoundsHandler!.pointa.X;
    private static float X(GameObject? panel) => panel!.GetComponent<RectTransform>()!.AnchoredPositionX;

    [Fact]
    public void The_cover_lies_over_the_house_for_3_s_then_fades_out_in_1_s()
    {
        var cover = Host.Find("Canvas/LoadImage")!;
        var image = cover.GetComponent<Image>()!;
        Assert.True(cover.ActiveSelf);
        // Samples at about 2.9 s, 3.5 s and 4.1 s after entry: still opaque, roughly half faded,
        // then switched off. The wide alpha range leaves room for the steps already spent on
        // entering.
        Host.StepSeconds(2.9f);
        Assert.Equal(1f, image.Color.A);
        Host.StepSeconds(0.6f);
        Assert.InRange(image.Color.A, 0.3f, 0.7f);
        Host.StepSeconds(0.6f);
        Assert.False(cover.ActiveSelf);
    }

    [Fact]
    public void Two_coins_in_quick_succession_both_reach_the_wallet_and_the_panel_goes_back()
    {
        var before = _world.Wallet.playerCoint;
        _world.Game.EmitCoinPicked(3);
        // Three steps are far shorter than the coin animation, so the second coin arrives while
        // the first is still being shown. An implementation that dropped or overwrote the running
        // gain would end at +3 or +4 and not +7.
        Host.Step(3);
        _world.Game.EmitCoinPicked(4);
        Host.StepSeconds(0.9f);
        var label = Ui.coinPanelAdd!.GetComponent<Text>()!;
        Assert.Equal(HouseUIManager.COIN_LABEL_X, Ui.coinPanelAdd.AnchoredPositionX, 1f);
        Assert.StartsWith("+", label.Content);
        Host.StepSeconds(1.5f);

        Assert.Equal(before + 7, _world.Wallet.playerCoint);
        Assert.Equal(Ui.coinPosInvisible, Ui.coinPanel!.AnchoredPositionX, 0.01f);
        // The file is read separately from the wallet in memory, after two more steps, to show
        // that the sum was also saved.
        Host.Step(2);
        Assert.Equal(before + 7, SaveSystem.Load<PlayerSaveData>(SaveKeys.PLAYER_DATA)!.coint);
    }

    [Fact]
    public void Build_mode_opens_once_slides_the_panel_in_and_closing_saves_objects_and_decoration()
    {
        var right = BoundRight;
        Ui.OpenCustomize();
        // The repeated open and the cat panel must both be ignored. If either took effect, the
        // right bound would move by 16 in place of the 8 checked below.
        Ui.OpenCustomize();
        Ui.OpenCat();
        Host.StepSeconds(1.3f);
        Assert.Equal(right + 8, BoundRight, 3);
        Assert.False(Ui._showCatPanel);
        Assert.Equal(HouseUIManager.BUILD_PANEL_SHOWN_X, X(Ui.buildPanel), 0.01f);
        Assert.Equal(new Vector2(1, 1), Ui.buildPanel!.GetComponent<RectTransform>()!.AnchorMax);
        Assert.Equal(HouseUIManager.EXIT_HIDDEN_Y, Ui.exitButton!.AnchoredPositionY, 0.01f);
        Assert.All(SaveGameData.itemSaved, i => Assert.Equal(Item.TAG_DRAGABLE, i.GameObject.Tag));
        // Cats are switched off during building and must come back on closing, which the last
        // check of this test covers.
        Assert.All(_world.Cats, c => Assert.False(c.GameObject.ActiveSelf));

        var sofa = FurnitureCatalog.Place("Sofa_3", new Vector3(-1, -1f, 0))!;
        Host.Step(2);
        sofa.GetComponent<Item>()!.OnStartMenu();
        // Changes a covering directly on the surface, so that closing has a decoration to save as
        // well as a new piece of furniture.
        SaveGameData.decorSaved.Single(s => s.Name == "Wall0").LoadDecorationData(new DecorationData { decorSOName = "Wall_dots_3" });
        Ui.CloseCustomize();
        // Read straight after CloseCustomize with no step in between: the save must not wait for
        // the panel to slide out.
        Assert.Contains(_world.Records<ItemData>(SaveKeys.ITEM, 1), r => r.itemSOname == "Sofa_3");
        Assert.Contains(_world.Records<DecorationData>(SaveKeys.DECORATION_DATA, 1), r => r.decorSOName == "Wall_dots_3");
        Host.StepSeconds(1.6f);
        Assert.Equal(right, BoundRight, 3);
        Assert.Equal(HouseUIManager.BUILD_PANEL_HIDDEN_X, X(Ui.buildPanel), 0.01f);
        Assert.Equal(Ui.exitShownY, Ui.exitButton.AnchoredPositionY, 0.01f);
        Assert.All(_world.Cats, c => Assert.True(c.GameObject.ActiveSelf));
    }

    [Fact]
    public void The_cat_panel_opens_once_empties_the_cat_register_and_closing_takes_every_cat_present()
    {
        var right = BoundRight;
        Ui.OpenCat();
        Ui.OpenCustomize();
        Ui.OpenCharacterManager();
        Host.StepSeconds(0.7f);
        Assert.True(Ui._showCatPanel);
        Assert.False(Ui.showHumanPanel);
        // The register stays empty for as long as the panel is open; closing fills it again from
        // the cats in the room.
        Assert.Empty(SaveGameData.catSaved);
        Assert.Equal(right + 8, BoundRight, 3);
        Assert.Equal(HouseUIManager.CAT_PANEL_SHOWN_X, X(Ui.catPanel), 0.01f);

        Ui.CloseCat();
        Host.StepSeconds(0.7f);
        // Both sides are sorted by name, so the order in which cats are registered does not
        // matter.
        Assert.Equal(_world.Cats.OrderBy(c => c.Name), SaveGameData.catSaved.OrderBy(c => c.Name));
        Assert.Single(SaveGameData.catSaved);
        Assert.Equal(right, BoundRight, 3);
        Assert.Equal(HouseUIManager.CAT_PANEL_HIDDEN_X, X(Ui.catPanel), 0.01f);
    }

    [Fact]
    public void The_human_panel_opens_from_play_only_and_closing_rebuilds_the_human_register()
    {
        var leo = _world.AddHuman("Boy_Cap", -6);
        var rig = Host.FindObjectOfType<PanZoomRig>()!;
        var topY = Ui.topButtons[0].AnchoredPositionY;

        // Closing a panel that was never opened must do nothing. Otherwise the top buttons would
        // be moved away from their resting height, which the later checks use as their base.
        Ui.CloseCharacterManager();
        Host.StepSeconds(1f);
        Assert.Equal(topY, Ui.topButtons[0].AnchoredPositionY);

        Ui.OpenCharacterManager();
        Ui.OpenCharacterManager();
        Ui.OpenCat();
        Host.StepSeconds(1.7f);
        Assert.True(Ui.showHumanPanel && Ui._showPanel && !Ui._showCatPanel);
        Assert.Empty(SaveGameData.humanSaved);
        // Panning is switched off while the panel holds the camera at its own height, and has to
        // be switched on again on closing.
        Assert.False(rig.Enabled);
        Assert.Equal(HouseUIManager.HUMAN_PANEL_CAMERA_Y, Camera.Main!.Transform.Position.Y, 0.01f);
        Assert.Equal(topY + HouseUIManager.TOP_BUTTONS_MOVE, Ui.topButtons[0].AnchoredPositionY, 0.01f);
        Assert.Equal(HouseUIManager.CLOSE_CHAR_SHOWN_Y, Ui.closeChar!.AnchoredPositionY, 0.01f);
        Assert.True(Host.Find("CharacterPanel/Scroll View")!.ActiveSelf);

        Ui.CloseCharacterManager();
        Host.StepSeconds(1.2f);
        Assert.False(Ui.showHumanPanel || Ui._showPanel);
        // The register was emptied on opening, so finding the human here shows that closing
        // collected the humans again from the scene.
        Assert.Equal([leo], SaveGameData.humanSaved);
        Assert.True(rig.Enabled);
        Assert.Equal(0f, Camera.Main!.Transform.Position.Y, 0.01f);
        Assert.Equal(topY, Ui.topButtons[0].AnchoredPositionY, 0.01f);
    }
}
