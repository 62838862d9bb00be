namespace Mewvale.Platform;

/// <summary>An event the client sent: its name, its parameters in the order given, and when (game clock).</summary>
public sealed record AnalyticsEvent(string Name, IReadOnlyList<EventParameter> Parameters, DateTime Time)
{
    /// <summary>The value of the named parameter, or null.</summary>
    public string? this[string parameter] => Parameters.FirstOrDefault(p => p.Name == parameter).Value;
}
