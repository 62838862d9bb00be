/*
 * Drives a PlayerData wallet in a small scene and checks when its coins reach the "/PlayerData"
 * record and the on-screen label. WalletScene builds the scene around the kind of save manager
 * under test, and Open registers it, loads it and returns the wallet. A record the wallet should
 * find must be written before Open, because the wallet reads it as its scene starts. Tests then
 * change the coins, step the host and look at the label, the log and the saved file. OpenWallet
 * offers the map scene to other test classes, which pass in their own host.
 */
using Mewvale.Engine;

namespace Mewvale.Game.Tests.Core;

public class PlayerDataTests : IDisposable
{
    /// <summary>
    /// Compared as whole text, so the order of the fields and the lack of spaces matter as much as
    /// the values.
    /// </summary>
    private const string FRESH_RECORD = "{\"coint\":50,\"tutorialStep\":0,\"cointString\":\"\",\"charData\":[]}";

    private readonly CoreWorld _world = new();

    public void Dispose() => _world.Dispose();

    private HeadlessHost Host => _world.Host;

    /// <summary>What the scene's "SaveManager" object carries: Bare is the object with no save component, None no object.</summary>
    public enum SaveManagerKind { Map, House, Store, Bare, None }

    private static void WalletScene(string name, SaveManagerKind kind) => CoreWorld.Scene(name, () =>
    {
        CoreWorld.Add<GameInstance>("GameInstance");
        if (kind != SaveManagerKind.None)
        {
            var saveManager = new GameObject("SaveManager");
            if (kind == SaveManagerKind.Map) saveManager.AddComponent<MainMenuSave>();
            if (kind == SaveManagerKind.House) saveManager.AddComponent<SaveGameData>();
            if (kind == SaveManagerKind.Store) saveManager.AddComponent<SaveStoreData>();
        }
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var label = new GameObject("CoinLabel").AddComponent<Text>();
        // Label finds this text by the path "Canvas/CoinLabel", so the parent and both object
        // names must stay in step with that property.
        label.Transform.SetParent(canvas.Transform, false);
        CoreWorld.Add<PlayerData>("PlayerManager").cointText = label;
    });

    /// <summary>Opens a map scene with a wallet in the host.</summary>
    internal static void OpenWallet(HeadlessHost host, string name)
    {
        WalletScene(name, SaveManagerKind.Map);
        host.LoadScene(name);
        host.Step();
    }

    private PlayerData Open(SaveManagerKind kind = SaveManagerKind.Map, string name = "PD.Map")
    {
        WalletScene(name, kind);
        // An almost empty scene to leave for; loading it takes the wallet's scene down.
        CoreWorld.Scene("PD.Elsewhere", () => new GameObject("Nothing"));
        Host.LoadScene(name);
        Host.Step();
        return Host.FindObjectOfType<PlayerData>()!;
    }

    private static string Label => GameObject.Find("Canvas/CoinLabel")!.GetComponent<Text>()!.Content;

    /// <summary>
    /// Counts log lines. On a first run it is already 1 once the scene is open, for the fresh
    /// record, so the first change makes it 2.
    /// </summary>
    private static int Saves => Log.Count("using SaveManager");

    private static void SaveRecord(int coins, int step = 0) =>
        SaveSystem.Save(new PlayerSaveData { coint = coins, tutorialStep = step, cointString = coins.ToString() }, "/PlayerData");

    private static int SavedCoins => SaveSystem.Load<PlayerSaveData>("/PlayerData")!.coint;

    [Theory]
    [InlineData(SaveManagerKind.Map)]
    [InlineData(SaveManagerKind.House)]
    [InlineData(SaveManagerKind.Store)]
    public void A_first_run_writes_the_fresh_record_and_shows_50(SaveManagerKind kind)
    {
        var wallet = Open(kind);

        Assert.Equal(FRESH_RECORD, _world.RecordText("/PlayerData"));
        Assert.True(Host.LogContains("save not found, creating save file...", LogLevel.Warning));
        Assert.Equal(1, Saves);
        Assert.Equal(50, wallet.playerCoint);
        Assert.Equal("50", Label);
    }

    [Fact]
    public void Coins_are_rewritten_once_per_change_and_never_while_they_stay_the_same()
    {
        var wallet = Open();
        Host.Step(30);
        var untouched = File.ReadAllBytes(_world.FileOf("/PlayerData"));
        Assert.Equal(1, Saves);

        wallet.playerCoint -= 5;
        // The save comes with a later step and not with the assignment, so the test waits for it,
        // up to a limit.
        Assert.True(Host.StepUntil(() => Saves == 2, 3));
        var spent = File.ReadAllBytes(_world.FileOf("/PlayerData"));
        // These steps give a needless second write time to happen; the log count and the file's
        // bytes would both be checked against it.
        Host.Step(120);

        Assert.Equal(2, Saves);
        Assert.NotEqual(untouched, spent);
        Assert.Equal(spent, File.ReadAllBytes(_world.FileOf("/PlayerData")));
        Assert.Equal(45, SavedCoins);
        Assert.Equal("45", Label);
    }

    [Fact]
    public void Two_changes_before_one_physics_step_are_saved_together_and_shown_the_next_frame()
    {
        var wallet = Open();

        // 50 - 5 + 10 = 55. Both changes fall before the next step, so one save carries the sum
        // and Saves goes from 1 to 2, not to 3.
        wallet.playerCoint -= 5;
        wallet.AddCoin(10);
        Host.Step();
        Assert.Equal("55", Label);
        Host.StepUntil(() => Saves == 2, 3);
        Host.Step(10);

        Assert.Equal(2, Saves);
        Assert.Equal(55, SavedCoins);
    }

