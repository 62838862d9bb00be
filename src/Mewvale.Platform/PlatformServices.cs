using System.Runtime.CompilerServices;
using Mewvale.Engine;

namespace Mewvale.Platform;

/// <summary>
/// Wires the stand-ins into the engine: their frame modules, the ad overlay and a fresh state for every world.
/// Worlds created before this assembly is loaded miss the modules, so the game calls <see cref="Register"/>
/// before it starts its first world; calling it again does nothing.
/// </summary>
public static class PlatformServices
{
    private static readonly object Gate = new();
    private static bool _registered;

    public static void Register()
    {
        lock (Gate)
        {
            if (_registered) return;
            _registered = true;
            Runtime.AddModule(_ => new MainThreadModule());
            Runtime.AddModule(_ => new AdsModule());
            Runtime.AddModule(_ => new NotificationsModule());
            FrameDrawer.AddOverlay(AdOverlay.DRAW_ORDER, static (list, _) => AdsSdk.Overlay?.Draw(list));
            Runtime.ServicesReset += Reset;
            CrashReporter.Listen();
        }
    }

    private static void Reset(string dataDir)
    {
        MainThread.Reset();
        AdsSdk.Reset();
        AnalyticsClient.Reset();
        NotificationService.Reset(dataDir);
        Device.Reset();
    }

    [ModuleInitializer]
    internal static void RegisterOnLoad() => Register();
}
