using System.Numerics;
using Mewvale.Engine;
using Mewvale.Platform;
using Minigames;
using Minigames.CatRace;
using Minigames.FallingBall;
using Minigames.Photomatch;

namespace Mewvale.Game.Tests.Minigames;

public class MinigameMenuTests : IDisposable
{
    /// <summary>
    /// The JSON text of float.MaxValue, which marks a level that has no best time yet.
    /// </summary>
    private const string NO_TIME = "3.4028235E+38";

    private readonly ShellWorld _world = new();

    public void Dispose() => _world.Dispose();

    private HeadlessHost Host => _world.Host;

    [Fact]
    public void Fresh_menus_write_their_records_beside_the_save_folder_and_a_delete_all_leaves_them()
    {
        ShellWorld.FrenzyMenu();
        ShellWorld.RaceMenu();
        ShellWorld.PhotomatchMenu();
        // Opening a menu that finds no record is what writes one.
        foreach (var menu in new[] { "FallingBall-menu", "CatRace-menu", "Photomatch-menu" }) _world.Open(menu);

        // The whole text is compared, so renaming, reordering or adding a field fails here, as
        // would a changed default.
        Assert.Equal("{\"unlockLevels\":0,\"magnetPowerUp\":1,\"slowDownPowerUp\":1}", _world.RecordText(FrenzySaveFile.KEYWORD));
        Assert.Equal("{\"distanceScore\":0}", _world.RecordText(RaceSaveFile.KEYWORD));
        var times = string.Join(",", Enumerable.Repeat(NO_TIME, 8));
        Assert.Equal("{\"unlockLevels\":0,\"bestTimes\":[" + times + "]}", _world.RecordText(SaveFile.KEYWORD));
        // The marker must survive saving and loading exactly, or an unplayed level would appear to
        // have a time.
        Assert.Equal(8, SaveSystem.Load<SaveFile>(SaveFile.KEYWORD)!.bestTimes.Count(t => t == 3.4028235e38f));

        // Both paths must have the same parent, which puts the records next to the save folder and
        // not in it. Deleting the folder's files therefore leaves them loadable.
        foreach (var key in new[] { FrenzySaveFile.KEYWORD, RaceSaveFile.KEYWORD, SaveFile.KEYWORD })
            Assert.Equal(Path.GetDirectoryName(SaveSystem.SavePath), Path.GetDirectoryName(_world.FileOf(key)));
        foreach (var file in Directory.GetFiles(SaveSystem.SavePath)) File.Delete(file);
        Assert.NotNull(SaveSystem.Load<FrenzySaveFile>(FrenzySaveFile.KEYWORD));
        Assert.NotNull(SaveSystem.Load<RaceSaveFile>(RaceSaveFile.KEYWORD));
        Assert.NotNull(SaveSystem.Load<SaveFile>(SaveFile.KEYWORD));
    }

    /// <summary>
    /// With 3 unlocked, buttons 0 to 2 are open, 3 is the current one and 4 to 7 are locked; the
    /// current button can be pressed as well.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void Level_buttons_open_up_to_the_unlocked_level_and_pop_in_one_after_another(int unlocked)
    {
        SaveSystem.Save(new FrenzySaveFile { unlockLevels = unlocked }, FrenzySaveFile.KEYWORD);
        ShellWorld.FrenzyMenu();
        // A single frame, so the buttons are caught while still small.
        _world.Open("FallingBall-menu", frames: 1);

        var buttons = Host.Find("Canvas/Levels")!.Transform.Children.ToArray();
        Assert.Equal(8, buttons.Length);
        for (var i = 0; i < 8; i++)
        {
            Assert.Equal(i <= unlocked, buttons[i].GetComponent<Button>()!.Interactable);
            var expected = i == unlocked ? ShellContent.LevelCurrent : i < unlocked ? ShellContent.LevelOpen : ShellContent.LevelLocked;
            Assert.Same(expected, buttons[i].GetComponent<Image>()!.Sprite);
        }
        Assert.All(buttons, b => Assert.True(b.LocalScale.X < 0.2f));
        // The last button starts 0.7 seconds after the first, so at 0.6 the first is full size and
        // the last has not begun; by 1.3 all are done.
        Host.StepSeconds(0.6f);
        Assert.Equal(1f, buttons[0].LocalScale.X, 3);
        Assert.True(buttons[7].LocalScale.X < 0.2f, "the last button pops in 0.7 s after the first");
        Host.StepSeconds(0.7f);
        Assert.All(buttons, b => Assert.Equal(1f, b.LocalScale.X, 3));
    }

