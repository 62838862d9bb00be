using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Art;

namespace Mewvale.Game;

/// <summary>
/// Shows the painted part of a costume picture filling its frame: cat parts share one large canvas, so the
/// whole picture would leave a pair of eyes as a speck. The picture keeps its own size; only its scale and
/// offset change.
/// </summary>
public class FitPainted : Component
{
    public Image? picture;

    protected override void LateUpdate()
    {
        if (picture?.Sprite is not { } sprite || GetComponent<RectTransform>() is not { } frame) return;
        if (SpriteCrop.PaintedBox(sprite) is not { } painted) return;
        var rect = picture.RectTransform;
        var size = rect.SizeDelta;
        if (size.X <= 0 || size.Y <= 0) return;
        var unit = new Vector2(size.X / sprite.Width, size.Y / sprite.Height);
        var patch = Vector2.Max(painted.Max - painted.Min, Vector2.One) * unit;
        var s = MathF.Min(frame.Size.X / patch.X, frame.Size.Y / patch.Y);
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = (new Vector2(sprite.Width, sprite.Height) / 2f - (painted.Min + painted.Max) / 2f) * unit * s;
        picture.Transform.LocalScale = new Vector3(s, s, 1);
    }
}
