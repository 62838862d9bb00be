using System.Numerics;

namespace Mewvale.Engine;

/// <summary>
/// The rectangle of a UI element, placed inside its parent's rectangle by anchors, a pivot, an anchored
/// position and a size delta. It sits beside the object's <see cref="Transform"/> and keeps it in step:
/// the transform's local position is the pivot relative to the parent's pivot, so on a screen-space canvas
/// <c>Transform.Position</c> is the pivot in screen pixels. Moving the transform (a tween, a reparent that
/// keeps the world place) moves the anchored position with it; resizing the parent keeps the anchored position.
/// Scale and rotation are the transform's (LocalScale scales about the pivot); sibling order is the transform's.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);
    private Vector2 _anchored;
    private Vector2 _sizeDelta = new(100, 100);
    private Vector2 _written;
    private bool _hasWritten;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set { Sync(); _anchorMin = value; Apply(); }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set { Sync(); _anchorMax = value; Apply(); }
    }

    /// <summary>The point of the rectangle that the position refers to, (0, 0) bottom left to (1, 1) top right.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set { Sync(); _pivot = value; Apply(); }
    }

    /// <summary>The pivot's offset from the anchor reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get { Sync(); return _anchored; }
        set { Sync(); _anchored = value; Apply(); }
    }

    public float AnchoredPositionX
    {
        get => AnchoredPosition.X;
        set => AnchoredPosition = AnchoredPosition with { X = value };
    }

    public float AnchoredPositionY
    {
        get => AnchoredPosition.Y;
        set => AnchoredPosition = AnchoredPosition with { Y = value };
    }

    /// <summary>The size beyond the anchors' rectangle (the size itself when both anchors meet).</summary>
    public Vector2 SizeDelta
    {
        get { Sync(); return _sizeDelta; }
        set { Sync(); _sizeDelta = value; Apply(); }
    }

    /// <summary>Bottom-left corner relative to the bottom-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get { Sync(); return _anchored - _sizeDelta * _pivot; }
        set
        {
            var max = OffsetMax;
            _sizeDelta = max - value;
            _anchored = value + _sizeDelta * _pivot;
            Apply();
        }
    }

    /// <summary>Top-right corner relative to the top-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get { Sync(); return _anchored + _sizeDelta * (Vector2.One - _pivot); }
        set
        {
            var min = OffsetMin;
            _sizeDelta = value - min;
            _anchored = min + _sizeDelta * _pivot;
            Apply();
        }
    }

    /// <summary>The rectangle in its own local units, relative to the pivot (x, y is the bottom-left corner).</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public Vector2 Size => ComputeSize();

    internal float SizeOn(int axis) => axis == 0 ? ComputeSize().X : ComputeSize().Y;

    /// <summary>The overlay canvas or world-space canvas this element is drawn by (null outside any canvas).</summary>
    public Canvas? Canvas => RootCanvasOf(this);

    // ------------------------------------------------------------------ placement helpers

    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        Sync();
        var parent = ParentSize();
        if (axis == RectAxis.Horizontal) _sizeDelta.X = size - parent.X * (_anchorMax.X - _anchorMin.X);
        else _sizeDelta.Y = size - parent.Y * (_anchorMax.Y - _anchorMin.Y);
        Apply();
    }

    /// <summary>Sets the rectangle's width and height whatever the anchors.</summary>
    public void SetSize(Vector2 size)
    {
        SetSizeWithCurrentAnchors(RectAxis.Horizontal, size.X);
        SetSizeWithCurrentAnchors(RectAxis.Vertical, size.Y);
    }

    /// <summary>Anchors and pivot at one point of the parent (e.g. (1, 1) for its top right), then position and size.</summary>
    public void Place(Vector2 anchor, Vector2 pivot, Vector2 anchoredPosition, Vector2 size)
    {
        Sync();
        _anchorMin = _anchorMax = anchor;
        _pivot = pivot;
        _anchored = anchoredPosition;
        _sizeDelta = size;
        Apply();
    }

    /// <summary>Fills the parent, inset by the given margins (left, bottom, right, top).</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        Sync();
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = new Vector2(-left - right, -bottom - top);
        _anchored = new Vector2(left, bottom) + _sizeDelta * _pivot;
        Apply();
    }

    /// <summary>Reparents; with worldPositionStays the element keeps its place on the screen.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        Sync();
        Transform.SetParent(parent, worldPositionStays);
        Sync();
    }

    public int GetSiblingIndex() => Transform.GetSiblingIndex();
    public void SetSiblingIndex(int index) => Transform.SetSiblingIndex(index);

    // ------------------------------------------------------------------ corners and points

    /// <summary>The corners in world space (screen pixels on an overlay canvas): bottom left, top left, top right, bottom right.</summary>
    public Vector3[] GetWorldCorners()
    {
        Sync();
        var r = Rect;
        var t = Transform;
        return
        [
            t.TransformPoint(new Vector3(r.XMin, r.YMin, 0)),
            t.TransformPoint(new Vector3(r.XMin, r.YMax, 0)),
            t.TransformPoint(new Vector3(r.XMax, r.YMax, 0)),
            t.TransformPoint(new Vector3(r.XMax, r.YMin, 0)),
        ];
    }

    /// <summary>The corners on the screen (through the main camera for a world-space canvas), in the order of <see cref="GetWorldCorners"/>.</summary>
    public Vector2[] GetScreenCorners()
    {
        var canvas = Canvas;
        return GetWorldCorners().Select(w => Canvas.WorldToScreen(canvas, w)).ToArray();
    }

    /// <summary>The screen area the element covers (the bounds of its corners).</summary>
    public Rect ScreenRect
    {
        get
        {
            var c = GetScreenCorners();
            var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
            var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
            return Rect.FromMinMax(min, max);
        }
    }

    /// <summary>A local point of this rectangle (relative to the pivot) on the screen.</summary>
    public Vector2 LocalToScreenPoint(Vector2 local)
    {
        Sync();
        return Canvas.WorldToScreen(Canvas, Transform.TransformPoint(new Vector3(local, 0)));
    }

    /// <summary>A screen point in this rectangle's local units (relative to the pivot); false when it cannot be mapped.</summary>
    public bool ScreenPointToLocalPoint(Vector2 screen, out Vector2 local)
    {
        Sync();
        local = default;
        if (!Canvas.ScreenToWorld(Canvas, screen, out var world)) return false;
        if (!Matrix4x4.Invert(Transform.LocalToWorldMatrix, out var inv)) return false;
        var l = Vector3.Transform(new Vector3(world, 0), inv);
        local = new Vector2(l.X, l.Y);
        return true;
    }

    /// <summary>Whether a screen point falls in the rectangle, grown by padding (left, bottom, right, top) beyond its edges.</summary>
    public bool ContainsScreenPoint(Vector2 screen, Vector4 padding = default)
    {
        if (!ScreenPointToLocalPoint(screen, out var p)) return false;
        var r = Rect;
        return p.X >= r.XMin - padding.X && p.X <= r.XMax + padding.Z && p.Y >= r.YMin - padding.Y && p.Y <= r.YMax + padding.W;
    }

    // ------------------------------------------------------------------ keeping the transform in step

    /// <summary>Brings this rectangle and its ancestors up to date with their transforms.</summary>
    internal void Sync()
    {
        ParentRect()?.Sync();
        SyncSelf();
    }

    /// <summary>Updates this rectangle alone, assuming the parent is up to date.</summary>
    internal void SyncSelf()
    {
        if (owner == null) return;
        var t = Transform;
        var canvas = DrivingCanvas();
        if (canvas != null)
        {
            canvas.DriveRoot(this, ref _sizeDelta);
            _anchorMin = _anchorMax = _pivot = new Vector2(0.5f);
            _anchored = new Vector2(t.LocalPosition.X, t.LocalPosition.Y);
            _written = _anchored;
            _hasWritten = true;
            return;
        }
        var local = new Vector2(t.LocalPosition.X, t.LocalPosition.Y);
        var reference = AnchorReference();
        if (_hasWritten && local != _written) _anchored = local - reference;
        var want = reference + _anchored;
        if (!_hasWritten || want != local) t.LocalPosition = new Vector3(want, t.LocalPosition.Z);
        _written = want;
        _hasWritten = true;
    }

    private void Apply()
    {
        if (owner == null) return;
        var t = Transform;
        var want = AnchorReference() + _anchored;
        var lp = t.LocalPosition;
        if (lp.X != want.X || lp.Y != want.Y) t.LocalPosition = new Vector3(want, lp.Z);
        _written = want;
        _hasWritten = true;
    }

    /// <summary>Changes the layout values without touching the transform; the next sync places it.</summary>
    internal void SetLayout(int axis, float anchor, float anchored, float? size)
    {
        Sync();
        if (axis == 0)
        {
            _anchorMin.X = _anchorMax.X = anchor;
            _anchored.X = anchored;
            if (size.HasValue) _sizeDelta.X = size.Value;
        }
        else
        {
            _anchorMin.Y = _anchorMax.Y = anchor;
            _anchored.Y = anchored;
            if (size.HasValue) _sizeDelta.Y = size.Value;
        }
        Apply();
    }

    internal void SetAnchorsRaw(Vector2 min, Vector2 max)
    {
        Sync();
        _anchorMin = min;
        _anchorMax = max;
        Apply();
    }


    private Vector2 AnchorReference()
    {
        var parent = ParentRect();
        if (parent == null) return Vector2.Zero;
        var ps = parent.ComputeSize();
        var parentMin = -parent._pivot * ps;
        return parentMin + ps * Vector2.Lerp(_anchorMin, _anchorMax, _pivot);
    }

    internal Vector2 ComputeSize()
    {
        var canvas = DrivingCanvas();
        if (canvas != null) return canvas.RootSize();
        return ParentSize() * (_anchorMax - _anchorMin) + _sizeDelta;
    }

    private Vector2 ParentSize() => ParentRect()?.ComputeSize() ?? Vector2.Zero;

    internal RectTransform? ParentRect()
    {
        var p = owner?.Transform.Parent;
        return p?.GameObject.GetComponent<RectTransform>();
    }

    /// <summary>The root overlay canvas on this object, which sizes and places this rectangle from the screen.</summary>
    private Canvas? DrivingCanvas()
    {
        var c = owner?.GetComponent<Canvas>();
        return c != null && c.RenderMode == CanvasRenderMode.ScreenSpaceOverlay && c.IsRootCanvas ? c : null;
    }

    internal static Canvas? RootCanvasOf(Component c)
    {
        Canvas? found = null;
        for (var t = c.owner?.Transform; t != null; t = t.Parent)
        {
            var canvas = t.GameObject.GetComponent<Canvas>();
            if (canvas != null) found = canvas;
        }
        return found;
    }
}
