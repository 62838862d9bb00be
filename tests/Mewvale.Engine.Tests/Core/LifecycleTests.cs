/*
 * Checks the order in which the engine calls component hooks, from creation through the frame
 * phases to application events. Scenes are built from probes that write each hook to the shared
 * journal, and the tests compare whole stretches of it after loading and stepping the host.
 * Loading runs Awake and OnEnable once the builder has finished; Start waits for the next step. A
 * scene builder can therefore still set fields and callbacks on a component after adding it.
 */
namespace Mewvale.Engine.Tests.Core;

public class LifecycleTests
{
    public LifecycleTests() => Journal.Clear();

    /// <summary>
    /// Together with Late this puts a number on either side of a plain Probe, which has no
    /// attribute and is expected between the two.
    /// </summary>
    [ExecutionOrder(-10)]
    private sealed class Early : Probe { }

    [ExecutionOrder(10)]
    private sealed class Late : Probe { }

    /// <summary>
    /// Calls the base hook before throwing, so the journal shows that the hook was reached even
    /// when it fails.
    /// </summary>
    private sealed class Thrower : Probe
    {
        public string FailIn = "";

        protected internal override void Awake()
        {
            base.Awake();
            if (FailIn == "Awake") throw new InvalidOperationException("boom in Awake");
        }

        protected internal override void Update()
        {
            base.Update();
            if (FailIn == "Update") throw new InvalidOperationException("boom in Update");
        }
    }

    [Fact]
    public void A_scene_creates_everything_in_hierarchy_order_before_anything_starts()
    {
        using var host = HeadlessHost.Create();
        SceneManager.Register("X", _ =>
        {
            var a = new GameObject("A");
            var c = World.Make<Probe>("C");
            World.Make<Probe>("B", a.Transform);
            // added last, but A comes first in the hierarchy
            a.AddComponent<Probe>();
            // A disabled component still gets Awake, but OnEnable and Start wait until it is
            // enabled.
            c.Enabled = false;
        });
        host.LoadScene("X");

        Assert.Equal(["A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable", "C.Awake"], Journal.Lines);

        host.Step();
        // Each phase finishes for all components before the next begins. Skip(5) drops the
        // creation lines checked above.
        Assert.Equal(["A.Start", "B.Start", "A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate"], Journal.Lines.Skip(5).ToList());

        Journal.Clear();
        host.Find("C")!.GetComponent<Probe>()!.Enabled = true;
        host.Step();
        Assert.Equal(["C.OnEnable", "C.Start", "C.Update", "C.LateUpdate"], Journal.Of("C."));
    }

    [Fact]
    public void Execution_order_puts_lower_numbers_first_for_creation_start_and_frame_hooks()
    {
        using var host = HeadlessHost.Create();
        SceneManager.Register("X", _ =>
        {
            // Built in the reverse of the expected order, so creation order alone could not pass.
            World.Make<Late>("L");
            World.Make<Probe>("P");
            World.Make<Early>("E");
        });
        host.LoadScene("X");
        host.Step();

        string[] order = ["E", "P", "L"];
        // The dot in the suffix matters: without it, "Update" would also match the LateUpdate
        // lines.
        foreach (var hook in new[] { "Awake", "Start", "Update", "LateUpdate" })
            Assert.Equal(order.Select(o => o + "." + hook), Journal.Lines.Where(l => l.EndsWith("." + hook, StringComparison.Ordinal)));
    }

    [Fact]
    public void A_component_on_an_inactive_object_is_created_and_started_only_on_first_activation()
    {
        using var host = HeadlessHost.Create();
        SceneManager.Register("X", _ =>
        {
            var parent = new GameObject("Parent");
            parent.SetActive(false);
            World.Make<Probe>("Kid", parent.Transform);
        });
        host.LoadScene("X");
        host.Step(2);
        Assert.Empty(Journal.Lines);
        Assert.Null(host.Find("Parent/Kid"));

        // Find passes over inactive objects, so the parent has to be fetched from the full list.
        var parent = host.Runtime.AllObjects(includeInactive: true).Single(g => g.Name == "Parent");
        parent.SetActive(true);
        // Activation runs Awake and OnEnable inside the SetActive call, while Start follows in the
        // next step.
        Assert.Equal(["Kid.Awake", "Kid.OnEnable"], Journal.Lines);
        host.Step();
        // A second activation repeats only OnEnable; the expected list has one Awake and one
        // Start.
        parent.SetActive(false);
        parent.SetActive(true);
        host.Step();

        Assert.Equal(["Kid.Awake", "Kid.OnEnable", "Kid.Start", "Kid.Update", "Kid.LateUpdate", "Kid.OnDisable", "Kid.OnEnable", "Kid.Update", "Kid.LateUpdate"],
            Journal.Lines);
    }

    [Fact]
    public void An_object_destroyed_during_its_own_creation_gets_no_further_calls()
    {
        using var host = HeadlessHost.Create();
        SceneManager.Register("X", _ =>
        {
            // like a second copy of a game-wide object: its second part finds the first copy and removes itself
            var dup = new GameObject("Dup");
            dup.AddComponent<Probe>();
            dup.AddComponent<Probe>().OnAwake = p => EngineObject.Destroy(p.GameObject);
            dup.AddComponent<Probe>();
            World.Make<Probe>("Other");
        });
        host.LoadScene("X");
        host.Step(2);

        // The first part was fully enabled, the second got as far as Awake and the third got
        // nothing. Not even OnDisable or OnDestroy is expected for the first.
        Assert.Equal(["Dup.Awake", "Dup.OnEnable", "Dup.Awake"], Journal.Of("Dup."));
        Assert.Contains("Other.Update", Journal.Lines);
        Assert.Null(host.Find("Dup"));
    }

