/*
 * Polls the front ball's distance to the path's end and keeps at most one smoke object per
 * controller in step with it, held in smokeHole between checks.
 */
using System.Collections;
using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

public partial class SphereController
{
    private static readonly WaitForSeconds waitSmokeCheck = new(0.3f);

    /// <summary>Shows the warning smoke at the hole while the front ball is near it, and takes it away once it is not.</summary>
    public void IUpdateSmokeHole()
    {
        // With no front ball there is no distance to measure, so smoke already shown stays as it
        // is.
        if (spheres.Count == 0)
        {
            return;
        }

        float d = spheres[0].GetDistanceToEnd();
        // The IsAlive test lets smoke that was destroyed elsewhere be spawned again.
        bool hasSmoke = smokeHole != null && smokeHole.IsAlive;
        if (d < DISTANCE_SMOKE && !hasSmoke)
        {
            MonoUtils? registry = MonoUtils.instance;
            if (Live.Is(registry) && registry!.smokeHolePrefab != null && waypoints.Count > 0)
            {
                Vector3 hole = waypoints[waypoints.Count - 1];
                smokeHole = registry.smokeHolePrefab.Instantiate(hole + new Vector3(0f, 0f, -0.4f));
            }
        }
        else if (d >= DISTANCE_SMOKE && hasSmoke)
        {
            GameObject.Destroy(smokeHole);
            smokeHole = null;
        }
    }

    /// <summary>
    /// Never ends by itself; after the first two seconds, smoke can lag the ball by about 0.3 s.
    /// </summary>
    private IEnumerator RepeatSmokeCheck()
    {
        yield return new WaitForSeconds(2f);
        while (true)
        {
            IUpdateSmokeHole();
            yield return waitSmokeCheck;
        }
    }
}
