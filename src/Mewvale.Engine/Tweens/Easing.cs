namespace Mewvale.Engine;

/// <summary>The ease curves: progress 0..1 in, eased progress out (0 at 0 and exactly 1 at 1; Back overshoots between).</summary>
public static class Easing
{
    private const float BACK = 1.70158f;
    private const float BACK_IN_OUT = BACK * 1.525f;

    public static float Evaluate(Ease ease, float t)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        return ease switch
        {
            Ease.Linear => t,
            Ease.InQuad => t * t,
            Ease.OutQuad => t * (2f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - Cube(1f - t),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - 4f * Cube(1f - t),
            Ease.InBack => t * t * ((BACK + 1f) * t - BACK),
            Ease.OutBack => 1f + Square(t - 1f) * ((BACK + 1f) * (t - 1f) + BACK),
            Ease.InOutBack => t < 0.5f
                ? 2f * t * t * ((BACK_IN_OUT + 1f) * 2f * t - BACK_IN_OUT)
                : 1f + 2f * Square(t - 1f) * ((BACK_IN_OUT + 1f) * 2f * (t - 1f) + BACK_IN_OUT),
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f,
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => (1f - MathF.Cos(t * MathF.PI)) / 2f,
            Ease.InExpo => MathF.Pow(2f, 10f * t - 10f),
            Ease.OutFlash => Flash(t, static u => u * (2f - u)),
            Ease.InOutFlash => Flash(t, static u => u < 0.5f ? 2f * u * u : 1f - 2f * (1f - u) * (1f - u)),
            _ => t,
        };
    }

    private static float Square(float x) => x * x;
    private static float Cube(float x) => x * x * x;

    // a ball dropped on the end value: three rebounds of falling height
    private static float OutBounce(float t)
    {
        const float k = 7.5625f;
        if (t < 1f / 2.75f) return k * t * t;
        if (t < 2f / 2.75f) { t -= 1.5f / 2.75f; return k * t * t + 0.75f; }
        if (t < 2.5f / 2.75f) { t -= 2.25f / 2.75f; return k * t * t + 0.9375f; }
        t -= 2.625f / 2.75f;
        return k * t * t + 0.984375f;
    }

    // to the end over the first half, back to half way over the next quarter, to the end again over the last
    private static float Flash(float t, Func<float, float> leg)
    {
        if (t < 0.5f) return leg(t * 2f);
        if (t < 0.75f) return 1f - 0.5f * leg((t - 0.5f) * 4f);
        return 0.5f + 0.5f * leg((t - 0.75f) * 4f);
    }
}
