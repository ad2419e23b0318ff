/*
 * Pins the scalar helpers of Mathf at the values where such functions usually go wrong: empty or
 * reversed ranges, negative input, half turns and zero time steps. The simple functions are
 * checked with tables of input and expected result. SmoothDamp is run as a loop at 60 steps a
 * second, with its velocity carried from step to step through the ref argument.
 */
using Pondshot.Engine;

namespace Pondshot.Engine.Tests.Maths;

public class MathfTests
{
    /// <summary>
    /// A reversed range works because both differences change sign: (5 - 10) / (0 - 10) = 0.5. The
    /// range 3 to 3 would give 0 / 0, so 0 is expected instead of NaN.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 10f, 0.5f)]
    [InlineData(-1f, 0f, 10f, 0f)]
    [InlineData(11f, 0f, 10f, 1f)]
    [InlineData(5f, 10f, 0f, 0.5f)]
    [InlineData(3f, 3f, 3f, 0f)]
    public void InverseLerp_is_clamped_and_safe_for_an_empty_range(float value, float a, float b, float expected) =>
        Assert.Equal(expected, Mathf.InverseLerp(a, b, value), 5);

    /// <summary>
    /// From 10 to 350 is +340, which is shortened to -20. A half turn comes out as +180 from either
    /// side.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 10f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0f, -180f, 180f)]
    [InlineData(720f, 90f, 90f)]
    [InlineData(0f, 190f, -170f)]
    public void DeltaAngle_takes_the_short_way_round(float current, float target, float expected) =>
        Assert.Equal(expected, Mathf.DeltaAngle(current, target), 3);

    /// <summary>
    /// The % operator keeps the sign of its left side, so -1 has to be lifted by the length to 4.
    /// The length itself wraps to 0.
    /// </summary>
    [Theory]
    [InlineData(7.5f, 5f, 2.5f)]
    [InlineData(-1f, 5f, 4f)]
    [InlineData(5f, 5f, 0f)]
    [InlineData(-10f, 5f, 0f)]
    public void Repeat_wraps_into_the_range_also_below_zero(float t, float length, float expected) =>
        Assert.Equal(expected, Mathf.Repeat(t, length), 4);

    /// <summary>
    /// With length 1 the pattern repeats every 2: 1.5 is on the way back at 0.5, and -0.5 wraps to
    /// the same place.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(1.5f, 0.5f)]
    [InlineData(2f, 0f)]
    [InlineData(-0.5f, 0.5f)]
    public void PingPong_goes_up_and_back(float t, float expected) => Assert.Equal(expected, Mathf.PingPong(t, 1f), 4);

    /// <summary>
    /// The step is a size without a sign; the direction comes from the target, so 5 moves down to
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 3f, 3f)]
    [InlineData(0f, 2f, 3f, 2f)]
    [InlineData(5f, -5f, 4f, 1f)]
    public void MoveTowards_never_passes_the_target(float current, float target, float step, float expected) =>
        Assert.Equal(expected, Mathf.MoveTowards(current, target, step), 5);

    /// <summary>
    /// The table lists x first, but the function takes y first, like Math.Atan2.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 1f, 90f)]
    [InlineData(-1f, 0f, 180f)]
    [InlineData(0f, -1f, -90f)]
    public void Atan2Deg_gives_the_direction_angle(float x, float y, float expected) =>
        Assert.Equal(expected, Mathf.Atan2Deg(y, x), 4);

    [Fact]
    public void Sign_of_zero_is_one_and_Approximately_tolerates_rounding()
    {
        // This differs from MathF.Sign, which returns 0 for zero.
        Assert.Equal(1f, Mathf.Sign(0f));
        Assert.Equal(-1f, Mathf.Sign(-0.001f));
        Assert.True(Mathf.Approximately(0.1f + 0.2f, 0.3f));
        Assert.False(Mathf.Approximately(1f, 1.001f));
    }

    [Theory]
    [InlineData(0f, 10f, 0.3f)]
    [InlineData(10f, -4f, 0.06f)]
    [InlineData(0f, 1f, 1f)]
    public void SmoothDamp_approaches_without_ever_passing_the_target(float start, float target, float smoothTime)
    {
        float x = start, v = 0f;
        // Multiplying by the direction lets the same two checks serve rising and falling runs.
        float direction = MathF.Sign(target - start);
        float previous = x;
        // 600 steps are ten seconds, ten times the longest smooth time in the table, so the value
        // has settled by the end.
        for (int i = 0; i < 600; i++)
        {
            x = Mathf.SmoothDamp(x, target, ref v, smoothTime, Mathf.Infinity, 1f / 60f);
            Assert.True((target - x) * direction >= 0f, "passed the target at step " + i);
            Assert.True((x - previous) * direction >= 0f, "moved backwards at step " + i);
            previous = x;
        }

        Assert.Equal(target, x, 3);
    }

    [Fact]
    public void SmoothDamp_respects_the_speed_limit_and_a_zero_step()
    {
        float x = 0f, v = 0f;
        for (int i = 0; i < 30; i++)
        {
            float before = x;
            x = Mathf.SmoothDamp(x, 100f, ref v, 0.1f, 2f, 1f / 60f);
            // A limit of 2 units a second allows about 0.033 a step; the small extra absorbs
            // rounding.
            Assert.True(x - before <= 2f / 60f + 1e-4f);
        }

        // With no time passing, a velocity worked out as distance over time would be 0 / 0, hence
        // the NaN check below.
        float still = Mathf.SmoothDamp(x, 100f, ref v, 0.1f, 2f, 0f);
        Assert.Equal(x, still);
        Assert.False(float.IsNaN(v));
    }

    [Fact]
    public void SmoothDamp_at_the_target_stays_there_even_with_leftover_velocity()
    {
        // A velocity of 5 would carry the value past 3, so it must be cleared as well as the
        // position kept.
        float v = 5f;
        Assert.Equal(3f, Mathf.SmoothDamp(3f, 3f, ref v, 0.2f, Mathf.Infinity, 1f / 60f));
        Assert.Equal(0f, v);
    }
}
