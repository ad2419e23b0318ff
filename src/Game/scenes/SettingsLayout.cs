using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// The settings dialog (a paper panel under the red ribbon like the dialogs around a level) and the gear button
/// that opens it, placed on Home, on the map and in the pause dialog.
/// </summary>
public static class SettingsLayout
{
    public const string Title = "Settings";
    public static readonly Vector2 Size = new(470f, 700f);
    public static readonly Vector2 SliderSize = new(230f, 34f);
    public const float KnobSize = 46f;

    /// <summary>Nine-slice border of the slider's groove pictures.</summary>
    public const float GrooveBorder = 18f;

    public static readonly string[] AimCaptions = { "Off", "Short", "Full" };

    public static readonly Template Template = new("Settings", () => Build().gameObject);

    private static readonly Dictionary<string, Sprite> Grooves = new();

    public static SettingsDialog Build()
    {
        SettingsDialog dialog = EndDialogs.Frame<SettingsDialog>("SettingsDialog", Size, Title);
        Transform panel = dialog.transform.GetChild(0);
        float top = Size.Y / 2f;

        dialog.musicVolume = SliderRow(panel, "Music", top - 110f);
        dialog.effectsVolume = SliderRow(panel, "Effects", top - 180f);

        float aim = top - 255f;
        RowLabel(panel, "Aiming line", aim);
        dialog.chosenLook = UiSkin.Get("button_gold", sliced: true);
        dialog.otherLook = UiSkin.Get("button_blue", sliced: true);
        dialog.aimButtons = new Button[AimCaptions.Length];
        for (int i = 0; i < AimCaptions.Length; i++)
        {
            var at = new Vector2(-14f + i * 84f, aim);
            dialog.aimButtons[i] = UiSkin.BoxButton("Aim " + AimCaptions[i], panel, at, new Vector2(80f, 54f), AimCaptions[i], 19, "button_blue");
        }

        dialog.aimNote = UiKit.Label("Aim Note", panel, new Vector2(40f, aim - 42f), new Vector2(330f, 24f), string.Empty, 16, UiSkin.Brown);

        dialog.fullScreen = SwitchRow(panel, "Full screen", top - 365f);
        dialog.colourMarks = SwitchRow(panel, "Colour marks", top - 440f);
        dialog.reduceMotion = SwitchRow(panel, "Less motion", top - 515f);

        Button close = UiSkin.BoxButton("Close", panel, new Vector2(0f, -top + 62f), new Vector2(220f, 70f), "Close", 28, "button_green");
        close.onClick.AddListener(dialog.Close);
        return dialog;
    }

    /// <summary>The round gear button that opens the settings (stacked over the pause dialog, else only when nothing is open).</summary>
    public static Button GearButton(Transform parent, Vector2 position, float size, DialogShow option)
    {
        Button gear = UiSkin.IconButton("Settings", parent, position, size, "round_blue", "gear");
        gear.onClick.AddListener(() =>
        {
            if (Live.Is(DialogController.instance))
            {
                DialogController.instance!.ShowDialog(DialogType.Settings, option);
            }

            if (Live.Is(Sound.instance))
            {
                Sound.instance!.PlayButton(Sound.Button.Default);
            }
        });
        return gear;
    }

    /// <summary>A row's caption, from the panel's left margin.</summary>
    private static void RowLabel(Transform panel, string label, float y)
    {
        Text text = UiKit.Label(label + " Label", panel, new Vector2(-125f, y), new Vector2(170f, 34f), label, 23, UiSkin.Brown);
        text.alignment = TextAnchor.MiddleLeft;
    }

    /// <summary>A caption on the left and a round on/off switch on the right that shows a tick while on.</summary>
    private static Toggle SwitchRow(Transform panel, string label, float y)
    {
        RowLabel(panel, label, y);
        Image box = UiSkin.Picture(label + " Switch", panel, new Vector2(155f, y), new Vector2(62f, 62f), "round_blue");
        box.raycastTarget = true;
        Toggle toggle = box.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = box;
        toggle.colors = UiSkin.ButtonColors;
        toggle.graphic = UiSkin.Picture("Tick", box.transform, new Vector2(0f, 3f), new Vector2(42f, 42f), "tick");
        return toggle;
    }

    /// <summary>A caption on the left and a slider from 0 to 1 on the right.</summary>
    private static Slider SliderRow(Transform panel, string label, float y)
    {
        RowLabel(panel, label, y);
        RectTransform rect = UiKit.Element(label + " Volume", panel, new Vector2(70f, y), SliderSize);
        Image back = rect.gameObject.AddComponent<Image>();
        back.sprite = Groove("slider_back");
        back.type = ImageType.Sliced;
        Slider slider = rect.gameObject.AddComponent<Slider>();
        slider.targetGraphic = back;
        slider.colors = UiSkin.ButtonColors;

        RectTransform fill = UiKit.Element("Fill", rect.transform, Vector2.Zero, Vector2.Zero);
        Image fillImage = fill.gameObject.AddComponent<Image>();
        fillImage.sprite = Groove("slider_fill");
        fillImage.type = ImageType.Sliced;
        fillImage.raycastTarget = false;
        slider.fillRect = fill;

        // The knob lies over the groove's ends, so the groove takes clicks a little beyond them too.
        RectTransform knob = UiKit.Element("Knob", rect.transform, Vector2.Zero, new Vector2(KnobSize, KnobSize));
        Image knobImage = knob.gameObject.AddComponent<Image>();
        knobImage.sprite = UiSkin.Get("slider_knob");
        knobImage.raycastTarget = false;
        slider.handleRect = knob;
        slider.value = 1f;
        return slider;
    }

    private static Sprite Groove(string name) =>
        UiKit.CachedPicture(Grooves, name, UiSkin.Folder + name, new Vector4(GrooveBorder));
}
