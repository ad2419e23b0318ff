using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

public partial class Sphere
{
    /// <summary>Tag of the objects that remove a fired ball on contact.</summary>
    public const string TAG_DESTROY = "DestroySphere";

    /// <summary>Tag of every chain and fired ball.</summary>
    public const string TAG_SPHERE = "Sphere";

    /// <summary>A place clearly nearer (by squared distance) or clearly more in the line of flight (by angle) wins.</summary>
    public const float SIDE_RATIO = 1.5f;

    /// <summary>The chain ball this fired ball landed against (or acted on), once it has; for the aiming line's checks.</summary>
    public Sphere? touched { get; private set; }

    /// <summary>
    /// The contact rules: a fired ball lands in a chain (or, as a bomb or colour ball, acts on it), a rolling head
    /// meets the part ahead, a sliding ball finds the neighbours it slides between.
    /// </summary>
    protected override void OnTriggerEnter(Collider other)
    {
        GameObject o = other.gameObject;
        if (o.CompareTag(TAG_DESTROY))
        {
            if (status == Status.Flying)
            {
                ForceDestroy();
            }

            return;
        }

        if (!o.CompareTag(TAG_SPHERE))
        {
            return;
        }

        Sphere? c = o.GetComponent<Sphere>();
        if (c == null || !IsLive(c))
        {
            return;
        }

        if (status == Status.Flying)
        {
            // Once the attempt is over the chains stand still for good: a ball still in flight passes over them.
            if (c.status != Status.Moving || IsAttemptOver())
            {
                return;
            }

            controller = c.controller;
            if (c.type != Type.Pusher)
            {
                touched = c;
            }

            if (c.type == Type.Pusher)
            {
                // Fired balls pass over a pusher; it is only remembered.
                touchedPusher = c;
            }
            else if (type == Type.Color)
            {
                OnColorTouch(c);
            }
            else if (type == Type.Bomb)
            {
                OnBombTouch(c);
            }
            else
            {
                InsertAt(c);
            }
        }
        else if (status == Status.Moving)
        {
            if (isHeader && c.status == Status.Moving && c == GetNext())
            {
                MeetSegmentAhead(c);
            }
        }
        else if (status == Status.Joining)
        {
            if (!IsLive(jointLeader) && c == GetNext())
            {
                if (c.type == Type.Pusher)
                {
                    pendingReplacingPusher = true;
                }
                else
                {
                    jointLeader = c;
                    PushHeadToJoin();
                }
            }
            else if (!IsLive(jointFollower) && c == GetPrevious(spheres.IndexOf(this)))
            {
                jointFollower = c;
            }
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (status == Status.Flying && other.gameObject.GetComponent<Sphere>() is { type: Type.Pusher })
        {
            touchedPusher = null;
        }
    }

    /// <summary>
    /// Which of the two candidate places a fired ball at <paramref name="ball"/>, flying along
    /// <paramref name="flyingDirection"/>, takes: true for <paramref name="front"/>, false for <paramref name="back"/>.
    /// A place clearly nearer wins; when both are about as near, the one clearly more in the line of flight wins.
    /// </summary>
    public static bool ChooseFront(Vector3 ball, Vector3 flyingDirection, Vector3 front, Vector3 back)
    {
        float sF = Vector3.DistanceSquared(ball, front);
        float sB = Vector3.DistanceSquared(ball, back);
        float aF = VectorMath.Angle(flyingDirection, front - ball);
        float aB = VectorMath.Angle(flyingDirection, back - ball);
        bool nearFront = sF < sB;
        float sN = nearFront ? sF : sB, sM = nearFront ? sB : sF;
        float aN = nearFront ? aF : aB, aM = nearFront ? aB : aF;
        if (sN <= sM / SIDE_RATIO)
        {
            return nearFront;
        }

        return aM < aN / SIDE_RATIO ? !nearFront : nearFront;
    }

    /// <summary>A fired ball touched chain ball <paramref name="c"/>: it takes a place beside it and starts sliding in.</summary>
    private void InsertAt(Sphere c)
    {
        PlaySound(Sound.Others.Hit);
        GameState.EndFlying();
        status = Status.Joining;
        GameState.BeginJoining();

        Vector3 here = transform.position;
        Vector3? front = GetPosition(c, 1, SPACING, out _);
        Vector3? back = GetPosition(c, -1, SPACING, out _);
        Vector3 f, b;
        if (front == null || back == null)
        {
            Vector3 u = Unit(c.destination - c.transform.position);
            f = c.transform.position + SPACING * u;
            b = c.transform.position - SPACING * u;
        }
        else
        {
            f = front.Value;
            b = back.Value;
        }

        SphereController owner = c.controller!;
        int at = owner.spheres.IndexOf(c);
        if (ChooseFront(here, flyingDirection, f, b))
        {
            jointLeader = IsLive(c._leader) ? c._leader : null;
            jointFollower = c;
            owner.Insert(this, at);
        }
        else
        {
            jointLeader = c;
            jointFollower = IsLive(c._follower) ? c._follower : null;
            owner.Insert(this, at + 1);
        }

        PushHeadToJoin();
        beginJointTime = Time.time;
        if (!IsLive(jointLeader) && IsLive(touchedPusher))
        {
            pendingReplacingPusher = true;
        }
    }

    /// <summary>Opens room ahead of a sliding ball: the part ahead is pushed on faster and cut from the part behind.</summary>
    public void PushHeadToJoin()
    {
        if (!IsLive(jointLeader))
        {
            return;
        }

        Sphere head = GetHead(jointLeader!);
        speedBeforePushing = head.speed;
        head.SetSpeedAtOnce(head.speed + PUSH_SPEED);
        head.pushing = true;
        jointLeader!.OnCut();
    }

    /// <summary>Cuts this ball from the ball behind it; that ball leads its own segment from now on.</summary>
    public void OnCut()
    {
        if (IsLive(_follower))
        {
            _follower!._leader = null;
        }

        _follower = null;
    }

    /// <summary>
    /// The part ahead rolled back to the entry, where this head waits with it but their contact was missed: they
    /// meet as if they had touched.
    /// </summary>
    internal void MeetAtEntry(Sphere tailAhead) => MeetSegmentAhead(tailAhead);

    /// <summary>This head, rolling, touched <paramref name="c"/>, the tail of the segment ahead: the two become one.</summary>
    private void MeetSegmentAhead(Sphere c)
    {
        // The meeting closes a roll-back when the two move in opposite directions, or when the part ahead was
        // moving backwards at all: under the timed backward move the part behind runs backwards too, and the part
        // ahead can only catch it from ahead while it is rolling back to close the gap.
        bool reversing = c.direction != direction || c.direction == -1;
        if (c.type == Type.Pusher)
        {
            BeginReplacingPusher(c);
            return;
        }

        if (replacingPusher && !pushing)
        {
            EndReplacement();
            SetSpeed(speed - REPLACE_SPEED);
        }

        for (Sphere? s = c; IsLive(s); s = s!._leader)
        {
            s!.tweeningTo = tweeningTo;
            s.direction = direction;
            if (s.isHeader)
            {
                if (replacingPusher && pushing)
                {
                    replacingPusher = false;
                    s.pendingEndReplacingPusher = true;
                }

                if (pendingEndReplacingPusher)
                {
                    s.pendingEndReplacingPusher = true;
                }

                if (pushing)
                {
                    pushing = false;
                    s.pushing = true;
                }

                s.SetSpeed(speed);
            }
            else
            {
                s.SetSpeedAtOnce(speed);
            }
        }

        leader = c;

        // Next frame: a gap that closed by rolling back is checked for a match where it closed. The task belongs to
        // the controller so that the roll-back always ends, even if this ball is gone by then.
        SphereController? owner = controller;
        if (owner != null && owner.IsAlive)
        {
            Timer.Schedule(owner, 0f, () =>
            {
                if (!reversing)
                {
                    return;
                }

                GameState.EndReversing();
                if (IsLive(this))
                {
                    owner.OnListSpheresChanged(this, 3);
                }
            });
        }
    }

    /// <summary>Ends this head's pusher replacement (the speed is left to the caller).</summary>
    private void EndReplacement()
    {
        replacingPusher = false;
        GameState.EndReplacingPusher();
        pendingEndReplacingPusher = false;
    }

    private static bool IsAttemptOver() =>
        Live.Is(MainController.instance) && MainController.instance!.status == MainController.Status.Completed;

    private static void PlaySound(Sound.Others effect)
    {
        if (Live.Is(Sound.instance))
        {
            Sound.instance!.Play(effect, 0.5f);
        }
    }
}
