using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>The spawn marker and the end-hole marker of one path.</summary>
public class SpawnAndHoleDisplay : Component
{
    public SpriteRenderer? sprSpawn;
    public SpriteRenderer? sprHole;

    /// <summary>Places the spawn marker, its top turned towards <paramref name="angle"/> degrees; its depth stays.</summary>
    public void SetPositonSpawn(Vector3 posSpawn, float angle)
    {
        if (sprSpawn == null)
        {
            return;
        }

        Transform t = sprSpawn.transform;
        t.rotation = angle - 90f;
        t.position = new Vector3(posSpawn.X, posSpawn.Y, t.position.Z);
    }

    /// <summary>Places the end-hole marker; its depth stays.</summary>
    public void SetPositionHole(Vector3 posHole)
    {
        if (sprHole == null)
        {
            return;
        }

        Transform t = sprHole.transform;
        t.position = new Vector3(posHole.X, posHole.Y, t.position.Z);
    }

    public Vector3 GetPositionSpawn() => sprSpawn?.transform.position ?? Vector3.Zero;

    public Vector3 GetPositionHole() => sprHole?.transform.position ?? Vector3.Zero;
}
