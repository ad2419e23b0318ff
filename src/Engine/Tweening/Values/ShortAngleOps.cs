namespace Pondshot.Engine;

/// <summary>Angles in degrees that turn the shorter way round to an absolute end angle.</summary>
internal sealed class ShortAngleOps : TweenValueOps<float>
{
    public static readonly ShortAngleOps Instance = new();

    public override float Lerp(float from, float to, float t) => from + (to - from) * t;

    public override float Add(float a, float b) => a + b;

    public override float Distance(float a, float b) => MathF.Abs(b - a);

    public override float ResolveEnd(float start, float end) => start + Mathf.DeltaAngle(start, end);
}
