using System.Numerics;

namespace Pondshot.Engine;

internal sealed class Vector2Ops : TweenValueOps<Vector2>
{
    public static readonly Vector2Ops Instance = new();

    public override Vector2 Lerp(Vector2 from, Vector2 to, float t) => from + (to - from) * t;

    public override Vector2 Add(Vector2 a, Vector2 b) => a + b;

    public override float Distance(Vector2 a, Vector2 b) => Vector2.Distance(a, b);
}
