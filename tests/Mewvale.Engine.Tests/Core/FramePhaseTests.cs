namespace Mewvale.Engine.Tests.Core;

public class FramePhaseTests
{
    /// <summary>Notes, in this world, each phase it is called in and whether the pointer was down then.</summary>
    private abstract class Recorder : EngineModule
    {
        private void Note(string phase) =>
            Runtime.Local<List<string>>().Add(GetType().Name + " " + phase + (Input.GetMouseButton(0) ? " held" : ""));

        public override void OnInput() => Note("input");
        public override void OnEvents() => Note("events");
        public override void OnEndFrame() => Note("end");
    }

    private sealed class Early : Recorder { }
    private sealed class LateB : Recorder { }
    private sealed class LateA : Recorder { }

    [Fact]
    public void Added_modules_run_around_the_engines_in_the_order_they_were_added_in_every_phase()
    {
        // added out of name order on purpose: nothing sorts them
        Runtime.AddModule(_ => new LateB());
        Runtime.AddModule(_ => new Early(), ModulePlace.BeforeEngine);
        Runtime.AddModule(_ => new LateA());
        Runtime.AddModule(_ => new LateB());
        using var host = HeadlessHost.Create();
        host.Input.PointerHeld = true;

        host.Step();

        Assert.Equal(
        [
            // the early one runs before the engine has read this frame's pointer, the others after
            "Early input", "LateB input held", "LateA input held",
            "Early events held", "LateB events held", "LateA events held",
            "Early end held", "LateB end held", "LateA end held",
        ], host.Runtime.Local<List<string>>().Where(l => !l.StartsWith(nameof(JoinsLate))));
    }

    [Fact]
    public void A_module_added_while_a_world_runs_joins_it_at_once()
    {
        using var host = HeadlessHost.Create();
        Runtime.AddModule(_ => new JoinsLate());

        host.Step();

        Assert.NotNull(host.Runtime.GetModule<JoinsLate>());
        Assert.Contains("JoinsLate events", host.Runtime.Local<List<string>>());
    }

    private sealed class JoinsLate : Recorder { }
}
