using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// The little vehicle at the rear of every wave. It has no shadow and does not roll: it faces along the path
/// and its wheels turn as fast as it moves, relative to the chain speed.
/// </summary>
public class Pusher : Sphere
{
    public Animator? anim1;
    public Animator? anim2;

    /// <summary>Wheel speed relative to the chain speed; 0 while paused or stopped.</summary>
    public float wheelSpeed => anim1 != null ? anim1.speed : anim2 != null ? anim2.speed : 0f;

    protected override void Update()
    {
        float defaultSpeed = controller != null ? controller.defaultSpeed : 0f;
        float run = isPausing ? 0f : speed;
        float rate = defaultSpeed > 0f ? run / defaultSpeed : 0f;
        if (anim1 != null)
        {
            anim1.speed = rate;
        }

        if (anim2 != null)
        {
            anim2.speed = rate;
        }
    }

    /// <summary>Faces the next waypoint instead of rolling.</summary>
    public override void UpdateRotation(float speed)
    {
        List<Vector3> w = waypoints;
        if (pathIndex >= 0 && pathIndex + 1 < w.Count)
        {
            Vector3 target = w[pathIndex + 1];
            if (Vector3.DistanceSquared(target, transform.position) > 1e-10f)
            {
                transform.LookAt2D(target);
            }
        }
    }
}
