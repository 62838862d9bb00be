using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// What hangs on the wall (paintings and shelves): always at rest, kept between 1 and 4.5 units high, drawn on
/// the "Painting" sorting layer.
/// </summary>
public abstract class WallHung : BaseObject
{
    public const string SORT_LAYER_PAINTING = "Painting";
    private const float LOWEST = 1f;
    private const float HIGHEST = 4.5f;
    private const float HUNG_Z = -1.53f;

    public PolygonCollider2D? poly;

    protected override void Start()
    {
        base.Start();
        poly = GameObject.AddComponent<PolygonCollider2D>();
        if (objRend != null) objRend.SortingLayerName = SORT_LAYER_PAINTING;
        layerOriginal = SORT_LAYER_PAINTING;
    }

    public override void OnFloorState()
    {
        if (!IsReady) return;
        StopObject();
        var p = Transform.Position;
        if (p.Y < LOWEST) Transform.Position = new System.Numerics.Vector3(p.X, 1.1f, HUNG_Z);
        if (p.Y > HIGHEST) Transform.Position = new System.Numerics.Vector3(p.X, 4.4f, HUNG_Z);
    }
}
