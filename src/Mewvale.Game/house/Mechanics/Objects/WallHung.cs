using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// What paintings and shelves share as things hung on the wall: drawn on the "Painting" sorting layer, always
/// at rest, and kept between 1 and 4.5 units high.
/// </summary>
public static class WallHung
{
    public const string SORT_LAYER_PAINTING = GameNames.SORT_PAINTING;
    private const float LOWEST = 1f;
    private const float HIGHEST = 4.5f;
    private const float LOW_HOOK = 1.1f;
    private const float HIGH_HOOK = 4.4f;
    private const float HUNG_Z = -1.53f;

    /// <summary>Hangs the object: the "Painting" layer is its own from now on, also after a drag.</summary>
    internal static void Hang(BaseObject hung)
    {
        if (hung.objRend != null) hung.objRend.SortingLayerName = SORT_LAYER_PAINTING;
        hung.layerOriginal = SORT_LAYER_PAINTING;
    }

    /// <summary>At rest every frame, also while held, and pulled back onto the wall band when outside it.</summary>
    internal static void Rest(BaseObject hung)
    {
        hung.StopObject();
        var t = hung.Transform;
        var p = t.Position;
        if (p.Y < LOWEST) t.Position = new Vector3(p.X, LOW_HOOK, HUNG_Z);
        if (p.Y > HIGHEST) t.Position = new Vector3(p.X, HIGH_HOOK, HUNG_Z);
    }
}
