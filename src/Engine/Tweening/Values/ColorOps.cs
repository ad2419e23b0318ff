namespace Pondshot.Engine;

internal sealed class ColorOps : TweenValueOps<Color>
{
    public static readonly ColorOps Instance = new();

    // Unclamped, so that overshooting eases overshoot colours too.
    public override Color Lerp(Color from, Color to, float t) => new(
        from.r + (to.r - from.r) * t,
        from.g + (to.g - from.g) * t,
        from.b + (to.b - from.b) * t,
        from.a + (to.a - from.a) * t);

    public override Color Add(Color a, Color b) => new(a.r + b.r, a.g + b.g, a.b + b.b, a.a + b.a);

    public override float Distance(Color a, Color b) =>
        MathF.Sqrt((b.r - a.r) * (b.r - a.r) + (b.g - a.g) * (b.g - a.g) + (b.b - a.b) * (b.b - a.b) + (b.a - a.a) * (b.a - a.a));
}
