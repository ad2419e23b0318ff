/*
 * Keeps an on/off flag and its sprite in step: the IsOn setter and a click both finish in
 * UpdateButtons.
 */
using Pondshot.Engine;

namespace Pondshot;

/// <summary>An on/off button: a click flips it and swaps its picture.</summary>
public class TButton : MyButton
{
    /// <summary>
    /// Writing this directly leaves the old picture until UpdateButtons runs.
    /// </summary>
    public bool isOn;

    public Sprite? on;

    public Sprite? off;

    public bool IsOn
    {
        get => isOn;
        set
        {
            isOn = value;
            UpdateButtons();
        }
    }

    public void UpdateButtons()
    {
        Image? image = GetComponent<Image>();
        if (image != null)
        {
            image.sprite = isOn ? on : off;
        }
    }

    public override void OnButtonClick()
    {
        // The base handler still sees isOn as it was before the click.
        base.OnButtonClick();
        isOn = !isOn;
        UpdateButtons();
    }
}
