namespace Mewvale.Platform;

/// <summary>A notification to show at a local wall-clock time.</summary>
public sealed record Notification(string Title, string Text, DateTime FireTime, string LargeIcon = "");
