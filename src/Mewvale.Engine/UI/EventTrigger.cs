namespace Mewvale.Engine;

/// <summary>
/// Pointer-down and pointer-up listeners on a UI element, for controls that act while held (a throttle
/// button) rather than on a click. The release reaches the element that took the press, wherever the pointer is.
/// </summary>
public sealed class EventTrigger : Component, IPointerDownHandler, IPointerUpHandler
{
    public readonly UiEvent<PointerEventData> PointerDown = new();
    public readonly UiEvent<PointerEventData> PointerUp = new();

    public void OnPointerDown(PointerEventData eventData) => PointerDown.Invoke(eventData);

    public void OnPointerUp(PointerEventData eventData) => PointerUp.Invoke(eventData);
}
