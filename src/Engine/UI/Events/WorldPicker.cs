/*
 * Converts a window point to world space through the main camera and tests its X and Y against the
 * world's colliders, giving null without a camera. Of the colliders hit that lead to a handler,
 * the lowest Z wins.
 */
using System.Numerics;

namespace Pondshot.Engine;

/// <summary>Finds the world object under the pointer for press and release events: the nearest trigger volume with a handler.</summary>
internal static class WorldPicker
{
    public static GameObject? Pick(World world, Vector2 windowPoint)
    {
        Camera? cam = CameraSet.Of(world).Main();
        if (cam == null)
        {
            return null;
        }

        Vector3 w = cam.ScreenToWorldPoint(new Vector3(windowPoint, 0f));
        var point = new Vector2(w.X, w.Y);
        GameObject? best = null;
        float bestZ = float.PositiveInfinity;
        foreach (Collider c in world.FindObjectsOfType<Collider>())
        {
            if (!c.isActiveAndEnabled || !Contains(c, point))
            {
                continue;
            }

            GameObject? handler = Handlers.Find<IPointerDownHandler>(c.gameObject) ??
                                  Handlers.Find<IPointerUpHandler>(c.gameObject) ??
                                  Handlers.Find<IPointerClickHandler>(c.gameObject);
            float z = c.transform.position.Z;
            // An equal Z replaces the earlier find, so of two colliders at Z 2 the later one
            // enumerated wins.
            if (handler != null && z <= bestZ)
            {
                // The handler may sit on a parent, but the collider's own object is kept.
                best = c.gameObject;
                bestZ = z;
            }
        }

        return best;
    }

    /// <summary>
    /// The circle's edge counts as inside; other collider types are never hit.
    /// </summary>
    private static bool Contains(Collider c, Vector2 point) => c switch
    {
        CircleCollider circle => Vector2.DistanceSquared(circle.WorldCenter, point) <= circle.WorldRadius * circle.WorldRadius,
        BoxCollider box => Overlap.CircleBox(point, 1e-4f, box.WorldCenter, box.WorldHalfSize, box.WorldAngle),
        _ => false,
    };
}
