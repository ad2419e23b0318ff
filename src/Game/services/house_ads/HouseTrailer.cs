using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// The house video's clip: a 15-second trailer of Pondshot drawn from the game's own pictures, as a function of
/// the clip's time. Title (the logo drops in, the frog rises), play (the frog shoots three balls into a rolling
/// chain: bursts, a part rolling back, chain reactions), the features (levels, the wheel, daily rewards, free
/// gold) and the closing slate. It is a scripted scene, not a match: it touches none of the game's state.
/// </summary>
public partial class HouseTrailer : Component
{
    public const float PlayStart = 3.2f;
    public const float FeaturesStart = 10.2f;
    public const float SlateStart = 12.9f;
    public const float Fade = 0.4f;
    public const float BallSize = TrailerChain.Spacing;
    public const float SparkTime = 0.45f;
    public const float PraiseTime = 1.1f;

    /// <summary>The trailer's track through the play scene, in its pixels (the middle of the screen at 0, y up).</summary>
    public static readonly Vector2[] TrackPoints =
    {
        new(-330f, 244f), new(-190f, 314f), new(-10f, 328f), new(150f, 287f), new(214f, 150f),
        new(204f, -26f), new(120f, -145f), new(-30f, -172f), new(-160f, -118f), new(-214f, 14f),
    };

    /// <summary>The chain's colours, head first (ball pictures: 0 red, 1 blue, 2 green, 3 yellow, 4 purple).</summary>
    public static readonly int[] ChainColours = { 3, 1, 1, 0, 0, 2, 2, 0, 3, 3, 1, 4, 4, 2, 0 };

    /// <summary>Where the head of the chain starts along the track.</summary>
    public const float StartHead = 760f;

    /// <summary>The frog's place; shots leave from it.</summary>
    public static readonly Vector2 FrogPosition = new(0f, 70f);

    /// <summary>The shots, in seconds of the play scene: green into the greens, yellow into the yellows, purple into the purples.</summary>
    public static readonly TrailerShot[] Shots = { new(1.4f, 2, 5), new(3.5f, 3, 8), new(5.5f, 4, 11) };

    /// <summary>Which praise picture a burst shows (−1: none), by the burst's number.</summary>
    public static readonly int[] BurstPraise = { -1, 0, -1, 1, 2 };

    public CanvasGroup? title;
    public CanvasGroup? play;
    public CanvasGroup? features;
    public CanvasGroup? slate;

    public RectTransform? logo;
    public RectTransform? titleFrog;
    public CanvasGroup? tagline;

    public RectTransform? frog;

    /// <summary>The ball waiting in the frog's mouth.</summary>
    public Image? loaded;

    /// <summary>Pictures for the chain's balls (each with its shading as its first child), the ball in flight, sparks.</summary>
    public List<Image> balls = new();

    public Image? flying;
    public List<Image> sparks = new();
    public List<RectTransform> praises = new();
    public Text? score;

    public RectTransform? wheel;
    public List<RectTransform> featureItems = new();
    public RectTransform? slateLogo;
    public RectTransform? slateButton;

    /// <summary>The rolling pictures of each ball colour.</summary>
    public BallMaterial[] materials = Array.Empty<BallMaterial>();

    public AudioSource? effects;
    public AudioClip?[] cueClips = Array.Empty<AudioClip?>();

    private TrailerChain? chain;
    private CurvePath? track;
    private bool silent;
    private float frogAngle;
    private float lastPlayTime;

    public CurvePath Track => track ??= new CurvePath(TrackPoints.Select(p => new Vector3(p, 0f)).ToList());

    public TrailerChain Chain
    {
        get
        {
            if (chain == null)
            {
                chain = new TrailerChain(s => Point(s), ChainColours, StartHead, FrogPosition, Shots);
                chain.onCue += cue =>
                {
                    if (!silent)
                    {
                        PlayCue(cue);
                    }
                };
            }

            return chain;
        }
    }

    /// <summary>Shows the clip at <paramref name="t"/> seconds. Jumps (backwards, or far ahead) are silent.</summary>
    public void Evaluate(float t)
    {
        SetAlpha(title, 1f - Ramp(t, PlayStart - Fade, PlayStart));
        SetAlpha(play, Ramp(t, PlayStart - Fade, PlayStart) * (1f - Ramp(t, FeaturesStart - Fade, FeaturesStart)));
        SetAlpha(features, Ramp(t, FeaturesStart - Fade, FeaturesStart) * (1f - Ramp(t, SlateStart - Fade, SlateStart)));
        SetAlpha(slate, Ramp(t, SlateStart - Fade, SlateStart));
        Title(t);
        Play(Math.Max(t - PlayStart, 0f));
        Features(t - FeaturesStart);
        Slate(t - SlateStart);
    }

