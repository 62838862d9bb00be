using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>A painting: hangs on the wall and touches nothing.</summary>
public class Painting : WallHung
{
    protected override void Start()
    {
        base.Start();
        if (objRb != null) objRb.ExcludeLayers = LayerMask.Everything;
    }
}
