using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// One ball, from the shooter to its removal: waiting, flying, sliding in, rolling in a chain, bursting.
/// A chain ball belongs to one <see cref="SphereController"/>, which steps it in list order (front first).
/// Touching balls are linked both ways (<see cref="leader"/> ahead, <see cref="follower"/> behind); a linked run
/// is a segment, and only its head moves itself, every other ball is placed one spacing behind its leader.
/// </summary>
public partial class Sphere : Component
{
    public const float RADIUS = 0.26f;
    public const float FLYING_SPEED = 12f;
    public const float REVERSE_SPEED = 5f;
    public const float BACKWARD_SPEED = 2.5f;
    public const float PUSH_SPEED = 3.5f;
    public const float REPLACE_SPEED = 3.4f;
    public const float JOIN_TIME = 0.06f;
    public const float SLOWDOWN_TIME_LONG = 5f;
    public const float SLOWDOWN_TIME_SHORT = 3f;

    /// <summary>Centre-to-centre distance of two touching chain balls, measured along the path.</summary>
    public const float SPACING = 2f * RADIUS;

    /// <summary>Degrees of roll per unit of distance travelled along the path.</summary>
    public const float ROLL_DEGREES_PER_UNIT = 160f;

    public static float SPEED_ROTATE_FLYING = 200f;
    public static float SPEED_ROTATE_PREAPARING = 500f;
    public static float SPEED_ROTATE_JOINING = 200f;
    public static float SPEED_MOVE_START = 4f;

    /// <summary>Offset of the drop shadow from the ball's centre.</summary>
    public static readonly Vector3 SHADOW_OFFSET = new(0.07f, -0.07f, 0f);

    public Vector3 rotateAxis = new(0f, 1f, 0f);
    public Vector3 velocity;
    public float beginJointTime;
    public bool pushing;
    public bool pendingEndReplacingPusher;
    public bool isPausing;
    public bool needBackwarding;
    public bool isFallingHole;
    public Sphere? touchedPusher;
    public float speedBeforeBackwarding;
    public float speedBeforePushing;
    private int _direction = 1;
    public GameObject? shadow;
    public Status status = Status.Moving;
    public Type type;
    public float speed;

    /// <summary>The child node that carries the ball's picture and is spun.</summary>
    public Transform? tranSphere;

    /// <summary>The fixed light and shade over the rolling picture (it does not turn with it).</summary>
    public Transform? tranShade;

    /// <summary>The picture whose material shows the colour.</summary>
    public BallSkin? meshSphere;

    public int pathIndex;
    public Vector3 flyingDirection;
    public Sphere? jointLeader;
    public Sphere? jointFollower;
    public SphereController? controller;
    public bool isBackwarding;
    public bool replacingPusher;
    public bool pendingReplacingPusher;
    public int colorIndex;
    public Type hiddenType;
    public float? tweeningTo;
    public Action<Sphere>? onDestroyed;
    private Sphere? _leader;
    private Sphere? _follower;

    /// <summary>The touching ball ahead (towards the hole). Setting a live ball links it back to this one.</summary>
    public Sphere? leader
    {
        get => _leader;
        set
        {
            _leader = value;
            if (IsLive(value))
            {
                value!._follower = this;
            }
        }
    }

    /// <summary>The touching ball behind. Setting a live ball links it back to this one.</summary>
    public Sphere? follower
    {
        get => _follower;
        set
        {
            _follower = value;
            if (IsLive(value))
            {
                value!._leader = this;
            }
        }
    }

    /// <summary>True when there is no live ball ahead: this ball leads its segment.</summary>
    public bool isHeader => !IsLive(_leader);

    /// <summary>The leader, unless it is absent or hidden.</summary>
    public Sphere? newLeader => IsLive(_leader) && _leader!.type != Type.Hidden ? _leader : null;

    /// <summary>The follower, unless it is absent, hidden or a pusher.</summary>
    public Sphere? newFollower =>
        IsLive(_follower) && _follower!.type != Type.Hidden && _follower.type != Type.Pusher ? _follower : null;

    /// <summary>+1 towards the end hole, −1 back towards the start. A change re-triggers the wheel animation.</summary>
    public int direction
    {
        get => _direction;
        set
        {
            if (_direction != value)
            {
                _direction = value;
                OnDirectionChanged();
            }
        }
    }

    /// <summary>The owning controller's ball list, front to back; empty while the ball has no controller.</summary>
    public List<Sphere> spheres => controller != null ? controller.spheres : NoSpheres;

    /// <summary>The owning controller's waypoints; empty while the ball has no controller.</summary>
    public List<Vector3> waypoints => controller != null ? controller.waypoints : NoWaypoints;

    /// <summary>Total degrees the picture has rolled; grows with the distance rolled, stands still when the ball does.</summary>
    public float rolledDegrees { get; private set; }

    private static readonly List<Sphere> NoSpheres = new();
    private static readonly List<Vector3> NoWaypoints = new();

    /// <summary>A ball that exists and has not been removed. Every link test goes through here.</summary>
    public static bool IsLive(Sphere? s) =>
        s is not null && s.status != Status.Destroyed && s.IsAlive && !s.gameObject.IsDestroyRequested;

    /// <summary>Follows leader links from <paramref name="fromSphere"/> to the head of its segment.</summary>
    public static Sphere GetHead(Sphere fromSphere)
    {
        Sphere s = fromSphere;
        while (!s.isHeader)
        {
            s = s._leader!;
        }

        return s;
    }

    /// <summary>The ball one place nearer the front in the list, or null at the front.</summary>
    public Sphere? GetNext() => GetNext(spheres.IndexOf(this));

    public Sphere? GetNext(int index) => index > 0 && index - 1 < spheres.Count ? spheres[index - 1] : null;

    /// <summary>The ball one place further back in the list, or null past the end.</summary>
    public Sphere? GetPrevious(int index) => index >= 0 && index + 1 < spheres.Count ? spheres[index + 1] : null;

    /// <summary>Takes speed, speed target, direction and pause of <paramref name="s"/> (a follower copies its leader).</summary>
    public void CopyArgs(Sphere s)
    {
        speed = s.speed;
        tweeningTo = s.tweeningTo;
        direction = s.direction;
        isPausing = s.isPausing;
    }

    /// <summary>Joins a controller and stands at the first waypoint of its path.</summary>
    public void Init(SphereController c)
    {
        controller = c;
        pathIndex = 0;
        List<Vector3> w = c.waypoints;
        if (w.Count > 0)
        {
            SetPosition(w[0]);
        }
    }

    /// <summary>Leaves the shooter: flies from where it is now.</summary>
    public void Fly()
    {
        status = Status.Flying;
        GameState.BeginFlying();
        transform.SetParent(null, true);
    }

    public void SetPosition(Vector3 point) => transform.position = point;

    /// <summary>Sets only the depth of the picture (tunnels draw some stretches under their roof).</summary>
    /// <summary>
    /// Lifts the ball's picture to depth <paramref name="z"/> (over a tunnel's deck, or back to the field), with its
    /// fixed shade, so a ball on the deck looks as it does on the field.
    /// </summary>
    public void SetPositionZ(float z)
    {
        if (tranSphere != null)
        {
            Vector3 p = tranSphere.position;
            tranSphere.position = new Vector3(p.X, p.Y, z);
        }

        if (tranShade != null)
        {
            Vector3 p = tranShade.position;
            tranShade.position = new Vector3(p.X, p.Y, z);
        }
    }

    public override string ToString() => name + "(" + type + ", " + status + ", p" + pathIndex + ")";
}
