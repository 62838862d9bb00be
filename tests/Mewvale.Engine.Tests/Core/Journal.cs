namespace Mewvale.Engine.Tests.Core;

/// <summary>
/// What the test components saw, in the order they saw it; each test starts it afresh. Every test keeps its
/// own, so tests running side by side never write into each other's.
/// </summary>
public static class Journal
{
    private static readonly AsyncLocal<List<string>?> _lines = new();

    public static List<string> Lines => _lines.Value ??= new();

    public static void Clear() => _lines.Value = new();

    public static void Add(string line) => Lines.Add(line);

    /// <summary>The lines that start with the prefix, in order.</summary>
    public static List<string> Of(string prefix) => Lines.Where(l => l.StartsWith(prefix, StringComparison.Ordinal)).ToList();
}
