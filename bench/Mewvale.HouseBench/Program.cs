using System.Diagnostics;
using static HeavyRoom;

// The heavy room (see HeavyRoom): prints its median frame and allocation per frame, then the cost over the item
// count in the house and, for comparison, crammed into one room (where every piece overlaps more pieces the
// more there are, and each overlap is a callback).
const int FRAMES = 400;
int[] curve = [10, 40, 80, 160, 320];

// "--only N" steps one room of N items for a long while, for a profiler to look at
var onlyAt = Array.IndexOf(args, "--only");
if (onlyAt >= 0 && onlyAt + 1 < args.Length)
{
    var n = int.Parse(args[onlyAt + 1]);
    var one = Measure(n, FRAMES * 5);
    Console.WriteLine($"{n} items: median frame {one.Median:F3} ms, allocated per frame {one.BytesPerFrame / 1024.0:F1} KB");
    return;
}
Measure(HEAVY, FRAMES); // warms the JIT
var heavy = Measure(HEAVY, FRAMES);
Console.WriteLine($"heavy room ({HEAVY} items, {CATS} cats, {HUMANS} humans), {FRAMES} frames standing still:");
Console.WriteLine($"  median frame {heavy.Median:F3} ms (target < 1.0 ms), p95 {heavy.P95:F3} ms");
Console.WriteLine($"  allocated per frame {heavy.BytesPerFrame / 1024.0:F1} KB (target < 8 KB)");

Curve("house, rooms side by side", house: true, "target at most 4.5x");
Curve("one room, crammed", house: false, "no target: overlaps grow with the square");

void Curve(string title, bool house, string target)
{
    var costs = new Dictionary<int, double>();
    foreach (var n in curve) costs[n] = Measure(n, FRAMES / 2, house).Median;
    Console.WriteLine($"{title}: items " + string.Join(" / ", curve) + " -> median ms " + string.Join(" / ", curve.Select(n => costs[n].ToString("F3"))));
    var steps = curve.Zip(curve.Skip(1), (a, b) => costs[b] / Math.Max(costs[a], 1e-6)).Select(r => r.ToString("F2") + "x");
    Console.WriteLine("  cost from each size to the next: " + string.Join(", ", steps));
    Console.WriteLine($"  {curve[^1]} items cost {costs[curve[^1]] / costs[HEAVY]:F2}x of {HEAVY} ({target})");
}

static (double Median, double P95, double BytesPerFrame) Measure(int items, int frames, bool house = false)
{
    using var host = Open(items, house);
    var times = new double[frames];
    var sw = new Stopwatch();
    var before = GC.GetAllocatedBytesForCurrentThread();
    for (var i = 0; i < frames; i++)
    {
        sw.Restart();
        host.Step();
        times[i] = sw.Elapsed.TotalMilliseconds;
    }
    var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
    Array.Sort(times);
    return (times[frames / 2], times[frames * 95 / 100], bytes / (double)frames);
}
