using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// One end of the pass over a tunnel. Its two points span the stretch of track off the tunnel: a ball that leaves
/// the side onto the tunnel goes over the picture (depth −5), one that leaves it away from the tunnel goes back to
/// depth 0, and one that arrives from the tunnel goes back to 0 at once. Balls at depth 0 pass under the picture.
/// </summary>
public class BridgeSide : Component
{
    /// <summary>Depth that draws a ball over the tunnel picture.</summary>
    public const float DEPTH_OVER = -5f;

    /// <summary>Depth of balls rolling on the field, under the tunnel picture.</summary>
    public const float DEPTH_UNDER = 0f;

    public Transform?[] tranSides = new Transform?[2];

    protected override void OnTriggerEnter(Collider other)
    {
        Sphere? ball = BallOf(other);
        if (ball == null || ball.status == Sphere.Status.Preparing)
        {
            return;
        }

        if (!IsBetween(ball))
        {
            ball.SetPositionZ(DEPTH_UNDER);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        Sphere? ball = BallOf(other);
        if (ball == null || ball.status == Sphere.Status.Preparing)
        {
            return;
        }

        ball.SetPositionZ(IsBetween(ball) ? DEPTH_UNDER : DEPTH_OVER);
    }

    private bool IsBetween(Sphere ball)
    {
        if (tranSides.Length < 2 || tranSides[0] == null || tranSides[1] == null)
        {
            return false;
        }

        return GameUtils.IsCBetweenAB(tranSides[0]!.position, tranSides[1]!.position, ball.transform.position);
    }

    internal static Sphere? BallOf(Collider other) => other.gameObject.GetComponentInParent<Sphere>();
}
