using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// Shows a card's picture whole inside its frame: the picture keeps its own size and is scaled to fit,
/// small things (a mug, a vase) grown at most <see cref="MAX_GROWTH"/> times so they still read as small.
/// </summary>
public class FitPicture : Component
{
    public const float MAX_GROWTH = 2.2f;

    public Image? picture;

    protected override void LateUpdate()
    {
        if (picture == null || GetComponent<RectTransform>() is not { } frame) return;
        var size = picture.RectTransform.SizeDelta;
        if (size.X <= 0 || size.Y <= 0) return;
        var frameSize = frame.Size;
        var s = MathF.Min(MAX_GROWTH, MathF.Min(frameSize.X / size.X, frameSize.Y / size.Y));
        picture.Transform.LocalScale = new Vector3(s, s, 1);
    }
}
