using Mewvale.Engine;
using System.Numerics;

// The physics wrapper against the physics library used straight, on the same scenes: the heavy house room
// (furniture colliders and triggers, cats and humans as bodies and triggers), standing still as it does when
// left alone and then with every cat and human walking to and fro, and the physics bench's bin of tumbling
// boxes with its triggers. Each scene is taken from the engine's own world once, then built again through the
// engine and straight on the library (plainly, and keeping the answers of unmoved pairs as the engine does),
// and all are stepped the same number of times, run after run, alternating in this one process.
const int RUNS = 9, ROOM_STEPS = 600, BIN_STEPS = 1000, WATCH = 120;
const double TARGET = 1.5;

// "--engine N [--walking]" runs only the engine side of the heavy room N times, for a profiler to look at
var engineAt = Array.IndexOf(args, "--engine");
if (engineAt >= 0 && engineAt + 1 < args.Length)
{
    var room = HeavyRoomShot(walking: args.Contains("--walking"));
    for (var i = int.Parse(args[engineAt + 1]); i > 0; i--) Console.WriteLine($"engine: {EngineSide.Run(room, ROOM_STEPS).MsPerStep:F4} ms a step");
    return 0;
}

var still = HeavyRoomShot(walking: false);
var ok = Compare("heavy room", still, ROOM_STEPS);
ok &= Compare("heavy room, cats and humans walking", HeavyRoomShot(walking: true), ROOM_STEPS);
ok &= Compare("box bin", BoxBinShot(), BIN_STEPS);
Console.WriteLine(ok ? "all ratios hold" : "a ratio fails");
return ok ? 0 : 1;

static bool Compare(string title, SceneShot shot, int steps)
{
    var bodies = shot.Bodies.Where(b => b.HasBody).ToList();
    Console.WriteLine($"{title}: {bodies.Count(b => b.Type == RigidbodyType2D.Dynamic)} dynamic, {bodies.Count(b => b.Type == RigidbodyType2D.Kinematic)} kinematic " +
        $"({bodies.Count(b => b.Walker)} walking), {shot.Bodies.Count(b => !b.HasBody)} static colliders; {shot.Fixtures} shapes, " +
        $"{shot.Bodies.Sum(b => b.Colliders.Count(c => c.Trigger))} triggers; {steps} steps a run, {RUNS} runs a side");
    EngineSide.Run(shot, steps); // warms the JIT
    RawSide.Run(shot, steps, keepUnmoved: false);
    RawSide.Run(shot, steps, keepUnmoved: true);
    var engine = new List<RunResult>();
    var plain = new List<RunResult>();
    var keeping = new List<RunResult>();
    for (var r = 0; r < RUNS; r++)
    {
        engine.Add(EngineSide.Run(shot, steps));
        plain.Add(RawSide.Run(shot, steps, keepUnmoved: false));
        keeping.Add(RawSide.Run(shot, steps, keepUnmoved: true));
    }
    var e = Print("engine", engine);
    var p = Print("raw", plain);
    var k = Print("raw, unmoved pairs kept", keeping);
    // the raw side that keeps unmoved pairs does what the engine does to skip work, so the ratio is taken against the faster raw side
    var ratio = e / Math.Min(p, k);
    Console.WriteLine($"  wrapper / raw: {ratio:F2}x (target <= {TARGET}x){(ratio <= TARGET ? "" : "  FAILS")}; against the plain raw side {e / p:F2}x");
    return ratio <= TARGET;
}

static double Print(string side, List<RunResult> runs)
{
    var sorted = runs.Select(x => x.MsPerStep).OrderBy(x => x).ToList();
    var median = sorted[runs.Count / 2];
    Console.WriteLine($"  {side,-24} median {median:F4} ms a step (best {sorted[0]:F4}), {runs[^1].BytesPerStep:F0} bytes a step; {runs[^1].Tally}");
    return median;
}

// The heavy room settled, taken; then it runs on a while to see who walks, or every cat and human walks.
static SceneShot HeavyRoomShot(bool walking)
{
    using var host = HeavyRoom.Open(HeavyRoom.HEAVY);
    var shot = SceneShot.Take();
    host.Step(WATCH);
    shot.MarkWalkers();
    if (walking)
        foreach (var b in shot.Bodies)
            if (b.Source?.GameObject.GetComponent<Mewvale.Game.CatState>() != null) b.Walker = true;
    return shot;
}

// The physics bench's scene: 200 boxes over a bin, 50 triggers (half static, half kinematic sliding to and fro).
static SceneShot BoxBinShot()
{
    SceneManager.Register("AetherBenchBin", _ => BoxBin.Build(go =>
    {
        go.AddComponent<TriggerEnterExitTally>().tally = new Tally();
        go.AddComponent<TriggerStayTally>().tally = new Tally();
    }));
    using var host = HeadlessHost.Create();
    host.LoadScene("AetherBenchBin");
    var shot = SceneShot.Take();
    foreach (var b in shot.Bodies)
        if (b.Type == RigidbodyType2D.Kinematic && b.Velocity != Vector2.Zero) b.Walker = true;
    return shot;
}
