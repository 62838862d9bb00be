/*
 * Checks what destroying objects and components does at once and what waits until later. Each test
 * builds a scene of probes, which write their lifecycle hooks to the shared journal, and then
 * destroys something either from a probe's update callback or from the test body between steps.
 * The order of journal lines shows when the disable and destroy hooks ran, while lookups show when
 * the object stopped being visible. Clearing the journal in the constructor gives each test case
 * an empty one.
 */
namespace Mewvale.Engine.Tests.Core;

public class DestroyTests
{
    public DestroyTests() => Journal.Clear();

    private sealed class Marker : Component { }

    /// <summary>Holds a reference the way a game's static instance would.</summary>
    private static Probe? _held;

    [Fact]
    public void A_destroyed_object_is_gone_at_once_but_its_hooks_run_at_the_end_of_the_frame()
    {
        using var host = HeadlessHost.Create();
        var seenInFrame = new List<string>();
        SceneManager.Register("X", _ =>
        {
            _held = World.Make<Probe>("Victim");
            _held.GameObject.AddComponent<Marker>();
            _held.GameObject.Tag = "Doomed";
            var killer = World.Make<Probe>("Killer");
            killer.OnUpdate = _ =>
            {
                // Frame 1 passes untouched, so the victim has started and updated normally before
                // it is destroyed.
                if (Time.FrameCount != 2) return;
                EngineObject.Destroy(_held!.GameObject);
                // The second request for the same object must have no effect; the count of one
                // OnDestroy below depends on it.
                EngineObject.Destroy(_held.GameObject);
                seenInFrame.Add("alive " + _held.IsAlive());
                seenInFrame.Add("find " + (GameObject.Find("Victim") != null));
                seenInFrame.Add("tag " + (GameObject.FindWithTag("Doomed") != null));
                seenInFrame.Add("type " + (EngineObject.FindObjectOfType<Marker>() != null));
                seenInFrame.Add("component " + (_held.GameObject.GetComponent<Marker>() != null));
                // Zero here shows that the hooks are still pending although the lookups above
                // already miss the object.
                seenInFrame.Add("hooks " + Journal.Lines.Count(l => l is "Victim.OnDisable" or "Victim.OnDestroy"));
            };
        });
        host.LoadScene("X");
        host.Step(3);

        Assert.Equal(["alive False", "find False", "tag False", "type False", "component False", "hooks 0"], seenInFrame);
        // Skips past the killer's first update to its second, so the list begins in frame 2, at
        // the moment of the destroy. The victim has no LateUpdate in it, and its two hooks come
        // before the killer's update of frame 3.
        var frame2 = Journal.Lines.SkipWhile(l => l != "Killer.Update").Skip(1).SkipWhile(l => l != "Killer.Update").ToList();
        Assert.Equal(["Killer.Update", "Killer.LateUpdate", "Victim.OnDisable", "Victim.OnDestroy", "Killer.Update"], frame2.Take(5));
        Assert.Equal(1, Journal.Lines.Count(l => l == "Victim.OnDestroy"));
        // The victim was made first, so its update in frame 2 ran before the killer's and is
        // counted along with that of frame 1.
        Assert.Equal(2, Journal.Lines.Count(l => l == "Victim.Update"));
        Assert.False(_held.IsAlive());
        _held = null;
    }

    [Fact]
    public void Destroying_a_hierarchy_runs_every_disable_hook_before_any_destroy_hook()
    {
        using var host = HeadlessHost.Create();
        SceneManager.Register("X", _ =>
        {
            var parent = World.Make<Probe>("Parent");
            World.Make<Probe>("Child", parent.Transform);
        });
        host.LoadScene("X");
        host.Step();
        Journal.Clear();

        // Outside a running frame the hooks run during the call itself: the asserts follow without
        // another step.
        EngineObject.Destroy(host.Find("Parent"));

        Assert.Equal(["Parent.OnDisable", "Child.OnDisable", "Parent.OnDestroy", "Child.OnDestroy"], Journal.Lines);
        Assert.Empty(host.ActiveScene.GetRootGameObjects());
    }

    [Fact]
    public void Destroying_one_component_leaves_its_object()
    {
        using var host = HeadlessHost.Create();
        SceneManager.Register("X", _ =>
        {
            World.Make<Probe>("Box").GameObject.AddComponent<Marker>();
        });
        host.LoadScene("X");
        host.Step();
        var box = host.Find("Box")!;

        EngineObject.Destroy(box.GetComponent<Probe>());
        host.Step();

        Assert.True(box.IsAlive());
        Assert.Null(box.GetComponent<Probe>());
        Assert.NotNull(box.GetComponent<Marker>());
        // The two that remain are the Marker and one component this test did not add itself.
        Assert.Equal(2, box.Components.Count);
        Assert.Equal(["Box.OnDisable", "Box.OnDestroy"], Journal.Lines.Where(l => l.Contains(".On") && !l.Contains("OnEnable")));
    }

    /// <summary>
    /// At 1/60 s per frame, 0.5 s is 30 frames. Asked while the scene is built, before frame 1, the
    /// object goes in frame 30; asked during frame 1, it goes in frame 31.
    /// </summary>
    [Theory]
    [InlineData(false, 30)]
    [InlineData(true, 31)]
    public void A_delayed_destroy_waits_its_scaled_seconds_from_when_it_was_asked(bool askedInFrameOne, int goneAtFrame)
    {
        using var host = HeadlessHost.Create();
        SceneManager.Register("X", _ =>
        {
            var soon = World.Make<Probe>("Soon");
            if (!askedInFrameOne) EngineObject.Destroy(soon.GameObject, 0.5f);
            else soon.OnUpdate = p => { if (Time.FrameCount == 1) EngineObject.Destroy(p.GameObject, 0.5f); };
        });
        host.LoadScene("X");

        // Stops one frame short, so the two lookups pin the removal to exactly the expected frame.
        host.Step(goneAtFrame - 1);
        Assert.NotNull(host.Find("Soon"));
        host.Step();
        Assert.Null(host.Find("Soon"));
        Assert.Contains("Soon.OnDestroy", Journal.Lines);
    }

    [Fact]
    public void Destroy_immediate_runs_the_hooks_inside_the_frame()
    {
        using var host = HeadlessHost.Create();
        var order = new List<string>();
        SceneManager.Register("X", _ =>
        {
            World.Make<Probe>("Gone");
            World.Make<Probe>("Killer").OnUpdate = _ =>
            {
                EngineObject.DestroyImmediate(GameObject.Find("Gone"));
                // Reading the journal inside the same callback proves that both hooks had run
                // before DestroyImmediate returned. The host steps once, so the list gets a single
                // entry.
                order.Add(string.Join(",", Journal.Of("Gone.On")));
            };
        });
        host.LoadScene("X");
        host.Step();

        Assert.Equal(["Gone.OnEnable,Gone.OnDisable,Gone.OnDestroy"], order);
    }
}
