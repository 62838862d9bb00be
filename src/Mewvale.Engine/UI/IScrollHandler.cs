namespace Mewvale.Engine;

/// <summary>The wheel turned over this element; ScrollDelta holds the turn.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
