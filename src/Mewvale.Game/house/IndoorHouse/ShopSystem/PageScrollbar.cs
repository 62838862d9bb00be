using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// A page's scrollbar: the handle shows where the page is scrolled and how much of it is in view; pressing
/// or dragging on the track scrolls the page to that place.
/// </summary>
public class PageScrollbar : Component, IPointerDownHandler, IDragHandler, IBeginDragHandler
{
    public ScrollRect? scroll;
    public RectTransform? track;
    public RectTransform? handle;
    public const float MIN_HANDLE = 0.12f;

    protected override void Awake() => track ??= GetComponent<RectTransform>();

    protected override void LateUpdate()
    {
        if (scroll?.Content == null || scroll.Viewport == null || track == null || handle == null) return;
        var content = scroll.Content.Rect.Height;
        var view = scroll.Viewport.Rect.Height;
        var share = content <= 0 ? 1f : Math.Clamp(view / content, MIN_HANDLE, 1f);
        var position = Math.Clamp(scroll.VerticalNormalizedPosition, 0f, 1f);
        // 1 is the top of the page: the handle then sits at the top of the track
        var bottom = (1f - share) * position;
        handle.AnchorMin = new System.Numerics.Vector2(0, bottom);
        handle.AnchorMax = new System.Numerics.Vector2(1, bottom + share);
        handle.SizeDelta = System.Numerics.Vector2.Zero;
        handle.AnchoredPosition = System.Numerics.Vector2.Zero;
    }

    public void OnPointerDown(PointerEventData eventData) => ScrollTo(eventData);

    public void OnBeginDrag(PointerEventData eventData) => ScrollTo(eventData);

    public void OnDrag(PointerEventData eventData) => ScrollTo(eventData);

    private void ScrollTo(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (scroll == null || track == null || !track.ScreenPointToLocalPoint(eventData.Position, out var local)) return;
        var r = track.Rect;
        if (r.Height <= 0) return;
        scroll.StopMovement();
        scroll.VerticalNormalizedPosition = Math.Clamp((local.Y - r.YMin) / r.Height, 0f, 1f);
    }
}
