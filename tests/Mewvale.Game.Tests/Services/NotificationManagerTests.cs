/*
 * Checks when the game schedules local notifications, what they say and how they survive scene
 * changes and relaunches. Notices are queued on the NotificationManager, and losing focus is what
 * turns the queue, plus a daily reminder, into pending entries of NotificationService. Tests
 * therefore open a map, queue notices, move the fake clock and drop focus through LoseFocusAt,
 * then read what is pending or shown. Fire times are compared exactly, which works because the
 * clock is set to an exact time just before focus is lost.
 */
using Mewvale.Engine;
using Mewvale.Platform;

namespace Mewvale.Game.Tests.Services;

public class NotificationManagerTests : IDisposable
{
    private static readonly DateTime Day = new(2026, 3, 14);

    /// <summary>
    /// The clock starts at 10:00 on the test day. LoseFocusAt sets an absolute time, so a test may
    /// also move it backwards, as the 09:00:40 row does.
    /// </summary>
    private readonly ServicesWorld _world = new(start: Day.AddHours(10));

    public void Dispose() => _world.Dispose();

    private HeadlessHost Host => _world.Host;
    /// <summary>
    /// Looks the instance up on each use, so after a scene reload a test talks to the current
    /// manager and not to one it kept.
    /// </summary>
    private static NotificationManager Manager => NotificationManager.instance!;

    /// <summary>
    /// The service holds reminders and building notices in one list, so tests tell them apart by
    /// title. The order of the service's list is kept, and some tests compare it.
    /// </summary>
    private static List<Notification> Pending(string title) =>
        NotificationService.Pending.Select(p => p.Notification).Where(n => n.Title == title).ToList();

    private static List<Notification> Reminders => Pending(NotificationManager.REMINDER_TITLE);
    private static List<Notification> Buildings => Pending(NotificationManager.BUILDING_TITLE);

    private static void Scenes()
    {
        ServicesWorld.Scene("Notify.Map", () =>
        {
            ServicesWorld.Add<GameInstance>("GameInstance");
            ServicesWorld.Add<NotificationManager>("NotificationManager");
        });
        // A scene without a manager of its own: whatever handles the loss of focus there must have
        // come over from the map.
        ServicesWorld.Scene("Notify.House", () => new GameObject("HouseUI"));
    }

    private void OpenMap()
    {
        Scenes();
        _world.Open("Notify.Map");
    }

    /// <summary>Loses focus with the clock at exactly this time of the test day.</summary>
    private void LoseFocusAt(TimeSpan timeOfDay)
    {
        _world.SetClock(Day + timeOfDay);
        Host.Focus(false);
    }

    [Fact]
    public void Starting_asks_for_the_permission_and_registers_the_one_channel()
    {
        OpenMap();

        Assert.True(NotificationService.HasPermission("android.permission.POST_NOTIFICATIONS"));
        Assert.Equal(new[] { new NotificationChannel("default_channel", "Default Channel", "Reminder", NotificationImportance.Default) },
            NotificationService.Channels);
    }

    /// <summary>
    /// The wait until 17:00 is cut down to whole minutes and added to the current time. From
    /// 09:00:40 it is 7 h 59 min 20 s, so 479 minutes are added and the reminder fires at 16:59:40.
    /// At 16:59:30 only 30 seconds remain, which makes 0 minutes, and nothing is scheduled;
    /// 17:00:00 also gives 0. From 17:30 the target is 17:00 the next day.
    /// </summary>
    [Theory]
    [InlineData("16:30:00", "2026-03-14 17:00:00")]
    [InlineData("17:30:00", "2026-03-15 17:00:00")]
    [InlineData("09:00:40", "2026-03-14 16:59:40")]
    [InlineData("16:59:30", null)]
    [InlineData("17:00:00", null)]
    public void Losing_focus_schedules_the_reminder_for_the_next_five_o_clock_in_whole_minutes(string at, string? fires)
    {
        OpenMap();
        LoseFocusAt(TimeSpan.Parse(at));

        if (fires == null)
        {
            Assert.Empty(NotificationService.Pending);
            return;
        }
        var reminder = Assert.Single(NotificationService.Pending);
        Assert.Equal(DateTime.Parse(fires), reminder.Notification.FireTime);
        Assert.Equal(new Notification("Your cats are missing you...", "Open Mewvale and see what your cats are up to",
            DateTime.Parse(fires), "icon_big"), reminder.Notification);
        Assert.Equal("default_channel", reminder.ChannelId);
    }

    [Fact]
    public void Gaining_focus_schedules_nothing()
    {
        OpenMap();
        Host.Focus(true);

        Assert.Empty(NotificationService.Pending);
    }

