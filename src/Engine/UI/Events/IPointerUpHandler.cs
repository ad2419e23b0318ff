namespace Pondshot.Engine;

/// <summary>Receives the pointer-up event when the pointer acts on this object (or a child without a handler of its own).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
