using System.Diagnostics;
using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game;
using Minigames.FallingBall;

// The falling-ball catch's last level played headless for 60 s of game time: a scripted touch sweeps the box
// from side to side, and both boosters are used. Each frame (update and physics) is timed; a first run warms
// up the JIT and the second is measured.
const float SECONDS = 60f;

MewvaleGame.Register();
Run(measure: false);
Run(measure: true);

static void Run(bool measure)
{
    var dir = Path.Combine(Path.GetTempPath(), "mewvale-minigame-bench-" + Environment.ProcessId);
    using var host = HeadlessHost.Create(new HeadlessOptions { DataDir = dir, EchoLog = false });
    var kept = new GameObject("Kept").AddComponent<FrenzyInstance>();
    kept.level = 7;
    kept.magnetCount = 1;
    kept.slowCount = 1;
    host.LoadScene("FallingBall");
    host.Step(2);
    var game = host.FindObjectOfType<FallingBallManager>()!;
    var frames = (int)(SECONDS / HeadlessHost.FRAME);
    var times = new List<double>(frames);
    var sw = new Stopwatch();
    host.PointerDown(new Vector2(0, -4f));
    for (var i = 0; i < frames; i++)
    {
        var t = i * HeadlessHost.FRAME;
        host.PointerMove(new Vector2(7f * MathF.Sin(t * 1.3f), -4f));
        if (i == 300) game.StartGravityPowerUp();
        if (i == 900) game.StartMagnetPowerUp();
        // a lost attempt comes back at once, so the whole minute is played
        if (game.isDone) game.ContinueGame();
        sw.Restart();
        host.Step();
        times.Add(sw.Elapsed.TotalMilliseconds);
    }
    if (!measure) return;
    var sorted = times.OrderBy(x => x).ToArray();
    Console.WriteLine($"falling-ball level 8, {frames} frames of {HeadlessHost.FRAME:F4} s, {game.ballPooling!.pool.Count} pooled balls");
    Console.WriteLine($"frame cost (update and physics): mean {times.Average():F3} ms, p95 {sorted[sorted.Length * 95 / 100]:F3} ms, max {sorted[^1]:F3} ms");
    Console.WriteLine($"counts left: {string.Join(", ", game.ballScores.Select(s => s.ballType + " " + s.score))}");
    try { Directory.Delete(dir, true); } catch (IOException) { }
}
