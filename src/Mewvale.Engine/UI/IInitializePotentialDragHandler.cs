namespace Mewvale.Engine;

/// <summary>Pressed over this element, which may be dragged next (a scroll view stops gliding).</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
