namespace Mewvale.Engine;

/// <summary>
/// Names of the 32 physics layers of the running world. The engine names its built-in ones; the game names
/// the rest when a world starts. With no world, the built-in names are read.
/// </summary>
public static class LayerNames
{
    /// <summary>One world's names, starting with the engine's.</summary>
    internal sealed class Table
    {
        public readonly string[] names = new string[32];

        public Table() => Reset();

        public void Reset()
        {
            Array.Fill(names, "");
            names[0] = "Default";
            names[1] = "TransparentFX";
            names[2] = "Ignore Raycast";
            names[4] = "Water";
            names[5] = "UI";
        }
    }

    private static readonly Table BuiltIn = new();

    private static string[] Names => (Runtime.Latest?.layerNames ?? BuiltIn).names;

    /// <summary>The name of a layer, or "" when it has none.</summary>
    public static string Get(int layer) => layer is >= 0 and < 32 ? Names[layer] : "";

    /// <summary>Names a layer; an empty name frees it. A name used by another layer moves to this one.</summary>
    public static void Set(int layer, string name)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer), "layers are 0 to 31");
        var names = Runtime.RequireLatest().layerNames.names;
        name ??= "";
        if (name.Length > 0)
            for (var i = 0; i < 32; i++)
                if (names[i] == name) names[i] = "";
        names[layer] = name;
    }

    /// <summary>The layer with this name, or -1.</summary>
    public static int IndexOf(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        var names = Names;
        for (var i = 0; i < 32; i++)
            if (names[i] == name) return i;
        return -1;
    }

    /// <summary>Back to the engine's names.</summary>
    public static void Reset() => Runtime.RequireLatest().layerNames.Reset();
}
