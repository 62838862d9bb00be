/*
 * Run gives Measure a fresh data folder and removes it afterwards, even on failure. Measure passes
 * through the menu scene to choose the level, fires one shot with scripted pointer events, then
 * times host steps until the game leaves its Wait state or the frame limit is reached.
 */
using System.Diagnostics;
using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game;
using Minigames.Catapult;

/// <summary>Slingshot level 8 (the stone fort) stepped after a full-power launch until everything rests.</summary>
internal static class Slingshot
{
    private const int MAX_FRAMES = 60 * 30;

    public static void Run(bool measure)
    {
        var dir = Path.Combine(Path.GetTempPath(), "mewvale-sling-bench-" + Guid.NewGuid().ToString("N"));
        try { Measure(measure, dir); }
        finally { if (Directory.Exists(dir)) Directory.Delete(dir, true); }
    }

    private static void Measure(bool measure, string dir)
    {
        using var host = HeadlessHost.Create(new HeadlessOptions { DataDir = dir });
        host.LoadScene(CatapultMenuScene.Name);
        host.Step(2);
        // Levels count from zero, so 7 is level 8. It is set between the two scene loads, so that
        // it is in place when the catapult scene starts.
        CatInstance.instance!.level = 7;
        host.LoadScene(CatapultScene.Name);
        host.Step(3);
        host.StepSeconds(1.2f);
        var game = EngineObject.FindObjectOfType<CatapultGame>()!;
        var rest = game.slingshot!.startPos;
        // Normalizing fixes the pull at 2 units whatever the direction: about 1.75 left and 0.96
        // down from rest.
        var aim = rest + Vector2.Normalize(new Vector2(-1, -0.55f)) * 2f;
        host.PointerDown(rest);
        host.PointerMove(aim);
        host.PointerUp(aim);

        var times = new List<double>();
        var sw = new Stopwatch();
        while (times.Count < MAX_FRAMES && game.state == GameState.Wait)
        {
            sw.Restart();
            host.Step();
            times.Add(sw.Elapsed.TotalMilliseconds);
        }
        if (!measure) return;
        var sorted = times.OrderBy(t => t).ToArray();
        Console.WriteLine($"slingshot level 8: {times.Count} frames until all rests after a full-power launch; bad cats left {game.badCats.Count}, state {game.state}");
        Console.WriteLine($"frame cost: mean {times.Average():F3} ms, p95 {sorted[sorted.Length * 95 / 100]:F3} ms, max {sorted[^1]:F3} ms (target under 1 ms)");
    }
}