    public void PlayCue(Cue cue)
    {
        int i = (int)cue;
        AudioClip? clip = i < cueClips.Length ? cueClips[i] : null;
        if (clip != null && effects != null && Live.Is(Sound.instance) && Sound.instance!.IsEnabled())
        {
            effects.PlayOneShot(clip, 0.5f);
        }
    }

    /// <summary>0 before <paramref name="from"/>, 1 after <paramref name="to"/>, straight in between.</summary>
    public static float Ramp(float t, float from, float to) => Math.Clamp((t - from) / (to - from), 0f, 1f);

    public static float OutBack(float u)
    {
        const float c1 = 1.70158f;
        const float c3 = c1 + 1f;
        float v = u - 1f;
        return 1f + c3 * v * v * v + c1 * v * v;
    }

    private Vector2 Point(float s)
    {
        Vector3 p = Track.EvaluateAtDistance(Math.Clamp(s, 0f, Track.Length));
        return new Vector2(p.X, p.Y);
    }

    private float TrackAngle(float s)
    {
        Vector2 a = Point(s - 2f);
        Vector2 b = Point(s + 2f);
        return MathF.Atan2(b.Y - a.Y, b.X - a.X) * 180f / MathF.PI;
    }

    private void Title(float t)
    {
        if (logo != null)
        {
            logo.anchoredPosition = new Vector2(0f, float.Lerp(760f, 250f, OutBack(Ramp(t, 0f, 0.8f))) + MathF.Sin(t * 3.5f) * 5f);
        }

        if (titleFrog != null)
        {
            titleFrog.anchoredPosition = new Vector2(0f, float.Lerp(-760f, -140f, OutBack(Ramp(t, 0.3f, 1.1f))));
            float breathe = 1f + MathF.Sin(t * 5f) * 0.02f;
            titleFrog.transform.localScale = new Vector3(breathe, 2f - breathe, 1f);
        }

        SetAlpha(tagline, Ramp(t, 1f, 1.6f));
    }

