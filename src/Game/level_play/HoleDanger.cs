using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// How near each chain's head is to its hole, shown where it matters: the hole's rim glows red and pulses
/// faster as the head comes closer, and balls shrink into the hole as they reach it. <see cref="level"/>, the
/// nearest danger of all holes (0 … 1), drives the warning sound and the frog's worried face.
/// </summary>
public class HoleDanger : Component
{
    /// <summary>World units before the hole (along the track) where the warning starts, and where it is full.</summary>
    public const float WARN_FROM = 4.2f;
    public const float WARN_FULL = 0.6f;

    /// <summary>Balls within this many world units of the hole shrink towards it, down to <see cref="SINK_SMALLEST"/>.</summary>
    public const float SINK_REACH = 0.8f;
    public const float SINK_SMALLEST = 0.35f;

    /// <summary>Seconds a fallen ball takes to vanish into the hole.</summary>
    public const float SINK_TIME = 0.22f;

    /// <summary>The glow lies over the hole picture and under the balls.</summary>
    public const float GLOW_DEPTH = 0.45f;

    /// <summary>Pulses a second: calm at the start of the warning, fast when the head is at the hole.</summary>
    public const float PULSE_SLOW = 1.1f;
    public const float PULSE_FAST = 3.6f;

    public static HoleDanger? instance;

    public Sprite? glowSprite;

    /// <summary>The nearest danger of all holes, eased, 0 (none) … 1 (a ball at the hole).</summary>
    public float level;

    private readonly List<SpriteRenderer> glows = new();
    private readonly List<float> dangers = new();
    private readonly List<float> phases = new();
    private readonly List<Sphere?> fronts = new();
    private readonly HashSet<Sphere> shrunk = new();
    private readonly HashSet<Sphere> seen = new();

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>The eased danger of path <paramref name="path"/>, 0 when there is no such path.</summary>
    public float DangerOf(int path) => path >= 0 && path < dangers.Count ? dangers[path] : 0f;

    /// <summary>Where the hole of path <paramref name="path"/> is, in the world (null before it is known).</summary>
    public Vector3? HoleOf(int path) => path >= 0 && path < glows.Count ? glows[path].transform.position : null;

    public int Paths => glows.Count;

    /// <summary>Danger of a head <paramref name="distance"/> world units before its hole: 0 far off, 1 at the hole.</summary>
    public static float DangerAt(float distance) => Math.Clamp((WARN_FROM - distance) / (WARN_FROM - WARN_FULL), 0f, 1f);

    protected override void LateUpdate()
    {
        MainController? match = MainController.instance;
        if (!Live.Is(match) || match!.sphereControllers == null)
        {
            return;
        }

        SphereController[] paths = match.sphereControllers;
        bool playing = match.status == MainController.Status.Playing;
        float dt = Time.deltaTime;
        float most = 0f;
        seen.Clear();
        for (int i = 0; i < paths.Length; i++)
        {
            SphereController c = paths[i];
            if (!Live.Is(c) || c.waypoints.Count == 0)
            {
                continue;
            }

            EnsureGlow(i, c.waypoints[^1]);
            Sphere? front = FrontBall(c);
            float target = playing && front != null ? DangerAt(front.GetDistanceToEnd()) : 0f;
            dangers[i] += (target - dangers[i]) * Math.Min(1f, dt * 6f);
            phases[i] += dt * (PULSE_SLOW + (PULSE_FAST - PULSE_SLOW) * dangers[i]) * MathF.PI * 2f;
            ShowGlow(glows[i], dangers[i], phases[i]);
            most = Math.Max(most, dangers[i]);

            Sink(c, fronts[i]);
            fronts[i] = c.spheres.Count > 0 ? c.spheres[0] : null;
        }

        // Balls that rolled back out of reach get their size back.
        shrunk.RemoveWhere(s =>
        {
            if (seen.Contains(s))
            {
                return false;
            }

            if (Sphere.IsLive(s))
            {
                SetSize(s, 1f);
            }

            return true;
        });
        level = most;
    }

