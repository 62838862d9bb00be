using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>A rectangle round this object; when the view's centre comes into it, the house camera snaps to it once.</summary>
public class CameraSnapArea : Component
{
    public Vector2 size = new(10, 6);
    public int priority;

    [NotCopied] private bool _inside;

    protected override void Update()
    {
        var rig = FindObjectOfType<PanZoomRig>();
        if (rig?.cam == null) return;
        var c = rig.cam.Transform.Position;
        var p = Transform.Position;
        var inside = Math.Abs(c.X - p.X) <= size.X / 2f && Math.Abs(c.Y - p.Y) <= size.Y / 2f;
        if (inside && !_inside) rig.setSnapTarget(this);
        _inside = inside;
    }
}
