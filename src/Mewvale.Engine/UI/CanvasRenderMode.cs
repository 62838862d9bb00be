namespace Mewvale.Engine;

public enum CanvasRenderMode
{
    /// <summary>Drawn over everything in screen pixels, scaled from the reference resolution.</summary>
    ScreenSpaceOverlay,
    /// <summary>A rectangle in the world, drawn through the main camera and sorted with the sprites.</summary>
    WorldSpace,
}