    [Fact]
    public void A_saved_record_is_loaded_and_its_characters_kept()
    {
        SaveSystem.Save(new PlayerSaveData
        {
            coint = 120, tutorialStep = 14, cointString = "120",
            charData = [new CharacterData { storeId = "Rosa", purchased = true }],
        }, "/PlayerData");

        var wallet = Open();
        // Just the coins change here. The tutorial step and the characters must pass through load
        // and save untouched, while cointString follows the new amount.
        wallet.playerCoint = 100;
        Host.StepUntil(() => Saves == 2, 3);

        Assert.Equal(14, wallet.tutorialStep);
        Assert.Equal("{\"coint\":100,\"tutorialStep\":14,\"cointString\":\"100\",\"charData\":[{\"storeId\":\"Rosa\",\"purchased\":true}]}",
            _world.RecordText("/PlayerData"));
    }

    /// <summary>
    /// The tutorial is on for step 14 with the preference at 1. Changing either one, to step 1000
    /// or to a preference of 0, turns it off.
    /// </summary>
    [Theory]
    [InlineData(1000, 1, false)]
    [InlineData(14, 1, true)]
    [InlineData(14, 0, false)]
    public void The_saved_tutorial_step_is_handed_to_the_game_instance(int step, int mapTutorialDue, bool tutorial)
    {
        SaveRecord(80, step);
        Prefs.SetInt("Tutorial.v2", mapTutorialDue);

        // not the map: its save decides "Tutorial.v2" itself when it starts
        Open(SaveManagerKind.Bare, "PD.Slots");
        Host.Step(2);

        Assert.Equal(step, GameInstance.instance!.tutorialStep);
        Assert.Equal(tutorial, GameInstance.instance.isTutorial);
    }

    [Fact]
    public void A_save_manager_without_a_save_component_reads_and_writes_the_record_itself()
    {
        SaveRecord(120);

        var wallet = Open(SaveManagerKind.Bare, "PD.Slots");
        Assert.Equal(120, wallet.playerCoint);
        Assert.Equal("120", Label);
        wallet.playerCoint -= 20;
        // The wait loads the record from disk at each check, so it ends on the saved amount itself
        // and not on a log line.
        Host.StepUntil(() => SavedCoins == 100, 3);

        Assert.Equal(100, SavedCoins);
        Assert.True(Host.LogContains("using SaveManager directly"));
        Assert.False(Host.LogContains("no save manager found..."));
    }

    [Fact]
    public void Without_a_save_manager_the_wallet_neither_loads_nor_saves()
    {
        SaveRecord(120);

        var wallet = Open(SaveManagerKind.None, "PD.NoSaves");
        // The wallet starts at 0 because nothing was loaded, so ending at 7 and not at 127 shows
        // that the record was left unread.
        wallet.playerCoint += 7;
        Host.Step(10);
        Host.Quit();

        Assert.Equal(7, wallet.playerCoint);
        Assert.Equal(120, SavedCoins);
        // A lower bound, so further attempts that find no save manager do not fail the test.
        Assert.True(Log.Count("no save manager found...") >= 2);
    }

    [Theory]
    [InlineData(false, 43)]
    [InlineData(true, 50)]
    public void A_change_not_yet_saved_is_saved_as_the_scene_goes_except_during_a_wipe(bool wiping, int saved)
    {
        var wallet = Open();
        if (wiping) SaveGuard.BeginWipe();

        // No step runs between the change and the scene load, so a saved 43 can only come from the
        // save made as the scene goes. During a wipe that save is held back and the first-run 50
        // stays on disk.
        wallet.playerCoint = 43;
        Host.LoadScene("PD.Elsewhere");

        Assert.Equal(saved, SavedCoins);
    }

    [Fact]
    public void Quitting_saves_the_coins()
    {
        var wallet = Open();
        Host.Step(5);

        wallet.AddCoin(3);
        Host.Quit();

        Assert.Equal(53, SavedCoins);
    }

    [Fact]
    public void After_a_delete_all_the_fresh_map_starts_over_and_saves_again()
    {
        var wallet = Open();
        Host.StepSeconds(0.5f);
        Assert.Equal(1, GameInstance.instance!.timesLaunched);

        // Left unsaved, so that a wallet saving on its way out would put 7 coins into the emptied
        // folder.
        wallet.playerCoint = 7;
        // The wipe has to begin before the files are deleted, or a save in between could bring the
        // old state back.
        SaveGuard.BeginWipe();
        Prefs.DeleteAll();
        foreach (var file in Directory.GetFiles(SaveSystem.SavePath)) File.Delete(file);
        // This save must be held back by the wipe. If it got through, the new map would load 999
        // coins instead of writing the fresh record.
        SaveSystem.Save(new PlayerSaveData { coint = 999 }, "/PlayerData");
        Prefs.Save();
        // The game instance outlives scene loads, so it is destroyed by hand; otherwise the new
        // scene's copy would give way to it and no first launch would be counted.
        EngineObject.Destroy(GameInstance.instance.GameObject);
        SceneManager.LoadScene("PD.Map");
        Host.Step(2);

        Assert.False(SaveGuard.Wiping);
        Assert.Equal(FRESH_RECORD, _world.RecordText("/PlayerData"));
        Assert.Equal(1, GameInstance.instance!.timesLaunched);
        Assert.Equal(1, Prefs.GetInt("timesLaunched"));
        Assert.Contains("\"timesLaunched\": 1", File.ReadAllText(Path.Combine(_world.Dir, Prefs.FILE_NAME)));
    }
}
