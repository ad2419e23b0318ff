using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// Relays presses on a world trigger volume (the frog) to plain callbacks. The event system runs before any
/// per-frame step, so a press seen here is known before the shooter decides whether the same press fires.
/// </summary>
public class UIEvent : Component, IPointerDownHandler, IPointerUpHandler
{
    public Action? onMouseDown;
    public Action? onMouseUp;

    public void OnPointerDown(PointerEventData eventData) => onMouseDown?.Invoke();

    public void OnPointerUp(PointerEventData eventData) => onMouseUp?.Invoke();
}
