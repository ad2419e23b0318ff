using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// The services object that lives for the whole run: the job worker, the store connection, analytics, the
/// cross-promotion list, the install promotions and their supplier, the music and sound players with their
/// clips, the settings applier, the keyboard's focus ring, the gamepad's pause button, and the screen fader on a
/// cover above everything else.
/// </summary>
public static class ServicesObject
{
    /// <summary>Music clips by track number (slot 0, no track, stays empty).</summary>
    public static readonly string[] MusicClips = { string.Empty, "Audio/Music/Home", "Audio/Music/Main1", "Audio/Music/Main2", "Audio/Music/Main3" };

    public const string ButtonClip = "Audio/Sounds/Button";

    /// <summary>The fader's animator states: resting uncovered, fading out, covered, fading in.</summary>
    public const string FaderIn = "ScreenFader_In";
    public const string FadingOut = "ScreenFader_FadingOut";
    public const string FadingIn = "ScreenFader_FadingIn";

    // The cover is fully up a little before the fader's own timer loads the next scene, so the loaded scene
    // always finds the animator resting in the covered state.
    private const float FadeOutClip = ScreenFader.DURATION * 0.8f;

    public static readonly Template Template = new("Services", Build);

    public static GameObject Build()
    {
        var root = new GameObject("Services");
        root.AddComponent<DonotDestroyOnLoad>();
        root.AddComponent<JobWorker>();
        root.AddComponent<StoreConnection>();
        root.AddComponent<TallynManager>();
        root.AddComponent<CrossAds>();
        root.AddComponent<PromoteController>();
        root.AddComponent<PromotionSupplier>();
        root.AddComponent<SettingsApplier>();

        IAudioDevice device = AudioSource.Device;
        Music music = root.AddComponent<Music>();
        music.audioSource = root.AddComponent<AudioSource>();
        music.audioSource.loop = true;
        music.musicClips = MusicClips.Select(n => n.Length == 0 ? null : device.LoadClip(n)).ToArray();

        Sound sound = root.AddComponent<Sound>();
        sound.audioSource = root.AddComponent<AudioSource>();
        sound.loopAudioSource = root.AddComponent<AudioSource>();
        sound.buttonClips = new[] { device.LoadClip(ButtonClip) };
        sound.otherClips = Enum.GetValues<Sound.Others>().Select(o => device.LoadClip("Audio/Sounds/" + o)).ToArray();

        BuildFocusRing(root.transform);
        BuildFader(root.transform);
        PadPauses(EventSystem.current.navigation);
        return root;
    }

    /// <summary>The gamepad's Start reads as the pause key P, in menus and dialogs and during play alike.</summary>
    private static void PadPauses(UINavigation navigation)
    {
        (GamepadButton, KeyCode) start = (GamepadButton.Start, KeyCode.P);
        foreach (List<(GamepadButton, KeyCode)> keys in new[] { navigation.menuKeys, navigation.playKeys })
        {
            if (!keys.Contains(start))
            {
                keys.Add(start);
            }
        }
    }

    /// <summary>Canvas order of the focus ring: over every scene's interface and dialogs, under the fader.</summary>
    public const int FocusRingOrder = 900;

    private static void BuildFocusRing(Transform parent)
    {
        Canvas canvas = UiKit.Canvas("Focus Canvas", parent, FocusRingOrder);
        RectTransform ring = UiKit.Element("Focus Ring", canvas.transform, Vector2.Zero, new Vector2(100f, 100f));
        Image image = ring.gameObject.AddComponent<Image>();
        image.sprite = UiSkin.Get("focus_ring", sliced: true);
        image.type = ImageType.Sliced;
        image.raycastTarget = false;
        ring.gameObject.SetActive(false);
        FocusRing focus = canvas.gameObject.AddComponent<FocusRing>();
        focus.canvas = canvas;
        focus.ring = ring;
    }

    private static void BuildFader(Transform parent)
    {
        Canvas canvas = UiKit.Canvas("Fader Canvas", parent, 1000);
        RectTransform cover = UiKit.FullScreen("ScreenFader", canvas.transform);
        Image image = cover.gameObject.AddComponent<Image>();
        image.color = new Color(0.02f, 0.08f, 0.10f);
        image.alpha = 0f;
        image.enabled = false;
        Animator animator = cover.gameObject.AddComponent<Animator>();
        animator.controller = AnimatorController.Builder("ScreenFader")
            .State(FaderIn, 0f, s => s.Alpha(0f, 0f, 0f, 0f))
            .State(FadingOut, FadeOutClip, s => s.Alpha(0f, FadeOutClip, 0f, 1f))
            .State(ScreenFader.OutState, 0f, s => s.Alpha(0f, 0f, 1f, 1f))
            .State(FadingIn, ScreenFader.DURATION, s => s.Alpha(0f, ScreenFader.DURATION, 1f, 0f))
            .AnyTransition(FadingOut, trigger: "fade_out")
            .Transition(FadingOut, ScreenFader.OutState, atEnd: true)
            .AnyTransition(FadingIn, trigger: "fade_in")
            .Transition(FadingIn, FaderIn, atEnd: true)
            .Build();
        cover.gameObject.AddComponent<ScreenFader>();
    }
}
