namespace Mewvale.Engine.Tests.Core;

/// <summary>What the test components saw, in the order they saw it; each test starts it afresh.</summary>
public static class Journal
{
    public static readonly List<string> Lines = new();

    public static void Clear() => Lines.Clear();

    public static void Add(string line) => Lines.Add(line);

    /// <summary>The lines that start with the prefix, in order.</summary>
    public static List<string> Of(string prefix) => Lines.Where(l => l.StartsWith(prefix, StringComparison.Ordinal)).ToList();
}
