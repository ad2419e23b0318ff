namespace Pondshot.Engine;

/// <summary>
/// An on/off control: a click flips <see cref="isOn"/> and raises <see cref="onValueChanged"/>; its
/// <see cref="graphic"/> (the check mark) shows only while on. In a <see cref="ToggleGroup"/> at most one is on.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    private bool on;
    private ToggleGroup? toggleGroup;

    public UICallback<bool> onValueChanged { get; } = new();

    /// <summary>The mark shown while on.</summary>
    public Graphic? graphic { get; set; }

    public ToggleGroup? group
    {
        get => toggleGroup;
        set
        {
            toggleGroup?.Unregister(this);
            toggleGroup = value;
            toggleGroup?.Register(this);
            if (on)
            {
                toggleGroup?.NotifyToggleOn(this);
            }
        }
    }

    public bool isOn
    {
        get => on;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public virtual void OnPointerClick(PointerEventData eventData) => OnSubmit();

    public virtual void OnSubmit()
    {
        if (!IsActive() || !IsInteractable())
        {
            return;
        }

        if (on && toggleGroup != null && !toggleGroup.allowSwitchOff)
        {
            return;
        }

        isOn = !on;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowGraphic();
    }

    protected override void OnDestroy() => toggleGroup?.Unregister(this);

    private void Set(bool value, bool notify)
    {
        if (on == value)
        {
            ShowGraphic();
            return;
        }

        on = value;
        ShowGraphic();
        if (on)
        {
            toggleGroup?.NotifyToggleOn(this);
        }

        if (notify)
        {
            onValueChanged.Invoke(on);
        }
    }

    private void ShowGraphic()
    {
        if (graphic != null)
        {
            graphic.enabled = on;
        }
    }
}
