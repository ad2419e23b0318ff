using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// The aiming line: dots from the frog's mouth along the shot a press would fire now, tinted with the held ball's
/// colour. The full line ends where the shot would touch the chain and shows a ghost of the ball where it would
/// join; the short one shows the first stretch only. Where the shot goes comes from <see cref="ShotPredictor"/>,
/// the same prediction the built-in player plays by, over what is on screen (<see cref="FieldEyes"/>). The line
/// only draws; it never changes the field, the shooter or the game's random numbers.
/// </summary>
public sealed class AimGuide : Component
{
    /// <summary>Distance between dots and from the mouth to the first dot, world units.</summary>
    public const float DotSpacing = 0.3f;
    public const float FirstDot = 0.42f;

    /// <summary>Length of the short line, world units.</summary>
    public const float ShortLength = 2.1f;

    /// <summary>Most dots ever shown (the longest flight across the field).</summary>
    public const int MaxDots = 60;

    /// <summary>Dots are drawn behind the balls and in front of the track; the ghost over the chain it joins.</summary>
    public const float DotDepth = 0.1f;
    public const float GhostDepth = -0.3f;
    public const float GhostAlpha = 0.6f;

    private readonly FieldEyes eyes = new();
    private readonly FieldView view = new();
    private readonly List<SpriteRenderer> dots = new();
    private SpriteRenderer? ghost;
    private int shownDots;

    /// <summary>The dot picture.</summary>
    public Sprite? dot;

    /// <summary>The mode shown in the last frame (Off while hidden).</summary>
    public AimGuideMode shown { get; private set; }

    /// <summary>The last prediction drawn, with the ball it ends on (null on a miss or while hidden).</summary>
    public ShotLanding landing { get; private set; }

    public Sphere? target { get; private set; }

    /// <summary>The direction the line was drawn along in the last frame.</summary>
    public Vector3 direction { get; private set; }

    protected override void Awake()
    {
        for (int i = 0; i < MaxDots; i++)
        {
            var go = new GameObject("Aim Dot", transform);
            SpriteRenderer r = go.AddComponent<SpriteRenderer>();
            r.sprite = dot;
            go.SetActive(false);
            dots.Add(r);
        }

        var g = new GameObject("Aim Ghost", transform);
        ghost = g.AddComponent<SpriteRenderer>();
        g.SetActive(false);
    }

    protected override void LateUpdate()
    {
        MainController? match = MainController.instance;
        BallShooter? shooter = BallShooter.instance;
        AimGuideMode mode = Live.Is(match) ? AimGuideModes.For(PlayerSettings.aimGuide, match!.level) : AimGuideMode.Off;
        if (mode == AimGuideMode.Off || !Live.Is(shooter) || !CanFire(match!, shooter!))
        {
            Hide();
            eyes.Forget();
            return;
        }

        eyes.Look(view, match!, shooter!);
        Vector3 d = Aim(shooter!);
        direction = d;
        ShotLanding l = ShotPredictor.Predict(view, d);
        landing = l;
        target = l.hits ? view.Tracks[l.track].Balls[l.ball].ball : null;
        shown = mode;

        Vector3 start = view.ShotStartFor(d);
        float length = Vector3.Distance(start, l.point);
        if (mode == AimGuideMode.Short)
        {
            length = Math.Min(length, ShortLength);
        }

        Color tint = Tint(view.current);
        int n = 0;
        for (float s = FirstDot; s <= length && n < dots.Count; s += DotSpacing, n++)
        {
            SpriteRenderer r = dots[n];
            Vector3 p = start + s * d;
            r.transform.position = new Vector3(p.X, p.Y, DotDepth);
            // The short line fades out towards its end.
            float fade = mode == AimGuideMode.Short ? 1f - 0.75f * (s / ShortLength) : 1f;
            r.color = new Color(tint.r, tint.g, tint.b, 0.9f * fade);
            if (!r.gameObject.activeSelf)
            {
                r.gameObject.SetActive(true);
            }
        }

        for (int i = n; i < shownDots; i++)
        {
            dots[i].gameObject.SetActive(false);
        }

        shownDots = n;
        ShowGhost(mode == AimGuideMode.Full ? l : default, view.current);
    }

    /// <summary>Where a press would fire now: towards the pointer when it was used last, else the way the frog faces.</summary>
    private static Vector3 Aim(BallShooter shooter)
    {
        Vector3 origin = shooter.turner.position;
        Camera? camera = Camera.main;
        if (Input.lastDevice == InputDevice.Pointer && camera != null)
        {
            Vector3 w = camera.ScreenToWorldPoint(Input.mousePosition);
            Vector3 v = new Vector3(w.X - origin.X, w.Y - origin.Y, 0f);
            if (v.LengthSquared() > 0.04f)
            {
                return Vector3.Normalize(v);
            }
        }

        return shooter.facing;
    }

    /// <summary>A press now would let a ball fly (the same conditions the shooter checks).</summary>
    private static bool CanFire(MainController match, BallShooter shooter) =>
        match.status == MainController.Status.Playing && shooter.isInited && shooter.type == BallShooter.Type.Rotate &&
        shooter.slots.Length > 0 && shooter.slots[0] != null && shooter.slots[0].HasBall && GameState.IsNormal() &&
        !(Live.Is(DialogController.instance) && DialogController.instance!.IsDialogShowing()) &&
        !(Live.Is(MonoUtils.instance) && MonoUtils.instance!.numDroppingBomb != 0);

    private void ShowGhost(ShotLanding l, Sphere.Type? held)
    {
        if (ghost == null)
        {
            return;
        }

        BallMaterial? look = held is Sphere.Type t && (int)t < 5 && Live.Is(MonoUtils.instance) &&
                             (int)t < MonoUtils.instance!.sphereMaterials.Length
            ? MonoUtils.instance.sphereMaterials[(int)t]
            : null;
        if (!l.hits || look == null)
        {
            if (ghost.gameObject.activeSelf)
            {
                ghost.gameObject.SetActive(false);
            }

            return;
        }

        TrackView track = view.Tracks[l.track];
        BallSighting hit = track.Balls[l.ball];
        float along = hit.AlongAfter(l.seconds + ShotPredictor.PressDelay) + (l.inFront ? Sphere.SPACING : -Sphere.SPACING);
        Vector3 p = track.PointAt(along);
        ghost.sprite = look.FrameAt(0f);
        ghost.color = new Color(1f, 1f, 1f, GhostAlpha);
        ghost.transform.position = new Vector3(p.X, p.Y, GhostDepth);
        if (!ghost.gameObject.activeSelf)
        {
            ghost.gameObject.SetActive(true);
        }
    }

    private void Hide()
    {
        for (int i = 0; i < shownDots; i++)
        {
            dots[i].gameObject.SetActive(false);
        }

        shownDots = 0;
        if (ghost != null && ghost.gameObject.activeSelf)
        {
            ghost.gameObject.SetActive(false);
        }

        shown = AimGuideMode.Off;
        landing = default;
        target = null;
    }

    private static Color Tint(Sphere.Type? held) =>
        held is Sphere.Type t && (int)t < ShooterTemplates.Paints.Length ? ShooterTemplates.Paints[(int)t] : Color.white;
}
