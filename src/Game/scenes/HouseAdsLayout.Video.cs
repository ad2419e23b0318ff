/*
 * Builds the object tree of the rewarded video advert and wires it to one HouseVideo component.
 * BuildVideo, run through the House Video template, creates an inactive root, adds sound, trailer,
 * hint, close button and countdown, then calls Confirm and EndCard for the two overlays. The
 * builders only place things and hand over references; presses go to HouseVideo's OnClick methods.
 * Both overlays start hidden and come last, so they lie over the rest of the screen when shown.
 */
using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

public static partial class HouseAdsLayout
{
    public const string VideoHint = "Watch to the end to earn your reward";
    public static readonly Vector2 VideoClosePosition = new(-226f, 438f);
    public static readonly Vector2 CountdownPosition = new(226f, 438f);
    /// <summary>
    /// Measured from the middle of the question's panel, not of the screen. With buttons 196 wide,
    /// Leave spans x -202 to -6 and Keep Watching 6 to 202, which leaves a gap of 12 inside the
    /// 460-wide panel.
    /// </summary>
    public static readonly Vector2 LeavePosition = new(-104f, -78f);
    public static readonly Vector2 KeepWatchingPosition = new(104f, -78f);
    public static readonly Vector2 EndClosePosition = new(0f, -150f);

    /// <summary>The trailer's own music (the game's music waits while it plays).</summary>
    public const string VideoMusic = "Audio/Music/Main3";

    private static GameObject BuildVideo()
    {
        RectTransform root = ScreenRoot("House Video");
        // Kept inactive until the last step, so that HouseVideo goes active only after its
        // soundtrack, trailer, countdown, question and end card are all assigned. A new field of
        // the component should be filled before that step too.
        root.gameObject.SetActive(false);
        HouseVideo video = root.gameObject.AddComponent<HouseVideo>();
        IAudioDevice device = AudioSource.Device;
        video.soundtrack = root.gameObject.AddComponent<AudioSource>();
        video.soundtrack.clip = device.LoadClip(VideoMusic);
        video.soundtrack.loop = true;
        video.soundtrack.volume = 0.7f;

        Cover("Backdrop", root.transform, Color.black);
        video.trailer = Trailer(root.transform);
        video.trailer.effects = root.gameObject.AddComponent<AudioSource>();
        // The clips keep the order of these names, so inserting or reordering one shifts the index
        // of those after it.
        video.trailer.cueClips = new[] { "Shoot", "Hit", "Match", "MoveBack", "Star", "WheelReward" }
            .Select(n => device.LoadClip("Audio/Sounds/" + n)).ToArray();

        UiSkin.Picture("Hint Plate", root.transform, new Vector2(0f, 438f), new Vector2(300f, 40f), "plate", sliced: true).color = new Color(1f, 1f, 1f, 0.85f);
        UiKit.Label("Hint", root.transform, new Vector2(0f, 438f), new Vector2(290f, 36f), VideoHint, 15, UiSkin.Cream);

        Button close = UiSkin.IconButton("Close", root.transform, VideoClosePosition, 60f, "round_red", "close");
        close.onClick.AddListener(video.OnClickClose);

        RectTransform countdown = UiKit.Element("Countdown", root.transform, CountdownPosition, new Vector2(64f, 64f));
        UiSkin.Picture("Plate", countdown.transform, Vector2.Zero, new Vector2(64f, 64f), "round_blue");
        Image ring = UiSkin.Picture("Ring", countdown.transform, new Vector2(0f, 2f), new Vector2(54f, 54f), "ring_thin");
        ring.color = UiSkin.Gold;
        ring.type = ImageType.Filled;
        ring.fillMethod = FillMethod.Radial360;
        ring.fillOrigin = 2;
        // The ring and the number are handed over separately from their parent: the component can
        // change the fill and text, or hide the whole countdown through goCountdown.
        video.imgCountdown = ring;
        video.txtCountdown = UiSkin.Caption("Seconds", countdown.transform, new Vector2(0f, 3f), new Vector2(60f, 40f), "15", 26, Color.white);
        video.goCountdown = countdown.gameObject;

        video.goConfirm = Confirm(root.transform, video);
        video.goEndCard = EndCard(root.transform, video);
        root.gameObject.SetActive(true);
        return root.gameObject;
    }

    private static GameObject Confirm(Transform parent, HouseVideo video)
    {
        // The cover takes presses, so the corner close button can't be pressed again while the
        // question is up. Returning the cover makes one SetActive show or hide the shade, panel
        // and both buttons together.
        Image shade = Cover("Confirm", parent, new Color(0f, 0f, 0f, 0.6f));
        Image panel = UiSkin.Panel("Panel", shade.transform, Vector2.Zero, new Vector2(460f, 300f));
        Wrapped("Question", panel.transform, new Vector2(0f, 50f), new Vector2(400f, 110f), HouseVideo.CLOSE_QUESTION, 28, UiSkin.Brown);
        UiSkin.BoxButton("Leave", panel.transform, LeavePosition, new Vector2(196f, 72f), "Close video", 24, "button_red").onClick.AddListener(video.OnClickLeave);
        UiSkin.BoxButton("Keep Watching", panel.transform, KeepWatchingPosition, new Vector2(196f, 72f), "Keep watching", 24, "button_green").onClick.AddListener(video.OnClickKeepWatching);
        shade.gameObject.SetActive(false);
        return shade.gameObject;
    }

    private static GameObject EndCard(Transform parent, HouseVideo video)
    {
        Image shade = Cover("End Card", parent, new Color(0f, 0f, 0f, 0.55f));
        Image panel = UiSkin.Panel("Panel", shade.transform, Vector2.Zero, new Vector2(440f, 440f));
        UiSkin.Picture("Ribbon", panel.transform, new Vector2(0f, 212f), new Vector2(440f, 104f), "ribbon");
        UiSkin.Caption("Title", panel.transform, new Vector2(0f, 222f), new Vector2(340f, 56f), HouseVideo.REWARD_EARNED, 34, Color.white);
        UiSkin.Picture("Glow", panel.transform, new Vector2(0f, 50f), new Vector2(230f, 230f), "ring");
        UiSkin.Picture("Gift", panel.transform, new Vector2(0f, 55f), new Vector2(150f, 150f), "gift");
        UiKit.Label("Thanks", panel.transform, new Vector2(0f, -60f), new Vector2(380f, 40f), "Thanks for watching!", 24, UiSkin.Brown);
        // Calls the same handler as the corner close button, without an argument, so OnClickClose
        // can't learn from the call which of the two was pressed.
        UiSkin.BoxButton("Close", panel.transform, EndClosePosition, new Vector2(220f, 80f), "Close", 32, "button_green").onClick.AddListener(video.OnClickClose);
        shade.gameObject.SetActive(false);
        return shade.gameObject;
    }
}
