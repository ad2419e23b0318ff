using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// Draws the glowing ring around the control that has the keyboard's or the gamepad's focus, in whatever scene
/// or dialog it is; hidden while the pointer was used last. It sits on a canvas of its own above the scenes'
/// interfaces (under the screen fader) and takes no clicks.
/// </summary>
public sealed class FocusRing : Component
{
    /// <summary>How far the ring stands out around the control, design pixels each side.</summary>
    public const float Margin = 10f;

    public Canvas? canvas;
    public RectTransform? ring;

    /// <summary>The control the ring was put around in the last frame, or null while hidden (tests read it).</summary>
    public Selectable? around { get; private set; }

    protected override void LateUpdate()
    {
        if (canvas == null || ring == null)
        {
            return;
        }

        Selectable? focused = EventSystem.current.navigation.focused;
        RectTransform? target = focused?.GetComponent<RectTransform>();
        if (target == null || !Matrix3x2.Invert(canvas.canvasToWindow, out Matrix3x2 toCanvas))
        {
            around = null;
            Show(false);
            return;
        }

        Span<Vector2> corners = stackalloc Vector2[4];
        target.GetScreenCorners(corners);
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (Vector2 c in corners)
        {
            Vector2 p = Vector2.Transform(c, toCanvas);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        ring.anchoredPosition = (min + max) / 2f;
        ring.sizeDelta = max - min + new Vector2(2f * Margin);
        around = focused;
        Show(true);
    }

    private void Show(bool on)
    {
        if (ring != null && ring.gameObject.activeSelf != on)
        {
            ring.gameObject.SetActive(on);
        }
    }
}
