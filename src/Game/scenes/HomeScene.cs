using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// The Home scene (scene 0): the painted pond, the game's logo bobbing in the upper third, the frog on its lily
/// pad in the middle, the big play button below it, the music and sound toggles in the bottom corners, the settings
/// gear in the top right one, and a row with the daily reward and free gold buttons (its middle kept for more
/// games). The pictures are under
/// "Home/" in the assets.
/// </summary>
public static class HomeScene
{
    public const string SceneName = "Home";
    public const string TitleText = "Pondshot";
    public const string TaglineText = "Pop the chains before they reach the hole";
    public const string PlayText = "Play";
    public const int PlayFontSize = 50;

    /// <summary>Where the play button leads: the level map (the first launch goes straight into level 1 instead).</summary>
    public const int PlaySceneIndex = GameScenes.Map;

    public const string Pictures = "Home/";

    /// <summary>The design area; at the default window size one design pixel is one window pixel.</summary>
    public static readonly Vector2 DesignSize = new(540f, 960f);

    /// <summary>The pond's mid teal, behind the painted backdrop (and on the map until it has its own).</summary>
    public static readonly Color BackgroundColor = new(0.09f, 0.30f, 0.35f);

    /// <summary>The logo's gold, across the middle of its letters.</summary>
    public static readonly Color TitleColor = new(1.00f, 0.84f, 0.32f);
    public static readonly Color TaglineColor = new(0.90f, 0.98f, 0.95f);
    public static readonly Color CaptionShadowColor = new(0.02f, 0.12f, 0.14f, 0.8f);

    /// <summary>The play button's green, flat across the middle of its face.</summary>
    public static readonly Color PlayColor = new(0.29f, 0.72f, 0.36f);
    public static readonly Color PlayCaptionShadowColor = new(0.10f, 0.34f, 0.15f, 0.9f);

    /// <summary>Centres and sizes in design pixels, from the middle of the screen, y up.</summary>
    public static readonly Vector2 TitlePosition = new(0f, 300f);
    public static readonly Vector2 TitleSize = new(520f, 190f);
    public static readonly Vector2 TaglinePosition = new(0f, 188f);
    public static readonly Vector2 FrogPadPosition = new(0f, -78f);
    public static readonly Vector2 FrogPadSize = new(420f, 140f);

    /// <summary>The frog stands on its feet: this is the middle of its bottom edge.</summary>
    public static readonly Vector2 FrogFeetPosition = new(0f, -108f);
    public static readonly Vector2 FrogSize = new(264f, 240f);
    public static readonly Vector2 PlayPosition = new(0f, -222f);
    public static readonly Vector2 PlaySize = new(300f, 116f);

    /// <summary>The toggles sit in the bottom corners; these are their centres at the design size.</summary>
    public static readonly Vector2 MusicTogglePosition = new(-212f, -418f);
    public static readonly Vector2 SoundTogglePosition = new(212f, -418f);
    public static readonly float IconToggleSize = 88f;

    /// <summary>The settings gear in the top right corner: its centre at the design size, and its size.</summary>
    public static readonly Vector2 GearPosition = new(216f, 420f);
    public const float GearSize = 76f;

    /// <summary>The row of the daily reward and free gold (its middle is kept for more games), and their places in it.</summary>
    public const string ExtraButtonsName = "Extra Buttons";
    public static readonly Vector2 ExtraButtonsPosition = new(0f, -340f);
    public static readonly Vector2 ExtraButtonsSize = new(300f, 90f);
    public static readonly Vector2 DailyRewardPosition = new(-150f, 0f);
    public static readonly Vector2 FreeGoldPosition = new(-58f, 0f);