    [Fact]
    public void A_queued_construction_notice_is_sent_at_the_next_loss_of_focus_counting_from_then()
    {
        OpenMap();
        // Part minutes are rounded up here, so 90.2 becomes 91 and the notice never fires before
        // the house is ready.
        Manager.AddBuildingNotice(TimeSpan.FromMinutes(90.2));
        // A wait of 0 minutes is taken from the queue and logged like any other, but must not be
        // scheduled, so only the 91-minute notice is left pending.
        Manager.AddNotificationQueue("Building Completed", "Your house is ready", "already done", 0);
        Host.StepSeconds(30);

        LoseFocusAt(new TimeSpan(12, 0, 0));

        var building = Assert.Single(Buildings);
        // Counted from the loss of focus at 12:00 and not from the moment of queuing, so 91
        // minutes give 13:31.
        Assert.Equal(Day.AddHours(12).AddMinutes(91), building.FireTime);
        Assert.Equal("Your new house has finished building, open Mewvale to view it", building.Text);
        Assert.Equal(1, Log.Count("add notif Your house is ready : Your new house has finished building, open Mewvale to view it : 91"));
        Assert.Equal(1, Log.Count("add notif Your house is ready : already done : 0"));
        Assert.Empty(Manager.notifs);
    }

    [Fact]
    public void The_queue_outlives_the_map_and_focus_lost_in_another_scene_sends_it()
    {
        OpenMap();
        Manager.AddBuildingNotice(TimeSpan.FromMinutes(5));
        SceneManager.LoadScene("Notify.House");
        Host.Step(2);

        Assert.Equal("Notify.House", Host.ActiveScene.Name);
        Assert.True(NotificationManager.instance.IsAlive());
        LoseFocusAt(new TimeSpan(12, 0, 0));

        Assert.Equal(Day.AddHours(12).AddMinutes(5), Assert.Single(Buildings).FireTime);
        Assert.Single(Reminders);
    }

    [Fact]
    public void Every_loss_of_focus_cancels_and_sends_again_keeping_waiting_construction_notices()
    {
        OpenMap();
        Manager.AddBuildingNotice(TimeSpan.FromMinutes(120));
        LoseFocusAt(new TimeSpan(12, 0, 0));
        Manager.AddBuildingNotice(TimeSpan.FromMinutes(10));

        // At this second loss of focus the reminder is replaced, not doubled. The first notice
        // keeps its time of 14:00 (12:00 + 120 min) instead of being counted again from 12:30, and
        // the new one lands at 12:40 (12:30 + 10 min).
        LoseFocusAt(new TimeSpan(12, 30, 0));

        Assert.Equal(Day.AddHours(17), Assert.Single(Reminders).FireTime);
        Assert.Equal(new[] { Day.AddHours(14), Day.AddHours(12).AddMinutes(40) }, Buildings.Select(n => n.FireTime));

        _world.SetClock(Day + new TimeSpan(12, 50, 0));
        // One frame at 12:50 lets the service show the notice due at 12:40. Being shown, it must
        // not return when focus is lost again at 13:00, while the 14:00 notice stays.
        Host.Step();
        LoseFocusAt(new TimeSpan(13, 0, 0));
        Assert.Single(Reminders);
        Assert.Equal(new[] { Day.AddHours(14) }, Buildings.Select(n => n.FireTime));
        Assert.Single(NotificationService.Shown);
    }

    [Fact]
    public void Without_the_permission_nothing_is_scheduled_and_the_queue_waits_for_it()
    {
        // Refusal has to be set before the map opens, because the manager asks for the permission
        // as it starts.
        NotificationService.Test.GrantRequests = false;
        OpenMap();
        Manager.AddBuildingNotice(TimeSpan.FromMinutes(30));

        LoseFocusAt(new TimeSpan(12, 0, 0));
        Assert.Empty(NotificationService.Pending);
        // The notice must stay queued when it cannot be sent. Once permission is granted it counts
        // from the next loss of focus: 13:00 + 30 min gives 13:30, not 12:30.
        Assert.Single(Manager.notifs);

        NotificationService.Test.GrantRequests = true;
        NotificationService.RequestPermission(NotificationManager.POST_NOTIFICATIONS);
        LoseFocusAt(new TimeSpan(13, 0, 0));
        Assert.Equal(Day.AddHours(13).AddMinutes(30), Assert.Single(Buildings).FireTime);
    }

    [Fact]
    public void An_older_device_needs_no_permission()
    {
        NotificationService.Test.GrantRequests = false;
        // At this SDK level scheduling must work even though the permission request was refused,
        // as the two assertions below show together.
        Device.SdkLevel = 32;
        OpenMap();

        LoseFocusAt(new TimeSpan(12, 0, 0));

        Assert.False(NotificationService.HasPermission(NotificationManager.POST_NOTIFICATIONS));
        Assert.Single(Reminders);
    }

