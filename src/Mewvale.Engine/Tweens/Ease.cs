namespace Mewvale.Engine;

/// <summary>The shape of a tween's progress over its duration; <see cref="Tween.DefaultEase"/> when none is named.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InBack,
    OutBack,
    InOutBack,
    InBounce,
    OutBounce,
    InOutBounce,
    OutSine,
    InOutSine,
    InExpo,
    /// <summary>Reaches the end in the first half, flashes back half way and settles, each leg decelerating.</summary>
    OutFlash,
    /// <summary>As <see cref="OutFlash"/> with each leg accelerating and decelerating.</summary>
    InOutFlash,
}
