/*
 * Moves a content rectangle behind a view rectangle in answer to drags, the wheel and code, and
 * reports changes through an event. UpdateBounds measures both rectangles in the view's local
 * space, and CalculateOffset tells from those bounds how far a planned move would have to be taken
 * back. It relies on fresh bounds, so the handlers call UpdateBounds first and SetContentPosition
 * calls it again after a move. Drag events only place the content; LateUpdate derives the velocity
 * from the positions it sees between frames and uses it for the glide once the drag ends.
 */
using System.Numerics;

namespace Mewvale.Engine;

/// <summary>
/// A scroll view: its Content moves inside the Viewport (clipped to it) when dragged or wheeled, along the
/// enabled axes. When let go it glides on with the drag's velocity (Inertia), slowing by DecelerationRate
/// per second, and springs back inside its ends (Elastic) or stops at them (Clamped). Velocity comes only
/// from dragging: setting the position in code leaves it at zero. Normalized positions run 0 to 1 (left to
/// right, bottom to top).
/// </summary>
public sealed class ScrollRect : UiBehaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public RectTransform? Content;
    /// <summary>The clipping window; the scroll view's own rectangle when not set.</summary>
    public RectTransform? Viewport;
    public bool Horizontal = true;
    public bool Vertical = true;
    public ScrollMovementType MovementType = ScrollMovementType.Elastic;
    /// <summary>Seconds an elastic pull takes to settle back.</summary>
    public float Elasticity = 0.1f;
    public bool Inertia = true;
    /// <summary>The share of the velocity left after one second of gliding.</summary>
    public float DecelerationRate = 0.135f;
    /// <summary>Canvas units the content moves per wheel step.</summary>
    public float ScrollSensitivity = 40f;
    public UiEvent<Vector2> OnValueChanged = new();

    [NotCopied] private Vector2 _velocity;
    [NotCopied] private bool _dragging;
    /// <summary>
    /// Pointer and content positions taken together when a drag begins; OnDrag works from this
    /// pair, not from the previous event.
    /// </summary>
    [NotCopied] private Vector2 _pointerStartLocal;
    [NotCopied] private Vector2 _contentStart;
    /// <summary>
    /// What LateUpdate last recorded, used both to measure drag speed and to notice changes.
    /// </summary>
    [NotCopied] private Vector2 _prevPosition;
    [NotCopied] private Rect _prevViewBounds, _prevContentBounds;
    [NotCopied] private bool _hasPrev;
    /// <summary>
    /// Both are in the view's local units and only as fresh as the last UpdateBounds call.
    /// </summary>
    [NotCopied] private Rect _viewBounds, _contentBounds;

    /// <summary>Canvas units per second the content is moving (set only by drags and the glide after them).</summary>
    public Vector2 Velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    public bool IsDragging => _dragging;

    private RectTransform ViewRect => Viewport.IsAlive() ? Viewport! : RectTransform;

    public void StopMovement() => _velocity = Vector2.Zero;

    protected internal override void OnEnable() => UiModule.Current?.Register(this);

    protected internal override void OnDisable()
    {
        UiModule.Current?.Unregister(this);
        _dragging = false;
        _velocity = Vector2.Zero;
    }

    // ------------------------------------------------------------------ positions

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalized(value.X, 0);
            SetNormalized(value.Y, 1);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(value, 1);
    }

    private float GetNormalized(int axis)
    {
        UpdateBounds();
        var contentSize = Get(_contentBounds.Size, axis);
        var viewSize = Get(_viewBounds.Size, axis);
        var viewMin = Get(_viewBounds.Min, axis);
        var contentMin = Get(_contentBounds.Min, axis);
        // Without hidden content there is no range to divide by, so the answer is one of the ends:
        // 1 if the content starts below the view's minimum, otherwise 0.
        if (contentSize <= viewSize + 0.001f) return viewMin > contentMin + 0.001f ? 1 : 0;
        // With a view from 0 to 100 and content from -50 to 250, this is 50 / 200 = 0.25.
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    private void SetNormalized(float value, int axis)
    {
        if (!Content.IsAlive() || float.IsNaN(value)) return;
        UpdateBounds();
        var hidden = Get(_contentBounds.Size, axis) - Get(_viewBounds.Size, axis);
        // The reverse of GetNormalized: for 0.25 with 200 units hidden, the content's minimum
        // belongs 50 below the view's. The value is not limited to 0 to 1, so 1.5 puts the content
        // past its end.
        var targetMin = Get(_viewBounds.Min, axis) - value * hidden;
        var shift = targetMin - Get(_contentBounds.Min, axis);
        if (MathF.Abs(shift) <= 0.01f) return;
        var p = Content!.AnchoredPosition;
        if (axis == 0) p.X += shift;
        else p.Y += shift;
        Content.AnchoredPosition = p;
        // Stops the glide on this axis, which would otherwise carry the content away from the
        // position just set.
        if (axis == 0) _velocity.X = 0;
        else _velocity.Y = 0;
        UpdateBounds();
    }

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    // ------------------------------------------------------------------ bounds

    private void UpdateBounds()
    {
        var view = ViewRect;
        _viewBounds = view.Rect;
        if (!Content.IsAlive())
        {
            _contentBounds = _viewBounds;
            return;
        }
        var corners = Content!.GetWorldCorners();
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var t = view.Transform;
        foreach (var c in corners)
        {
            var l = t.InverseTransformPoint(c);
            min = Vector2.Min(min, new Vector2(l.X, l.Y));
            max = Vector2.Max(max, new Vector2(l.X, l.Y));
        }
        // content smaller than the view is treated as filling it, placed by its pivot
        var size = max - min;
        var centre = (min + max) / 2;
        var excess = _viewBounds.Size - size;
        var pivot = Content.Pivot;
        if (excess.X > 0)
        {
            // Keeps the pivot's side in place while the box grows. Content from 0 to 60 with pivot
            // 0, in a view from 0 to 100, has an excess of 40, so the centre goes from 30 to 50
            // and the box becomes 0 to 100.
            centre.X -= excess.X * (pivot.X - 0.5f);
            size.X = _viewBounds.Width;
        }
        if (excess.Y > 0)
        {
            centre.Y -= excess.Y * (pivot.Y - 0.5f);
            size.Y = _viewBounds.Height;
        }
        _contentBounds = new Rect(centre.X - size.X / 2, centre.Y - size.Y / 2, size.X, size.Y);
    }

    /// <summary>How far the content must move to be inside its ends after moving by delta.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (MovementType == ScrollMovementType.Unrestricted) return offset;
        // The bounds must describe the content where it now stands, as delta is added to them.
        // UpdateBounds makes the box at least as large as the view, so on one axis only one end
        // can show a gap.
        var min = _contentBounds.Min + delta;
        var max = _contentBounds.Max + delta;
        if (Horizontal)
        {
            // Positive when the right end falls short: content from -250 to 50 in a view from 0 to
            // 100 gives 50, the move to the right that closes the gap.
            var maxOffset = _viewBounds.XMax - max.X;
            var minOffset = _viewBounds.XMin - min.X;
            if (minOffset < -0.001f) offset.X = minOffset;
            else if (maxOffset > 0.001f) offset.X = maxOffset;
        }
        if (Vertical)
        {
            var maxOffset = _viewBounds.YMax - max.Y;
            var minOffset = _viewBounds.YMin - min.Y;
            if (maxOffset > 0.001f) offset.Y = maxOffset;
            else if (minOffset < -0.001f) offset.Y = minOffset;
        }
        return offset;
    }

    private void SetContentPosition(Vector2 position)
    {
        var current = Content!.AnchoredPosition;
        if (!Horizontal) position.X = current.X;
        if (!Vertical) position.Y = current.Y;
        if (position != current)
        {
            Content.AnchoredPosition = position;
            UpdateBounds();
        }
    }

    /// <summary>The resistance of an elastic pull: it grows ever more slowly with the distance.</summary>
    private static float RubberDelta(float overStretch, float viewSize)
    {
        if (viewSize <= 0) return 0;
        // The result nears viewSize as the pull grows: a pull of 100 in a view of 100 gives about
        // 35.
        return (1 - 1 / (MathF.Abs(overStretch) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretch);
    }

    /// <summary>A critically damped spring toward target over about smoothTime seconds.</summary>
    private static float Spring(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        // Guards the division below against an Elasticity of zero.
        smoothTime = Math.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * decay;
        var result = target + (change + temp) * decay;
        // True when the step has gone past the target, from either side; it then lands on the
        // target and stops, so the spring does not swing back and forth.
        if (target - current > 0 == result > target)
        {
            result = target;
            velocity = 0;
        }
        return result;
    }

    // ------------------------------------------------------------------ events

    public void OnInitializePotentialDrag(PointerEventData eventData) => _velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!Content.IsAlive()) return;
        UpdateBounds();
        // Measured in the view, which the drag does not move, rather than in the content, which
        // follows the pointer. If the point cannot be mapped, no drag starts.
        if (!ViewRect.ScreenPointToLocalPoint(eventData.Position, out _pointerStartLocal)) return;
        _contentStart = Content!.AnchoredPosition;
        _dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || !Content.IsAlive()) return;
        if (!ViewRect.ScreenPointToLocalPoint(eventData.Position, out var local)) return;
        UpdateBounds();
        // Counted from the start of the drag, so rounding and resistance do not build up from
        // event to event.
        var position = _contentStart + (local - _pointerStartLocal);
        var offset = CalculateOffset(position - Content!.AnchoredPosition);
        // Brings the content back to its end; the elastic branch then lets part of the pull
        // through. Pulled 100 past the left end of a view 100 wide, offset.X is -100 and the
        // content rests about 35 beyond.
        position += offset;
        if (MovementType == ScrollMovementType.Elastic)
        {
            if (offset.X != 0) position.X -= RubberDelta(offset.X, _viewBounds.Width);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, _viewBounds.Height);
        }
        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (!Content.IsAlive()) return;
        UpdateBounds();
        var delta = eventData.ScrollDelta;
        // the wheel's forward turn shows what is above
        delta.Y *= -1;
        if (Vertical && !Horizontal)
        {
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y)) delta.Y = delta.X;
            delta.X = 0;
        }
        if (Horizontal && !Vertical)
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X)) delta.X = delta.Y;
            delta.Y = 0;
        }
        var position = Content!.AnchoredPosition + delta * ScrollSensitivity;
        // Applies to Elastic too, so the wheel stops at the ends instead of pulling past them.
        if (MovementType != ScrollMovementType.Unrestricted)
            position += CalculateOffset(position - Content.AnchoredPosition);
        SetContentPosition(position);
    }

    // ------------------------------------------------------------------ each frame

    protected internal override void LateUpdate()
    {
        if (!Content.IsAlive()) return;
        UpdateBounds();
        var dt = Time.UnscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        if (dt > 0)
        {
            if (!_dragging && (offset != Vector2.Zero || _velocity != Vector2.Zero))
            {
                var position = Content!.AnchoredPosition;
                for (var axis = 0; axis < 2; axis++)
                {
                    var o = Get(offset, axis);
                    var v = Get(_velocity, axis);
                    var p = Get(position, axis);
                    // Chosen per axis: one can spring back while the other still glides.
                    if (MovementType == ScrollMovementType.Elastic && o != 0)
                    {
                        p = Spring(p, p + o, ref v, Elasticity, dt);
                        if (MathF.Abs(v) < 1) v = 0;
                    }
                    else if (Inertia)
                    {
                        // The power makes the slowing independent of frame length: over half a
                        // second 1000 becomes about 367, as 0.135 to the power 0.5 is 0.367.
                        v *= MathF.Pow(DecelerationRate, dt);
                        if (MathF.Abs(v) < 1) v = 0;
                        p += v * dt;
                    }
                    else v = 0;
                    if (axis == 0) { position.X = p; _velocity.X = v; }
                    else { position.Y = p; _velocity.Y = v; }
                }
                if (MovementType == ScrollMovementType.Clamped)
                    position += CalculateOffset(position - Content.AnchoredPosition);
                SetContentPosition(position);
            }
            if (_dragging && Inertia && _hasPrev)
            {
                var fresh = (Content!.AnchoredPosition - _prevPosition) / dt;
                // Smooths the speed so that one jerky frame does not decide the glide: a frame of
                // 0.02 seconds moves it a fifth of the way to the new speed, and one of 0.1
                // seconds or longer takes it over whole.
                _velocity = Vector2.Lerp(_velocity, fresh, Math.Min(1, dt * 10));
            }
        }
        if (!Horizontal) _velocity.X = 0;
        if (!Vertical) _velocity.Y = 0;
        var now = Content!.AnchoredPosition;
        // Bounds are compared as well, so a resize of the view or the content is reported even if
        // the position stays.
        if (!_hasPrev || _viewBounds != _prevViewBounds || _contentBounds != _prevContentBounds || now != _prevPosition)
        {
            // The first pass only records. The position stored next was read before this call, so
            // a listener that moves the content brings about another call in the next frame.
            if (_hasPrev) OnValueChanged.Invoke(NormalizedPosition);
            _prevPosition = now;
            _prevViewBounds = _viewBounds;
            _prevContentBounds = _contentBounds;
            _hasPrev = true;
        }
    }
}
