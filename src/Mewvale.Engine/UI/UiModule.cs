using System.Buffers;
using System.Numerics;

namespace Mewvale.Engine;

/// <summary>
/// The UI system of a runtime: lays out every canvas, turns the pointer into UI events (before the frame
/// hooks), hit-tests graphics for the event system and draws the canvases: world-space ones among the
/// sprites, screen-space overlays after the world in SortingOrder order.
/// </summary>
public sealed partial class UiModule : EngineModule
{
    private const float DOUBLE_CLICK_TIME = 0.3f;

    private readonly List<Canvas> _canvases = new();
    private readonly List<ScrollRect> _scrollRects = new();
    private readonly List<Selectable> _selectables = new();
    private readonly HashSet<GameObject> _clippers = new();
    /// <summary>Canvas lists lent out for one pass; a pass that starts inside another gets a list of its own.</summary>
    private readonly Stack<List<Canvas>> _spareLists = new();
    private readonly List<RaycastResult> _pointerHits = new();
    private readonly UiDrawContext _ctx = new();
    private Vector2 _lastPosition;
    private bool _hasLastPosition;
    private GameObject? _lastPress;

    internal static UiModule? Current => Runtime.Current?.GetModule<UiModule>();

    /// <summary>The pointer's state as the last UI events saw it.</summary>
    public PointerEventData Pointer { get; } = new();

    /// <summary>Screen pixels the pointer must move while pressed before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Screen-space canvases are drawn first of the overlays.</summary>
    internal const int OVERLAY_ORDER = 0;

    // ------------------------------------------------------------------ registries

    internal void Register(Canvas c) { if (!_canvases.Contains(c)) _canvases.Add(c); }
    internal void Unregister(Canvas c) => _canvases.Remove(c);
    internal void Register(ScrollRect s) { if (!_scrollRects.Contains(s)) _scrollRects.Add(s); }
    internal void Unregister(ScrollRect s) => _scrollRects.Remove(s);
    internal void Register(Selectable s) { if (!_selectables.Contains(s)) _selectables.Add(s); }
    internal void Unregister(Selectable s) => _selectables.Remove(s);

    private List<Canvas> RentList() => _spareLists.TryPop(out var list) ? list : new List<Canvas>();

    private void ReturnList(List<Canvas> list)
    {
        list.Clear();
        _spareLists.Push(list);
    }

    /// <summary>The canvases that are alive, enabled and active, into a lent list (hand it back with <see cref="ReturnList"/>).</summary>
    private List<Canvas> LiveCanvases()
    {
        _canvases.RemoveAll(static c => c.destroyed);
        var list = RentList();
        foreach (var c in _canvases)
            if (c.Enabled && c.GameObject.ActiveInHierarchy) list.Add(c);
        return list;
    }

    /// <summary>
    /// Canvas trees from back to front: world-space ones by sorting layer and order, then overlays by
    /// SortingOrder; a lent list (hand it back with <see cref="ReturnList"/>).
    /// </summary>
    private List<Canvas> DrawRoots(bool overlay)
    {
        _canvases.RemoveAll(static c => c.destroyed);
        var list = RentList();
        foreach (var c in _canvases)
            if (c.Enabled && c.GameObject.ActiveInHierarchy && c.IsDrawRoot
                && (c.RootCanvas.RenderMode == CanvasRenderMode.ScreenSpaceOverlay) == overlay)
                list.Add(c);
        if (overlay)
            list.Sort((a, b) =>
            {
                var o = a.SortingOrder.CompareTo(b.SortingOrder);
                return o != 0 ? o : a.sequence.CompareTo(b.sequence);
            });
        else list.Sort(Renderer.CompareDrawOrder);
        return list;
    }

    // ------------------------------------------------------------------ frame phases

    public override void OnEvents()
    {
        LayoutAll();
        ProcessPointer();
    }

    public override void OnBeforeDraw()
    {
        LayoutAll();
        _selectables.RemoveAll(static s => s.destroyed);
        // a pooled copy: a state change may add or remove selectables; caught here rather than through
        // Runtime.Guard, which would cost a closure per selectable per frame
        var count = _selectables.Count;
        var copy = ArrayPool<Selectable>.Shared.Rent(count);
        _selectables.CopyTo(copy);
        try
        {
            for (var i = 0; i < count; i++)
            {
                try { copy[i].UpdateVisualState(); }
                catch (Exception ex) { Log.Exception(ex); }
            }
        }
        finally { ArrayPool<Selectable>.Shared.Return(copy, clearArray: true); }
    }