    public static void Build()
    {
        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cameraObject.transform.localPosition = new Vector3(0f, 0f, -10f);
        cameraObject.AddComponent<Camera>().backgroundColor = BackgroundColor;

        var controllerObject = new GameObject("Home Controller");
        HomeController home = AddController(controllerObject);
        controllerObject.AddComponent<FirstSceneController>();
        controllerObject.AddComponent<QuitGame>();
        controllerObject.AddComponent<AttractMode>();

        Canvas canvas = UiKit.Canvas("Home Canvas", null, 0);
        Transform ui = canvas.transform;
        Backdrop(ui);
        Logo(ui);
        Frog(ui);

        Button play = PlayButton(ui);
        play.onClick.AddListener(home.OnClickPlay);

        IconToggle<ButtonMusicToggle>(ui, "Music", MusicTogglePosition, "music");
        IconToggle<ButtonSoundToggle>(ui, "Sound", SoundTogglePosition, "sound");
        Corner(SettingsLayout.GearButton(ui, Vector2.Zero, GearSize, DialogShow.DONT_SHOW_IF_OTHERS_SHOWING).GetComponent<RectTransform>()!, GearPosition);
        RectTransform extra = UiKit.Element(ExtraButtonsName, ui, ExtraButtonsPosition, ExtraButtonsSize);
        RewardDialogs.DailyRewardButton(extra.transform, DailyRewardPosition);
        RewardDialogs.FreeGoldButton(extra.transform, FreeGoldPosition);
        PromotionLayout.MoreGamesButton(extra.transform);
        PromotionLayout.MoreGamesPanel(ui, PromotionLayout.HomePanelPosition);

        DialogController dialogs = Popups(canvas);
        dialogs.baseDialogs[(int)DialogType.DailyReward] = RewardDialogs.DailyReward;
    }

    /// <summary>The scene controller with the services template, the scene's name and its track.</summary>
    public static HomeController AddController(GameObject holder)
    {
        // Fields first, then the component's creation step: the controller is added to an inactive holder.
        bool wasActive = holder.activeSelf;
        holder.SetActive(false);
        HomeController home = holder.AddComponent<HomeController>();
        home.donotDestroyOnLoad = ServicesObject.Template;
        home.sceneName = SceneName;
        home.music = Music.Type.Home;
        home.playSceneIndex = PlaySceneIndex;
        holder.SetActive(wasActive);
        return home;
    }

    /// <summary>
    /// A round on/off button of type T in a bottom corner, showing picture <paramref name="icon"/> + "_on" or
    /// "_off"; <paramref name="position"/> is its centre at the design size, from the middle of the screen.
    /// </summary>
    public static T IconToggle<T>(Transform parent, string label, Vector2 position, string icon) where T : TButton, new()
    {
        Vector2 size = new(IconToggleSize, IconToggleSize);
        RectTransform rect = UiKit.Element(label + " Toggle", parent, Vector2.Zero, size);
        Corner(rect, position);
        Image image = rect.gameObject.AddComponent<Image>();
        Button button = rect.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        T toggle = rect.gameObject.AddComponent<T>();
        toggle.on = UiKit.Picture(Pictures + icon + "_on");
        toggle.off = UiKit.Picture(Pictures + icon + "_off");
        image.sprite = toggle.isOn ? toggle.on : toggle.off;
        ToggleLook look = rect.gameObject.AddComponent<ToggleLook>();
        look.toggle = toggle;
        look.label = label;
        return toggle;
    }

    /// <summary>Pins an element to the screen corner nearest <paramref name="position"/> (its centre at the design size).</summary>
    private static void Corner(RectTransform rect, Vector2 position)
    {
        Vector2 corner = new(position.X < 0f ? 0f : 1f, position.Y < 0f ? 0f : 1f);
        rect.anchorMin = corner;
        rect.anchorMax = corner;
        rect.anchoredPosition = position + DesignSize * 0.5f - corner * DesignSize;
    }

    /// <summary>The dialog layer of a scene: overlay, dialog manager with its templates, and the toast on top.</summary>
    public static DialogController Popups(Canvas canvas)
    {
        RectTransform overlayRect = UiKit.FullScreen("Dialog Overlay", canvas.transform);
        Image overlay = overlayRect.gameObject.AddComponent<Image>();
        overlay.color = new Color(0f, 0f, 0f, 0.55f);
        overlay.enabled = false;
        overlayRect.gameObject.AddComponent<DialogOverlay>();

        RectTransform popups = UiKit.FullScreen("Popups", canvas.transform);
        DialogController dialogs = canvas.gameObject.AddComponent<DialogController>();
        dialogs.tranPopups = popups.transform;
        dialogs.baseDialogs = DialogTemplates.Table();

        BuildToast(canvas.transform);
        return dialogs;
    }