    private void Play(float tau)
    {
        TrailerChain c = Chain;
        silent = tau < c.Time || tau - c.Time > 0.25f;
        c.AdvanceTo(tau);
        silent = false;
        float dt = Math.Max(tau - lastPlayTime, 0f);
        lastPlayTime = tau;

        int used = 0;
        foreach (TrailerSegment segment in c.Segments)
        {
            foreach (TrailerBall ball in segment.balls)
            {
                ShowBall(used++, ball, 1f, 1f);
            }
        }

        foreach (TrailerBall ball in c.Bursting)
        {
            float u = Math.Clamp((tau - ball.burstAt) / TrailerChain.BurstTime, 0f, 1f);
            ShowBall(used++, ball, 1f + 0.4f * u, 1f - u);
        }

        for (int i = used; i < balls.Count; i++)
        {
            balls[i].gameObject.SetActive(false);
        }

        Aim(c, dt);
        Sparks(c, tau);
        Praise(c, tau);
        if (score != null)
        {
            score.text = "Score " + c.Score.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    private void ShowBall(int index, TrailerBall ball, float scale, float alpha)
    {
        if (index >= balls.Count)
        {
            return;
        }

        Image image = balls[index];
        image.gameObject.SetActive(true);
        image.rectTransform.anchoredPosition = Point(ball.s);
        float angle = TrackAngle(ball.s);
        image.transform.localRotation = angle;
        image.transform.localScale = new Vector3(scale, scale, 1f);
        image.alpha = alpha;
        if (ball.colour < materials.Length)
        {
            // A ball turns once for every π × its size it rolls.
            image.sprite = materials[ball.colour].FrameAt(ball.s / (MathF.PI * BallSize) * 360f);
        }

        if (image.transform.childCount > 0)
        {
            Transform shade = image.transform.GetChild(0);
            shade.localRotation = -angle;
            if (shade.gameObject.GetComponent<Image>() is Image s)
            {
                s.alpha = alpha;
            }
        }
    }

    // The frog turns towards the shot it is about to fire, with the next ball in its mouth.
    private void Aim(TrailerChain c, float dt)
    {
        TrailerShot? aim = c.Aim;
        TrailerBall? target = aim is TrailerShot shot ? c.Find(shot.TargetId) : null;
        if (target != null)
        {
            Vector2 to = c.PositionOf(target) - FrogPosition;
            float wanted = MathF.Atan2(to.Y, to.X) * 180f / MathF.PI - 90f;
            frogAngle = dt <= 0f ? wanted : Mathf.MoveTowardsAngle(frogAngle, wanted, 240f * dt);
        }

        if (frog != null)
        {
            frog.transform.localRotation = frogAngle;
        }

        if (flying != null)
        {
            flying.gameObject.SetActive(c.Flying != null);
            if (c.Flying is (int colour, Vector2 at))
            {
                flying.rectTransform.anchoredPosition = at;
                SetFrame(flying, colour);
            }
        }

        if (loaded != null)
        {
            loaded.gameObject.SetActive(c.Flying == null && aim != null);
            if (aim is TrailerShot next)
            {
                float r = (frogAngle + 90f) * MathF.PI / 180f;
                loaded.rectTransform.anchoredPosition = FrogPosition + new Vector2(MathF.Cos(r), MathF.Sin(r)) * 30f;
                SetFrame(loaded, next.Colour);
            }
        }
    }

    private void SetFrame(Image image, int colour)
    {
        if (colour < materials.Length)
        {
            image.sprite = materials[colour].frames[0];
        }
    }

    private void Sparks(TrailerChain c, float tau)
    {
        int used = 0;
        foreach ((float time, Vector2 at, _) in c.Bursts)
        {
            float u = (tau - time) / SparkTime;
            if (u < 0f || u > 1f)
            {
                continue;
            }

            for (int j = 0; j < 8 && used < sparks.Count; j++, used++)
            {
                Image spark = sparks[used];
                spark.gameObject.SetActive(true);
                float r = (j * 45f + time * 97f) * MathF.PI / 180f;
                spark.rectTransform.anchoredPosition = at + new Vector2(MathF.Cos(r), MathF.Sin(r)) * (20f + 70f * u);
                spark.alpha = 1f - u;
                float size = 1.4f - u;
                spark.transform.localScale = new Vector3(size, size, 1f);
            }
        }

        for (int i = used; i < sparks.Count; i++)
        {
            sparks[i].gameObject.SetActive(false);
        }
    }

    private void Praise(TrailerChain c, float tau)
    {
        int showing = -1;
        float u = 0f;
        for (int i = 0; i < c.Bursts.Count && i < BurstPraise.Length; i++)
        {
            float since = tau - c.Bursts[i].Time;
            if (BurstPraise[i] >= 0 && since >= 0f && since < PraiseTime)
            {
                showing = BurstPraise[i];
                u = since / PraiseTime;
            }
        }

        for (int i = 0; i < praises.Count; i++)
        {
            bool on = i == showing;
            praises[i].gameObject.SetActive(on);
            if (on)
            {
                float pop = OutBack(Ramp(u, 0f, 0.25f));
                praises[i].transform.localScale = new Vector3(pop, pop, 1f);
                if (praises[i].gameObject.GetComponent<Image>() is Image picture)
                {
                    picture.alpha = 1f - Ramp(u, 0.75f, 1f);
                }
            }
        }
    }

    private void Features(float t)
    {
        for (int i = 0; i < featureItems.Count; i++)
        {
            float pop = OutBack(Ramp(t, 0.15f + 0.4f * i, 0.5f + 0.4f * i));
            featureItems[i].transform.localScale = new Vector3(pop, pop, 1f);
        }

        if (wheel != null)
        {
            wheel.transform.localRotation = -Math.Max(t, 0f) * 160f;
        }
    }

    private void Slate(float t)
    {
        if (slateLogo != null)
        {
            float pop = OutBack(Ramp(t, 0f, 0.5f));
            slateLogo.transform.localScale = new Vector3(pop, pop, 1f);
        }

        if (slateButton != null)
        {
            float pulse = Ramp(t, 0.3f, 0.6f) * (1f + MathF.Sin(Math.Max(t, 0f) * 6f) * 0.04f);
            slateButton.transform.localScale = new Vector3(pulse, pulse, 1f);
        }
    }

    private static void SetAlpha(CanvasGroup? group, float alpha)
    {
        if (group != null)
        {
            group.alpha = alpha;
            bool on = alpha > 0f;
            if (group.gameObject.activeSelf != on)
            {
                group.gameObject.SetActive(on);
            }
        }
    }
}
