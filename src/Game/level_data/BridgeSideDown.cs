using Pondshot.Engine;

namespace Pondshot;

/// <summary>Stands on the pass under a tunnel, before it goes under: every ball that enters goes to depth 0.</summary>
public class BridgeSideDown : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        BridgeSide.BallOf(other)?.SetPositionZ(BridgeSide.DEPTH_UNDER);
    }
}
