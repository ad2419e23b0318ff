namespace Pondshot.Engine;

/// <summary>Receives the pointer-enter event when the pointer acts on this object (or a child without a handler of its own).</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
