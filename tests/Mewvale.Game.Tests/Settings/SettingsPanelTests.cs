/*
 * Exercises the settings panel, its audio switches, the delete question and the hand-over to the
 * store. Open loads the settings scene and returns its SettingsManager, so preferences that should
 * count at start-up must be written before it. Tests then click by object path or call
 * TogglePanel, step past the panel's animation and compare objects, preferences and audio sources.
 * The content becomes active only when the opening animation is over, which is why clicks on it
 * follow a wait.
 */
using Mewvale.Engine;
using Mewvale.Game.Tests.Core;

namespace Mewvale.Game.Tests.Settings;

public class SettingsPanelTests : IDisposable
{
    private readonly CoreWorld _world = new();

    public void Dispose() => _world.Dispose();

    private HeadlessHost Host => _world.Host;

    private const string PANEL = "CanvasUI/" + SettingsPanel.PANEL;
    private const string CONTENT = PANEL + "/Content";

    private SettingsManager Open()
    {
        Host.LoadScene(SettingsFixtureScene.NAME);
        Host.Step(2);
        return Host.FindObjectOfType<SettingsManager>()!;
    }

    private static AudioSource Music => AudioManager.instance!.bgmSource!;
    private static AudioSource Effects => AudioManager.instance!.sfxSource!;

    [Fact]
    public void A_stored_muted_music_opens_with_its_switch_off_and_the_music_muted()
    {
        // A stored 1 means muted, while a switch that is on means audible, so the two run opposite
        // ways.
        Prefs.SetInt(SettingsManager.B_MUTE_KEY, 1);
        var settings = Open();
        Assert.False(settings.bgmMute!.IsOn);
        Assert.True(settings.sfxMute!.IsOn);
        Assert.True(Music.Mute);
        Assert.False(Effects.Mute);
        Assert.Equal(1, Prefs.GetInt(SettingsManager.B_MUTE_KEY));
        // A missing key counts as not muted, and merely opening the scene must not write one.
        Assert.False(Prefs.HasKey(SettingsManager.S_MUTE_KEY));
    }

    [Fact]
    public void Flipping_the_effects_switch_writes_the_preference_at_once_and_it_sticks_across_a_restart()
    {
        var settings = Open();
        settings.TogglePanel();
        // The opening takes up to about 0.35 s, so after 0.4 s the content is active and can be
        // clicked.
        Host.StepSeconds(0.4f);
        Assert.True(Host.Click(CONTENT + "/Sound"));
        Assert.True(Effects.Mute);
        Assert.Equal(1, Prefs.GetInt(SettingsManager.S_MUTE_KEY));
        // The data folder is searched for the file that holds the key, so the test does not depend
        // on the file's name. Reading it before the relaunch proves that the value was already on
        // disk.
        Assert.Contains("\"SFXMuteStatus\"", File.ReadAllText(Directory.GetFiles(Host.DataDir, "*.json", SearchOption.AllDirectories).First(f => File.ReadAllText(f).Contains("SFXMuteStatus"))));

        _world.Relaunch();
        settings = Open();
        Assert.False(settings.sfxMute!.IsOn);
        Assert.True(Effects.Mute);
    }

    [Fact]
    public void The_panel_pops_in_blocks_the_map_while_open_and_flies_up_when_closed()
    {
        var settings = Open();
        var panel = settings.settingsPanel!;
        var gate = Host.FindObjectOfType<SettingsFixtureHud>()!;
        Assert.False(panel.ActiveSelf);
        Assert.False(settings.settingsMenu!.ActiveSelf);
        Assert.Equal(0f, panel.Transform.LocalScale.X);

        Assert.True(Host.Click("CanvasUI/SettingsButton"));
        Assert.True(gate.ShowPopUp);
        Assert.True(panel.ActiveSelf);
        // The content stays hidden while the panel pops in. After 0.25 s the panel has reached
        // defPos, and after 0.35 s it has its full scale and shows the content.
        Assert.False(settings.content!.ActiveSelf);
        Host.StepSeconds(0.25f);
        Assert.Equal(settings.defPos.X, panel.Transform.LocalPosition.X, 1);
        Host.StepSeconds(0.1f);
        Assert.Equal(1f, panel.Transform.LocalScale.X, 3);
        Assert.True(settings.content!.ActiveSelf);

        Assert.True(Host.Click(PANEL + "/Close"));
        // The map is released as soon as closing begins, while the panel is still flying: it is
        // active after 0.1 s and gone after 0.25 s.
        Assert.False(gate.ShowPopUp);
        Assert.False(settings.content!.ActiveSelf);
        Host.StepSeconds(0.1f);
        Assert.True(panel.ActiveSelf);
        Host.StepSeconds(0.15f);
        Assert.False(panel.ActiveSelf);
        Assert.False(settings.settingsMenu!.ActiveSelf);
        // The scale must be back at zero, as before the first opening, because the next pop starts
        // from there.
        Assert.Equal(0f, panel.Transform.LocalScale.X);
    }

