namespace Pondshot.Engine;

/// <summary>Receives the pointer-down event when the pointer acts on this object (or a child without a handler of its own).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
