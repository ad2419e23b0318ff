using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// Fills a <see cref="FieldView"/> from the scene the way a player takes it in: the balls rolling on each track
/// (where they are, what they look like, how far they moved since the last look), the two balls in the frog and
/// the frog itself. It reads and never changes anything.
/// </summary>
public sealed class FieldEyes
{
    /// <summary>Balls further apart than this along the track are seen as two runs with a gap between.</summary>
    public const float TouchingDistance = Sphere.SPACING * 1.12f;

    /// <summary>A change of speed beyond this (units/s²) is a push or a pull, not a chain slowing down.</summary>
    public const float MaxAcceleration = 6f;

    private readonly Dictionary<Sphere, float> lastAlong = new();
    private readonly Dictionary<Sphere, float> nowAlong = new();
    private readonly Dictionary<Sphere, float> lastVelocity = new();
    private readonly Dictionary<Sphere, float> nowVelocity = new();
    private readonly List<TrackView> tracks = new();
    private SphereController[] trackedControllers = Array.Empty<SphereController>();
    private float lastTime = float.NaN;
    private int lastFrame = -10;

    /// <summary>True when every ball of the latest look was also seen on the frame before, so its speed is known.</summary>
    public bool HasSpeeds { get; private set; }

    /// <summary>Drops what the last look remembered; the next look starts afresh.</summary>
    public void Forget()
    {
        lastAlong.Clear();
        lastVelocity.Clear();
        lastFrame = -10;
        HasSpeeds = false;
    }

    public void Look(FieldView view, MainController match, BallShooter shooter)
    {
        int frame = Time.frameCount;
        float now = Time.time;
        bool consecutive = frame == lastFrame + 1 && now > lastTime;
        float dt = now - lastTime;
        if (!ReferenceEquals(trackedControllers, match.sphereControllers))
        {
            trackedControllers = match.sphereControllers;
            tracks.Clear();
            foreach (SphereController c in trackedControllers)
            {
                tracks.Add(new TrackView(c.waypoints));
            }

            consecutive = false;
        }

        view.Tracks.Clear();
        nowAlong.Clear();
        nowVelocity.Clear();
        bool allKnown = consecutive;
        for (int k = 0; k < trackedControllers.Length; k++)
        {
            TrackView track = tracks[k];
            view.Tracks.Add(track);
            track.Balls.Clear();
            SphereController c = trackedControllers[k];
            if (!Live.Is(c))
            {
                continue;
            }

            int segment = 0;
            float previous = float.NaN;
            List<Sphere> spheres = c.spheres;
            for (int i = 0; i < spheres.Count; i++)
            {
                Sphere s = spheres[i];
                if (!Sphere.IsLive(s) || s.status != Sphere.Status.Moving)
                {
                    continue;
                }

                Vector3 p = s.transform.position;
                float along = track.DistanceAlong(p, s.pathIndex);
                if (!float.IsNaN(previous) && previous - along > TouchingDistance)
                {
                    segment++;
                }

                previous = along;
                float velocity = 0f, acceleration = 0f;
                if (consecutive && lastAlong.TryGetValue(s, out float before))
                {
                    velocity = (along - before) / dt;
                    nowVelocity[s] = velocity;
                    if (lastVelocity.TryGetValue(s, out float earlier))
                    {
                        acceleration = (velocity - earlier) / dt;
                        if (Math.Abs(acceleration) > MaxAcceleration)
                        {
                            acceleration = 0f;
                        }
                    }
                }
                else
                {
                    allKnown = false;
                }

                nowAlong[s] = along;
                track.Balls.Add(new BallSighting
                {
                    position = new Vector3(p.X, p.Y, 0f),
                    type = s.type,
                    along = along,
                    velocity = velocity,
                    acceleration = acceleration,
                    segment = segment,
                    order = s.gameObject.Id,
                    ball = s,
                });
            }
        }

        lastAlong.Clear();
        foreach (KeyValuePair<Sphere, float> e in nowAlong)
        {
            lastAlong[e.Key] = e.Value;
        }

        lastVelocity.Clear();
        foreach (KeyValuePair<Sphere, float> e in nowVelocity)
        {
            lastVelocity[e.Key] = e.Value;
        }

        lastFrame = frame;
        lastTime = now;
        HasSpeeds = allKnown;

        LookAtFrog(view, shooter);
        LookAtItems(view);
        view.time = now;
        view.Prepare();
    }

    /// <summary>Worth of hitting an item of each kind, in the judge's points (a burst of three is 30).</summary>
    public static float WorthOf(Item item) => item switch
    {
        ItemRainBomb => 60f,
        ItemBomb or ItemMultiColor => 40f,
        ItemBackward or ItemPause => 35f,
        ItemColor => 30f,
        ItemCoin => 25f,
        _ => 20f,
    };

    private static void LookAtItems(FieldView view)
    {
        view.Items.Clear();
        foreach (Item item in Item.OnField)
        {
            if (item.IsAlive && !item.isUsed && item.gameObject.World == World.Current)
            {
                Vector3 p = item.transform.position;
                view.Items.Add(new ItemSighting(new Vector3(p.X, p.Y, 0f), WorthOf(item), item.timeLeft));
            }
        }
    }

    private static void LookAtFrog(FieldView view, BallShooter shooter)
    {
        Slot? current = shooter.slots.Length > 0 ? shooter.slots[0] : null;
        Slot? next = shooter.slots.Length > 1 ? shooter.slots[1] : null;
        view.current = current != null && current.HasBall ? current.sphere!.type : null;
        view.currentPaint = view.current == Sphere.Type.Color ? current!.sphere!.colorIndex : -1;
        view.next = next != null && next.HasBall ? next.sphere!.type : null;
        Vector3 origin = shooter.turner.position;
        view.aimOrigin = new Vector3(origin.X, origin.Y, 0f);
        if (current != null && current.HasBall)
        {
            Vector3 p = current.sphere!.transform.position;
            view.shotStart = new Vector3(p.X, p.Y, 0f);
            // The ball's place on the frog, as if the frog faced straight up.
            Vector3 fromFrog = new Vector3(p.X - origin.X, p.Y - origin.Y, 0f);
            view.slotOffset = ShotPredictor.Rotate(fromFrog, -shooter.turner.rotation * (MathF.PI / 180f));
            CircleCollider? collider = current.sphere.GetComponent<CircleCollider>();
            if (collider != null)
            {
                view.contactDistance = 2f * collider.radius;
            }
        }

        Camera? camera = Camera.main;
        if (camera != null)
        {
            view.bounds = camera.visibleWorldRect;
        }
    }
}