    /// <summary>Lays out every root canvas now.</summary>
    public void LayoutAll()
    {
        var live = LiveCanvases();
        try
        {
            foreach (var c in live)
                if (c.IsRootCanvas) LayoutRebuilder.Rebuild(c.GameObject);
        }
        finally { ReturnList(live); }
    }

    // ------------------------------------------------------------------ drawing

    // The clipping objects are gathered once for all the overlay canvases, not again for each of them.
    internal void DrawOverlay(DrawList list)
    {
        RefreshClippers();
        var roots = DrawRoots(overlay: true);
        try
        {
            foreach (var canvas in roots) DrawRoot(canvas, list);
        }
        finally { ReturnList(roots); }
    }

    internal void DrawCanvas(Canvas canvas, DrawList list)
    {
        RefreshClippers();
        DrawRoot(canvas, list);
    }

    private void DrawRoot(Canvas canvas, DrawList list)
    {
        _ctx.List = list;
        _ctx.Canvas = canvas.RootCanvas;
        var alpha = canvas.IsRootCanvas ? 1f : InheritedAlpha(canvas.GameObject);
        DrawTree(canvas.GameObject, alpha, true);
    }

    private void DrawTree(GameObject go, float alpha, bool isRoot)
    {
        if (!isRoot && go.GetComponent<Canvas>() is { } nested && nested.OverrideSorting && nested.Enabled) return;
        foreach (var c in go.components)
            if (c is CanvasGroup g && !g.destroyed && g.Enabled)
            {
                alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
                break;
            }
        if (alpha <= 0) return;
        foreach (var c in go.components)
            if (c is Graphic g && !g.destroyed && g.Enabled)
            {
                // caught here rather than through Runtime.Guard, which would cost a closure per graphic per frame
                try { g.Draw(_ctx, alpha); }
                catch (Exception ex) { Log.Exception(ex); }
            }
        var clip = _clippers.Contains(go) ? go.GetComponent<RectTransform>() : null;
        if (clip != null) _ctx.List.PushClip(clip.ScreenRect);
        foreach (var child in go.Transform.children)
            if (!child.destroyed && child.GameObject.ActiveSelf) DrawTree(child.GameObject, alpha, false);
        if (clip != null) _ctx.List.PopClip();
    }

    private static float InheritedAlpha(GameObject go)
    {
        var alpha = 1f;
        for (var t = go.Transform.Parent; t != null; t = t.Parent)
        {
            var g = t.GameObject.GetComponent<CanvasGroup>();
            if (g == null || !g.Enabled) continue;
            alpha *= g.Alpha;
            if (g.IgnoreParentGroups) break;
        }
        return alpha;
    }

    private void RefreshClippers()
    {
        _clippers.Clear();
        _scrollRects.RemoveAll(static s => s.destroyed);
        foreach (var s in _scrollRects)
            if (s.Enabled) _clippers.Add((s.Viewport ?? s.RectTransform).GameObject);
        foreach (var c in _canvases)
            if (!c.destroyed) AddMasks(c.GameObject);
    }

    /// <summary>The enabled masks on the active objects of a tree; nothing below an inactive object is active.</summary>
    private void AddMasks(GameObject go)
    {
        if (!go.ActiveSelf) return;
        if (go.ActiveInHierarchy)
            foreach (var c in go.components)
                if (!c.destroyed && c is RectMask2D m && m.Enabled) _clippers.Add(go);
        foreach (var child in go.Transform.children) AddMasks(child.GameObject);
    }

    // ------------------------------------------------------------------ pointer events

    private void ProcessPointer()
    {
        var data = Pointer;
        var pos = new Vector2(Input.MousePosition.X, Input.MousePosition.Y);
        data.Delta = _hasLastPosition ? pos - _lastPosition : Vector2.Zero;
        _lastPosition = pos;
        _hasLastPosition = true;
        data.Position = pos;
        var hits = _pointerHits;
        hits.Clear();
        Raycast(pos, hits);
        data.PointerCurrentRaycast = hits.Count > 0 ? hits[0] : default;
        var over = hits.Count > 0 ? hits[0].GameObject : null;
        hits.Clear();

        if (Input.GetMouseButtonDown(0)) Press(data, over);
        if (Input.GetMouseButtonUp(0)) Release(data, over);
        else HandleEnterExit(data, over);
        if (Input.GetMouseButton(0)) ProcessDrag(data);

        var wheel = Input.MouseScrollDelta;
        if (wheel != Vector2.Zero && over != null)
        {
            data.ScrollDelta = wheel;
            ExecuteEvents.ExecuteHierarchy<IScrollHandler>(over, data, static (h, d) => h.OnScroll(d));
            data.ScrollDelta = Vector2.Zero;
        }
    }

