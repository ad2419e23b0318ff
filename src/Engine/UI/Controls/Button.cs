namespace Pondshot.Engine;

/// <summary>
/// A control that raises <see cref="onClick"/> when pressed and released over it while interactable, or when it
/// has the focus and the submit action comes (Enter, the gamepad's A).
/// </summary>
public class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    public ButtonClickedEvent onClick { get; } = new();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (IsActive() && IsInteractable())
        {
            onClick.Invoke();
        }
    }

    public virtual void OnSubmit()
    {
        if (IsActive() && IsInteractable())
        {
            onClick.Invoke();
        }
    }
}
