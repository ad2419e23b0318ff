using Pondshot.Engine;

namespace Pondshot;

public partial class SphereController
{
    /// <summary>Smallest group that bursts after a shot or a closing gap.</summary>
    public const int MIN_MATCH = 3;

    /// <summary>A group of n balls scores n × (n + 1) × this.</summary>
    public const int SCORE_FACTOR = 13;

    /// <summary>Score of a pusher that bursts on its own.</summary>
    public const int PUSHER_SCORE = 100;

    /// <summary>Points for a burst group of <paramref name="n"/> balls.</summary>
    public static int GroupScore(int n) => n * (n + 1) * SCORE_FACTOR;

    /// <summary>Puts a fired ball into this path's list at <paramref name="at"/>, counted and watched like any chain ball.</summary>
    public void Insert(Sphere s, int at)
    {
        spheres.Insert(Math.Clamp(at, 0, spheres.Count), s);
        if (Utils.IsNormalBall(s.type))
        {
            Add2ListTypes(s.type);
        }
        else if (s.type == Sphere.Type.MultiColor)
        {
            listMultiColors.Add(s);
        }

        s.onDestroyed += onSphereDestroyed;
    }

    /// <summary>
    /// The match check around <paramref name="s"/>: a linked group of at least <paramref name="min"/> equal balls
    /// bursts and scores; pushers left in front burst on their own; then the gaps are handled.
    /// </summary>
    public void OnListSpheresChanged(Sphere s, int min)
    {
        if (!Sphere.IsLive(s))
        {
            return;
        }

        List<Sphere> group;
        if (s.type == Sphere.Type.MultiColor)
        {
            Sphere? ahead = s.GetNext();
            if (s.isHeader && ahead != null && ahead.type != Sphere.Type.Pusher)
            {
                ArrangeSpheres(false);
                return;
            }

            group = s.GetTheSamesOfMultiColor();
        }
        else
        {
            group = s.GetTheSames();
        }

        bool isExploding = false;
        if (group.Count >= min && group.Count > 0 && group[0].type != Sphere.Type.Hidden)
        {
            ExplodeGroup(group);
            isExploding = true;
        }
        else if (s.type != Sphere.Type.MultiColor)
        {
            for (int i = listMultiColors.Count - 1; i >= 0; i--)
            {
                if (i < listMultiColors.Count)
                {
                    OnListSpheresChanged(listMultiColors[i], MIN_MATCH);
                }
            }
        }

        for (int i = listPushers.Count - 1; i >= 0; i--)
        {
            if (i >= listPushers.Count)
            {
                continue;
            }

            Sphere p = listPushers[i];
            if (!Sphere.IsLive(p) || p.type != Sphere.Type.Pusher || !p.isHeader)
            {
                continue;
            }

            int at = spheres.IndexOf(p);
            Sphere? ahead = p.GetNext(at);
            if (at == 0 || (ahead != null && ahead.type == Sphere.Type.Pusher))
            {
                p.Explode();
                ReportPoints(PUSHER_SCORE);
            }
        }

        ArrangeSpheres(isExploding);
    }

    private void ExplodeGroup(List<Sphere> group)
    {
        Sphere first = group[0], last = group[group.Count - 1];
        RevealHiddenSphere(first.leader);
        RevealHiddenSphere(last.follower);
        Sphere head = Sphere.GetHead(first);
        bool replacing = head.replacingPusher, pending = head.pendingReplacingPusher;
        for (int i = 0; i < group.Count; i++)
        {
            Sphere g = group[i];
            g.status = Sphere.Status.Exploding;
            g.replacingPusher = replacing;
            g.pendingReplacingPusher = pending;
        }

        for (int i = 0; i < group.Count; i++)
        {
            group[i].Explode();
        }

        if (Live.Is(BallShooter.instance))
        {
            BallShooter.instance!.UpdateBalls();
        }

        ReportPoints(GroupScore(group.Count));
        if (Live.Is(BurstPoints.instance))
        {
            BurstPoints.instance!.Show(GroupScore(group.Count), group);
        }

        if (Live.Is(MainController.instance))
        {
            MainController.instance!.GiveCompliment(group);
            MainController.instance.SpawnRandomItem(group);
        }

        PlaySound(Sound.Others.Match);
    }

    private static void ReportPoints(int points)
    {
        if (Live.Is(ScoreNumber.instance))
        {
            ScoreNumber.instance!.AddScore(points);
        }

        if (Live.Is(MainController.instance))
        {
            MainController.instance!.AddScore(points);
        }
    }

    private static void PlaySound(Sound.Others effect)
    {
        if (Live.Is(Sound.instance))
        {
            Sound.instance!.Play(effect, 0.5f);
        }
    }
}
