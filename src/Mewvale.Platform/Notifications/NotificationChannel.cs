namespace Mewvale.Platform;

/// <summary>A channel notifications are sent on; registering one with a known id replaces it.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description, NotificationImportance Importance);
