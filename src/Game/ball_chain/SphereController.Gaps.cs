using Pondshot.Engine;

namespace Pondshot;

public partial class SphereController
{
    /// <summary>Seconds the part ahead of a fresh gap waits before it rolls back.</summary>
    public const float REVERSE_DELAY = 0.3f;

    /// <summary>
    /// Gap handling after any change: at every gap the part ahead rolls back when the balls on both sides match
    /// (one roll-back at a time on all paths), and waits otherwise; a last segment with room behind it waits too.
    /// </summary>
    public void ArrangeSpheres(bool isExploding)
    {
        for (int i = 0; i < spheres.Count; i++)
        {
            Sphere t = spheres[i];
            if (t.type == Sphere.Type.Pusher || Sphere.IsLive(t.follower))
            {
                continue;
            }

            if (i + 1 < spheres.Count)
            {
                Sphere p = spheres[i + 1];
                if (p.type == Sphere.Type.Pusher || p.type == Sphere.Type.MultiColor || t.type == Sphere.Type.MultiColor || t.type == p.type)
                {
                    if (!GameState.IsReversing())
                    {
                        Reverse(t, isExploding);
                    }
                }
                else
                {
                    Stop(t);
                }
            }
            else if (DistanceToLast() >= DISTANCE_NEW_LEADER)
            {
                Stop(t);
            }
        }
    }

    /// <summary>The segment of <paramref name="t"/> stands still (its head's pusher replacement ends).</summary>
    public void Stop(Sphere t) => SetSegment(t, 0f, false);

    /// <summary>The segment of <paramref name="t"/> rolls back at <see cref="Sphere.REVERSE_SPEED"/>.</summary>
    public void DoReverse(Sphere t) => SetSegment(t, Sphere.REVERSE_SPEED, true);

    /// <summary>
    /// Starts closing the gap behind <paramref name="t"/>: after an explosion the part ahead first stands for
    /// <see cref="REVERSE_DELAY"/> s, then rolls back unless its tail gained a follower or went meanwhile.
    /// </summary>
    public void Reverse(Sphere t, bool isExploding)
    {
        GameState.BeginReversing();
        if (!isExploding)
        {
            DoReverse(t);
            return;
        }

        Stop(t);
        Timer.Schedule(this, REVERSE_DELAY, () =>
        {
            if (Sphere.IsLive(t) && !Sphere.IsLive(t.follower))
            {
                DoReverse(t);
            }
            else
            {
                GameState.EndReversing();
            }
        });
    }

    /// <summary>
    /// A part rolling back to close a gap that has reached the entry can roll no further: it joins the part behind
    /// it there as if the two had met (which closes the roll-back and checks for a match), or with nothing behind it
    /// it stops and the roll-back ends. A backward move can push a chain's rear off the entry, where its balls wait
    /// on top of each other until the part moves on, and the contact that makes two parts meet can be missed there;
    /// without this, such a roll-back went on for ever and the shooter never fired again.
    /// </summary>
    private void EndRollBacksAtTheEntry()
    {
        for (int i = 0; i < spheres.Count; i++)
        {
            Sphere h = spheres[i];
            if (!Sphere.IsLive(h) || !h.isHeader || h.status != Sphere.Status.Moving || h.direction != -1 || h.isBackwarding ||
                h.pathIndex > 0 || !GameState.IsReversing())
            {
                continue;
            }

            int k = i;
            while (k + 1 < spheres.Count && Sphere.IsLive(spheres[k + 1]) && spheres[k + 1].leader == spheres[k])
            {
                k++;
            }

            Sphere? rear = k + 1 < spheres.Count ? spheres[k + 1] : null;
            if (Sphere.IsLive(rear) && rear!.isHeader && rear.status == Sphere.Status.Moving)
            {
                Log.Info("<color=yellow>Roll-back </color>met the part behind at the entry of path " + index);
                rear.MeetAtEntry(spheres[k]);
            }
            else
            {
                Log.Info("<color=yellow>Roll-back </color>ended at the entry of path " + index);
                Stop(spheres[k]);
                GameState.EndReversing();
            }
        }
    }

    private static void SetSegment(Sphere t, float speed, bool back)
    {
        for (Sphere? s = t; s != null && Sphere.IsLive(s); s = s.leader)
        {
            s.SetSpeedAtOnce(speed);
            s.tweeningTo = null;
            if (back)
            {
                s.direction = -1;
            }

            if (s.isHeader)
            {
                if (back)
                {
                    // The roll-back takes this part out of a timed backward move that was carrying it: when that
                    // move ends, the part must keep rolling back to the gap, not turn forward where it stands.
                    s.isBackwarding = false;
                }

                if (s.replacingPusher)
                {
                    s.replacingPusher = false;
                    GameState.EndReplacingPusher();
                }

                s.pendingEndReplacingPusher = false;
                break;
            }
        }
    }
}
