using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// Shows an on/off button's state. A button with on and off pictures swaps them itself; this gives it a little
/// bounce when it flips. A button drawn without pictures shows its state in its colour and caption instead.
/// </summary>
public class ToggleLook : Component
{
    public TButton? toggle;

    public Text? caption;

    public string label = string.Empty;

    public Color onColor = new(0.29f, 0.72f, 0.36f);

    public Color offColor = new(0.35f, 0.40f, 0.42f);

    private bool? shown;

    protected override void LateUpdate()
    {
        if (toggle == null || shown == toggle.IsOn)
        {
            return;
        }

        bool flipped = shown != null;
        shown = toggle.IsOn;
        bool pictured = toggle.on != null || toggle.off != null;
        if (pictured)
        {
            if (flipped)
            {
                transform.DOKill(complete: true);
                transform.DOPunchScale(new Vector3(0.18f, 0.18f, 0f), 0.3f, 6, 0.6f);
            }
        }
        else
        {
            Image? image = toggle.GetComponent<Image>();
            if (image != null)
            {
                image.color = toggle.IsOn ? onColor : offColor;
            }
        }

        if (caption != null)
        {
            caption.text = label + (toggle.IsOn ? " on" : " off");
        }
    }
}
