using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>A stove: floor furniture with a solid outline shaped by its sprite.</summary>
public class Stove : BaseObject
{
    public PolygonCollider2D? poly;

    protected override void Start()
    {
        base.Start();
        poly = AddOutline(trigger: false);
    }
}
