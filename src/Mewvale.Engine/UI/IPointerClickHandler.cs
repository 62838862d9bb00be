namespace Mewvale.Engine;

/// <summary>Pressed and released over this element without dragging.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
