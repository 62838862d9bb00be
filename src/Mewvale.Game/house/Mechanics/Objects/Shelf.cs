using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>A wall shelf: hangs on the wall; small items, lamps and plants sit on it.</summary>
public class Shelf : BaseObject
{
    public PolygonCollider2D? poly;

    protected override void Start()
    {
        base.Start();
        poly = AddOutline(trigger: false);
        WallHung.Hang(this);
    }

    public override void OnFloorState()
    {
        if (IsReady) WallHung.Rest(this);
    }
}
