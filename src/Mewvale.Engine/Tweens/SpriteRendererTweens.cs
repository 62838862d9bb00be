namespace Mewvale.Engine;

/// <summary>Tweens of a sprite renderer's tint; the renderer is their target.</summary>
public static class SpriteRendererTweens
{
    /// <summary>Tweens the tint's alpha (kept within 0..1).</summary>
    public static Tween TweenFade(this SpriteRenderer r, float alpha, float duration) =>
        Tween.To(r, () => r.Color.A, a => r.Color = r.Color.WithAlpha(TweenPaths.Clamp01(a)), alpha, duration);

    public static Tween TweenColor(this SpriteRenderer r, Color end, float duration) =>
        Tween.To(r, () => r.Color, c => r.Color = c, end, duration);
}
