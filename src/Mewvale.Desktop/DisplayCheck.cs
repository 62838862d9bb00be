using System.Runtime.InteropServices;

namespace Mewvale.Desktop;

/// <summary>
/// Finds out before the window opens whether the display can be reached: the window library ends the whole
/// process when it cannot, so the player would get a crash instead of a reason.
/// </summary>
internal static partial class DisplayCheck
{
    private const string X11 = "libX11.so.6";

    /// <summary>What is wrong with the display, as one plain paragraph, or null when the window can open on it.</summary>
    public static string? Problem()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            if (string.IsNullOrEmpty(wayland))
                return "Mewvale needs a graphical display, but neither DISPLAY nor WAYLAND_DISPLAY is set. " +
                    "Start it from a desktop session, or under a virtual display: xvfb-run -a dotnet run --project src/Mewvale.Desktop";
            return "Mewvale's window needs an X display, but only WAYLAND_DISPLAY (" + wayland + ") is set. " +
                "Start it from a desktop session that offers X windows (XWayland sets DISPLAY), or under a virtual display: " +
                "xvfb-run -a dotnet run --project src/Mewvale.Desktop";
        }
        try
        {
            var connection = XOpenDisplay(display);
            if (connection == IntPtr.Zero)
                return "Mewvale cannot reach the display DISPLAY=" + display + ": no X server answers there. " +
                    "Check that DISPLAY names a running display (for example :0), or start the game under a virtual display: " +
                    "xvfb-run -a dotnet run --project src/Mewvale.Desktop";
            XCloseDisplay(connection);
            return null;
        }
        catch (DllNotFoundException)
        {
            return "Mewvale cannot open its window: the X library (" + X11 + ") is not installed. " +
                "Install it (on Debian and Ubuntu: apt-get install libx11-6) and start the game again.";
        }
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);
}
