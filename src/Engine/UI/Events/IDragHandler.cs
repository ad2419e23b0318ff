namespace Pondshot.Engine;

/// <summary>Receives the pointer's moves while the press that began on this object is held.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
