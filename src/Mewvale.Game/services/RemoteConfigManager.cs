using System.Text.Json;
using Mewvale.Engine;
using Mewvale.Platform;

namespace Mewvale.Game;

/// <summary>
/// Once per start of its scene: fetches the remote configuration, reads the released versions and brings up
/// the map HUD's update panel when the player's build must be updated.
/// </summary>
public sealed class RemoteConfigManager : Component
{
    public const string IOS = "ios";
    public const string ANDROID = "android";

    public string versionKey = "versions";

    protected override void Start()
    {
        Log.Info("Remote config manager started");
        Log.Info("Fetching remote config...");
        // the fetch ends on a worker: its continuation is handed to the main thread before anything is done
        RemoteConfig.FetchAsync(TimeSpan.Zero).ContinueWith(t => MainThread.Post(() => OnFetched(t)), TaskScheduler.Default);
    }

    private void OnFetched(Task fetch)
    {
        if (!this.IsAlive()) return;
        if (fetch.IsFaulted || fetch.IsCanceled)
        {
            Log.Error("Remote Config fetch failed.");
            if (fetch.Exception?.GetBaseException() is { } reason) Log.Warning(reason.Message);
            return;
        }
        Log.Info("Remote config fetched successfully");
        RemoteConfig.ActivateAsync().ContinueWith(_ => MainThread.Post(OnActivated), TaskScheduler.Default);
    }

    private void OnActivated()
    {
        if (!this.IsAlive()) return;
        Log.Info("Remote config activated");
        CheckForUpdate(RemoteConfig.GetString(versionKey));
    }

    /// <summary>"ios" on an iPhone, "android" everywhere else.</summary>
    public static string PlatformText =>
        Application.Platform is "IPhonePlayer" or IOS ? IOS : ANDROID;

    /// <summary>Decides from the released versions whether this build must be updated; never throws.</summary>
    public void CheckForUpdate(string text)
    {
        var platform = PlatformText;
        Log.Info("Checking for updates on platform: " + platform + "..." + text);
        var list = Parse(text);
        if (list == null) return;
        var entry = list.versions.FirstOrDefault(v => v.platform == platform);
        if (entry == null)
        {
            Log.Error("No version info found for platform: " + platform);
            return;
        }
        Log.Info("Current version: " + entry.buildName);
        Log.Info(entry.buildNumber + " " + entry.isRequiredUpdate);
        // builds are compared by their numbers: every build but the one named must update
        if (entry.isRequiredUpdate && GameSettings.Current.buildNumber != entry.buildNumber)
        {
            FindObjectOfType<IMapHud>()?.ShowUpdatePanel();
            Log.Info("Force update required. New version: " + entry.buildName);
            return;
        }
        Log.Info("No update required.");
    }

    /// <summary>The list, or null with an error naming the text when it is not an array of version entries.</summary>
    private static VersionInfoList? Parse(string text)
    {
        var wrapped = "{\"versions\":" + text + "}";
        try
        {
            using (var doc = JsonDocument.Parse(wrapped))
            {
                var versions = doc.RootElement.GetProperty("versions");
                if (versions.ValueKind != JsonValueKind.Array) throw new JsonException("not an array");
                foreach (var item in versions.EnumerateArray())
                    if (item.ValueKind != JsonValueKind.Object || JsonRecord.WrongKindFields(item.GetRawText(), typeof(VersionInfo)).Count > 0)
                        throw new JsonException("an entry is not a version record");
            }
            return JsonRecord.FromJson<VersionInfoList>(wrapped) ?? throw new JsonException("no list");
        }
        catch (Exception ex) when (ex is JsonException or JsonRecordException or KeyNotFoundException)
        {
            Log.Error("The released versions cannot be read (" + ex.Message + "): " + text);
            return null;
        }
    }
}
