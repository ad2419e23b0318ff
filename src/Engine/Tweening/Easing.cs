/*
 * Turns a tween's time fraction into eased progress through a single switch in Evaluate. The two
 * ends are answered before the switch, so the formulas only have to hold strictly between 0 and 1.
 * Most Out curves are the In curve mirrored, 1 - In(1 - t), and the InOut curves join two
 * half-height pieces at t = 0.5. Back and elastic curves leave the 0 to 1 range on the way, so
 * code that applies the result must accept values outside it. No state is kept here; the one
 * outside input is Tween.DefaultEase.
 */
namespace Pondshot.Engine;

/// <summary>The easing curves: each maps the time fraction t ∈ [0, 1] to a progress that is 0 at t = 0 and 1 at t = 1.</summary>
public static class Easing
{
    public const float DefaultOvershoot = 1.70158f;
    /// <summary>
    /// A fraction of the tween's time: at 0.3 one full swing takes 30% of the run.
    /// </summary>
    public const float DefaultElasticPeriod = 0.3f;

    private const float HalfPi = MathF.PI / 2f;

    /// <summary>Evaluates an ease; times outside [0, 1] are clamped, so both ends are exact.</summary>
    public static float Evaluate(Ease ease, float t, float overshoot = DefaultOvershoot, float period = DefaultElasticPeriod)
    {
        if (t <= 0f)
        {
            return 0f;
        }

        if (t >= 1f)
        {
            return 1f;
        }

        switch (ease)
        {
            case Ease.Unset:
                // The test for Unset ends the recursion: without it, an unset default would make
                // Evaluate call itself forever.
                return Tween.DefaultEase == Ease.Unset ? OutQuad(t) : Evaluate(Tween.DefaultEase, t, overshoot, period);
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * HalfPi);
            case Ease.OutSine: return MathF.Sin(t * HalfPi);
            case Ease.InOutSine: return -0.5f * (MathF.Cos(MathF.PI * t) - 1f);
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return OutQuad(t);
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - Cube(1f - t);
            // The factor, 2 to the power (degree - 1), makes both halves meet at 0.5: here 4 *
            // 0.125 = 0.5.
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - 4f * Cube(1f - t);
            case Ease.InQuart: return t * t * t * t;
            case Ease.OutQuart: return 1f - Pow4(1f - t);
            case Ease.InOutQuart: return t < 0.5f ? 8f * Pow4(t) : 1f - 8f * Pow4(1f - t);
            case Ease.InQuint: return t * t * t * t * t;
            case Ease.OutQuint: return 1f - Pow5(1f - t);
            case Ease.InOutQuint: return t < 0.5f ? 16f * Pow5(t) : 1f - 16f * Pow5(1f - t);
            // Near t = 0 this tends to 2^-10, about 0.001, not 0; the early return supplies the
            // exact start.
            case Ease.InExpo: return MathF.Pow(2f, 10f * (t - 1f));
            case Ease.OutExpo: return 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                return t < 0.5f ? 0.5f * MathF.Pow(2f, 20f * t - 10f) : 1f - 0.5f * MathF.Pow(2f, -20f * t + 10f);
            case Ease.InCirc: return 1f - MathF.Sqrt(1f - t * t);
            case Ease.OutCirc: return MathF.Sqrt(1f - (t - 1f) * (t - 1f));
            case Ease.InOutCirc:
                return t < 0.5f
                    ? 0.5f * (1f - MathF.Sqrt(1f - 4f * t * t))
                    : 0.5f * (MathF.Sqrt(1f - (2f * t - 2f) * (2f * t - 2f)) + 1f);
            case Ease.InBack: return InBack(t, overshoot);
            case Ease.OutBack: return 1f - InBack(1f - t, overshoot);
            case Ease.InOutBack:
                return t < 0.5f ? 0.5f * InBack(2f * t, overshoot * 1.525f) : 1f - 0.5f * InBack(2f - 2f * t, overshoot * 1.525f);
            case Ease.InElastic: return InElastic(t, period);
            case Ease.OutElastic: return 1f - InElastic(1f - t, period);
            case Ease.InOutElastic:
                // A period of zero or less stays so after scaling, and InElastic then uses the
                // unscaled default.
                return t < 0.5f ? 0.5f * InElastic(2f * t, period * 1.5f) : 1f - 0.5f * InElastic(2f - 2f * t, period * 1.5f);
            case Ease.InBounce: return 1f - OutBounce(1f - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce: return t < 0.5f ? 0.5f * (1f - OutBounce(1f - 2f * t)) : 0.5f * OutBounce(2f * t - 1f) + 0.5f;
            default: return OutQuad(t);
        }
    }

    private static float OutQuad(float t) => 1f - (1f - t) * (1f - t);

    private static float Cube(float v) => v * v * v;

    private static float Pow4(float v) => v * v * v * v;

    private static float Pow5(float v) => v * v * v * v * v;

    /// <summary>
    /// Negative while t &lt; s / (s + 1); the default overshoot dips to about -0.1 near t = 0.42.
    /// Any s gives 1 at t = 1.
    /// </summary>
    private static float InBack(float t, float s) => t * t * ((s + 1f) * t - s);

    private static float InElastic(float t, float period)
    {
        if (t <= 0f)
        {
            return 0f;
        }

        if (t >= 1f)
        {
            return 1f;
        }

        float p = period <= 0f ? DefaultElasticPeriod : period;
        // A quarter-period shift puts the sine at -1 when u = 0, so the negated result arrives at
        // 1 whatever the period.
        float s = p / 4f;
        float u = t - 1f;
        return -(MathF.Pow(2f, 10f * u) * MathF.Sin((u - s) * (2f * MathF.PI) / p));
    }

    private static float OutBounce(float t)
    {
        // Since n = d * d, the first arc reaches 1 at t = 1 / d. Each later arc is the same
        // parabola, recentred and raised to touch 1 at both edges: the second spans 0.5 / d either
        // side of its centre, giving 0.25 + 0.75 = 1.
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
        {
            return n * t * t;
        }

        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }

        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }

        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
