namespace Mewvale.Engine;

public enum CanvasScaleMode
{
    /// <summary>One canvas unit is ConstantScaleFactor screen pixels.</summary>
    ConstantPixelSize,
    /// <summary>Scaled from the reference resolution, blending width and height by MatchWidthOrHeight.</summary>
    ScaleWithScreenSize,
}
