using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// The player's settings: music and effects volume, full screen, colour-blind marks, reduced motion and the aiming
/// line. Every change applies at once through <see cref="PlayerSettings"/> (and is stored there); the dialog only
/// shows and changes them. Opened by the gear buttons of Home, the map and the pause dialog.
/// </summary>
public class SettingsDialog : Dialog
{
    public Slider? musicVolume;
    public Slider? effectsVolume;
    public Toggle? fullScreen;
    public Toggle? colourMarks;
    public Toggle? reduceMotion;

    /// <summary>The aiming line's choices in the order of <see cref="AimGuideMode"/>.</summary>
    public Button[] aimButtons = Array.Empty<Button>();

    /// <summary>Says what the aiming line does while the player has not chosen.</summary>
    public Text? aimNote;

    /// <summary>Box pictures of a chosen and a not chosen aiming-line button.</summary>
    public Sprite? chosenLook;
    public Sprite? otherLook;

    protected override void Start()
    {
        musicVolume?.SetValueWithoutNotify(PlayerSettings.musicVolume);
        effectsVolume?.SetValueWithoutNotify(PlayerSettings.effectsVolume);
        fullScreen?.SetIsOnWithoutNotify(PlayerSettings.fullScreen);
        colourMarks?.SetIsOnWithoutNotify(PlayerSettings.colourMarks);
        reduceMotion?.SetIsOnWithoutNotify(PlayerSettings.reduceMotion);
        musicVolume?.onValueChanged.AddListener(v => PlayerSettings.musicVolume = v);
        effectsVolume?.onValueChanged.AddListener(OnEffectsVolume);
        fullScreen?.onValueChanged.AddListener(on => Changed(() => PlayerSettings.fullScreen = on));
        colourMarks?.onValueChanged.AddListener(on => Changed(() => PlayerSettings.colourMarks = on));
        reduceMotion?.onValueChanged.AddListener(on => Changed(() => PlayerSettings.reduceMotion = on));
        for (int i = 0; i < aimButtons.Length; i++)
        {
            AimGuideMode mode = (AimGuideMode)i;
            aimButtons[i].onClick.AddListener(() => Changed(() => PlayerSettings.aimGuide = mode));
        }

        ShowAimGuide();
    }

    protected override void Update()
    {
        base.Update();
        ShowAimGuide();
    }

    private void OnEffectsVolume(float v)
    {
        PlayerSettings.effectsVolume = v;

        // A click at the new level, so the player hears what they chose (not on every step of a drag).
        if (!Input.GetMouseButton(0))
        {
            PlayClick();
        }
    }

    private static void Changed(Action change)
    {
        change();
        PlayClick();
    }

    private static void PlayClick()
    {
        if (Live.Is(Sound.instance))
        {
            Sound.instance!.PlayButton(Sound.Button.Default);
        }
    }

    private void ShowAimGuide()
    {
        AimGuideMode? chosen = PlayerSettings.aimGuide;
        for (int i = 0; i < aimButtons.Length; i++)
        {
            Image? box = aimButtons[i].GetComponent<Image>();
            Sprite? look = chosen == (AimGuideMode)i ? chosenLook : otherLook;
            if (box != null && look != null && box.sprite != look)
            {
                box.sprite = look;
            }
        }

        if (aimNote != null)
        {
            aimNote.text = chosen == null ? "Short on the first stage, then off" : string.Empty;
        }
    }
}
