namespace Pondshot.Engine;

internal sealed class FloatOps : TweenValueOps<float>
{
    public static readonly FloatOps Instance = new();

    public override float Lerp(float from, float to, float t) => from + (to - from) * t;

    public override float Add(float a, float b) => a + b;

    public override float Distance(float a, float b) => MathF.Abs(b - a);
}
