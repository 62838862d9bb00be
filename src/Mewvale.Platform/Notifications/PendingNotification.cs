namespace Mewvale.Platform;

/// <summary>A sent notification waiting for its time, with the id the service gave it.</summary>
public sealed record PendingNotification(int Id, string ChannelId, Notification Notification);
