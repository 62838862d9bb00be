using System.Diagnostics;
using Mewvale.Engine;

namespace Mewvale.Platform;

/// <summary>
/// The desktop's share sheet: the picture opens with "xdg-open", reported as "Shared" with that app; when
/// nothing opens (always headless) it reports "NotShared" and "". Every share is recorded for tests.
/// </summary>
public sealed class PictureShare : IPictureShare
{
    public const string OPENER = "xdg-open";

    internal sealed class State
    {
        public readonly List<SharedPicture> shared = new();
        public IPictureShare sheet = new PictureShare();
    }

    private static State S => PlatformWorld.Of<State>();

    /// <summary>The share sheet in use; tests may put their own in its place.</summary>
    public static IPictureShare Sheet
    {
        get => S.sheet;
        set => S.sheet = value ?? new PictureShare();
    }

    /// <summary>Every share handed over in this world, oldest first.</summary>
    public static IReadOnlyList<SharedPicture> Shared => S.shared;

    public void Share(SharedPicture share, Action<ShareOutcome, string> onResult)
    {
        ArgumentNullException.ThrowIfNull(share);
        ArgumentNullException.ThrowIfNull(onResult);
        S.shared.Add(share);
        var opened = !Application.IsHeadless && File.Exists(share.file) && Open(share.file);
        MainThread.Post(() => onResult(opened ? ShareOutcome.Shared : ShareOutcome.NotShared, opened ? OPENER : ""));
    }

    private static bool Open(string file)
    {
        try
        {
            var start = new ProcessStartInfo(OPENER) { UseShellExecute = false };
            start.ArgumentList.Add(file);
            using var process = Process.Start(start);
            return process != null;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning("share: " + OPENER + " could not open the picture (" + ex.Message + ")");
            return false;
        }
    }
}
