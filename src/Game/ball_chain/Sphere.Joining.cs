using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

public partial class Sphere
{
    /// <summary>Path room between the two neighbours (1.95 spacings) at which a ball sliding between them is in.</summary>
    public const float JOIN_ROOM = 1.014f;

    /// <summary>The slide of a fired ball into its place, in list order with the chain; ends by linking it in.</summary>
    partial void UpdateJoining()
    {
        Vector3? target = null;
        int index = pathIndex;
        if (IsLive(jointFollower))
        {
            Sphere j = jointFollower!;
            target = GetPosition(j, j.direction, SPACING, out index);
        }
        else if (IsLive(jointLeader))
        {
            Sphere l = jointLeader!;
            target = GetPosition(l, l.direction == 1 ? -1 : 1, RADIUS, out index);
        }

        if (target == null)
        {
            // No place on the path: the ball is gone, not lost.
            MyDestroy();
            GameState.EndJoining();
            return;
        }

        pathIndex = index;
        SetPosition(VectorMath.SmoothDamp(transform.position, target.Value, ref velocity, JOIN_TIME, Mathf.Infinity, Time.deltaTime));

        bool hasLeader = IsLive(jointLeader), hasFollower = IsLive(jointFollower);
        bool timeUp = Time.time - beginJointTime > JOIN_TIME;
        bool done = (!hasFollower && timeUp) || (!hasLeader && timeUp) ||
                    (hasLeader && hasFollower && GetDistance(jointFollower!, jointLeader!) > JOIN_ROOM);
        if (done)
        {
            EndSlide(target.Value);
        }
    }

    /// <summary>The slide is over: the ball is linked behind its new leader and the part ahead is back to the chain's pace.</summary>
    private void EndSlide(Vector3 target)
    {
        Sphere? l = IsLive(jointLeader) ? jointLeader : null;
        Sphere? j = IsLive(jointFollower) ? jointFollower : null;
        leader = l;
        if (l == null)
        {
            // The ball leads a segment now: in place at once, rolling as the ball behind it does.
            SetPosition(target);
            if (j != null)
            {
                tweeningTo = j.tweeningTo;
                SetSpeed(j.speed);
            }

            if (pendingReplacingPusher)
            {
                pendingReplacingPusher = false;
                Sphere? ahead = GetNext();
                if (ahead != null && ahead.type == Type.Pusher && IsLive(ahead))
                {
                    BeginReplacingPusher(ahead);
                }
            }
        }
        else
        {
            float v = l.speed - PUSH_SPEED + (j != null ? j.speed : 0f) - speedBeforePushing;
            for (Sphere? s = GetHead(this); s != null && IsLive(s); s = s._follower)
            {
                if (j != null)
                {
                    s.tweeningTo = j.tweeningTo;
                }

                s.direction = 1;
                if (s.isHeader)
                {
                    if (s.pendingEndReplacingPusher)
                    {
                        s.pendingEndReplacingPusher = false;
                        v -= REPLACE_SPEED;
                        GameState.EndReplacingPusher();
                    }

                    s.pushing = false;
                    s.SetSpeed(v);
                }
                else
                {
                    s.SetSpeedAtOnce(v);
                }
            }
        }

        controller?.lateUpdateSpheres.Add(this);
    }

    /// <summary>End of the frame in which the slide ended: the ball is a rolling member and the chain is checked around it.</summary>
    partial void CompleteJoin()
    {
        if (status != Status.Joining)
        {
            return;
        }

        status = Status.Moving;
        if (IsLive(jointFollower))
        {
            jointFollower!.leader = this;
        }

        GameState.EndJoining();
        SphereController? owner = controller;
        if (owner == null)
        {
            return;
        }

        transform.SetParent(owner.transform, true);
        if (shadow != null && shadow.IsAlive)
        {
            shadow.transform.SetParent(owner.transform, true);
        }

        for (Sphere? s = _follower; s != null && IsLive(s); s = s._follower)
        {
            s.SetSpeedAtOnce(speed);
        }

        owner.OnListSpheresChanged(this, 3);
    }

    /// <summary>The linked run of balls of exactly this ball's kind around it, front to back.</summary>
    public List<Sphere> GetTheSames()
    {
        var group = new List<Sphere>();
        Sphere first = this;
        while (IsLive(first._leader) && first._leader!.type == type)
        {
            first = first._leader;
        }

        for (Sphere? s = first; s != null && IsLive(s) && s.type == type; s = s._follower)
        {
            group.Add(s);
        }

        return group;
    }
}
