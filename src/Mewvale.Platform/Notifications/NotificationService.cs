using System.Text.Json;
using Mewvale.Engine;

namespace Mewvale.Platform;

/// <summary>
/// The local-notification service: runtime permission, channels, notices sent for a later time and
/// cancelling them all. What it holds is kept in "notifications.json" in the data folder. A notice is shown
/// while the game runs, in the frame its time has come; notices whose time passed while the game was not
/// running are dropped when it starts (the desktop has no one to show them then).
/// </summary>
public static class NotificationService
{
    public const string FILE_NAME = "notifications.json";
    /// <summary>The permission a device of <see cref="PERMISSION_SDK_LEVEL"/> or later needs to post notifications.</summary>
    public const string POST_NOTIFICATIONS = "android.permission.POST_NOTIFICATIONS";
    public const int PERMISSION_SDK_LEVEL = 33;
    private const string TEMP_SUFFIX = ".tmp";

    private static readonly JsonSerializerOptions FileFormat = new() { WriteIndented = true, PropertyNamingPolicy = JsonNamingPolicy.CamelCase };
    /// <summary>One world's service: what it holds (read from its data folder on first use) and what it showed.</summary>
    internal sealed class World
    {
        public readonly List<PendingNotification> shown = new();
        public readonly NotificationsTestControl test = new();
        public NotificationState? state;
        public string? loadedFrom;
    }

    private static World W => PlatformWorld.Of<World>();

    /// <summary>How tests steer the service; fresh for every world.</summary>
    public static NotificationsTestControl Test => W.test;

    public static string FilePath => Path.Combine(Application.PersistentDataPath, FILE_NAME);

    public static IReadOnlyList<NotificationChannel> Channels => State.Channels.ToArray();

    /// <summary>Sent notices waiting for their time, in the order sent.</summary>
    public static IReadOnlyList<PendingNotification> Pending => State.Pending.ToArray();

    /// <summary>The notices shown in this world, oldest first.</summary>
    public static IReadOnlyList<PendingNotification> Shown => W.shown.ToArray();

    public static bool HasPermission(string permission) => State.Permissions.Contains(permission);

    /// <summary>Asks the player for a permission; the answer is kept.</summary>
    public static void RequestPermission(string permission)
    {
        ArgumentException.ThrowIfNullOrEmpty(permission);
        if (HasPermission(permission)) return;
        if (!Test.GrantRequests)
        {
            Log.Info("notifications: " + permission + " was refused");
            return;
        }
        State.Permissions.Add(permission);
        Log.Info("notifications: " + permission + " was granted");
        Save();
    }

    public static void RegisterChannel(NotificationChannel channel)
    {
        ArgumentNullException.ThrowIfNull(channel);
        ArgumentException.ThrowIfNullOrEmpty(channel.Id);
        State.Channels.RemoveAll(c => c.Id == channel.Id);
        State.Channels.Add(channel);
        Save();
    }

    /// <summary>Schedules a notice on a registered channel; its id, or -1 when it cannot be sent (said in the log).</summary>
    public static int Send(Notification notification, string channelId)
    {
        ArgumentNullException.ThrowIfNull(notification);
        var state = State;
        if (state.Channels.All(c => c.Id != channelId))
        {
            Log.Warning("notifications: there is no channel \"" + channelId + "\"; \"" + notification.Title + "\" is not sent");
            return -1;
        }
        if (Device.SdkLevel >= PERMISSION_SDK_LEVEL && !HasPermission(POST_NOTIFICATIONS))
        {
            Log.Warning("notifications: posting is not permitted; \"" + notification.Title + "\" is not sent");
            return -1;
        }
        var id = state.NextId++;
        state.Pending.Add(new PendingNotification(id, channelId, notification));
        Save();
        return id;
    }

    public static void CancelAll()
    {
        if (State.Pending.Count == 0) return;
        State.Pending.Clear();
        Save();
    }

    internal static void DeliverDue(DateTime now)
    {
        var state = State;
        if (state.Pending.Count == 0) return;
        var due = state.Pending.Where(p => p.Notification.FireTime <= now).ToList();
        if (due.Count == 0) return;
        state.Pending.RemoveAll(due.Contains);
        Save();
        foreach (var notice in due)
        {
            W.shown.Add(notice);
            DesktopNotifier.Show(notice);
        }
    }

    /// <summary>Reads what the world's data folder holds (a new world does so as it starts).</summary>
    internal static void Start() => _ = State;

    private static NotificationState State
    {
        get
        {
            var w = W;
            if (w.state == null || w.loadedFrom != Application.PersistentDataPath) Load(w, Application.PersistentDataPath);
            return w.state!;
        }
    }

    private static void Load(World w, string dataDir)
    {
        w.loadedFrom = dataDir;
        w.state = new NotificationState();
        var path = Path.Combine(dataDir, FILE_NAME);
        if (StaleTemporaries.Remove(dataDir, name => name == FILE_NAME + TEMP_SUFFIX) > 0)
            Log.Info("notifications: removed the unfinished " + FILE_NAME + TEMP_SUFFIX + " left by an earlier run");
        if (Directory.Exists(path)) DamagedFile.KeepAside(path, "notifications: " + path, "is a folder", move: true);
        if (!File.Exists(path)) return;
        try
        {
            w.state = (JsonSerializer.Deserialize<NotificationState>(File.ReadAllText(path), FileFormat)
                ?? throw new JsonException("it holds no record")).Cleaned();
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            // kept aside first: the next save writes the defaults over this name
            DamagedFile.KeepAside(path, "notifications: " + path, "cannot be read (" + ex.Message + "); starting without pending notices", move: true);
            return;
        }
        var now = Clock.Now;
        var missed = w.state.Pending.Where(p => p.Notification.FireTime <= now).ToList();
        if (missed.Count == 0) return;
        foreach (var notice in missed)
            Log.Info("notification missed while the game was not running: " + notice.Notification.Title);
        w.state.Pending.RemoveAll(missed.Contains);
        Save();
    }

    private static void Save()
    {
        var w = W;
        var path = Path.Combine(w.loadedFrom ?? Application.PersistentDataPath, FILE_NAME);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var temporary = path + TEMP_SUFFIX;
            File.WriteAllText(temporary, JsonSerializer.Serialize(w.state ?? new NotificationState(), FileFormat));
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning("notifications: cannot write " + path + ": " + ex.Message);
        }
    }
}
