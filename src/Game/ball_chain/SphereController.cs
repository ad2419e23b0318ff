using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// Runs the balls of one path: spawns the level's waves at the start of the path, steps every ball in list
/// order each frame (front first), keeps the class-wide colour census, applies the speed regime (fast entry that
/// slows down, speed-up near the start, restart when everything stopped), serves the pause and backward
/// power-ups, shows the warning smoke at the hole and reports when the path has been cleared.
/// </summary>
public partial class SphereController : Component
{
    /// <summary>Fraction of the path (by waypoint count) inside which the chain is sped up.</summary>
    public const float RangeSpeedUp = 0.1f;

    /// <summary>The speed the chain is pushed up to while its front is near the start.</summary>
    public const float SpeedUp = 3.0f;

    /// <summary>Room at the start of the path needed for a new segment (two spacings).</summary>
    public const float DISTANCE_NEW_LEADER = 1.04f;

    /// <summary>The front ball within this path length of the hole shows the warning smoke.</summary>
    public const float DISTANCE_SMOKE = 2.5f;

    public List<Sphere> spheres = new();
    public int index;
    public float endSlowDownTime;
    public GameObject? smokeHole;
    public List<Sphere> listPushers = new();
    public List<Sphere> listMultiColors = new();
    public float defaultSpeed;
    public bool completeSpawning;
    public List<Sphere> lateUpdateSpheres = new();
    public int tempCountBallMove;
    public int tempCountBallStoped;
    public int tempBallIndexMoveLast = -1;

    /// <summary>Waypoint index of the last ball that left this path (where a bonus run of a cleared path starts).</summary>
    public int lastRemovedPathIndex = -1;

    /// <summary>Set once this path has reported itself cleared to the match.</summary>
    public bool reportedCleared;

    public static int lastSphere;
    public static int sameSpheres;
    public static List<SphereType> currentTypes = new();
    public static LevelConfig levelConfig = new();
    public static float endPausedTime;
    public static float endBackwardingTime;
    public static float beginDelayTime;
    public static bool isPausing;

    private List<Vector3>? _waypoints;
    private readonly Action<Sphere> onSphereDestroyed;

    public SphereController() => onSphereDestroyed = OnSphereDestroyed;

    /// <summary>This path's waypoints (front of the path last). Taken from the level's path geometry unless set.</summary>
    public List<Vector3> waypoints
    {
        get
        {
            if (_waypoints == null)
            {
                // Looked up, not created: a scene without path geometry simply has no track.
                List<Vector3>? fromPaths = World.Current.FindObjectOfType<Paths>()?.GetWaypointsPath(index);
                if (fromPaths == null)
                {
                    return NoWaypoints;
                }

                _waypoints = fromPaths;
            }

            return _waypoints;
        }
        set => _waypoints = value;
    }

    /// <summary>The trace of this path once it has been sent, until it reaches the hole.</summary>
    public Sphere? trace { get; private set; }

    private static readonly List<Vector3> NoWaypoints = new();

    /// <summary>
    /// Clears the class-wide pause and time stamps a previous match may have left behind (its pause task died
    /// with that match); the colour generator keeps its values.
    /// </summary>
    public static void ResetMatchState()
    {
        isPausing = false;
        endPausedTime = 0f;
        endBackwardingTime = 0f;
        beginDelayTime = 0f;
    }

    protected override void Awake()
    {
        currentTypes = new List<SphereType>();
    }

    protected override void Start()
    {
        SetUp();
        StartCoroutine(ScheduleSpawn());
        StartCoroutine(RepeatSmokeCheck());
    }

