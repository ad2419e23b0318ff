using System.Numerics;

namespace Pondshot.Engine;

/// <summary>
/// A horizontal control that picks a value between <see cref="minValue"/> and <see cref="maxValue"/>: a press on
/// it jumps to the pressed place and dragging follows the pointer; with the focus, left and right step by
/// <see cref="keyStep"/> of the range. It shows the value by stretching <see cref="fillRect"/> from the left edge
/// and placing <see cref="handleRect"/> at the value (both are laid out by their anchors inside the slider).
/// </summary>
public class Slider : Selectable, IDragHandler
{
    private float min;
    private float max = 1f;
    private float current;

    public UICallback<float> onValueChanged { get; } = new();

    /// <summary>Stretched from the left edge to the value.</summary>
    public RectTransform? fillRect { get; set; }

    /// <summary>Centred on the value.</summary>
    public RectTransform? handleRect { get; set; }

    /// <summary>Round every value to a whole number.</summary>
    public bool wholeNumbers { get; set; }

    /// <summary>Part of the range one left or right step moves (0.1 = ten steps end to end).</summary>
    public float keyStep { get; set; } = 0.1f;

    public float minValue
    {
        get => min;
        set
        {
            min = value;
            Set(current, notify: false);
        }
    }

    public float maxValue
    {
        get => max;
        set
        {
            max = value;
            Set(current, notify: false);
        }
    }

    public float value
    {
        get => current;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0 … 1.</summary>
    public float normalizedValue
    {
        get => max > min ? (current - min) / (max - min) : 0f;
        set => this.value = min + (max - min) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsActive() && IsInteractable())
        {
            FollowPointer(eventData.position);
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsActive() && IsInteractable() && isPointerDown)
        {
            FollowPointer(eventData.position);
        }
    }

    public override bool OnNavigate(MoveDirection direction)
    {
        if (direction is not (MoveDirection.Left or MoveDirection.Right))
        {
            return false;
        }

        if (IsActive() && IsInteractable())
        {
            float step = Math.Max(keyStep * (max - min), wholeNumbers ? 1f : 0f);
            value = current + (direction == MoveDirection.Right ? step : -step);
        }

        return true;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowValue();
    }

    private void FollowPointer(Vector2 windowPoint)
    {
        RectTransform? area = GetComponent<RectTransform>();
        if (area == null)
        {
            return;
        }

        Rect box = area.screenRect;
        if (box.width > 0f)
        {
            normalizedValue = (windowPoint.X - box.xMin) / box.width;
        }
    }

    private void Set(float v, bool notify)
    {
        float lo = Math.Min(min, max), hi = Math.Max(min, max);
        float clamped = float.IsFinite(v) ? Math.Clamp(v, lo, hi) : lo;
        if (wholeNumbers)
        {
            clamped = MathF.Round(clamped);
        }

        if (clamped == current)
        {
            ShowValue();
            return;
        }

        current = clamped;
        ShowValue();
        if (notify)
        {
            onValueChanged.Invoke(current);
        }
    }

    private void ShowValue()
    {
        float n = normalizedValue;
        if (fillRect != null)
        {
            fillRect.anchorMin = Vector2.Zero;
            fillRect.anchorMax = new Vector2(n, 1f);
        }

        if (handleRect != null)
        {
            handleRect.anchorMin = new Vector2(n, 0.5f);
            handleRect.anchorMax = new Vector2(n, 0.5f);
        }
    }
}
