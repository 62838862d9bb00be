/*
 * Hangs a piece through WallHung in Start, then lets its Rest clamp the height once the piece is
 * ready.
 */
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>A painting: hangs on the wall and touches nothing.</summary>
public class Painting : BaseObject
{
    public PolygonCollider2D? poly;

    protected override void Start()
    {
        base.Start();
        poly = AddOutline(trigger: false);
        // The outline is solid, so this is what stops contacts.
        if (objRb != null) objRb.ExcludeLayers = LayerMask.Everything;
        WallHung.Hang(this);
    }

    public override void OnFloorState()
    {
        if (IsReady) WallHung.Rest(this);
    }
}
