namespace Mewvale.Platform;

/// <summary>What the notification service keeps in "notifications.json": granted permissions, channels, pending notices.</summary>
internal sealed class NotificationState
{
    public List<string> Permissions { get; set; } = new();
    public List<NotificationChannel> Channels { get; set; } = new();
    public List<PendingNotification> Pending { get; set; } = new();
    public int NextId { get; set; } = 1;

    /// <summary>Drops what a damaged or hand-edited file may hold that the service cannot use.</summary>
    public NotificationState Cleaned()
    {
        Permissions = (Permissions ?? new()).Where(p => !string.IsNullOrEmpty(p)).Distinct().ToList();
        Channels = (Channels ?? new()).Where(c => c != null && !string.IsNullOrEmpty(c.Id)).ToList();
        Pending = (Pending ?? new())
            .Where(p => p?.Notification != null && p.ChannelId != null && p.Notification.Title != null && p.Notification.Text != null)
            .ToList();
        NextId = Math.Max(NextId, Pending.Count == 0 ? 1 : Pending.Max(p => p.Id) + 1);
        return this;
    }
}
