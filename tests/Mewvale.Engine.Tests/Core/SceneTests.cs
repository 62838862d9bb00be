/*
 * Checks how scenes replace each other: the order of teardown and creation, competing requests,
 * asynchronous loading, reloading and unknown names. Tests register builder callbacks under scene
 * names, load the first scene through the host and then request another, either from a Loader
 * component inside a frame or from the test body. After stepping the host they compare the active
 * scene, the objects that can be found, the journal and lists filled by the builders.
 */
namespace Mewvale.Engine.Tests.Core;

public class SceneTests
{
    public SceneTests() => Journal.Clear();

    private sealed class Loader : Component
    {
        public string[] Requests = [];
        public bool Sent;

        protected internal override void Update()
        {
            // Sends the requests in its first update only, so later frames do not ask for another
            // switch.
            if (Sent) return;
            Sent = true;
            foreach (var r in Requests) SceneManager.LoadScene(r);
        }
    }

    [Fact]
    public void A_switch_disables_and_destroys_the_old_scene_before_creating_the_new_and_keeps_kept_objects()
    {
        using var host = HeadlessHost.Create();
        var loaded = new List<string>();
        SceneManager.Register("Old", _ =>
        {
            World.Make<Probe>("OldThing");
            var keeper = World.Make<Probe>("Keeper");
            EngineObject.DontDestroyOnLoad(keeper.GameObject);
            World.Make<Loader>("Loader").Requests = ["New"];
        });
        SceneManager.Register("New", scene =>
        {
            World.Make<Probe>("NewThing");
            loaded.Add("built " + scene.Name);
        });
        host.LoadScene("Old");
        // Subscribed after the first load, so only the switch to "New" is recorded. Adding the
        // journal lines to the entry shows that Awake and OnEnable have run by then and Start has
        // not.
        host.Runtime.Scenes.SceneLoaded += s => loaded.Add("loaded " + s.Name + " " + string.Join(",", Journal.Of("NewThing.")));
        host.Step(2);

        // Begins after the old scene's late hook in frame 1, because a switch requested during an
        // update waits until the late hooks are done. The keeper's lines are left out since it
        // goes on running throughout.
        var switchLines = Journal.Lines.SkipWhile(l => l != "OldThing.LateUpdate").Skip(1).Where(l => !l.StartsWith("Keeper.")).ToList();
        Assert.Equal(["OldThing.OnDisable", "OldThing.OnDestroy", "NewThing.Awake", "NewThing.OnEnable", "NewThing.Start"], switchLines.Take(5));
        Assert.Equal(["built New", "loaded New NewThing.Awake,NewThing.OnEnable"], loaded);
        Assert.Equal("New", host.ActiveScene.Name);
        Assert.NotNull(host.Find("Keeper"));
        Assert.DoesNotContain("Keeper.OnDestroy", Journal.Lines);
        // One update in each of the two frames shows that the kept object misses none during the
        // switch.
        Assert.Equal(2, Journal.Lines.Count(l => l == "Keeper.Update"));
    }

    [Fact]
    public void Several_requests_in_one_frame_load_once_and_the_first_wins()
    {
        using var host = HeadlessHost.Create();
        var builds = new List<string>();
        SceneManager.Register("Start", _ => World.Make<Loader>("Loader").Requests = ["B", "C", "B"]);
        SceneManager.Register("B", _ => builds.Add("B"));
        SceneManager.Register("C", _ => builds.Add("C"));
        host.LoadScene("Start");
        // The extra frames would reveal a request that had been queued instead of dropped.
        host.Step(3);

        Assert.Equal(["B"], builds);
        Assert.Equal("B", SceneManager.GetActiveScene().Name);
    }

    [Fact]
    public void An_asynchronous_load_reports_progress_and_can_hold_before_activation()
    {
        using var host = HeadlessHost.Create();
        SceneManager.Register("Here", _ => World.Make<Probe>("Here"));
        SceneManager.Register("There", _ => World.Make<Probe>("There"));
        host.LoadScene("Here");
        host.Step();

        var op = SceneManager.LoadSceneAsync("There");
        // Holds the load at 0.9; without this the new scene would become active before the steps
        // below are over.
        op.AllowSceneActivation = false;
        var progress = new List<float>();
        for (var i = 0; i < 5; i++)
        {
            host.Step();
            progress.Add(op.Progress);
        }
        // Progress grows by 0.3 per step and then stays at 0.9 while activation is held. Rounding
        // removes the float error of the sums.
        Assert.Equal([0.3f, 0.6f, 0.9f, 0.9f, 0.9f], progress.Select(p => MathF.Round(p, 3)));
        Assert.False(op.IsDone);
        Assert.Equal("Here", host.ActiveScene.Name);

        var completed = 0;
        op.Completed += _ => completed++;
        op.AllowSceneActivation = true;
        // One step after the release is enough to swap scenes, set progress to 1 and raise
        // Completed once.
        host.Step();

        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal(1, completed);
        Assert.Equal("There", host.ActiveScene.Name);
        Assert.Null(host.Find("Here"));
    }

    [Fact]
    public void Reloading_builds_the_active_scene_again_with_fresh_objects()
    {
        using var host = HeadlessHost.Create();
        var builds = 0;
        SceneManager.Register("Again", _ =>
        {
            builds++;
            World.Make<Probe>("Thing");
        });
        host.LoadScene("Again");
        host.Step();
        // The reference is kept across the reload to show that the old object is dead and that the
        // lookup returns a different one.
        var first = host.Find("Thing")!;

        SceneManager.ReloadActiveScene();
        host.Step();

        Assert.Equal(2, builds);
        Assert.False(first.IsAlive());
        Assert.NotSame(first, host.Find("Thing"));
    }

    [Fact]
    public void An_unknown_scene_is_refused_with_the_engine_message()
    {
        using var host = HeadlessHost.Create();
        SceneManager.Register("Stay", _ => World.Make<Probe>("Stay"));
        host.LoadScene("Stay");

        // The refusal does not throw to the caller: the current scene stays active and an error
        // goes to the log.
        SceneManager.LoadScene("Nowhere");
        host.Step();

        Assert.Equal("Stay", host.ActiveScene.Name);
        Assert.True(host.LogContains("Scene 'Nowhere' couldn't be loaded because it has not been added to the build settings", LogLevel.Error));
    }
}
