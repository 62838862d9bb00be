using System.Diagnostics;
using Mewvale.Engine;
using Mewvale.Game;
using Minigames.CatRace;

// The minigames' heavy moments. The bike race ridden 120 s on a held throttle (the clock set long enough), one frame of 1/60 s at a time
// through the whole frame (update, physics, camera, segments). A first ride warms up the JIT; the second is
// measured. Prints the mean and 95th-percentile frame cost and the last 10 s against the first 10 s, which
// shows whether the never-removed segments make the ride slower as it goes.
const float RIDE = 120f;

MewvaleGame.Register();
Ride(measure: false);
Ride(measure: true);
// other roads, to show that every mix of segments rides on the throttle alone
for (var seed = 2; seed <= 6; seed++) Ride(measure: true, seed);
Slingshot.Run(measure: false);
Slingshot.Run(measure: true);

static void Ride(bool measure, int seed = 1)
{
    var dir = Path.Combine(Path.GetTempPath(), "mewvale-race-bench-" + Guid.NewGuid().ToString("N"));
    try { Measure(measure, seed, dir); }
    finally { if (Directory.Exists(dir)) Directory.Delete(dir, true); }
}

static void Measure(bool measure, int seed, string dir)
{
    using var host = HeadlessHost.Create(new HeadlessOptions { DataDir = dir });
    GameRandom.Seed(seed);
    host.LoadScene(CatRaceScene.Name);
    host.Step(2);
    var manager = EngineObject.FindObjectOfType<CatRaceManager>()!;
    manager.gameTimer = RIDE + 60f;
    host.StepSeconds(3.2f);
    manager.StartAccelerate();

    var frames = (int)(RIDE / HeadlessHost.FRAME);
    var times = new double[frames];
    var sw = new Stopwatch();
    for (var i = 0; i < frames; i++)
    {
        sw.Restart();
        host.Step();
        times[i] = sw.Elapsed.TotalMilliseconds;
    }
    if (!measure) return;
    foreach (var line in host.Log.Where(l => l.Text.StartsWith("Player collided", StringComparison.Ordinal))) Console.WriteLine("ended: " + line.Text + " at x " + manager.losePos.X.ToString("F1"));

    var sorted = times.OrderBy(t => t).ToArray();
    var tenth = (int)(10f / HeadlessHost.FRAME);
    var first = times.Take(tenth).Average();
    var last = times.Skip(frames - tenth).Average();
    Console.WriteLine($"road {seed}:");
    Console.WriteLine($"bike race: {frames} frames ({RIDE} s) on a held throttle; distance {manager.distanceScore:F2}, segments {manager.spawnCount}, still riding: {manager.isPlaying}");
    Console.WriteLine($"frame cost: mean {times.Average():F3} ms, p95 {sorted[frames * 95 / 100]:F3} ms, max {sorted[^1]:F3} ms (target under 1 ms)");
    Console.WriteLine($"first 10 s: mean {first:F3} ms; last 10 s: mean {last:F3} ms; ratio {last / first:F2} (target under 1.5)");
}
