using Pondshot.Engine;

namespace Pondshot;

/// <summary>The trigger volume around the play field: a fired ball that leaves it is gone, and the shooter may fire again.</summary>
public class Bound : Component
{
    protected override void OnTriggerExit(Collider other)
    {
        Sphere? ball = other.GetComponent<Sphere>();
        if (ball == null || ball.status != Sphere.Status.Flying)
        {
            return;
        }

        ball.MyDestroy();
        GameState.EndFlying();
    }
}
