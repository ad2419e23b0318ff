using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// Shows each first-time tip once, where it first matters, and takes it away at the first action it asks for:
/// aim and shoot on the first level (gone with the first shot), then the hole (after that shot), the lose bar
/// when a chain first comes near a hole or a ball first falls in, the clock on the first timed level, the tunnel on the first level that has
/// one. The swap and skip tips of the start-up go with their own actions: the skip tip with a shot, the swap
/// tips with a swap (the shooter's part). Tips with nothing to do go by themselves after a while.
/// </summary>
public class TipCoach : Component
{
    /// <summary>Seconds after the scene starts before the first tips (the frog has leapt in by then).</summary>
    public const float START_DELAY = 1.6f;

    /// <summary>A shot dismisses a tip only once it has been read this long.</summary>
    public const float READ_TIME = 0.6f;

    /// <summary>Seconds after the first shot before the hole tip.</summary>
    public const float HOLE_DELAY = 1.2f;

    /// <summary>Seconds the tips that ask for nothing stay on screen.</summary>
    public const float INFO_TIME = 7f;

    /// <summary>The tips a shot dismisses.</summary>
    public static readonly Guide.Type[] DoneByShot =
    {
        Guide.Type.AimAndShoot, Guide.Type.TheHole, Guide.Type.LoseBar, Guide.Type.TimedLevel, Guide.Type.Tunnel, Guide.Type.TipSkipBall,
    };

    /// <summary>The tips that go by themselves (as done) after <see cref="INFO_TIME"/> on screen.</summary>
    public static readonly Guide.Type[] DoneByTime = { Guide.Type.TheHole, Guide.Type.LoseBar, Guide.Type.Tunnel };

    private readonly Dictionary<Guide.Type, List<TipCard>> cards = new();
    private float started = -1f;
    private bool opened;
    private float lastShot = -1f;
    private int falls;
    private float holeAt = -1f;
    private bool loseBarShown;

    /// <summary>Danger at a hole from which the lose bar's tip shows (if no ball has fallen in before).</summary>
    public const float LOSE_BAR_DANGER = 0.5f;

    protected override void Start()
    {
        TipCard.Reset();
        started = Time.time;
        foreach (Guide g in World.Current.FindObjectsOfType<Guide>())
        {
            if (g.content?.GetComponent<TipCard>() is TipCard card)
            {
                if (!cards.TryGetValue(g.type, out List<TipCard>? list))
                {
                    cards[g.type] = list = new List<TipCard>();
                }

                list.Add(card);
            }
        }
    }

    protected override void Update()
    {
        MainController? match = MainController.instance;
        GuideController? guides = GuideController.instance;
        if (!Live.Is(match) || !Live.Is(guides) || match!.startError != null)
        {
            return;
        }

        if (!opened && Time.time - started >= START_DELAY)
        {
            opened = true;
            Open(match, guides!);
        }

        if (match.lastShootTime > lastShot)
        {
            if (lastShot < 0f && opened && match.level == 1 && !Guide.IsDone(Guide.Type.TheHole))
            {
                holeAt = Time.time + HOLE_DELAY;
            }

            lastShot = match.lastShootTime;
            foreach (Guide.Type type in DoneByShot)
            {
                DoneIfRead(guides!, type, READ_TIME);
            }
        }

        if (holeAt > 0f && Time.time >= holeAt)
        {
            holeAt = -1f;
            Show(guides!, Guide.Type.TheHole, HoleOf(match, 0));
        }

        // The lose bar's tip: at the first ball in a hole, or as soon as a chain comes near one.
        bool near = Live.Is(HoleDanger.instance) && HoleDanger.instance!.level >= LOSE_BAR_DANGER;
        if ((match.numBallFallHoles > falls || near) && !loseBarShown && !Guide.IsDone(Guide.Type.LoseBar))
        {
            loseBarShown = true;
            foreach (TipCard card in CardsOf(Guide.Type.LoseBar))
            {
                card.avoid = DangerousHole(match);
            }

            Show(guides!, Guide.Type.LoseBar, null);
        }

        falls = match.numBallFallHoles;

        foreach (Guide.Type type in DoneByTime)
        {
            DoneIfRead(guides!, type, INFO_TIME);
        }
    }

    /// <summary>The tips of the level's start: aim on the first level, the clock and the tunnel where they first come.</summary>
    private void Open(MainController match, GuideController guides)
    {
        if (match.level == 1 && !Guide.IsDone(Guide.Type.AimAndShoot))
        {
            Show(guides, Guide.Type.AimAndShoot, null);
        }

        if (match.levelConfig.isLevelTime && !Guide.IsDone(Guide.Type.TimedLevel))
        {
            Show(guides, Guide.Type.TimedLevel, null);
        }

        if (TunnelOf() is Vector3 tunnel && !Guide.IsDone(Guide.Type.Tunnel))
        {
            Show(guides, Guide.Type.Tunnel, tunnel);
        }
    }

    private void Show(GuideController guides, Guide.Type type, Vector3? target)
    {
        foreach (TipCard card in CardsOf(type))
        {
            card.target = target;
        }

        guides.Show(type);
    }

    /// <summary>Finishes a tip of <paramref name="type"/> that has been on screen at least <paramref name="seconds"/>.</summary>
    private void DoneIfRead(GuideController guides, Guide.Type type, float seconds)
    {
        if (guides.IsShowing(type) && CardsOf(type).Any(c => c.shownFor >= seconds))
        {
            guides.Done(type);
        }
    }

    private IEnumerable<TipCard> CardsOf(Guide.Type type) => cards.TryGetValue(type, out List<TipCard>? list) ? list : Enumerable.Empty<TipCard>();

    /// <summary>The hole a chain is nearest to, or the one a ball fell into last when none is near.</summary>
    private static Vector3? DangerousHole(MainController match)
    {
        HoleDanger? danger = HoleDanger.instance;
        if (!Live.Is(danger) || danger!.Paths == 0)
        {
            return HoleOf(match, 0);
        }

        int worst = 0;
        for (int p = 1; p < danger.Paths; p++)
        {
            if (danger.DangerOf(p) > danger.DangerOf(worst))
            {
                worst = p;
            }
        }

        return danger.HoleOf(worst) ?? HoleOf(match, worst);
    }

    private static Vector3? HoleOf(MainController match, int path)
    {
        if (match.sphereControllers.Length <= path || !Live.Is(match.sphereControllers[path]))
        {
            return null;
        }

        List<Vector3> w = match.sphereControllers[path].waypoints;
        return w.Count > 0 ? w[^1] : null;
    }

    /// <summary>The tunnel of the level, when it has one on show.</summary>
    private static Vector3? TunnelOf()
    {
        foreach (Bridge b in World.Current.FindObjectsOfType<Bridge>())
        {
            if (b.gameObject.activeInHierarchy && b.sprBridge != null)
            {
                return b.sprBridge.transform.position;
            }
        }

        return null;
    }
}
