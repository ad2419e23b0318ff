using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>Keeps an effect at a fixed offset from a ball while the ball is there; it stays put once the ball is gone.</summary>
public class FollowOffset : Component
{
    public Transform? target;
    public Vector3 offset;

    protected override void LateUpdate()
    {
        if (target != null && target.gameObject.IsAlive && !target.gameObject.IsDestroyRequested)
        {
            transform.position = target.position + offset;
        }
    }
}
