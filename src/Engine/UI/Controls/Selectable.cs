namespace Pondshot.Engine;

/// <summary>
/// Base of the controls that react to the pointer. It tracks hover, press and selection, tints its
/// <see cref="targetGraphic"/> for the current state, and is interactable only when it and every canvas group
/// above it allow interaction.
/// </summary>
public abstract class Selectable : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    public bool interactable { get; set; } = true;

    public SelectableTransition transition { get; set; } = SelectableTransition.ColorTint;

    public ColorBlock colors { get; set; } = ColorBlock.defaultColorBlock;

    /// <summary>The graphic tinted for the state; defaults to the graphic on the same object.</summary>
    public Graphic? targetGraphic { get; set; }

    public bool isPointerInside { get; private set; }

    public bool isPointerDown { get; private set; }

    public bool hasSelection { get; private set; }

    public SelectionState currentSelectionState
    {
        get
        {
            if (!IsInteractable())
            {
                return SelectionState.Disabled;
            }

            if (isPointerDown)
            {
                return SelectionState.Pressed;
            }

            if (isPointerInside)
            {
                return SelectionState.Highlighted;
            }

            return hasSelection ? SelectionState.Selected : SelectionState.Normal;
        }
    }

    public bool IsInteractable() => interactable && CanvasGroup.AllowsInteraction(transform);

    public bool IsActive() => isActiveAndEnabled;

    /// <summary>
    /// A navigation step while this control has the focus; true when the control used it itself (a slider takes
    /// left and right), false to let the focus move on.
    /// </summary>
    public virtual bool OnNavigate(MoveDirection direction) => false;

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        isPointerInside = true;
        Refresh();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        isPointerInside = false;
        Refresh();
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            isPointerDown = true;
        }

        Refresh();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        isPointerDown = false;
        Refresh();
    }

    /// <summary>Called when the event system selects this control.</summary>
    protected internal virtual void OnSelected()
    {
        hasSelection = true;
        Refresh();
    }

    /// <summary>Called when the event system moves the selection away.</summary>
    protected internal virtual void OnDeselected()
    {
        hasSelection = false;
        Refresh();
    }

    protected override void Awake() => targetGraphic ??= GetComponent<Graphic>();

    protected override void OnEnable() => Refresh();

    protected override void OnDisable()
    {
        isPointerInside = false;
        isPointerDown = false;
        if (targetGraphic != null)
        {
            targetGraphic.tint = Color.white;
        }
    }

    /// <summary>Keeps the tint current (interactable flags and groups can change at any time).</summary>
    protected override void Update() => Refresh();

    private void Refresh()
    {
        targetGraphic ??= GetComponent<Graphic>();
        if (targetGraphic == null)
        {
            return;
        }

        if (transition != SelectableTransition.ColorTint)
        {
            targetGraphic.tint = Color.white;
            return;
        }

        ColorBlock b = colors;
        Color c = currentSelectionState switch
        {
            SelectionState.Disabled => b.disabledColor,
            SelectionState.Pressed => b.pressedColor,
            SelectionState.Highlighted => b.highlightedColor,
            SelectionState.Selected => b.selectedColor,
            _ => b.normalColor,
        };
        float m = b.colorMultiplier;
        targetGraphic.tint = new Color(Math.Min(1f, c.r * m), Math.Min(1f, c.g * m), Math.Min(1f, c.b * m), Math.Min(1f, c.a * m));
    }
}
