using System.Numerics;

namespace Pondshot.Engine;

internal sealed class Vector3Ops : TweenValueOps<Vector3>
{
    public static readonly Vector3Ops Instance = new();

    public override Vector3 Lerp(Vector3 from, Vector3 to, float t) => from + (to - from) * t;

    public override Vector3 Add(Vector3 a, Vector3 b) => a + b;

    public override float Distance(Vector3 a, Vector3 b) => Vector3.Distance(a, b);
}