    private static void BuildToast(Transform parent)
    {
        RectTransform root = UiKit.Element("Toast", parent, new Vector2(0f, -250f), new Vector2(480f, 60f));
        Animator animator = root.gameObject.AddComponent<Animator>();
        animator.controller = AnimatorController.Builder("Toast")
            .State("Hidden", 0f, s => s.Alpha(0f, 0f, 0f, 0f, path: "Background"))
            .State("Shown", 0.2f, s => s.Alpha(0f, 0.2f, 0f, 1f, path: "Background"))
            .State("Hiding", 0.3f, s => s.Alpha(0f, 0.3f, 1f, 0f, path: "Background"))
            .Transition("Hidden", "Shown", ifTrue: "show")
            .Transition("Shown", "Hiding", ifFalse: "show")
            .Transition("Hiding", "Hidden", atEnd: true)
            .Build();
        Toast toast = root.gameObject.AddComponent<Toast>();
        RectTransform background = UiKit.Element("Background", root.transform, Vector2.Zero, new Vector2(200f, 60f));
        background.gameObject.AddComponent<CanvasGroup>();
        // A notice never takes a press meant for the button under it.
        Image back = background.gameObject.AddComponent<Image>();
        back.color = new Color(0f, 0f, 0f, 0.75f);
        back.raycastTarget = false;
        Text message = UiKit.Label("Message", background.transform, Vector2.Zero, new Vector2(200f, 60f), string.Empty, 24, Color.white);
        toast.backgroundTransform = background;
        toast.messageTransform = message.rectTransform;
        background.gameObject.SetActive(false);
    }

    /// <summary>The painted pond, covering the screen at its own proportions.</summary>
    private static void Backdrop(Transform ui)
    {
        Image pond = UiKit.Picture("Pond", ui, Vector2.Zero, DesignSize, Pictures + "pond");
        pond.gameObject.AddComponent<CoverFit>().aspect = 720f / 1280f;
    }

    /// <summary>The logo with the tagline under it, bobbing gently.</summary>
    private static void Logo(Transform ui)
    {
        Image logo = UiKit.Picture("Title", ui, TitlePosition, TitleSize, Pictures + "logo");
        logo.transform.DOLocalMoveY(TitlePosition.Y + 7f, 1.7f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        UiKit.ShadowLabel("Tagline", ui, TaglinePosition, new Vector2(500f, 32f), TaglineText, 20, TaglineColor, CaptionShadowColor, 2f);
    }

    /// <summary>The frog on its lily pad, breathing slowly: it swells from its feet, the pad stays still.</summary>
    private static void Frog(Transform ui)
    {
        UiKit.Picture("Frog Pad", ui, FrogPadPosition, FrogPadSize, Pictures + "frog_pad");
        Image frog = UiKit.Picture("Frog", ui, FrogFeetPosition, FrogSize, Pictures + "frog");
        frog.rectTransform.pivot = new Vector2(0.5f, 0f);
        frog.transform.DOScale(new Vector3(1.025f, 0.965f, 1f), 1.25f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>The big glossy play button with its caption, pulsing a little to ask for a press.</summary>
    private static Button PlayButton(Transform ui)
    {
        RectTransform rect = UiKit.Element("Play", ui, PlayPosition, PlaySize);
        Image image = rect.gameObject.AddComponent<Image>();
        image.sprite = UiKit.Picture(Pictures + "play_button");
        Button play = rect.gameObject.AddComponent<Button>();
        play.targetGraphic = image;
        UiKit.ShadowLabel("Label", rect.transform, new Vector2(0f, 6f), PlaySize, PlayText, PlayFontSize, Color.white, PlayCaptionShadowColor, 4f);
        rect.transform.DOScale(1.04f, 0.8f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        return play;
    }
}
