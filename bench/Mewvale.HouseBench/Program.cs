using System.Diagnostics;
using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game;

// The "RoomFixture" room headless, its furniture cycled round after round until it holds N items, with 10 cats
// and 5 humans among them. In the heavy room every round stands in the one room, shifted a little along the
// floor; in the house each round is a room of its own beside the last. Prints the heavy room's median frame and
// allocation per frame, then the cost over the item count in the house and, for comparison, crammed into one
// room (where every piece overlaps more pieces the more there are, and each overlap is a callback).
const int CATS = 10, HUMANS = 5, HEAVY = 80, SETTLE = 180, FRAMES = 400;
const float ROUND_SHIFT = 0.45f, ROOM_STRIDE = 20f;
int[] curve = [10, 40, 80, 160, 320];

RoomFixtureScene.Register();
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
    using var host = HeadlessHost.Create();
    host.LoadScene(RoomFixtureScene.Name);
    host.StepUntil(() => host.FindObjectOfType<HouseUIManager>()?._showPanel == true, 60);
    Furnish(host, items, house);
    People(host, house);
    host.Step(SETTLE);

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

// The fixture's own items go; the room gets the fixture's furniture round after round until it holds the count.
static void Furnish(HeadlessHost host, int items, bool house)
{
    foreach (var item in EngineObject.FindObjectsOfType<Item>().ToList())
    {
        SaveGameData.itemSaved.Remove(item);
        EngineObject.Destroy(item.GameObject);
    }
    host.Step();
    var list = RoomFixtureScene.Furniture;
    for (var i = 0; i < items; i++)
    {
        var (asset, at) = list[i % list.Count];
        var go = FurnitureCatalog.Place(asset, at + new Vector3(Shift(i / list.Count, house), 0, 0));
        if (go?.GetComponent<BaseObject>() is { } behaviour) behaviour.lastPosition = go.Transform.Position;
        go?.GetComponent<Item>()?.InitializeItem();
    }
}

// Rounds of the fixture's cast, placed as the furniture's rounds are, until there are enough; the extra ones taken away.
static void People(HeadlessHost host, bool house)
{
    var perSet = RoomFixtureCharacters.Cats.Count;
    var sets = (CATS + perSet - 1) / perSet;
    for (var s = 1; s < sets; s++)
    {
        var before = EngineObject.FindObjectsOfType<Cat>().Select(c => c.GameObject)
            .Concat(EngineObject.FindObjectsOfType<Human>().Select(h => h.GameObject)).ToHashSet();
        RoomFixtureCharacters.AddTo(host.ActiveScene);
        var added = EngineObject.FindObjectsOfType<Cat>().Select(c => c.GameObject)
            .Concat(EngineObject.FindObjectsOfType<Human>().Select(h => h.GameObject)).Where(g => !before.Contains(g));
        foreach (var go in added) go.Transform.Position += new Vector3(Shift(s, house), 0, 0);
    }
    host.Step();
    foreach (var cat in EngineObject.FindObjectsOfType<Cat>().Skip(CATS).ToList()) EngineObject.Destroy(cat.GameObject);
    foreach (var human in EngineObject.FindObjectsOfType<Human>().Skip(HUMANS).ToList()) EngineObject.Destroy(human.GameObject);
    host.Step();
    var cats = EngineObject.FindObjectsOfType<Cat>().Count();
    var humans = EngineObject.FindObjectsOfType<Human>().Count();
    if (cats != CATS || humans != HUMANS) throw new InvalidOperationException($"the house has {cats} cats and {humans} humans");
}

// in the house each round is the next room; in one room rounds 1, 2, 3... go right, left, further right,
// further left, within about two metres of the spot
static float Shift(int round, bool house) =>
    house ? round * ROOM_STRIDE : round == 0 ? 0 : (round % 2 == 1 ? 1 : -1) * ((round + 1) / 2 % 5) * ROUND_SHIFT;
