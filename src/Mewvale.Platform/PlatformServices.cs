using Mewvale.Engine;

namespace Mewvale.Platform;

/// <summary>
/// Wires the stand-ins into the engine for every world: their frame modules, the ad overlay, the crash
/// reporter and the notices kept from the last run. The game's start-up calls <see cref="Register"/>;
/// calling it again does nothing.
/// </summary>
public static class PlatformServices
{
    public static void Register()
    {
        // the ad's input shield must stand in front of the device before the engine reads it
        Runtime.AddModule(_ => new AdsModule(), ModulePlace.BeforeEngine);
        // callbacks are handed over after the pointer and UI events, then due notices are shown
        Runtime.AddModule(_ => new MainThreadModule());
        Runtime.AddModule(_ => new NotificationsModule());
        FrameDrawer.AddOverlay(AdOverlay.DRAW_ORDER, DrawAd);
        Runtime.AddWorldSetup(StartWorld);
    }

    private static void DrawAd(DrawList list, Runtime world) => AdsSdk.Overlay?.Draw(list);

    private static void StartWorld(Runtime world)
    {
        CrashReporter.Listen();
        NotificationService.Start();
    }
}