    [Fact]
    public void The_picture_match_loads_its_game_once_a_second_after_the_first_press()
    {
        // Two real times and two markers: card 1 shows 125.7 as 02:05, and card 2 is open but
        // hides its time.
        SaveSystem.Save(new SaveFile(8) { unlockLevels = 2, bestTimes = [65f, 125.7f, float.MaxValue, float.MaxValue] }, SaveFile.KEYWORD);
        ShellWorld.PhotomatchMenu();
        ShellWorld.StandIn("Photomatch");
        _world.Open("Photomatch-menu");

        var cards = Host.Find("Canvas/Levels")!.Transform;
        Assert.Equal("Best Time : 02:05", cards.GetChild(1).Find("Time/Label")!.GetComponent<Text>()!.Content);
        Assert.True(cards.GetChild(1).Find("Time")!.GameObject.ActiveSelf);
        Assert.False(cards.GetChild(2).Find("Time")!.GameObject.ActiveSelf);
        Assert.False(cards.GetChild(3).Find("BG/Image")!.GameObject.ActiveSelf);
        Assert.Equal("Level 3", cards.GetChild(2).Find("Title/Label")!.GetComponent<Text>()!.Content);

        cards.GetChild(1).Find("BG")!.GetComponent<Button>()!.OnClick.Invoke();
        // Card 1 is pressed at 0 and card 0 at 0.5 seconds. The menu is still there at 0.9 and the
        // game is loaded at 1.1, so the second press neither restarts the one-second wait nor
        // changes the level.
        Host.StepSeconds(0.5f);
        cards.GetChild(0).Find("BG")!.GetComponent<Button>()!.OnClick.Invoke();
        Host.StepSeconds(0.4f);
        Assert.Equal("Photomatch-menu", Host.ActiveScene.Name);
        Host.StepSeconds(0.2f);

        Assert.Equal("Photomatch", Host.ActiveScene.Name);
        Assert.Equal(1, PhotomatchInstance.instance!.level);
        Assert.Equal(["clicked 1"], Host.Log.Where(l => l.Text.StartsWith("clicked ")).Select(l => l.Text));
    }

    [Fact]
    public void The_falling_ball_menu_takes_every_press_and_the_play_time_counts_from_the_last_one()
    {
        ShellWorld.FrenzyMenu();
        ShellWorld.StandIn("FallingBall");
        Host.Step(3);
        _world.Open("FallingBall-menu");
        var levels = Host.Find("Canvas/Levels")!.Transform;

        levels.GetChild(0).GetComponent<Button>()!.OnClick.Invoke();
        Host.Step();
        Assert.Equal("FallingBall", Host.ActiveScene.Name);
        var kept = FrenzyInstance.instance!;
        Assert.Equal(1, kept.magnetCount);
        // Remembered to show that leaving the game does not move the start of the play time.
        var pressed = kept.playTime;

        Host.StepSeconds(65f);
        // The exit-time method is handed to the flow, which calls it on the way out; 65 seconds
        // become 00:01:05 in the event name.
        LevelFlow.ToMenu(kept.SetAndFindExitTime, "FallingBall-menu");
        Host.Step(2);
        Assert.Same(kept, FrenzyInstance.instance);
        // Returning to the menu must reuse the kept instance, or the play time and counts would be
        // split between two.
        Assert.Single(EngineObject.FindObjectsOfType<FrenzyInstance>());
        Assert.Equal(65f, kept.totalPlayTime, 1);
        Assert.Equal(pressed, kept.playTime);
        Assert.Equal(["mini_game_ballfrenzy_play_time_00:01:05"], AnalyticsSink.EventNames.Where(n => n.StartsWith("mini_game_")));

        levels = Host.Find("Canvas/Levels")!.Transform;
        levels.GetChild(0).GetComponent<Button>()!.OnClick.Invoke();
        Host.Step();
        Assert.Equal(2, Log.Count("clicked 0"));
    }

