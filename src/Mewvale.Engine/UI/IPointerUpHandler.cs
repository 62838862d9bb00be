namespace Mewvale.Engine;

/// <summary>Released after a press this element handled, wherever the pointer is.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
