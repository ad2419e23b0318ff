using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

public partial class Sphere
{
    /// <summary>How many balls on each side of the hit ball a bomb or colour ball reaches.</summary>
    public const int AROUND_RADIUS = 2;

    /// <summary>Effects of the special balls sit this far nearer the viewer than the ball.</summary>
    public static readonly Vector3 EFFECT_OFFSET = new(0f, 0f, -1f);

    /// <summary>Seconds the colour change effect stays.</summary>
    public const float COLOR_EFFECT_TIME = 3f;

    /// <summary>
    /// This head takes the place of the pusher ahead of it: the pusher bursts, and (unless this ball already leads
    /// the path, has a leader, or another replacement runs) the head closes the gap faster until it reaches the
    /// ball ahead.
    /// </summary>
    public void BeginReplacingPusher(Sphere pusher)
    {
        if (IsLive(pusher))
        {
            pusher.Explode();
        }

        if (spheres.IndexOf(this) == 0 || GameState.IsReplacingPusher() || !isHeader)
        {
            return;
        }

        SetSpeedAtOnce(speed + REPLACE_SPEED);
        replacingPusher = true;
        GameState.BeginReplacingPusher();
    }

    /// <summary>
    /// The group a multi-colour ball makes: between two usable neighbours both their groups; at a segment end the
    /// larger of "the neighbour's group" and "the two nearest balls" (the first listed wins a tie).
    /// </summary>
    public List<Sphere> GetTheSamesOfMultiColor()
    {
        Sphere? l = newLeader, f = newFollower;
        var best = new List<Sphere>();
        if (l != null && f != null)
        {
            best.AddRange(l.GetTheSames());
            best.Add(this);
            best.AddRange(f.GetTheSames());
            return best;
        }

        if (f != null)
        {
            best.Add(this);
            best.AddRange(f.GetTheSames());
            Sphere? ff = f.newFollower;
            if (ff != null && best.Count < 3)
            {
                best = new List<Sphere> { this, f, ff };
            }

            return best;
        }

        if (l != null)
        {
            best.AddRange(l.GetTheSames());
            best.Add(this);
            Sphere? ll = l.newLeader;
            if (ll != null && best.Count < 3)
            {
                best = new List<Sphere> { this, l, ll };
            }
        }

        return best;
    }

    /// <summary>
    /// Up to <paramref name="radius"/> linked balls ahead (nearest first), this ball, then up to
    /// <paramref name="radius"/> linked balls behind. The reach ends at a gap and before a pusher.
    /// </summary>
    public List<Sphere> GetAroundSpheres(int radius)
    {
        var around = new List<Sphere>();
        Sphere? s = _leader;
        for (int k = 0; k < radius && IsLive(s) && s!.type != Type.Pusher; k++, s = s._leader)
        {
            around.Add(s);
        }

        around.Add(this);
        s = _follower;
        for (int k = 0; k < radius && IsLive(s) && s!.type != Type.Pusher; k++, s = s._follower)
        {
            around.Add(s);
        }

        return around;
    }

    /// <summary>Shows colour <paramref name="colour"/>'s look on this ball.</summary>
    public void ShowColour(int colour)
    {
        MonoUtils? registry = MonoUtils.instance;
        if (meshSphere == null || registry == null || !registry.IsAlive || colour < 0 || colour >= registry.sphereMaterials.Length)
        {
            return;
        }

        meshSphere.material = registry.sphereMaterials[colour];
        if (meshSphere.spriteRenderer != null)
        {
            meshSphere.spriteRenderer.color = Color.white;
        }
    }

    /// <summary>A special effect at this ball, a little nearer the viewer, that follows the ball.</summary>
    public GameObject? SpawnFollowingEffect(Template? effect)
    {
        if (effect == null)
        {
            return null;
        }

        GameObject go = effect.Instantiate(transform.position + EFFECT_OFFSET);
        FollowOffset follow = go.GetComponent<FollowOffset>() ?? go.AddComponent<FollowOffset>();
        follow.target = transform;
        follow.offset = EFFECT_OFFSET;
        return go;
    }

    /// <summary>A burst takes the colour of the ball (a covered ball bursts in its real colour).</summary>
    private void OnBurstEffect(GameObject effect)
    {
        BurstLook? look = effect.GetComponent<BurstLook>();
        look?.Show(type == Type.Hidden ? hiddenType : type);
    }

    /// <summary>A flying bomb reached chain ball <paramref name="c"/>: it blasts the balls around it.</summary>
    private void OnBombTouch(Sphere c)
    {
        MonoUtils? registry = MonoUtils.instance;
        if (registry != null && registry.IsAlive && registry.bombExplosion != null)
        {
            registry.bombExplosion.Instantiate(c.transform.position + EFFECT_OFFSET);
        }

        MyDestroy();
        c.controller?.OnBombTouchSphere(c);
        PlaySound(Sound.Others.Explosion);
    }

    /// <summary>A flying colour ball reached chain ball <paramref name="c"/>: the balls around it take its colour.</summary>
    private void OnColorTouch(Sphere c)
    {
        Log.Info("<color=yellow>Col sphere color </color>");
        MyDestroy();
        MonoUtils? registry = MonoUtils.instance;
        List<Sphere> around = c.GetAroundSpheres(AROUND_RADIUS);
        for (int i = 0; i < around.Count; i++)
        {
            Sphere x = around[i];
            x.ShowColour(colorIndex);
            SphereController.ChangeSphereType(x, (Type)colorIndex);
            GameObject? effect = x.SpawnFollowingEffect(registry != null && registry.IsAlive ? registry.colorExplosion : null);
            if (effect != null)
            {
                GameObject.Destroy(effect, COLOR_EFFECT_TIME);
            }
        }

        GameState.EndFlying();
        c.controller?.ArrangeSpheres(false);
        PlaySound(Sound.Others.ChangeColor);
    }
}
