namespace Mewvale.Engine;

/// <summary>
/// The sorting layers of the running world in drawing order (back to front). The game adds its own when a
/// world starts; unknown names sort with "Default".
/// </summary>
public static class SortingLayers
{
    /// <summary>One world's layers, starting with the engine's.</summary>
    internal sealed class Table
    {
        public readonly List<string> layers = new() { DEFAULT };
        public readonly HashSet<string> overCanvases = new();
    }

    /// <summary>The engine's one layer; everything else is the game's.</summary>
    public const string DEFAULT = "Default";

    private static readonly Table BuiltIn = new();

    private static List<string> Layers => (Runtime.Latest?.sortingLayers ?? BuiltIn).layers;

    public static IReadOnlyList<string> Names => Layers;

    /// <summary>Adds a layer just behind the given one (or at the front when it is null or unknown).</summary>
    public static void Add(string name, string? before = null)
    {
        var layers = Runtime.RequireLatest().sortingLayers.layers;
        if (layers.Contains(name)) return;
        var i = before == null ? -1 : layers.IndexOf(before);
        if (i < 0) layers.Add(name);
        else layers.Insert(i, name);
    }

    /// <summary>Draws the layer's renderers over the canvases (still under the immediate GUI), in their own order.</summary>
    public static void DrawOverCanvases(string name) => Runtime.RequireLatest().sortingLayers.overCanvases.Add(name);

    internal static bool IsOverCanvases(string name) => (Runtime.Latest?.sortingLayers ?? BuiltIn).overCanvases.Contains(name);

    public static int IndexOf(string name)
    {
        var layers = Layers;
        var i = layers.IndexOf(name);
        return i >= 0 ? i : layers.IndexOf(DEFAULT);
    }
}
