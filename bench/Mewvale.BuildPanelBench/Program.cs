using System.Diagnostics;
using Mewvale.Engine;
using Mewvale.Game;

// Times frames of "IndoorFreeHouse" on the headless host with build mode open and every build card shown
// (the panel at its fullest), against the same house in play. A first run of each warms up the JIT.
// usage: dotnet run -c Release --project bench/Mewvale.HouseBench [frames]

var frames = args.Length > 0 ? int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 600;
var dir = Path.Combine(Path.GetTempPath(), "mewvale-housebench-" + Guid.NewGuid().ToString("N"));
MewvaleGame.Register();
try
{
    for (var round = 0; round < 2; round++)
    {
        using var host = HeadlessHost.Create(new HeadlessOptions { DataDir = dir });
        host.LoadScene(MainMenuScene.Name);
        host.Step(2);
        GameInstance.instance!.activeHouseID = -9;
        host.LoadScene(IndoorFreeHouseScene.Name);
        host.Step(1);
        var shop = host.FindObjectOfType<BuildShopManager>()!;
        shop.debugShowAllItem = true;
        host.StepSeconds(4.5f);
        var play = Time(host, frames);
        host.FindObjectOfType<HouseUIManager>()!.OpenCustomize();
        host.StepSeconds(2f);
        var build = Time(host, frames);
        var all = shop.GetComponentsInChildren<DragAndDrop>(includeInactive: true);
        var shown = all.Count(c => c.Transform.Parent!.GameObject.ActiveSelf);
        var onPage = shop.GetComponentsInChildren<DragAndDrop>().Length;
        if (round == 1)
            Console.WriteLine($"house frame: play {play:F3} ms, build panel open ({shown} of {all.Length} cards shown, {onPage} on the open page) {build:F3} ms (mean of {frames} frames)");
    }
}
finally
{
    if (Directory.Exists(dir)) Directory.Delete(dir, true);
}
return 0;

static double Time(HeadlessHost host, int frames)
{
    var clock = Stopwatch.StartNew();
    host.Step(frames);
    return clock.Elapsed.TotalMilliseconds / frames;
}
