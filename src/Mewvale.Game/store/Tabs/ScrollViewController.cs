/*
 * Moves a scroll view smoothly by speed, a share of its normalized 0 to 1 range, when a page
 * method is called. Both directions start Pan, which hands Glide a getter and setter for each
 * enabled axis; with both axes enabled, the vertical glide finishes before the horizontal one
 * begins.
 */
using System.Collections;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>Pans a scroll view by a page (a fraction of its scroll range) at each press of its arrows.</summary>
public class ScrollViewController : Component
{
    public ScrollRect? scrollTarget;
    public float speed = 0.5f;
    public float duration = 1f;
    public bool isVertical;
    public bool isHorizontal;

    public void ScrollPageRight() => StartCoroutine(Pan(speed));

    public void ScrollPageLeft() => StartCoroutine(Pan(-speed));

    private IEnumerator Pan(float step)
    {
        if (scrollTarget == null) yield break;
        if (isVertical)
        {
            var scroll = scrollTarget;
            yield return Glide(() => scroll.VerticalNormalizedPosition, v => scroll.VerticalNormalizedPosition = v, step);
        }
        if (isHorizontal)
        {
            var scroll = scrollTarget;
            yield return Glide(() => scroll.HorizontalNormalizedPosition, v => scroll.HorizontalNormalizedPosition = v, step);
        }
    }

    private IEnumerator Glide(Func<float> get, Action<float> set, float step)
    {
        var start = get();
        // Clamping stops at the edge: from 0.8 a step of 0.5 ends at 1, so the remaining 0.2 takes
        // the full duration.
        var end = Math.Clamp(start + step, 0f, 1f);
        var elapsed = 0f;
        while (elapsed < duration)
        {
            set(start + Math.Clamp(elapsed / duration, 0f, 1f) * (end - start));
            yield return null;
            elapsed += Time.DeltaTime;
        }
        set(end);
    }
}
