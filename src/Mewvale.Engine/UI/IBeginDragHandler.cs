namespace Mewvale.Engine;

/// <summary>The pointer moved past the drag threshold with this element's drag handler.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
