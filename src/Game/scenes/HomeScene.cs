using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// The Home scene (scene 0): the game's title over the pond, the play button, the music and sound toggles,
/// and a row kept free for the buttons that come later (daily reward, free gold, more games).
/// </summary>
public static class HomeScene
{
    public const string SceneName = "Home";
    public const string TitleText = "Pondshot";
    public const string TaglineText = "Pop the chains before they reach the hole";
    public const string PlayText = "Play";

    /// <summary>
    /// Where the play button leads. The level map is scene 1; until it is built the button goes straight to the
    /// game scene, which plays the stored current level.
    /// </summary>
    public const int PlaySceneIndex = 2;

    // The title screen keeps the look and places of the first title screen, so the two read as one game.
    public static readonly Vector2 DesignSize = TitleScene.DesignSize;
    public static readonly Color BackgroundColor = TitleScene.BackgroundColor;
    public static readonly Color ShoreColor = TitleScene.ShoreColor;
    public static readonly Color PadColor = new(0.24f, 0.55f, 0.27f);
    public static readonly Color PadShadeColor = new(0.17f, 0.43f, 0.22f);
    public static readonly Color TitleColor = TitleScene.TitleColor;
    public static readonly Color TaglineColor = TitleScene.TaglineColor;
    public static readonly Color PlayColor = TitleScene.PlayColor;

    /// <summary>Centres and sizes in design pixels, from the middle of the screen, y up.</summary>
    public static readonly Vector2 TitlePosition = TitleScene.TitlePosition;
    public static readonly Vector2 TitleSize = TitleScene.TitleSize;
    public static readonly Vector2 TaglinePosition = TitleScene.TaglinePosition;
    public static readonly Vector2 PlayPosition = TitleScene.PlayPosition;
    public static readonly Vector2 PlaySize = TitleScene.PlaySize;
    public static readonly Vector2 MusicTogglePosition = new(-75f, -270f);
    public static readonly Vector2 SoundTogglePosition = new(75f, -270f);
    public static readonly Vector2 ToggleSize = new(130f, 60f);

    /// <summary>The row where later buttons go (daily reward, free gold, more games).</summary>
    public const string ExtraButtonsName = "Extra Buttons";
    public static readonly Vector2 ExtraButtonsPosition = new(0f, -380f);

    public static void Build()
    {
        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cameraObject.transform.localPosition = new Vector3(0f, 0f, -10f);
        cameraObject.AddComponent<Camera>().backgroundColor = BackgroundColor;

        var controllerObject = new GameObject("Home Controller");
        HomeController home = AddController(controllerObject);
        controllerObject.AddComponent<FirstSceneController>();
        controllerObject.AddComponent<QuitGame>();

        Canvas canvas = UiKit.Canvas("Home Canvas", null, 0);
        Transform ui = canvas.transform;
        Scenery(ui);

        UiKit.Label("Title Shadow", ui, TitlePosition + new Vector2(4f, -5f), TitleSize, TitleText, TitleScene.TitleFontSize, ShoreColor);
        UiKit.Label("Title", ui, TitlePosition, TitleSize, TitleText, TitleScene.TitleFontSize, TitleColor);
        UiKit.Label("Tagline", ui, TaglinePosition, new Vector2(500f, 40f), TaglineText, 20, TaglineColor);

        Button play = UiKit.Button("Play", ui, PlayPosition, PlaySize, PlayText, TitleScene.PlayFontSize, PlayColor);
        play.onClick.AddListener(home.OnClickPlay);

        Toggle<ButtonMusicToggle>(ui, "Music", MusicTogglePosition);
        Toggle<ButtonSoundToggle>(ui, "Sound", SoundTogglePosition);
        UiKit.Element(ExtraButtonsName, ui, ExtraButtonsPosition, new Vector2(480f, 90f));

        Popups(canvas);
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

    /// <summary>An on/off button of type T with a caption that tells its state.</summary>
    public static T Toggle<T>(Transform parent, string label, Vector2 position) where T : TButton, new()
    {
        Button button = UiKit.Button(label + " Toggle", parent, position, ToggleSize, label, 22, PlayColor);
        T toggle = button.gameObject.AddComponent<T>();
        ToggleLook look = button.gameObject.AddComponent<ToggleLook>();
        look.toggle = toggle;
        look.caption = button.GetComponentInChildren<Text>();
        look.label = label;
        return toggle;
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
        background.gameObject.AddComponent<Image>().color = new Color(0f, 0f, 0f, 0.75f);
        Text message = UiKit.Label("Message", background.transform, Vector2.Zero, new Vector2(200f, 60f), string.Empty, 24, Color.white);
        toast.backgroundTransform = background;
        toast.messageTransform = message.rectTransform;
        background.gameObject.SetActive(false);
    }

    private static void Scenery(Transform ui)
    {
        RectTransform shore = UiKit.Element("Shore", ui, Vector2.Zero, Vector2.Zero);
        shore.anchorMin = Vector2.Zero;
        shore.anchorMax = new Vector2(1f, 0f);
        shore.pivot = new Vector2(0.5f, 0f);
        shore.sizeDelta = new Vector2(0f, TitleScene.ShoreHeight);
        shore.anchoredPosition = Vector2.Zero;
        shore.gameObject.AddComponent<Image>().color = ShoreColor;

        // Lily pads drifting on the pond, clear of the buttons.
        (Vector2 Position, float Size)[] pads = { (new(-190f, 20f), 74f), (new(185f, -40f), 92f), (new(-160f, -215f), 58f), (new(200f, 330f), 52f), (new(-205f, 360f), 40f) };
        for (int i = 0; i < pads.Length; i++)
        {
            Vector2 size = new(pads[i].Size, pads[i].Size * 0.62f);
            RectTransform shade = UiKit.Element("Lily Pad Shade " + i, ui, pads[i].Position + new Vector2(3f, -4f), size);
            shade.gameObject.AddComponent<Image>().color = PadShadeColor;
            RectTransform pad = UiKit.Element("Lily Pad " + i, ui, pads[i].Position, size);
            pad.gameObject.AddComponent<Image>().color = PadColor;
        }
    }
}
