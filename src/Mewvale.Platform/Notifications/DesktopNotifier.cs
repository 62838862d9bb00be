using System.ComponentModel;
using System.Diagnostics;
using Mewvale.Engine;

namespace Mewvale.Platform;

/// <summary>
/// Shows a notice whose time has come: always as a log line, and in the window build also through the
/// desktop's notification service (notify-send) when it is installed.
/// </summary>
internal static class DesktopNotifier
{
    private const string COMMAND = "notify-send";

    private static readonly Lazy<string?> CommandPath = new(FindOnPath);

    public static void Show(PendingNotification notice)
    {
        var n = notice.Notification;
        Log.Info("notification: " + n.Title + " - " + n.Text);
        if (Application.IsHeadless || CommandPath.Value is not { } command) return;
        try
        {
            var start = new ProcessStartInfo(command) { UseShellExecute = false };
            start.ArgumentList.Add("--app-name=Mewvale");
            start.ArgumentList.Add(n.Title);
            start.ArgumentList.Add(n.Text);
            using var process = Process.Start(start);
        }
        catch (Exception ex) when (ex is Win32Exception or IOException or InvalidOperationException)
        {
            Log.Warning("notification: " + COMMAND + " failed: " + ex.Message);
        }
    }

    private static string? FindOnPath()
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var dir in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, COMMAND);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
