using Pondshot.Engine;

namespace Pondshot;

/// <summary>Fades a button's icon with the button when it cannot be pressed.</summary>
public class ButtonIconLook : Component
{
    public const float DisabledAlpha = 0.4f;

    public Button? button;
    public Image? icon;

    protected override void LateUpdate()
    {
        if (button == null || icon == null)
        {
            return;
        }

        float alpha = button.IsInteractable() ? 1f : DisabledAlpha;
        if (icon.alpha != alpha)
        {
            icon.alpha = alpha;
        }
    }
}
