using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>A chair: floor furniture with a solid outline shaped by its sprite.</summary>
public class Chair : BaseObject
{
    public PolygonCollider2D? poly;

    protected override void Start()
    {
        base.Start();
        poly = AddOutline(trigger: false);
    }
}
