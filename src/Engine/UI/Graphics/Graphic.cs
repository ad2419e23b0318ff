namespace Pondshot.Engine;

/// <summary>
/// Base of the drawn interface elements. The drawn colour is <see cref="color"/> times the control tint times
/// the alpha of the canvas groups above. Elements with <see cref="raycastTarget"/> take the pointer.
/// </summary>
public abstract class Graphic : Component, IFadeable
{
    public Color color { get; set; } = Color.white;

    public float alpha
    {
        get => color.a;
        set => color = color.WithAlpha(value);
    }

    private bool _raycastTarget = true;

    public bool raycastTarget
    {
        get => _raycastTarget;
        set
        {
            if (value != _raycastTarget)
            {
                _raycastTarget = value;
                (gameObject as GameObject)?.transform.TouchUI();
            }
        }
    }

    /// <summary>Tint set by the control that drives this graphic (hover, press, disabled looks).</summary>
    public Color tint { get; internal set; } = Color.white;

    public RectTransform rectTransform => GetComponent<RectTransform>() ?? AddComponent<RectTransform>();

    /// <summary>The root canvas this element is drawn on, if any.</summary>
    public Canvas? canvas
    {
        get
        {
            Canvas? found = null;
            for (Transform? p = transform; p != null; p = p.parent)
            {
                found = p.gameObject.GetComponent<Canvas>() ?? found;
            }

            return found;
        }
    }

    public abstract UIDrawKind Kind { get; }

    /// <summary>False when nothing would show (fully transparent, empty text, nothing filled).</summary>
    internal virtual bool HasContent => color.a > 0f;

    protected override void Awake()
    {
        if (GetComponent<RectTransform>() == null)
        {
            AddComponent<RectTransform>();
        }
    }
}
