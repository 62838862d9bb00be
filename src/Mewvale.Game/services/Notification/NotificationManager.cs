using System.Globalization;
using Mewvale.Engine;
using Mewvale.Platform;

namespace Mewvale.Game;

/// <summary>
/// Schedules the local notifications. It asks for the permission to post on devices that need it, registers
/// the one channel, and keeps a queue of notices that the game adds while it runs (one per started
/// construction). Whenever the game loses focus (or quits) it cancels everything pending and sends afresh
/// the reminder for the next 17:00, the construction notices still waiting from before, and the queue.
/// Like the game-wide objects it is kept across scene loads, so its queue outlives the map; a later copy
/// removes itself. Put it on its own object in the map, or on the game instance's.
/// </summary>
public class NotificationManager : Component
{
    public const string CHANNEL_ID = "default_channel";
    public const string CHANNEL_NAME = "Default Channel";
    public const string CHANNEL_DESCRIPTION = "Reminder";
    public const string LARGE_ICON = "icon_big";
    public const string POST_NOTIFICATIONS = "android.permission.POST_NOTIFICATIONS";
    /// <summary>Devices above this SDK level need the permission to post.</summary>
    public const int PERMISSION_FREE_SDK_LEVEL = 32;

    public const string REMINDER_TITLE = "Your cats are missing you...";
    public const string REMINDER_TEXT = "Open Mewvale and see what your cats are up to";
    public const int REMINDER_HOUR = 17;

    public const string BUILDING_SUBTITLE = "Building Completed";
    public const string BUILDING_TITLE = "Your house is ready";
    public const string BUILDING_MESSAGE = "Your new house has finished building, open Mewvale to view it";

    public static NotificationManager? instance
    {
        get => GameWorld.Current.notificationManager;
        set => GameWorld.Current.notificationManager = value;
    }

    /// <summary>Notices added since the last loss of focus, in order.</summary>
    public List<NotificationQueue> notifs = new();

    // The game instance the pending notices belong to; a new one (after a delete-all) means they are stale.
    private GameInstance? _game;
    private bool _forgetPending;

    /// <summary>One queued notice; time is the minutes from its scheduling until it fires.</summary>
    public sealed class NotificationQueue
    {
        public string title = "";
        public string subtitle = "";
        public string message = "";
        public int time;
    }

    protected override void Awake()
    {
        if (instance.IsAlive() && instance != this)
        {
            Destroy(this);
            return;
        }
        instance = this;
        DontDestroyOnLoad(GameObject);
    }

    protected override void Start()
    {
        if (NeedsPermission() && !NotificationService.HasPermission(POST_NOTIFICATIONS))
            NotificationService.RequestPermission(POST_NOTIFICATIONS);
        NotificationService.RegisterChannel(new NotificationChannel(CHANNEL_ID, CHANNEL_NAME, CHANNEL_DESCRIPTION, NotificationImportance.Default));
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused) ScheduleNotifications();
    }

    // Closing the desktop window need not take the focus away first.
    protected override void OnApplicationQuit() => ScheduleNotifications();

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Queues a notice; nothing is scheduled until the next loss of focus.</summary>
    public void AddNotificationQueue(string subtitle, string title, string message, int time)
    {
        NoteGameRestart();
        notifs.Add(new NotificationQueue { subtitle = subtitle, title = title, message = message, time = time });
    }

    /// <summary>Queues the notice of a construction that takes this long, in minutes rounded up.</summary>
    public void AddBuildingNotice(TimeSpan duration) =>
        AddNotificationQueue(BUILDING_SUBTITLE, BUILDING_TITLE, BUILDING_MESSAGE, (int)Math.Ceiling(Math.Max(0, duration.TotalMinutes)));

    /// <summary>Minutes (with their fraction) from the given time until the next 17:00:00, today's unless it has passed.</summary>
    public static double MinutesUntilReminder(DateTime now)
    {
        var today = now.Date.AddHours(REMINDER_HOUR);
        var next = now > today ? today.AddDays(1) : today;
        return (next - now).TotalMinutes;
    }

    /// <summary>Cancels everything pending and sends the reminder, the construction notices still waiting and the queue.</summary>
    public void ScheduleNotifications()
    {
        var minutes = MinutesUntilReminder(Clock.Now);
        if (NeedsPermission() && !NotificationService.HasPermission(POST_NOTIFICATIONS)) return;
        NoteGameRestart();
        // A notice sent at an earlier loss of focus is cancelled with the rest, so it is sent again with
        // its own fire time; one that has fired is no longer pending.
        var waiting = _forgetPending
            ? new List<Notification>()
            : NotificationService.Pending.Select(p => p.Notification).Where(n => n.Title != REMINDER_TITLE && n.FireTime > Clock.Now).ToList();
        _forgetPending = false;
        NotificationService.CancelAll();
        SendNotification(REMINDER_TITLE, REMINDER_TEXT, (int)minutes);
        foreach (var notice in waiting) NotificationService.Send(notice, CHANNEL_ID);
        foreach (var entry in notifs)
        {
            Log.Info("add notif " + entry.title + " : " + entry.message + " : " + entry.time.ToString(CultureInfo.InvariantCulture));
            SendNotification(entry.title, entry.message, entry.time);
        }
        notifs.Clear();
    }

    /// <summary>Sends a notice due in that many minutes from now; 0 or less sends nothing.</summary>
    public static void SendNotification(string title, string text, int minutes)
    {
        if (minutes <= 0) return;
        NotificationService.Send(new Notification(title, text, Clock.Now.AddMinutes(minutes), LARGE_ICON), CHANNEL_ID);
    }

    private static bool NeedsPermission() => Device.SdkLevel > PERMISSION_FREE_SDK_LEVEL;

    /// <summary>A fresh game instance (after a delete-all) starts without the old game's queue and notices.</summary>
    private void NoteGameRestart()
    {
        var current = GameInstance.instance;
        if (!current.IsAlive() || current == _game) return;
        if (_game != null)
        {
            notifs.Clear();
            _forgetPending = true;
        }
        _game = current;
    }
}
