using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// One bomb of the rain of bombs. It falls onto the point it was aimed at; there it acts as a bomb ball that
/// touched the chain ball nearest that point (the balls around it burst), or, with no ball near any more, it
/// only flashes.
/// </summary>
public class FallingBomb : Component
{
    /// <summary>How far from its landing point the bomb still finds a ball to blast (a ball's diameter).</summary>
    public const float REACH = 2f * Sphere.RADIUS;

    /// <summary>Where the bomb was aimed.</summary>
    public Vector3 target { get; private set; }

    public bool hasLanded { get; private set; }

    /// <summary>Game time at which the bomb was dropped, and at which it landed.</summary>
    public float dropTime { get; private set; }

    public float landTime { get; private set; }

    /// <summary>Falls onto <paramref name="point"/> in <paramref name="time"/> seconds, nose first.</summary>
    public void Fall(Vector3 point, float time)
    {
        target = point;
        dropTime = Time.time;
        Vector3 way = point - transform.position;
        transform.rotation = Mathf.Atan2Deg(way.Y, way.X) + 90f;
        transform.DOMove(point, time).SetEase(Ease.Linear).OnComplete(Land);
    }

    /// <summary>The bomb reached its point.</summary>
    public void Land()
    {
        if (hasLanded)
        {
            return;
        }

        hasLanded = true;
        landTime = Time.time;
        MonoUtils? registry = MonoUtils.instance;
        Sphere? ball = NearestBall(target);
        Vector3 at = ball != null ? ball.transform.position : new Vector3(target.X, target.Y, 0f);
        if (Live.Is(registry) && registry!.bombExplosion != null)
        {
            registry.bombExplosion.Instantiate(at + Sphere.EFFECT_OFFSET);
        }

        ball?.controller?.OnBombTouchSphere(ball);
        if (Live.Is(Sound.instance))
        {
            Sound.instance!.Play(Sound.Others.Explosion, 0.5f);
        }

        GameObject.Destroy(gameObject);
    }

    /// <summary>
    /// The rolling chain ball nearest <paramref name="point"/> within reach, or null: not a pusher, nor one a blast
    /// has already marked, nor one of a part rolling back to close a gap (blasting that part away would leave its
    /// roll-back with nothing to end it).
    /// </summary>
    public static Sphere? NearestBall(Vector3 point)
    {
        MainController? match = MainController.instance;
        if (!Live.Is(match))
        {
            return null;
        }

        Sphere? best = null;
        float bestDistance = REACH * REACH;
        var flat = new Vector2(point.X, point.Y);
        foreach (SphereController c in match!.sphereControllers)
        {
            if (!Live.Is(c))
            {
                continue;
            }

            foreach (Sphere s in c.spheres)
            {
                if (!Sphere.IsLive(s) || s.status != Sphere.Status.Moving || s.type == Sphere.Type.Pusher || s.type == Sphere.Type.Trace ||
                    s.type == Sphere.Type.WillExplode || IsRollingBack(s))
                {
                    continue;
                }

                Vector3 p = s.transform.position;
                float d = Vector2.DistanceSquared(flat, new Vector2(p.X, p.Y));
                if (d < bestDistance)
                {
                    best = s;
                    bestDistance = d;
                }
            }
        }

        return best;
    }

    private static bool IsRollingBack(Sphere s)
    {
        Sphere head = Sphere.GetHead(s);
        return head.direction == -1 && !head.isBackwarding;
    }
}