    [Fact]
    public void A_notice_whose_time_comes_while_the_game_runs_is_shown_once()
    {
        OpenMap();
        LoseFocusAt(new TimeSpan(16, 30, 0));
        Host.Step();
        Assert.Empty(NotificationService.Shown);

        _world.SetClock(Day.AddHours(17));
        // Several frames run after the time has come, so a notice that was shown but not removed
        // from the pending list would appear more than once.
        Host.Step(3);

        Assert.Equal(NotificationManager.REMINDER_TITLE, Assert.Single(NotificationService.Shown).Notification.Title);
        Assert.Empty(NotificationService.Pending);
        Assert.Equal(1, Log.Count("notification: Your cats are missing you... - Open Mewvale and see what your cats are up to"));
    }

    [Fact]
    public void Pending_notices_are_kept_in_the_data_folder_and_missed_ones_are_dropped_at_the_next_start()
    {
        OpenMap();
        Manager.AddBuildingNotice(TimeSpan.FromMinutes(420));
        LoseFocusAt(new TimeSpan(12, 0, 0));
        Assert.True(File.Exists(Path.Combine(_world.Dir, "notifications.json")));

        // No scene is opened after a relaunch, so no manager runs and the two pending entries can
        // only come from the saved file. They are the reminder for 17:00 and the building notice
        // for 19:00 (12:00 + 420 min).
        _world.Relaunch(Day.AddHours(16));
        Assert.Equal(2, NotificationService.Pending.Count);

        // Half an hour past the reminder: it is dropped with a log line and not shown late, while
        // the 19:00 notice is still ahead and stays.
        _world.Relaunch(Day.AddHours(17).AddMinutes(30));
        Assert.Empty(Reminders);
        Assert.Equal(Day.AddHours(19), Assert.Single(Buildings).FireTime);
        Assert.True(Log.Contains("notification missed while the game was not running: Your cats are missing you..."));

        // A construction notice still waiting from the last run survives this run's first loss of focus.
        Scenes();
        _world.Open("Notify.Map");
        LoseFocusAt(new TimeSpan(17, 40, 0));
        Assert.Equal(Day.AddHours(19), Assert.Single(Buildings).FireTime);
        Assert.Equal(Day.AddDays(1).AddHours(17), Assert.Single(Reminders).FireTime);
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("null")]
    [InlineData("[1]")]
    [InlineData("{\"pending\":5}")]
    [InlineData("{\"nextId\":\"x\"}")]
    [InlineData("")]
    [InlineData(null)]
    public void A_damaged_file_is_reported_kept_aside_and_the_service_starts_empty(string? damaged)
    {
        var path = Path.Combine(_world.Dir, "notifications.json");
        // For the null row a folder takes the place of the file, so reading fails outright instead
        // of giving bad text. It too must be moved aside under the .bad name.
        if (damaged == null) Directory.CreateDirectory(path);
        else File.WriteAllText(path, damaged);
        // The service of the first host was running before the damage was done; only a new start
        // reads the file again.
        _world.Relaunch(Day.AddHours(9));
        OpenMap();

        Assert.True(Log.Contains(path + ".bad", LogLevel.Warning));
        if (damaged == null) Assert.True(Directory.Exists(path + ".bad"));
        else Assert.Equal(damaged, File.ReadAllText(path + ".bad"));
        LoseFocusAt(new TimeSpan(12, 0, 0));
        Assert.Single(Reminders);
        Assert.DoesNotContain(Log.Lines, l => l.Level == LogLevel.Fatal);
    }

    [Fact]
    public void A_fresh_game_instance_forgets_the_old_game_s_queue_and_notices()
    {
        OpenMap();
        Manager.AddBuildingNotice(TimeSpan.FromMinutes(60));
        LoseFocusAt(new TimeSpan(12, 0, 0));
        // Now one notice is scheduled for 13:00 and a second still waits in the queue, so the test
        // covers both places an old notice could survive.
        Manager.AddBuildingNotice(TimeSpan.FromMinutes(60));

        // Destroying the game instance before reloading makes the map create a new one, which
        // stands for a new game. The building notices must then be gone, while the reminder is
        // scheduled as usual.
        EngineObject.Destroy(GameInstance.instance!.GameObject);
        SceneManager.LoadScene("Notify.Map");
        Host.Step(2);
        LoseFocusAt(new TimeSpan(12, 10, 0));

        Assert.Empty(Buildings);
        Assert.Single(Reminders);
    }
}
