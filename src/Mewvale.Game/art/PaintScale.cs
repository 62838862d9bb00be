namespace Mewvale.Game.Art;

/// <summary>
/// How finely sprites are painted for a window: at the scale the tallest window on its display shows the
/// 1080-pixel reference screen at (or the window itself, when it is taller still), times an oversampling that
/// keeps the thin lines of small, scaled-down parts crisp; so a window is never shown sprites larger than painted.
/// </summary>
public static class PaintScale
{
    public const int REFERENCE_HEIGHT = 1080;
    /// <summary>Painted pixels per shown pixel at the reference size.</summary>
    public const float OVERSAMPLE = 1.5f;
    public const float MIN = 0.5f;
    public const float MAX = 2f;

    /// <summary>The scale for a window of that height (pixels) on a display of that height (0 when unknown).</summary>
    public static float For(int displayHeight, int windowHeight) =>
        Math.Clamp(OVERSAMPLE * Math.Max(Math.Max(displayHeight, windowHeight), 0) / REFERENCE_HEIGHT, MIN, MAX);

    /// <summary>
    /// Whether sprites painted at that scale should be painted again: the window grew, or moved to a display,
    /// that wants them finer. Smaller needs keep the finer pictures.
    /// </summary>
    public static bool Outgrown(float painted, int displayHeight, int windowHeight) =>
        (displayHeight > 0 || windowHeight > 0) && For(displayHeight, windowHeight) > painted * 1.001f;
}
