namespace Pondshot.Engine;

/// <summary>Receives the pointer-click event when the pointer acts on this object (or a child without a handler of its own).</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
