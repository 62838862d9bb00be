using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// Scrolls a repeating UI strip left by <see cref="length"/> at <see cref="speed"/> units a second and jumps
/// it back, for ever; a strip whose pattern repeats every <see cref="length"/> units looks endless.
/// </summary>
public sealed class ParallaxBG : Component
{
    public float speed = 1f;
    public float length;
    public Vector2 startPos;
    public RectTransform? rectTransform;

    protected override void Start()
    {
        rectTransform = GetComponent<RectTransform>();
        if (rectTransform == null)
        {
            Log.Warning("ParallaxBG on " + Name + " has no UI rectangle; it stays put");
            return;
        }
        startPos = rectTransform.AnchoredPosition;
        // a zero, negative or missing number would give an endless or backward loop
        if (!(speed > 0) || !(length > 0) || float.IsInfinity(speed) || float.IsInfinity(length))
        {
            Log.Warning("ParallaxBG on " + Name + " needs a positive speed and length (speed " + speed + ", length " + length + "); it stays put");
            return;
        }
        var rect = rectTransform;
        var x = startPos.X;
        Tween.To(rect, () => rect.AnchoredPositionX, v => rect.AnchoredPositionX = v, x - length, length / speed)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Restart);
    }
}
