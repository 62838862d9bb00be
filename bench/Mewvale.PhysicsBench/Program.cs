/*
 * Run registers and loads the box scene, then calls the physics step directly, so the times leave
 * out the rest of the frame. TriggerCounter components, added to the triggers by Build, tally
 * callbacks that Run sums at the end.
 */
using System.Diagnostics;
using System.Numerics;
using Mewvale.Engine;

// 200 dynamic boxes tumbling into a bin and 50 triggers (half static, half kinematic sensors sliding to and
// fro, all counting what they touch), stepped 1000 times. A first run warms up the JIT; the second is measured.
const int STEPS = 1000;

Run(measure: false);
Run(measure: true);

static void Run(bool measure)
{
    SceneManager.Register("PhysicsBench", _ => Build());
    using var host = HeadlessHost.Create();
    host.LoadScene("PhysicsBench");
    host.Step();

    // Only the sliding triggers are kinematic bodies; the still ones have no Rigidbody2D and the
    // boxes are dynamic.
    var sensors = EngineObject.FindObjectsOfType<Rigidbody2D>().Where(rb => rb.IsKinematic).ToArray();
    var times = new double[STEPS];
    var sw = new Stopwatch();
    // Read after the sample array and stopwatch are made, so neither counts towards the bytes per
    // step.
    var allocStart = GC.GetAllocatedBytesForCurrentThread();
    var gcStart = GC.CollectionCount(0);
    for (var i = 0; i < STEPS; i++)
    {
        // Turns come at steps 100, 300, 500, 700 and 900. The first leg is half as long as the
        // others, so the sensors swing evenly about their starting places.
        if (i % 200 == 100)
            foreach (var rb in sensors) rb.Velocity = -rb.Velocity;
        sw.Restart();
        Physics2D.Simulate(Time.FixedDeltaTime);
        times[i] = sw.Elapsed.TotalMilliseconds;
    }
    var allocated = GC.GetAllocatedBytesForCurrentThread() - allocStart;
    if (!measure) return;

    // Sorting makes a copy; times keeps its step order, which the first and last 100 averages rely
    // on.
    var sorted = times.OrderBy(t => t).ToArray();
    var counters = EngineObject.FindObjectsOfType<TriggerCounter>();
    var sleeping = EngineObject.FindObjectsOfType<Rigidbody2D>().Count(rb => rb.IsDynamic && rb.IsSleeping);
    Console.WriteLine($"{BoxBin.BOXES} dynamic boxes, {BoxBin.TRIGGERS} triggers, {STEPS} steps of {Time.FixedDeltaTime} s");
    Console.WriteLine($"time per step: mean {times.Average():F3} ms, median {sorted[STEPS / 2]:F3} ms, p95 {sorted[STEPS * 95 / 100]:F3} ms, max {sorted[^1]:F3} ms");
    Console.WriteLine($"first 100 steps (falling, most contacts made): mean {times.Take(100).Average():F3} ms; last 100: mean {times.Skip(STEPS - 100).Average():F3} ms");
    Console.WriteLine($"allocated per step: {allocated / (double)STEPS:F0} bytes ({allocated} bytes in all; {GC.CollectionCount(0) - gcStart} gen-0 collections)");
    Console.WriteLine($"trigger callbacks: {counters.Sum(c => c.Enters)} enters, {counters.Sum(c => c.Stays)} stays, {counters.Sum(c => c.Exits)} exits; boxes asleep at the end: {sleeping}");
}

static void Build() => BoxBin.Build(go => go.AddComponent<TriggerCounter>());

internal sealed class TriggerCounter : Component
{
    /// <summary>
    /// Counts are kept per trigger, so a box touching two triggers at once adds to both.
    /// </summary>
    public int Enters, Stays, Exits;

    protected override void OnTriggerEnter2D(Collider2D other) => Enters++;
    protected override void OnTriggerStay2D(Collider2D other) => Stays++;
    protected override void OnTriggerExit2D(Collider2D other) => Exits++;
}
