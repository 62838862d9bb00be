namespace Mewvale.Engine;

/// <summary>Each frame the pointer moves while dragging; Delta is the move in screen pixels.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