    [Fact]
    public void Back_stops_the_music_at_its_own_volume_before_the_map_loads_even_with_the_clock_stopped()
    {
        ShellWorld.FrenzyMenu();
        _world.Open("FallingBall-menu");
        Host.StepSeconds(1f);
        var music = AudioManager.instance!.bgmSource!;
        Assert.True(music.IsPlaying);
        var volume = music.Volume;

        // With the clock stopped, a fade that ran on scaled time would never finish and the map
        // would not load.
        Time.TimeScale = 0f;
        var events = _world.Heard.Events;
        // Loads are added to the same list as the sounds, so their positions can be compared.
        SceneManager.SceneLoaded += scene => events.Add("load " + scene.Name);
        Host.FindObjectOfType<global::Minigames.FallingBall.Menu>()!.Back();
        Host.StepSeconds(0.15f);

        Assert.Equal(MainMenuScene.Name, Host.ActiveScene.Name);
        // The fade lowers the volume, which has to be restored for the next track.
        Assert.Equal(volume, AudioManager.instance!.bgmSource!.Volume);
        var stop = events.LastIndexOf("stop music_minigame");
        // The lower bound of 0 also rejects -1, the result when no stop was recorded.
        Assert.InRange(stop, 0, events.IndexOf("load " + MainMenuScene.Name));
        Assert.DoesNotContain(AnalyticsSink.EventNames, n => n.StartsWith("mini_game_"));
    }

    [Fact]
    public void The_race_menu_shows_the_best_distance_and_its_exit_keeps_the_music()
    {
        SaveSystem.Save(new RaceSaveFile { distanceScore = 3.456f }, RaceSaveFile.KEYWORD);
        ShellWorld.RaceMenu();
        _world.Open("CatRace-menu");
        var menu = Host.FindObjectOfType<RaceMenu>()!;
        Assert.Equal(3.456f, menu.distanceScoreValue);

        Host.StepSeconds(1f);
        menu.ExitMinigame();
        Host.Step();
        Assert.Equal(MainMenuScene.Name, Host.ActiveScene.Name);
        // Unlike Back in the falling-ball menu, this exit leaves the music running.
        Assert.True(AudioManager.instance!.bgmSource!.IsPlaying);
    }

    /// <summary>
    /// Eight levels give indices 0 to 7, so 12 becomes 7 and -2 becomes 0.
    /// </summary>
    [Theory]
    [InlineData(12, 7)]
    [InlineData(-2, 0)]
    [InlineData(3, 3)]
    public void A_game_clamps_its_level_and_logs_its_play_event(int chosen, int level)
    {
        ShellWorld.StandIn("Shell.Game");
        CoreWorldScene();
        Assert.Equal(level, LevelFlow.StartLevel(chosen, 8, "falling_ball"));
        Assert.Contains($"play_mini_game_falling_ball_level_{level}", AnalyticsSink.EventNames);
        // Unlocking never goes backwards: level 0 keeps 3, level 3 gives 4 and level 7 gives 8.
        Assert.Equal(Math.Max(3, level + 1), LevelFlow.Unlock(3, level));
    }

    /// <summary>
    /// Opens a bare scene holding just the game-wide objects, for a test that needs no menu.
    /// </summary>
    private void CoreWorldScene()
    {
        SceneManager.Register("Shell.Instance", _ => ShellWorld.GameWide());
        _world.Open("Shell.Instance");
    }
}
