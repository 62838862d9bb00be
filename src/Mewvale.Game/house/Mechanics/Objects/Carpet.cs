using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// A carpet: it glides down to lie on the floor, touches only the "Foreground" layer and sorts behind
/// everything that stands on the floor.
/// </summary>
public class Carpet : BaseObject
{
    public const string FOREGROUND_LAYER = "Foreground";
    /// <summary>The carpet lies this high.</summary>
    public const float FLOOR_Y = -0.9f;
    private const float SINK_SPEED = 10f;

    public PolygonCollider2D? poly;

    protected override void Start()
    {
        base.Start();
        poly = GameObject.AddComponent<PolygonCollider2D>();
        poly.IsTrigger = true;
        if (objRb != null) objRb.ExcludeLayers = ~LayerMask.GetMask(FOREGROUND_LAYER);
    }

    public override void OnFloorState()
    {
        base.OnFloorState();
        if (isDrag || objRb == null) return;
        objRb.BodyType = RigidbodyType2D.Kinematic;
        objRb.Velocity = Vector2.Zero;
        var p = Transform.Position;
        if (p.Y > FLOOR_Y) Transform.Position = p with { Y = p.Y - SINK_SPEED * Time.DeltaTime };
    }

    public override void SetLayerUpdate()
    {
        if (objRend != null) objRend.SortingOrder = SortingOrderAt(Transform.Position.Y + 5f);
    }
}
