using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>A table: floor furniture with a solid outline shaped by its sprite.</summary>
public class Table : BaseObject
{
    public PolygonCollider2D? poly;

    protected override void Start()
    {
        base.Start();
        poly = AddOutline(trigger: false);
    }
}
