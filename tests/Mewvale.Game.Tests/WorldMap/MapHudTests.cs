/*
 * Checks the controls laid over the map: the build popup, coin gain text, minigames panel, update
 * panel and the buttons that leave for another scene. Tests click controls by their path in the
 * canvas, or call the UI object directly, then step time through the animations and read
 * positions, scales and the active scene. Leaving is a shared state: once a way out is accepted,
 * further ones are refused until the scene loads. Checks are placed just before and just after an
 * animation or delay should end.
 */
using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game.Tests.WorldMap;

public class MapHudTests : IDisposable
{
    private readonly MapWorld _map = new();

    public void Dispose() => _map.Dispose();

    private static float PanelX => MapWorld.Ui.characterIconPack!.AnchoredPositionX;

    /// <summary>
    /// The canvas object itself is not what is tested; its first child is the screen that gets
    /// switched on and off.
    /// </summary>
    private static bool LoadingShown => MapWorld.Ui.loadingCanvas!.Transform.GetChild(0).GameObject.ActiveSelf;

    private void TapPlot(int n)
    {
        var p = MapWorld.Plot(n).Transform.Position;
        // The tap aims 0.45 units above the plot's position, and the wait after it lets the popup
        // finish sliding.
        _map.Host.Tap(new Vector2(p.X, p.Y + 0.45f));
        _map.Host.StepSeconds(0.6f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_plot_tap_slides_the_popup_in_and_hides_the_panel_and_the_close_brings_it_back(bool chooseCard)
    {
        _map.OpenReturning();
        // The panel needs a moment to reach its resting place, which is then remembered for the
        // comparison after closing.
        _map.Host.StepSeconds(0.2f);
        var visible = PanelX;
        TapPlot(6);
        // A Y of -2 is the open popup and -775 the hidden one; the panel moves aside to -380.
        // Rounding absorbs what the slide leaves over.
        Assert.Equal((-2f, -380f), (MathF.Round(MapWorld.BuildPopupY), MathF.Round(PanelX)));

        if (chooseCard) Assert.True(_map.Host.Click("CanvasUI/BuildPopup/Shelf/CardRow/Viewport/Cards/Card1"));
        else Assert.True(_map.Host.Click("CanvasUI/BuildPopup/Close"));
        _map.Host.StepSeconds(0.6f);

        Assert.Equal((-775f, visible), (MathF.Round(MapWorld.BuildPopupY), MathF.Round(PanelX)));
        Assert.False(MapWorld.Pointer.showPopUp);
        Assert.False(MapWorld.Ui._showBuild);
        Assert.Null(MapWorld.Ui.plotEvent);
        // Choosing a card and pressing Close leave the same clean layout, but the card alone
        // starts a construction.
        Assert.Equal(chooseCard, MapWorld.TimerOf(6).inProgress);
    }

    [Fact]
    public void AddCoin_credits_the_wallet_and_shows_the_gain_fading_over_2_s()
    {
        _map.OpenReturning();
        var text = MapWorld.Ui.increaseText!;
        Assert.False(text.GameObject.ActiveSelf);

        MapWorld.Ui.AddCoin(10);
        // The wallet of a returning player starts at 50, so 10 more gives 60, credited at once and
        // not when the text has faded.
        Assert.Equal(60, MapWorld.Wallet.playerCoint);
        Assert.Equal(("+10", 1f), (text.Content, text.Color.A));
        Assert.True(text.GameObject.ActiveSelf);
        _map.Host.StepSeconds(1f);
        Assert.InRange(text.Color.A, 0.01f, 0.5f);
        _map.Host.StepSeconds(1.05f);
        Assert.False(text.GameObject.ActiveSelf);
        // The restart shows that the new balance was saved, not just held in memory.
        _map.Restart();
        Assert.Equal(60, MapWorld.Wallet.playerCoint);
    }

    [Fact]
    public void The_minigames_button_opens_the_panel_and_a_second_press_closes_it()
    {
        _map.OpenReturning();
        var panel = MapWorld.Ui.minigameCanvas!;
        var opened = 0;
        MapWorld.Ui.onMinigamesOpened.AddListener(() => opened++);

        Assert.True(_map.Host.Click("CanvasUI/Minigames"));
        Assert.True(panel.ActiveSelf);
        // The panel is active from the first moment but grows from scale 0, reaching 1 within 0.22
        // s.
        Assert.Equal(0f, panel.Transform.LocalScale.X);
        _map.Host.StepSeconds(0.22f);
        Assert.Equal((1f, 1), (panel.Transform.LocalScale.X, opened));
        Assert.True(_map.Host.LogContains("minigame"));

        // the open panel covers the map's controls: its own close control is the second press
        Assert.True(_map.Host.Click("CanvasUI/" + MinigameCarousel.NAME + "/Close"));
        _map.Host.StepSeconds(0.1f);
        // Closing is animated too, so the panel must stay active until the shrinking is over.
        Assert.True(panel.ActiveSelf);
        _map.Host.StepSeconds(0.15f);
        Assert.False(panel.ActiveSelf);
        Assert.Equal(1, opened);
    }

    [Theory]
    [InlineData("CanvasUI/CharacterIconPack/CatSlots", "CatShop", null)]
    [InlineData("CanvasUI/Store", "CatStore", null)]
    [InlineData("CanvasUI/CoinCounter/AddCoins", "CatStore", ShopTabButtonState.Coins)]
    [InlineData("CanvasUI/BuildPopup/MoreHouses", "CatStore", ShopTabButtonState.RealEstate)]
    public void Each_way_off_the_map_shows_the_loading_screen_at_once_and_loads_3_s_later_once(string button, string scene, ShopTabButtonState? tab)
    {
        _map.OpenReturning();
        // Costume is a tab that none of these buttons select. Rows with a null tab must leave it
        // as it is, and the others must replace it.
        InstanceSceneManager.state = ShopTabButtonState.Costume;
        // MoreHouses sits inside the build popup, which has to be open before it can be clicked.
        if (button.Contains("BuildPopup")) TapPlot(6);

        Assert.True(_map.Host.Click(button));
        Assert.True(LoadingShown);
        Assert.Equal(tab ?? ShopTabButtonState.Costume, InstanceSceneManager.state);
        // a second way out, or a house, is refused meanwhile
        MapWorld.Ui.LoadCoinStore();
        Assert.False(GameObject.Find("FirstHouse")!.GetComponent<MainSceneManager>()!.LoadOtherScene());
        Assert.Equal(tab ?? ShopTabButtonState.Costume, InstanceSceneManager.state);
        // After 2.9 s the map is still active and after 3.2 s the target scene is, which brackets
        // the 3 s delay.
        _map.Host.StepSeconds(2.9f);
        Assert.Equal(MapWorld.MAP, _map.Host.ActiveScene.Name);
        _map.Host.StepSeconds(0.3f);
        Assert.Equal(scene, _map.Host.ActiveScene.Name);
    }

    [Fact]
    public void A_scene_the_game_lacks_is_refused_with_an_error_and_no_loading_screen()
    {
        _map.OpenReturning();
        MapWorld.Ui.Leave("NoSuchScene");
        // The wait is longer than the usual 3 s, so a late load would be noticed.
        _map.Host.StepSeconds(3.5f);

        Assert.True(_map.Host.LogContains("NoSuchScene", LogLevel.Error));
        Assert.False(LoadingShown);
        Assert.Equal(MapWorld.MAP, _map.Host.ActiveScene.Name);
        // A refused scene must not count as leaving, otherwise the player would be stuck on the
        // map with houses that no longer open.
        Assert.True(GameObject.Find("FirstHouse")!.GetComponent<MainSceneManager>()!.LoadOtherScene());
    }

    [Fact]
    public void The_update_panel_pops_up_stops_the_music_and_opens_the_store_page()
    {
        _map.OpenReturning();
        var panel = MapWorld.Ui.updatePanel!;
        Assert.False(panel.ActiveSelf);

        MapWorld.Ui.ShowUpdatePanel();
        Assert.Equal(0f, panel.Transform.LocalScale.X);
        _map.Host.StepSeconds(0.22f);
        Assert.Equal(1f, panel.Transform.LocalScale.X);
        Assert.False(AudioManager.instance!.bgmSource!.IsPlaying);
        Assert.Equal("A new version of Mewvale is ready", GameObject.Find("CanvasUI/UpdatePanel/Panel/Text")!.GetComponent<Text>()!.Content);

        Assert.True(_map.Host.Click("CanvasUI/UpdatePanel/Panel/Update"));
        // The comparison is with the whole list, so a single click must open exactly one page, the
        // one from the settings.
        Assert.Equal([GameSettings.Current.storeUrl], Application.OpenedUrls);
    }
}