    private void Press(PointerEventData data, GameObject? over)
    {
        HandleEnterExit(data, over);
        data.EligibleForClick = true;
        data.Dragging = false;
        data.UseDragThreshold = true;
        data.PressPosition = data.Position;
        data.PointerPressRaycast = data.PointerCurrentRaycast;
        var pressed = ExecuteEvents.ExecuteHierarchy<IPointerDownHandler>(over, data, static (h, d) => h.OnPointerDown(d));
        pressed ??= ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        var now = Time.UnscaledTime;
        if (pressed != null && pressed == _lastPress && now - data.ClickTime < DOUBLE_CLICK_TIME) data.ClickCount++;
        else data.ClickCount = 1;
        data.ClickTime = now;
        _lastPress = pressed;
        data.PointerPress = pressed;
        data.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(over);
        if (data.PointerDrag != null)
            ExecuteEvents.Execute<IInitializePotentialDragHandler>(data.PointerDrag, data, static (h, d) => h.OnInitializePotentialDrag(d));
    }

    private void Release(PointerEventData data, GameObject? over)
    {
        var press = Alive(data.PointerPress);
        if (press != null) ExecuteEvents.Execute<IPointerUpHandler>(press, data, static (h, d) => h.OnPointerUp(d));
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        if (press != null && press == clickHandler && data.EligibleForClick)
            ExecuteEvents.Execute<IPointerClickHandler>(press, data, static (h, d) => h.OnPointerClick(d));
        data.EligibleForClick = false;
        data.PointerPress = null;
        var drag = Alive(data.PointerDrag);
        if (drag != null && data.Dragging) ExecuteEvents.Execute<IEndDragHandler>(drag, data, static (h, d) => h.OnEndDrag(d));
        data.Dragging = false;
        data.PointerDrag = null;
        HandleEnterExit(data, over);
    }

    private void ProcessDrag(PointerEventData data)
    {
        var drag = Alive(data.PointerDrag);
        if (drag == null || !data.IsPointerMoving()) return;
        if (!data.Dragging && (!data.UseDragThreshold || Vector2.Distance(data.PressPosition, data.Position) >= DragThreshold))
        {
            ExecuteEvents.Execute<IBeginDragHandler>(drag, data, static (h, d) => h.OnBeginDrag(d));
            data.Dragging = true;
        }
        if (!data.Dragging) return;
        var press = Alive(data.PointerPress);
        if (press != null && press != drag)
        {
            // a drag that another object takes ends the press without a click
            ExecuteEvents.Execute<IPointerUpHandler>(press, data, static (h, d) => h.OnPointerUp(d));
            data.EligibleForClick = false;
            data.PointerPress = null;
        }
        ExecuteEvents.Execute<IDragHandler>(drag, data, static (h, d) => h.OnDrag(d));
    }

    private static GameObject? Alive(GameObject? go) => go != null && !go.destroyed ? go : null;

    private static void HandleEnterExit(PointerEventData data, GameObject? target)
    {
        data.Hovered.RemoveAll(g => g.destroyed);
        // a destroyed hover target hands over to its nearest hovered ancestor, which the pointer never left
        if (data.PointerEnter is { destroyed: true }) data.PointerEnter = data.Hovered.FirstOrDefault();
        if (target == null || data.PointerEnter == null)
        {
            foreach (var h in data.Hovered.ToArray()) ExecuteEvents.Execute<IPointerExitHandler>(h, data, static (x, d) => x.OnPointerExit(d));
            data.Hovered.Clear();
            if (target == null)
            {
                data.PointerEnter = null;
                return;
            }
        }
        if (data.PointerEnter == target) return;
        var common = CommonRoot(data.PointerEnter, target);
        for (var t = data.PointerEnter?.Transform; t != null; t = t.Parent)
        {
            if (common != null && t == common.Transform) break;
            ExecuteEvents.Execute<IPointerExitHandler>(t.GameObject, data, static (x, d) => x.OnPointerExit(d));
            data.Hovered.Remove(t.GameObject);
        }
        data.PointerEnter = target;
        for (var t = target.Transform; t != null && t.GameObject != common; t = t.Parent)
        {
            ExecuteEvents.Execute<IPointerEnterHandler>(t.GameObject, data, static (x, d) => x.OnPointerEnter(d));
            if (!data.Hovered.Contains(t.GameObject)) data.Hovered.Add(t.GameObject);
        }
    }

    private static GameObject? CommonRoot(GameObject? a, GameObject? b)
    {
        if (a == null || b == null || a.destroyed) return null;
        for (var t = a.Transform; t != null; t = t.Parent)
            if (b.Transform.IsChildOf(t)) return t.GameObject;
        return null;
    }
}
