using System.Numerics;

namespace Mewvale.Engine;

/// <summary>
/// Something a canvas draws and the event system can hit: images and texts. The drawn colour is Color times
/// the tint a button or toggle puts on it times the alpha of the canvas groups above it.
/// </summary>
public abstract class Graphic : UiBehaviour
{
    private Color _color = Color.White;
    [NotCopied] private Color _tintFrom = Color.White, _tintTo = Color.White;
    [NotCopied] private float _tintStart, _tintDuration;
    private float _visibility = 1f;

    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>Whether the event system's raycast can hit this graphic.</summary>
    public bool RaycastTarget = true;

    /// <summary>Grows the hit area beyond the edges by (left, bottom, right, top) canvas units; negative shrinks it.</summary>
    public Vector4 RaycastPadding;

    /// <summary>The selectable's tint right now (white when none).</summary>
    public Color Tint
    {
        get
        {
            if (_tintDuration <= 0) return _tintTo;
            var t = (Time.UnscaledTime - _tintStart) / _tintDuration;
            return t >= 1 ? _tintTo : Color.Lerp(_tintFrom, _tintTo, t);
        }
    }

    /// <summary>Fades the tint to a colour over real seconds (at once for 0).</summary>
    public void CrossFadeColor(Color target, float duration)
    {
        _tintFrom = Tint;
        _tintTo = target;
        _tintStart = Time.UnscaledTime;
        _tintDuration = Math.Max(0, duration);
    }

    /// <summary>An extra alpha a toggle uses to show or hide its checkmark.</summary>
    internal float Visibility
    {
        get => _visibility;
        set => _visibility = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The colour as drawn, before canvas groups.</summary>
    internal Color DrawColor(float groupAlpha)
    {
        var c = _color * Tint;
        return c with { A = c.A * groupAlpha * _visibility };
    }

    /// <summary>Whether a screen point hits this graphic (padding included); clipping is the caller's.</summary>
    public virtual bool HitTest(Vector2 screen) => RectTransform.ContainsScreenPoint(screen, RaycastPadding);

    /// <summary>Adds the draw commands of this graphic.</summary>
    internal abstract void Draw(UiDrawContext ctx, float groupAlpha);

    /// <summary>Preferred size for layouts, negative when it has none.</summary>
    internal virtual float PreferredSize(int axis) => -1;
}
