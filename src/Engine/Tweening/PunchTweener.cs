using System.Numerics;

namespace Pondshot.Engine;

/// <summary>
/// Kicks a vector value out by a punch and lets it swing back and forth around its start with shrinking
/// swings, ending exactly on the start value. Vibrato is full swings per second; elasticity scales the
/// swings back past the start (0: none, 1: as far as the forward ones).
/// </summary>
public sealed class PunchTweener : Tweener
{
    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;
    private readonly Vector3 punch;
    private readonly int vibrato;
    private readonly float elasticity;
    private Vector3 start;
    private int halfSwings;

    internal PunchTweener(TweenSystem system, Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato, float elasticity)
        : base(system, duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.punch = punch;
        this.vibrato = Math.Max(1, vibrato);
        this.elasticity = Math.Clamp(elasticity, 0f, 1f);
        ease = Ease.Linear;
    }

    /// <summary>The swing at a fraction f of the punch, as a multiple of the punch vector.</summary>
    public static float Swing(float f, int halfSwings, float elasticity)
    {
        if (f <= 0f || f >= 1f)
        {
            return 0f;
        }

        float x = f * halfSwings;
        int k = Math.Min((int)x, halfSwings - 1);
        float local = x - k;
        float amplitude = 1f - k / (float)halfSwings;
        float side = (k & 1) == 0 ? 1f : -elasticity;
        return MathF.Sin(MathF.PI * local) * amplitude * side;
    }

    internal override void Startup()
    {
        start = getter();
        halfSwings = Math.Max(1, (int)MathF.Round(2f * vibrato * duration));
    }

    internal override void ApplyEased(float eased, float raw) =>
        setter(start + punch * Swing(eased, halfSwings, elasticity));
}
