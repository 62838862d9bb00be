using Mewvale.Engine;

namespace Mewvale.Platform;

/// <summary>
/// The system share sheet's stand-in. On the desktop it opens the picture with the program that opens web
/// pages (the system's default opener), so the player sees what would be shared; without one (tests) it only
/// records the request. Either way it answers on the main thread with a result and the app chosen.
/// </summary>
public static class ShareSheet
{
    public const string DESKTOP_APP = "default viewer";

    /// <summary>One world's share requests.</summary>
    internal sealed class State
    {
        public readonly List<ShareRequest> shared = new();
    }

    /// <summary>Every request of the running world, oldest first.</summary>
    public static IReadOnlyList<ShareRequest> Shared => PlatformWorld.Of<State>().shared;

    public static void Share(string filePath, string subject, string text, string url, Action<ShareResult, string>? onResult)
    {
        var request = new ShareRequest(filePath ?? "", subject ?? "", text ?? "", url ?? "");
        PlatformWorld.Of<State>().shared.Add(request);
        var result = ShareResult.Unknown;
        var app = "";
        if (Application.UrlOpener is { } opener && File.Exists(request.FilePath))
        {
            opener(request.FilePath);
            (result, app) = (ShareResult.Shared, DESKTOP_APP);
        }
        if (onResult != null) MainThread.Post(() => onResult(result, app));
    }
}
