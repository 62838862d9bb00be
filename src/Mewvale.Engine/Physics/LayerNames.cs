namespace Mewvale.Engine;

/// <summary>
/// Names of the 32 physics layers. The engine names a few; the game names the rest at start-up. Names are
/// settings of the program, so they outlive a world (unlike the collision matrix).
/// </summary>
public static class LayerNames
{
    private static readonly string[] _names = new string[32];

    static LayerNames() => Reset();

    /// <summary>The name of a layer, or "" when it has none.</summary>
    public static string Get(int layer) => layer is >= 0 and < 32 ? _names[layer] : "";

    /// <summary>Names a layer; an empty name frees it. A name used by another layer moves to this one.</summary>
    public static void Set(int layer, string name)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer), "layers are 0 to 31");
        name ??= "";
        if (name.Length > 0)
            for (var i = 0; i < 32; i++)
                if (_names[i] == name) _names[i] = "";
        _names[layer] = name;
    }

    /// <summary>The layer with this name, or -1.</summary>
    public static int IndexOf(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        for (var i = 0; i < 32; i++)
            if (_names[i] == name) return i;
        return -1;
    }

    /// <summary>Back to the engine's names.</summary>
    public static void Reset()
    {
        Array.Fill(_names, "");
        _names[0] = "Default";
        _names[1] = "TransparentFX";
        _names[2] = "Ignore Raycast";
        _names[4] = "Water";
        _names[5] = "UI";
        _names[8] = "Draggable";
        _names[9] = "DropZone";
        _names[10] = "Coin";
        _names[11] = "Building";
        _names[12] = "Clickable";
        _names[13] = "Foreground";
    }
}
