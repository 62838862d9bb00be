/*
 * Checks the game-wide GameInstance across launches, scene loads, the coin cooldown and its
 * events. The tests register a scene with MapScene, load it and step the host so that its
 * components start, then read the static GameInstance.instance. A second launch is
 * CoreWorld.Relaunch on the same data folder, so what the new instance knows of the old run has to
 * come from disk. Saves and preferences that a launch should find must be written before its scene
 * is loaded.
 */
using Mewvale.Engine;

namespace Mewvale.Game.Tests.Core;

public class GameInstanceTests : IDisposable
{
    private readonly CoreWorld _world = new();

    public void Dispose() => _world.Dispose();

    private HeadlessHost Host => _world.Host;

    /// <summary>Records whether the engine ever woke or started it.</summary>
    private sealed class Probe : Component
    {
        public bool wokeUp, ranStart;
        protected internal override void Awake() => wokeUp = true;
        protected internal override void Start() => ranStart = true;
    }

    /// <summary>
    /// The marker is an object of its own, so it goes when its scene goes, while the game instance
    /// lives on.
    /// </summary>
    private static void MapScene(string name, int minutes = 0) => CoreWorld.Scene(name, () =>
    {
        CoreWorld.Add<GameInstance>("GameInstance").Minutes = minutes;
        CoreWorld.Add<Probe>("Marker");
    });

    [Fact]
    public void The_second_launch_counts_two()
    {
        MapScene("GI.Launch");
        Host.LoadScene("GI.Launch");
        Host.Step();
        Assert.Equal(1, GameInstance.instance!.timesLaunched);

        var host = _world.Relaunch();
        // The static reference must be empty between launches; otherwise the count below could be
        // read from the first launch's object.
        Assert.Null(GameInstance.instance);
        host.LoadScene("GI.Launch");
        host.Step();

        Assert.Equal(2, GameInstance.instance!.timesLaunched);
        Assert.Equal(2, Prefs.GetInt("timesLaunched"));
        // Reading the file itself shows that the count reached the disk and is not just held in
        // memory by Prefs.
        Assert.Contains("\"timesLaunched\": 2", File.ReadAllText(Path.Combine(_world.Dir, Prefs.FILE_NAME)));
    }