    /// <summary>The ball nearest the hole that can fall in and count (not a pusher).</summary>
    private static Sphere? FrontBall(SphereController c)
    {
        foreach (Sphere s in c.spheres)
        {
            if (Sphere.IsLive(s) && s.type != Sphere.Type.Pusher && s.type != Sphere.Type.Trace && s.status == Sphere.Status.Moving)
            {
                return s;
            }
        }

        return null;
    }

    private void EnsureGlow(int i, Vector3 hole)
    {
        while (glows.Count <= i)
        {
            var go = new GameObject("Hole Glow " + glows.Count, transform);
            SpriteRenderer r = go.AddComponent<SpriteRenderer>();
            r.sprite = glowSprite;
            r.alpha = 0f;
            glows.Add(r);
            dangers.Add(0f);
            phases.Add(0f);
            fronts.Add(null);
        }

        glows[i].transform.position = new Vector3(hole.X, hole.Y, GLOW_DEPTH);
    }

    private static void ShowGlow(SpriteRenderer glow, float danger, float phase)
    {
        float pulse = 0.5f + 0.5f * MathF.Sin(phase);
        glow.alpha = danger <= 0.01f ? 0f : Math.Clamp(danger * (0.45f + 0.55f * pulse) * 1.15f, 0f, 1f);
        float s = 0.92f + 0.1f * danger + 0.06f * pulse * danger;
        glow.transform.localScale = new Vector3(s, s, 1f);
    }

    /// <summary>
    /// The balls at the very end of the track shrink as they near the hole; the one that has just fallen in
    /// (it was in front last frame and is gone now) vanishes into the hole from the size it had.
    /// </summary>
    private void Sink(SphereController c, Sphere? lastFront)
    {
        if (lastFront != null && !Sphere.IsLive(lastFront) && lastFront.isFallingHole && c.waypoints.Count > 0)
        {
            SinkingCopy(lastFront, c.waypoints[^1]);
        }

        Vector3 hole = c.waypoints.Count > 0 ? c.waypoints[^1] : Vector3.Zero;
        for (int k = 0; k < c.spheres.Count && k < 3; k++)
        {
            Sphere s = c.spheres[k];
            if (!Sphere.IsLive(s) || s.status != Sphere.Status.Moving)
            {
                continue;
            }

            float d = Vector2.Distance(new Vector2(s.transform.position.X, s.transform.position.Y), new Vector2(hole.X, hole.Y));
            if (d >= SINK_REACH || s.GetDistanceToEnd() > SINK_REACH * 2f)
            {
                continue;
            }

            SetSize(s, SINK_SMALLEST + (1f - SINK_SMALLEST) * (d / SINK_REACH));
            shrunk.Add(s);
            seen.Add(s);
        }
    }

    private static void SetSize(Sphere s, float size)
    {
        var scale = new Vector3(size, size, 1f);
        if (s.tranSphere != null)
        {
            s.tranSphere.localScale = scale;
        }

        if (s.tranShade != null)
        {
            s.tranShade.localScale = scale;
        }

        if (s.shadow != null && s.shadow.IsAlive)
        {
            s.shadow.transform.localScale = scale;
        }
    }

    /// <summary>A copy of the fallen ball's picture that shrinks away into the hole.</summary>
    private void SinkingCopy(Sphere ball, Vector3 hole)
    {
        SpriteRenderer? picture = ball.tranSphere?.gameObject.GetComponent<SpriteRenderer>();
        if (picture?.sprite == null)
        {
            return;
        }

        var go = new GameObject("Sinking Ball", transform);
        go.transform.position = new Vector3(hole.X, hole.Y, GLOW_DEPTH - 0.1f);
        go.transform.rotation = ball.tranSphere!.rotation;
        float from = ball.tranSphere.localScale.X;
        go.transform.localScale = new Vector3(from, from, 1f);
        SpriteRenderer r = go.AddComponent<SpriteRenderer>();
        r.sprite = picture.sprite;
        r.color = picture.color;
        go.transform.DOScale(0f, SINK_TIME).SetEase(Ease.InQuad);
        GameObject.Destroy(go, SINK_TIME + 0.05f);
    }
}
