using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// A carpet: it glides down to lie on the floor, touches only the "Foreground" layer and sorts behind
/// everything that stands on the floor.
/// </summary>
public class Carpet : BaseObject
{
    public const string FOREGROUND_LAYER = GameNames.LAYER_NAME_FOREGROUND;
    /// <summary>The carpet lies this high.</summary>
    public const float FLOOR_Y = -0.9f;
    private const float SINK_SPEED = 10f;

    public PolygonCollider2D? poly;

    protected override void Start()
    {
        base.Start();
        poly = AddOutline(trigger: true);
        if (objRb != null) objRb.ExcludeLayers = ~GameNames.MASK_FOREGROUND;
    }

    public override void OnFloorState()
    {
        base.OnFloorState();
        if (isDrag || objRb == null) return;
        HoldStill();
        var p = Transform.Position;
        if (p.Y > FLOOR_Y) Transform.Position = p with { Y = p.Y - SINK_SPEED * Time.DeltaTime };
    }

    public override void SetLayerUpdate()
    {
        if (objRend != null) objRend.SortingOrder = SortingOrderAt(Transform.Position.Y + 5f);
    }
}