    [Fact]
    public void A_second_copy_in_a_later_scene_is_gone_before_it_does_anything()
    {
        MapScene("GI.First");
        Probe? besideCopy = null;
        CoreWorld.Scene("GI.Second", () =>
        {
            var copy = new GameObject("GameInstance");
            copy.AddComponent<GameInstance>();
            // The probe shares the copy's object and is added after it, so it shows whether the
            // object was dropped before its other components woke.
            besideCopy = copy.AddComponent<Probe>();
        });
        Host.LoadScene("GI.First");
        Host.Step();
        var first = GameInstance.instance!;

        SceneManager.LoadScene("GI.Second");
        Host.Step(3);

        Assert.Same(first, GameInstance.instance);
        Assert.True(first.IsAlive());
        Assert.False(besideCopy!.GameObject.IsAlive());
        Assert.False(besideCopy.wokeUp);
        Assert.False(besideCopy.ranStart);
        Assert.Single(Host.Runtime.FindObjectsOfType<GameInstance>(false));
        // A copy that had run its start code would have raised this to 2 and logged a second start
        // line.
        Assert.Equal(1, Prefs.GetInt("timesLaunched"));
        Assert.Equal(1, Log.Count("game instance start"));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_first_run_without_a_map_save_starts_in_the_tutorial(bool mapSaved, bool tutorial)
    {
        // A wrapper with nothing filled in is enough: the existence of a map save decides, not its
        // contents.
        if (mapSaved) SaveSystem.Save(new Wrapper<TimerSaveData>(), SaveKeys.BUILDING);
        MapScene("GI.Tutorial");
        Host.LoadScene("GI.Tutorial");
        Host.Step();

        Assert.Equal(mapSaved, GameInstance.instance!.CheckSave);
        Assert.Equal(tutorial, GameInstance.instance.isTutorial);
    }

    [Fact]
    public void A_picked_house_coin_saves_the_cooldown_and_the_next_launch_reads_it()
    {
        MapScene("GI.Coin", minutes: 1);
        Host.LoadScene("GI.Coin");
        Host.Step();
        Assert.True(Host.LogContains("null coin save"));
        // Read just before the pick, so the saved end should be this time plus the scene's one
        // minute. The one-second tolerance below covers the gap between the two clock readings.
        var picked = Clock.Now;

        GameInstance.instance!.OnCoinPicked();

        var saved = SaveSystem.Load<TimerSaveData>("/TimerFreeCoin")!;
        Assert.Equal("", saved.timeStart);
        Assert.Equal("", saved.buildingTarget);
        Assert.True(saved.statusProgress);
        Assert.True(DateText.TryParse(saved.timeEnd, out var end));
        Assert.Equal(picked.AddMinutes(1), end, TimeSpan.FromSeconds(1));
        Assert.StartsWith("{\"timeStart\":\"\",\"timeEnd\":\"", _world.RecordText("/TimerFreeCoin"));
        Assert.True(Host.LogContains("coin picked end on " + saved.timeEnd));

        var host = _world.Relaunch();
        host.LoadScene("GI.Coin");
        host.Step();
        // This can be an exact comparison, because end was itself parsed from the saved text that
        // the new launch reads.
        Assert.Equal(end, GameInstance.instance!.timeEnd);
        Assert.False(host.LogContains("null coin save"));
    }

    [Fact]
    public void An_unreadable_cooldown_end_is_logged_and_leaves_the_cooldown_over()
    {
        // The record itself loads well and only its end time fails to parse. timeEnd then stays at
        // its default, the earliest date there is, which is why the cooldown counts as over.
        SaveSystem.Save(new TimerSaveData("tea time", true), "/TimerFreeCoin");
        MapScene("GI.BadCoin");
        Host.LoadScene("GI.BadCoin");
        Host.Step();

        Assert.True(Host.LogContains("tea time", LogLevel.Warning));
        Assert.Equal(default, GameInstance.instance!.timeEnd);
        Assert.Equal(GameInstance.NO_COIN_HOUSE, GameInstance.instance.coinHouseID);
    }

    [Fact]
    public void Pressing_R_reloads_the_scene_and_keeps_the_game_instance()
    {
        MapScene("GI.Reload");
        Host.LoadScene("GI.Reload");
        Host.Step();
        var game = GameInstance.instance!;
        // Holding the old marker tells a rebuilt scene from an untouched one: this object must be
        // dead while a new one answers to the same name.
        var marker = Host.Find("Marker")!;

        Host.Key("R");

        Assert.Equal("GI.Reload", Host.ActiveScene.Name);
        Assert.False(marker.IsAlive());
        Assert.True(Host.Find("Marker").IsAlive());
        Assert.Same(game, GameInstance.instance);
        // The reloaded scene builds another GameInstance, and that copy must not count as a
        // launch.
        Assert.Equal(1, game.timesLaunched);
    }

    [Fact]
    public void Events_reach_every_listener_even_when_one_leaves_while_being_called()
    {
        MapScene("GI.Events");
        Host.LoadScene("GI.Events");
        Host.Step();
        var game = GameInstance.instance!;
        var heard = new List<string>();
        // Declared before it is assigned because the lambda refers to itself in order to leave the
        // event.
        Action<GameObject>? once = null;
        once = plot => { heard.Add("once " + plot.Name); game.PlotClicked.Remove(once!); };
        // The leaving listener is added first on purpose: a plain forward walk over a list that
        // shrinks under it would skip the listener that follows.
        game.PlotClicked.Add(once);
        game.PlotClicked.Add(plot => heard.Add("always " + plot.Name));
        var plot = Host.Find("Marker")!;

        // No listener is added here for these two events, so they must pass quietly and leave
        // nothing in heard.
        game.EmitCoinPicked(3);
        game.EmitCatSleep(plot, plot);
        game.EmitPlotClicked(plot);
        game.EmitPlotClicked(plot);

        Assert.Equal(["once Marker", "always Marker", "always Marker"], heard);
    }
}
