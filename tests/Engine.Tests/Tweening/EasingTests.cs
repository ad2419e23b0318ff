/*
 * Checks the numeric shape of the easing curves by calling Easing.Evaluate directly, with no host
 * or frames involved. One theory takes its cases from the Ease enum and pins the ends; another
 * takes In/Out/InOut triples and checks their symmetry. The remaining tests fix a few exact values
 * and confirm that Back and Elastic curves leave the 0 to 1 range.
 */
using Pondshot.Engine;

namespace Pondshot.Engine.Tests.Tweening;

public class EasingTests
{
    /// <summary>
    /// Read from the enum, so a newly added Ease value is tested at its ends without editing a
    /// list.
    /// </summary>
    public static IEnumerable<object[]> AllEases() => Enum.GetValues<Ease>().Select(e => new object[] { e });

    /// <summary>
    /// The order within a row matters: In, Out, InOut, matching the parameters of the theory that
    /// uses it.
    /// </summary>
    public static IEnumerable<object[]> Families() => new[]
    {
        new object[] { Ease.InSine, Ease.OutSine, Ease.InOutSine },
        new object[] { Ease.InQuad, Ease.OutQuad, Ease.InOutQuad },
        new object[] { Ease.InCubic, Ease.OutCubic, Ease.InOutCubic },
        new object[] { Ease.InQuart, Ease.OutQuart, Ease.InOutQuart },
        new object[] { Ease.InQuint, Ease.OutQuint, Ease.InOutQuint },
        new object[] { Ease.InExpo, Ease.OutExpo, Ease.InOutExpo },
        new object[] { Ease.InCirc, Ease.OutCirc, Ease.InOutCirc },
        new object[] { Ease.InBack, Ease.OutBack, Ease.InOutBack },
        new object[] { Ease.InElastic, Ease.OutElastic, Ease.InOutElastic },
        new object[] { Ease.InBounce, Ease.OutBounce, Ease.InOutBounce },
    };

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_0_and_ends_at_1(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Progress outside 0 to 1 must clamp to the end values rather than extrapolate.
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));

        // Close to the ends the curve is close to its end values: no jumps.
        Assert.InRange(Easing.Evaluate(ease, 0.001f), -0.05f, 0.05f);
        Assert.InRange(Easing.Evaluate(ease, 0.999f), 0.95f, 1.05f);
    }

    [Theory]
    [MemberData(nameof(Families))]
    public void Out_mirrors_In_and_InOut_is_half_way_at_the_middle(Ease inEase, Ease outEase, Ease inOutEase)
    {
        for (int i = 1; i < 20; i++)
        {
            float t = i / 20f;
            // Out is In turned half round: for Quad at t = 0.25, 1 - 0.75² = 0.4375.
            Assert.InRange(Easing.Evaluate(outEase, t) - (1f - Easing.Evaluate(inEase, 1f - t)), -1e-5f, 1e-5f);
            Assert.InRange(Easing.Evaluate(inOutEase, t) - (1f - Easing.Evaluate(inOutEase, 1f - t)), -1e-5f, 1e-5f);
        }

        Assert.Equal(0.5f, Easing.Evaluate(inOutEase, 0.5f), 4);
    }

    /// <summary>
    /// OutBounce first touches 1 at t = 1/2.75, and Unset gives the OutQuad value, 1 - 0.5² = 0.75.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutBounce, 1f / 2.75f, 1f)]
    [InlineData(Ease.Unset, 0.5f, 0.75f)]
    public void Known_values(Ease ease, float t, float expected) => Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Fact]
    public void Back_eases_overshoot_and_elastic_ones_swing()
    {
        Assert.True(Easing.Evaluate(Ease.InBack, 0.2f) < 0f);
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.8f) > 1f);
        float min = 0f;
        for (int i = 1; i < 100; i++)
        {
            min = MathF.Min(min, Easing.Evaluate(Ease.InElastic, i / 100f));
        }

        Assert.True(min < -0.01f);
    }
}
