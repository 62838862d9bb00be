namespace Mewvale.Engine;

/// <summary>Pressed over this element (the first handler up the hierarchy gets it).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