    public void SetUp()
    {
        defaultSpeed = levelConfig.speed;
        Log.Info("<color=yellow>Speed </color>" + defaultSpeed.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>Shows the spawn marker at the first point of the path, turned against the path, and the hole at its last point.</summary>
    public void ParsePath(LevelPathConfig path)
    {
        if (path.path == null || path.path.Count == 0)
        {
            Log.Error("Path " + index + " has no points: no spawn or hole marker shown.");
            return;
        }

        Vector3 first = path.path[0].GetPosition();
        Vector3 second = path.path.Count > 1 ? path.path[1].GetPosition() : first;
        Vector3 last = path.path[path.path.Count - 1].GetPosition();
        if (Live.Is(QuadDisplay.Instance))
        {
            QuadDisplay.Instance.ShowSpawnAndHole(first, GameUtils.GetEulerTwoPos(second, first), last);
        }
    }

    /// <summary>The per-frame chain step: every ball in list order, the restart and speed-up rules, then the joins of this frame.</summary>
    protected override void Update()
    {
        if (Live.Is(MainController.instance) && MainController.instance!.IsGamePausing())
        {
            return;
        }

        if (spheres.Count > 0)
        {
            tempCountBallMove = 0;
            tempCountBallStoped = 0;
            tempBallIndexMoveLast = -1;
            for (int i = 0; i < spheres.Count; i++)
            {
                Sphere s = spheres[i];
                if (s.speed > 0f)
                {
                    tempCountBallMove++;
                    if (tempBallIndexMoveLast == -1)
                    {
                        tempBallIndexMoveLast = i;
                    }
                }
                else
                {
                    tempCountBallStoped++;
                }

                s.MyUpdate();
            }

            if (tempCountBallMove == 0)
            {
                Log.Info("<color=yellow>Reset speed</color>");
                for (int i = 0; i < spheres.Count; i++)
                {
                    spheres[i].SetSpeed(defaultSpeed);
                }
            }
            else if (tempCountBallStoped == 0 && !GameState.IsBackwarding() && tempBallIndexMoveLast < spheres.Count)
            {
                Sphere front = spheres[tempBallIndexMoveLast];
                if (waypoints.Count * RangeSpeedUp > front.pathIndex && front.speed <= defaultSpeed)
                {
                    Log.Info("<color=red>Set up speed</color>");
                    SetSpheresSpeed(SpeedUp);
                }
            }
        }

        while (lateUpdateSpheres.Count > 0)
        {
            Sphere s = lateUpdateSpheres[0];
            s.MyLateUpdate();
            lateUpdateSpheres.Remove(s);
        }

        EndRollBacksAtTheEntry();
    }

    /// <summary>Straight-line distance from the first waypoint to the last ball of the path.</summary>
    public float DistanceToLast()
    {
        if (spheres.Count == 0 || waypoints.Count == 0)
        {
            return 0f;
        }

        return Vector3.Distance(waypoints[0], spheres[spheres.Count - 1].transform.position);
    }

    /// <summary>The pause power-up: heads at the chain speed stand still for <see cref="Const.PAUSE_TIME"/> seconds.</summary>
    public static void Pause()
    {
        isPausing = true;
        endPausedTime = Time.time + Const.PAUSE_TIME;
        if (Live.Is(MainController.instance))
        {
            Timer.Schedule(MainController.instance!, Const.PAUSE_TIME, () => isPausing = false);
        }

        if (Live.Is(Sound.instance))
        {
            Sound.instance!.Play(Sound.Others.Pause, 0.5f);
        }
    }

    /// <summary>Heads notice the backward booster themselves; nothing to do here.</summary>
    public void BeginBackwarding()
    {
    }

    /// <summary>
    /// The timed backward move is over: every segment of this path that is rolling back under it returns to its
    /// earlier speed. The mark of the move may sit on a ball that is no longer a head (its segment ran into the
    /// one ahead); the head of that segment then ends the move in its place.
    /// </summary>
    public void EndBackwarding()
    {
        for (int i = 0; i < spheres.Count; i++)
        {
            Sphere s = spheres[i];
            if (!s.isBackwarding)
            {
                continue;
            }

            if (s.isHeader)
            {
                s.EndBackwarding();
                continue;
            }

            Sphere head = Sphere.GetHead(s);
            s.isBackwarding = false;
            if (!head.isBackwarding && head.direction == -1)
            {
                head.isBackwarding = true;
                head.speedBeforeBackwarding = s.speedBeforeBackwarding;
            }

            if (head.isBackwarding)
            {
                head.EndBackwarding();
            }
        }
    }

    /// <summary>A ball of this path went: it leaves the list and the census; the last one after all waves clears the path.</summary>
    public void OnSphereDestroyed(Sphere s)
    {
        spheres.Remove(s);
        if (Utils.IsNormalBall(s.type))
        {
            RemoveFromListTypes(s.type);
        }
        else if (s.type == Sphere.Type.Pusher)
        {
            listPushers.Remove(s);
        }
        else if (s.type == Sphere.Type.MultiColor)
        {
            listMultiColors.Remove(s);
        }
        else if (s.type == Sphere.Type.Hidden)
        {
            RemoveFromListTypes(s.hiddenType);
        }

        lastRemovedPathIndex = s.pathIndex;
        if (spheres.Count == 0 && completeSpawning)
        {
            ReportCleared();
        }
    }

    /// <summary>
    /// The last wave has been spawned: a path whose balls all went before that moment (the last one cleared
    /// while the wave routine was still between waves) is cleared now; otherwise the last ball's removal reports it.
    /// </summary>
    public void OnSpawningComplete()
    {
        completeSpawning = true;
        if (spheres.Count == 0)
        {
            ReportCleared();
        }
    }

    /// <summary>Tells the match this path has been cleared: once, starting the bonus run at the last ball's waypoint.</summary>
    private void ReportCleared()
    {
        if (reportedCleared || !Live.Is(MainController.instance))
        {
            return;
        }

        reportedCleared = true;
        int node = lastRemovedPathIndex >= 0 ? lastRemovedPathIndex : Math.Max(0, waypoints.Count - 1);
        MainController.instance!.OnCompleteBonus(index, node);
    }

    /// <summary>The subscription handed to every ball of this path (one delegate, made once).</summary>
    internal Action<Sphere> sphereDestroyedHandler => onSphereDestroyed;
}
