namespace Pondshot.Engine;

/// <summary>Receives the pointer-exit event when the pointer acts on this object (or a child without a handler of its own).</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
