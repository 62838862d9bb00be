using System.Diagnostics;
using Mewvale.Engine;
using Mewvale.Game;

// Kills a child process at random instants while it saves, then starts the game on its data folder the way
// the next run would and checks every record: none may be unreadable and no temporary may stay behind.
// usage: dotnet run -c Release --project bench/Mewvale.SaveKillBench [rounds] [seed]

const string COUNTER = "killBenchCounter";

if (args is ["--child", var childDir, var childSeed]) return Child(childDir, int.Parse(childSeed));

var rounds = args.Length > 0 ? int.Parse(args[0]) : 100;
var seed = args.Length > 1 ? int.Parse(args[1]) : Environment.TickCount;
var dir = Path.Combine(Path.GetTempPath(), "mewvale-savekill-" + Guid.NewGuid().ToString("N"));
var random = new Random(seed);
var self = Environment.ProcessPath!;
var selfArgs = self.EndsWith("dotnet", StringComparison.Ordinal) ? new[] { typeof(Program).Assembly.Location } : [];
var unreadable = 0;
var leftOver = 0;
var found = 0;
var started = Stopwatch.StartNew();
MewvaleGame.Register();

for (var round = 0; round < rounds; round++)
{
    var info = new ProcessStartInfo(self) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
    foreach (var a in selfArgs) info.ArgumentList.Add(a);
    info.ArgumentList.Add("--child");
    info.ArgumentList.Add(dir);
    info.ArgumentList.Add(random.Next().ToString());
    using var child = Process.Start(info)!;
    child.OutputDataReceived += (_, _) => { };
    child.ErrorDataReceived += (_, _) => { };
    child.BeginOutputReadLine();
    child.BeginErrorReadLine();
    // let it start and save for a while, then kill it at an instant it cannot choose
    Thread.Sleep(150 + random.Next(350));
    child.Kill(entireProcessTree: true);
    child.WaitForExit();

    found += Directory.Exists(dir) ? Directory.EnumerateFiles(dir, "*.tmp", SearchOption.AllDirectories).Count() : 0;
    var (bad, temps) = Check(dir);
    unreadable += bad;
    leftOver += temps;
    if (bad > 0 || temps > 0) Console.WriteLine($"round {round}: {bad} unreadable record(s), {temps} temporaries left");
}

Console.WriteLine($"{rounds} kills in {started.Elapsed.TotalSeconds:F1} s (seed {seed}): {found} temporaries left by the kills, "
    + $"{unreadable} unreadable records and {leftOver} temporaries after the next start; last wallet {LastCoins(dir)} coins");
try { Directory.Delete(dir, true); }
catch (IOException) { }
return unreadable == 0 && leftOver == 0 ? 0 : 1;

static int LastCoins(string dir)
{
    using var host = HeadlessHost.Create(new HeadlessOptions { DataDir = dir, EchoLog = false });
    return SaveSystem.Load<PlayerSaveData>("/PlayerData")?.coint ?? -1;
}

// The next start on the folder: the sweep runs as the world starts; then every record is read once.
static (int Unreadable, int Temporaries) Check(string dir)
{
    using var host = HeadlessHost.Create(new HeadlessOptions { DataDir = dir, EchoLog = false });
    var saves = SaveSystem.SavePath;
    var keys = Directory.Exists(saves)
        ? Directory.GetFiles(saves).Select(Path.GetFileName).Where(n => !n!.Contains(DamagedFile.SUFFIX)).Select(n => "/" + n).ToList()
        : [];
    keys.AddRange(Directory.GetFiles(dir, "saves*").Select(Path.GetFileName).Where(n => !n!.Contains(DamagedFile.SUFFIX))!);
    foreach (var key in keys) SaveSystem.Load<PlayerSaveData>(key);
    _ = Prefs.HasKey(COUNTER);
    _ = new GameObject("probe").GetInstanceID();
    var unreadable = Log.Lines.Count(l => l.Level >= LogLevel.Warning && l.Text.Contains("is kept as"))
        + Log.Lines.Count(l => l.Text.Contains("instance id counter unreadable"));
    var temporaries = Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories).Count(f => f.EndsWith(".tmp", StringComparison.Ordinal));
    return (unreadable, temporaries);
}

// Saves as fast as it can until it is killed: the wallet, a house list, a minigame file, the preferences
// and the instance-id counter (each new object may reserve a block).
static int Child(string dir, int seed)
{
    MewvaleGame.Register();
    using var host = HeadlessHost.Create(new HeadlessOptions { DataDir = dir, EchoLog = false });
    var random = new Random(seed);
    for (var i = 0; ; i++)
    {
        SaveSystem.Save(new PlayerSaveData { coint = i, cointString = i.ToString() }, "/PlayerData");
        SaveSystem.Save(new PlayerSaveData { coint = random.Next(), charData = [new CharacterData { storeId = new string('x', random.Next(2000)) }] }, "/item" + i % 4);
        SaveSystem.Save(new PlayerSaveData { coint = i }, "CatShooter");
        Prefs.SetInt(COUNTER, i);
        Prefs.Save();
        for (var n = 0; n < 64; n++) EngineObject.Destroy(new GameObject("o"));
    }
}