    [Fact]
    public void Objects_made_in_a_frame_start_before_the_next_frames_hooks_and_those_made_by_starts_at_once()
    {
        using var host = HeadlessHost.Create();
        SceneManager.Register("X", _ =>
        {
            var spawner = World.Make<Probe>("Spawner");
            spawner.OnUpdate = p =>
            {
                // Made during the updates of frame 1, this object gets no Start, Update or
                // LateUpdate until frame 2.
                if (Time.FrameCount == 1) World.Make<Probe>("Made");
            };
            spawner.OnStart = _ => World.Make<Probe>("ByStart");
        });
        host.LoadScene("X");
        host.Step(2);

        // ByStart has the last late hook of frame 1, so what follows it belongs to frame 2.
        var frame2 = Journal.Lines.SkipWhile(l => l != "ByStart.LateUpdate").Skip(1).ToList();
        Assert.Equal("Made.Start", frame2[0]);
        Assert.True(frame2.IndexOf("Made.Start") < frame2.IndexOf("Spawner.Update"));
        var frame1 = Journal.Lines.TakeWhile(l => l != "Spawner.LateUpdate").ToList();
        // An object made by a Start is itself started before the first Update and takes part in
        // the same frame.
        Assert.True(frame1.IndexOf("ByStart.Start") < frame1.IndexOf("Spawner.Update"));
        Assert.Contains("ByStart.Update", frame1);
    }

    [Theory]
    [InlineData("Awake")]
    [InlineData("Update")]
    public void A_failing_callback_is_logged_and_the_frame_goes_on(string failIn)
    {
        using var host = HeadlessHost.Create();
        SceneManager.Register("X", _ =>
        {
            var bad = new GameObject("Bad").AddComponent<Thrower>();
            bad.FailIn = failIn;
            World.Make<Probe>("Good");
        });
        host.LoadScene("X");
        host.Step(2);

        Assert.Contains(host.Log, l => l.Level == LogLevel.Fatal && l.Text.Contains("boom in " + failIn));
        Assert.Equal(2, Journal.Lines.Count(l => l == "Good.Update"));
        // The failing component is not switched off: even after a failed Awake it is updated in
        // both frames.
        Assert.Equal(2, Journal.Lines.Count(l => l == "Bad.Update"));
    }

    /// <summary>
    /// Writes one line per frame phase. The tween lasts 10 s, so it is still running in the second
    /// frame that the test examines.
    /// </summary>
    private sealed class FrameOrder : Probe
    {
        protected internal override void FixedUpdate() => Write("FixedUpdate");

        protected internal override void Start()
        {
            base.Start();
            StartCoroutine(Steps());
            Transform.TweenMoveX(1f, 10f).OnUpdate(() => Write("Tween"));
        }

        private System.Collections.IEnumerator Steps()
        {
            while (true)
            {
                // Frame 1 ends at this yield without a line. Frame 2 then writes "Step", waits for
                // the end of that same frame and writes "EndOfFrame", so one frame shows both
                // kinds of wait.
                yield return null;
                Write("Step");
                yield return WaitForEndOfFrame.Instance;
                Write("EndOfFrame");
            }
        }
    }

    [Fact]
    public void A_frame_runs_fixed_steps_then_frame_hooks_timed_steps_tweens_late_hooks_and_end_of_frame_waits()
    {
        using var host = HeadlessHost.Create();
        SceneManager.Register("X", _ => World.Make<FrameOrder>("F"));
        host.LoadScene("X");
        host.Step();
        // Drops frame 1, which contains Start and is too short for a fixed step: 1/60 s is less
        // than 0.02 s.
        Journal.Clear();
        // the second frame of 1/60 s holds the first fixed step of 0.02 s
        host.Step();

        Assert.Equal(["F.FixedUpdate", "F.Update", "F.Step", "F.Tween", "F.LateUpdate", "F.EndOfFrame"], Journal.Lines);
    }

    private sealed class Pauser : Probe
    {
        /// <summary>
        /// Kept on the component instead of in the journal, so the ordinary hooks do not mix with
        /// the application events.
        /// </summary>
        public readonly List<string> Heard = new();
        protected internal override void OnApplicationPause(bool paused) => Heard.Add("pause " + paused);
        protected internal override void OnApplicationFocus(bool focused) => Heard.Add("focus " + focused);
        protected internal override void OnApplicationQuit() => Heard.Add("quit");
    }

    [Fact]
    public void Application_pause_focus_and_quit_reach_every_live_component_once()
    {
        using var host = HeadlessHost.Create();
        SceneManager.Register("X", _ => World.Make<Pauser>("P"));
        host.LoadScene("X");
        host.Step();
        var p = host.FindObjectOfType<Pauser>()!;

        host.Pause(true);
        host.Focus(false);
        host.Quit();
        // The second quit must not reach the component again; the expected list holds a single
        // "quit".
        host.Quit();

        Assert.Equal(["pause True", "focus False", "quit"], p.Heard);
    }
}
