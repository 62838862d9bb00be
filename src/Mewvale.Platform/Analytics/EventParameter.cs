namespace Mewvale.Platform;

/// <summary>One named text value sent with an analytics event.</summary>
public readonly record struct EventParameter(string Name, string Value);
