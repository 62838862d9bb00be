namespace Mewvale.Platform;

/// <summary>Steers the notification service in tests.</summary>
public sealed class NotificationsTestControl
{
    /// <summary>Whether the player answers a permission request with yes.</summary>
    public bool GrantRequests { get; set; } = true;
}