    [Fact]
    public void A_quick_open_and_close_leaves_the_next_opening_its_whole_pop()
    {
        var settings = Open();
        var panel = settings.settingsPanel!.Transform;
        settings.TogglePanel();
        // Three frames are far too few for the opening to finish, so the close cuts into a running
        // animation. Anything left over from it would disturb the scale, the position or the
        // content of the third toggle, which are checked at the end.
        Host.Step(3);
        settings.TogglePanel();
        Host.StepSeconds(0.3f);
        Assert.False(panel.GameObject.ActiveSelf);
        settings.TogglePanel();
        Host.StepSeconds(0.35f);
        Assert.Equal(1f, panel.LocalScale.X, 3);
        Assert.Equal(settings.defPos, panel.LocalPosition);
        Assert.True(settings.content!.ActiveSelf);
    }

    [Fact]
    public void The_version_and_both_addresses_come_from_the_configuration()
    {
        var settings = Open();
        settings.TogglePanel();
        Host.StepSeconds(0.4f);
        Assert.Equal("Version " + GameSettings.Current.version, Host.Find(CONTENT + "/Version")!.GetComponent<Text>()!.Content);
        Assert.True(Host.Click(CONTENT + "/Privacy Policy"));
        Assert.True(Host.Click(CONTENT + "/Terms of Use"));
        // The list keeps the order of the clicks, privacy policy first, and also shows that
        // nothing else was opened.
        Assert.Equal([GameSettings.Current.privacyPolicyUrl, GameSettings.Current.termsUrl], Application.OpenedUrls);
    }

    [Fact]
    public void Delete_progress_asks_first_and_afterwards_the_audio_follows_the_switches()
    {
        // Both sounds start muted so that the reset can be seen; from the default state the checks
        // at the end would pass without any deletion.
        Prefs.SetInt(SettingsManager.B_MUTE_KEY, 1);
        Prefs.SetInt(SettingsManager.S_MUTE_KEY, 1);
        var settings = Open();
        settings.TogglePanel();
        Host.StepSeconds(0.4f);
        Assert.True(Host.Click(CONTENT + "/Delete progress"));
        var question = settings.settingsPanel!.GetComponent<DeleteProgressPrompt>()!.question!;
        Assert.True(question.ActiveSelf);
        Assert.Equal(DeleteProgressPrompt.QUESTION, question.Transform.Find("Box/Question")!.GetComponent<Text>()!.Content);
        Assert.True(Host.Click(PANEL + "/DeleteQuestion/Box/No"));
        Assert.False(question.ActiveSelf);
        // Answering No closes the question and leaves the stored preferences alone.
        Assert.True(Prefs.HasKey(SettingsManager.B_MUTE_KEY));

        Assert.True(Host.Click(CONTENT + "/Delete progress"));
        Assert.True(Host.Click(PANEL + "/DeleteQuestion/Box/Yes"));
        Host.Step(2);
        // The manager is looked up again so that the checks read the one alive after the deletion.
        settings = Host.FindObjectOfType<SettingsManager>()!;
        Assert.False(Prefs.HasKey(SettingsManager.B_MUTE_KEY));
        Assert.True(settings.bgmMute!.IsOn && settings.sfxMute!.IsOn);
        Assert.False(Music.Mute);
        Assert.False(Effects.Mute);
        // Turning the switches back on must not write the deleted key again.
        Assert.False(Prefs.HasKey(SettingsManager.S_MUTE_KEY));
    }

    /// <summary>
    /// The columns are the case name, the scene the player comes from, the tab to open and the
    /// scene to return to. Coins and real estate return to the current scene, while costume keeps
    /// whatever return scene was already set, even an empty one.
    /// </summary>
    public static TheoryData<string, string, ShopTabButtonState, string> HandOvers => new()
    {
        { "coins from a house", "HO.House", ShopTabButtonState.Coins, "HO.House" },
        { "real estate from the map", "HO.Map", ShopTabButtonState.RealEstate, "HO.Map" },
        { "costume with a return scene", "HO.Editor", ShopTabButtonState.Costume, "CatShop" },
        { "costume without one", "HO.Editor", ShopTabButtonState.Costume, "" },
    };

    [Theory]
    [MemberData(nameof(HandOvers))]
    public void The_store_hand_over_names_the_tab_and_the_scene_to_return_to(string how, string from, ShopTabButtonState tab, string back)
    {
        CoreWorld.Scene(from, () => new GameObject("Here"));
        Host.LoadScene(from);
        Host.Step();
        // The static field is set in every case, so no value from an earlier case leaks in. For
        // coins and real estate it starts empty, so the expected name can only come from the
        // hand-over itself.
        InstanceSceneManager.instanceScene = how == "costume with a return scene" ? "CatShop" : "";
        switch (tab)
        {
            case ShopTabButtonState.Coins: InstanceSceneManager.LoadStoreCoin(); break;
            case ShopTabButtonState.RealEstate: InstanceSceneManager.LoadStoreRealEstate(); break;
            default: InstanceSceneManager.LoadCostumeStore(); break;
        }
        Assert.Equal(tab, InstanceSceneManager.state);
        Assert.Equal(back, InstanceSceneManager.instanceScene);
    }
}
