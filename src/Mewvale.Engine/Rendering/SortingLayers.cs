namespace Mewvale.Engine;

/// <summary>
/// The sorting layers in drawing order (back to front). The game adds its own at start-up; unknown names sort
/// with "Default".
/// </summary>
public static class SortingLayers
{
    private static readonly List<string> _layers = new() { "Background", "Painting", "Default", "Foreground", "Characters", "Drag", "UI" };

    public static IReadOnlyList<string> Names => _layers;

    /// <summary>Adds a layer just behind the given one (or at the front when it is null or unknown).</summary>
    public static void Add(string name, string? before = null)
    {
        if (_layers.Contains(name)) return;
        var i = before == null ? -1 : _layers.IndexOf(before);
        if (i < 0) _layers.Add(name);
        else _layers.Insert(i, name);
    }

    public static int IndexOf(string name)
    {
        var i = _layers.IndexOf(name);
        return i >= 0 ? i : _layers.IndexOf("Default");
    }
}
