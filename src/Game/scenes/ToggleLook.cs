using Pondshot.Engine;

namespace Pondshot;

/// <summary>Shows an on/off button's state in its colour and caption, for buttons drawn without pictures.</summary>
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

        shown = toggle.IsOn;
        Image? image = toggle.GetComponent<Image>();
        if (image != null)
        {
            image.color = toggle.IsOn ? onColor : offColor;
        }

        if (caption != null)
        {
            caption.text = label + (toggle.IsOn ? " on" : " off");
        }
    }
}
