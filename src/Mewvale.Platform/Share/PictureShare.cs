using Mewvale.Engine;

namespace Mewvale.Platform;

/// <summary>
/// The desktop's share sheet: the picture opens with the system's default opener (the one the window opens web
/// pages with), reported as "Shared" with that app; when there is none (always headless) it reports "NotShared"
/// and "". Every share is recorded for tests.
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
        // the desktop opens the picture with the program that opens web pages; without one (tests) nothing opens
        var opened = false;
        if (Application.UrlOpener is { } opener && File.Exists(share.file))
        {
            opener(share.file);
            opened = true;
        }
        MainThread.Post(() => onResult(opened ? ShareOutcome.Shared : ShareOutcome.NotShared, opened ? OPENER : ""));
    }
}
