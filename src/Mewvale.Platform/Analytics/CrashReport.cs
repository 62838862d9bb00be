namespace Mewvale.Platform;

/// <summary>An uncaught failure the crash reporter recorded.</summary>
public sealed record CrashReport(string Type, string Message, string StackTrace, bool Fatal, DateTime Time);
