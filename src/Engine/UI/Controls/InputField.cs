namespace Pondshot.Engine;

/// <summary>
/// A one-line text entry. A click focuses it; while focused, typed characters are appended (filtered by
/// <see cref="contentType"/>, up to <see cref="characterLimit"/>), Backspace removes the last one, and Return,
/// Escape or a press elsewhere ends editing with <see cref="onEndEdit"/>. Its text shows in
/// <see cref="textComponent"/>; <see cref="placeholder"/> shows while the text is empty.
/// </summary>
public class InputField : Selectable, IPointerClickHandler
{
    private string value = string.Empty;

    public Text? textComponent { get; set; }

    public Graphic? placeholder { get; set; }

    /// <summary>Most characters kept; 0 means no limit.</summary>
    public int characterLimit { get; set; }

    public InputContentType contentType { get; set; } = InputContentType.Standard;

    public UICallback<string> onValueChanged { get; } = new();

    public UICallback<string> onEndEdit { get; } = new();

    public bool isFocused { get; private set; }

    public string text
    {
        get => value;
        set => SetText(Filter(value ?? string.Empty, string.Empty), true);
    }

    public void SetTextWithoutNotify(string newText) => SetText(Filter(newText ?? string.Empty, string.Empty), false);

    public void ActivateInputField()
    {
        if (IsActive() && IsInteractable())
        {
            isFocused = true;
        }
    }

    public void DeactivateInputField()
    {
        if (!isFocused)
        {
            return;
        }

        isFocused = false;
        onEndEdit.Invoke(value);
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        ActivateInputField();
        if (isFocused)
        {
            gameObject.World.GetSystem<EventSystem>().SetSelectedGameObject(gameObject);
        }
    }

    protected internal override void OnDeselected()
    {
        base.OnDeselected();
        DeactivateInputField();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Show();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        isFocused = false;
    }

    protected override void Update()
    {
        base.Update();
        if (!isFocused)
        {
            return;
        }

        if (!IsInteractable())
        {
            DeactivateInputField();
            return;
        }

        string typed = Input.inputString;
        if (typed.Length > 0)
        {
            SetText(Filter(typed, value), true, append: true);
        }

        if (Input.GetKeyDown(KeyCode.Backspace) && value.Length > 0)
        {
            SetText(value[..^1], true);
        }

        if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter) || Input.GetKeyDown(KeyCode.Escape))
        {
            DeactivateInputField();
        }
    }

    /// <summary>The characters of <paramref name="incoming"/> that may follow <paramref name="existing"/>.</summary>
    private string Filter(string incoming, string existing)
    {
        var kept = new System.Text.StringBuilder();
        int length = existing.Length;
        foreach (char c in incoming)
        {
            if (characterLimit > 0 && length >= characterLimit)
            {
                break;
            }

            if (Accepts(c, existing + kept))
            {
                kept.Append(c);
                length++;
            }
        }

        return kept.ToString();
    }

    private bool Accepts(char c, string before)
    {
        if (char.IsControl(c))
        {
            return false;
        }

        return contentType switch
        {
            InputContentType.IntegerNumber => char.IsAsciiDigit(c) || (c == '-' && before.Length == 0),
            InputContentType.DecimalNumber => char.IsAsciiDigit(c) || (c == '-' && before.Length == 0) ||
                                              (c == '.' && !before.Contains('.')),
            _ => true,
        };
    }

    private void SetText(string newText, bool notify, bool append = false)
    {
        string next = append ? value + newText : newText;
        if (next == value)
        {
            return;
        }

        value = next;
        Show();
        if (notify)
        {
            onValueChanged.Invoke(value);
        }
    }

    private void Show()
    {
        if (textComponent != null)
        {
            textComponent.text = value;
        }

        if (placeholder != null)
        {
            placeholder.enabled = value.Length == 0;
        }
    }
}
