/*
 * Checks the vector helpers for angles, normalizing, conversion, stepping and damping, in their 2D
 * and 3D forms. Expected values are worked out by hand, such as a 3-4-5 triangle for the straight
 * step. The damping test feeds each result and its velocity back into the next call, as a frame
 * loop would.
 */
using System.Numerics;
using Pondshot.Engine;

namespace Pondshot.Engine.Tests.Maths;

public class VectorMathTests
{
    /// <summary>
    /// Counterclockwise is positive, so swapping the two vectors turns 90 into -90. A zero vector
    /// has no direction, and its angle is expected to be 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 1f, 90f, 90f)]
    [InlineData(0f, 1f, 1f, 0f, 90f, -90f)]
    [InlineData(1f, 0f, -1f, 0f, 180f, 180f)]
    [InlineData(1f, 1f, 2f, 2f, 0f, 0f)]
    [InlineData(0f, 0f, 1f, 0f, 0f, 0f)]
    public void Angle_and_SignedAngle_in_degrees(float ax, float ay, float bx, float by, float unsigned, float signed)
    {
        Assert.Equal(unsigned, VectorMath.Angle(new Vector2(ax, ay), new Vector2(bx, by)), 3);
        Assert.Equal(signed, VectorMath.SignedAngle(new Vector2(ax, ay), new Vector2(bx, by)), 3);
    }

    [Fact]
    public void Normalize_of_zero_is_zero_not_NaN()
    {
        // Dividing zero by its own length would give NaN in each component.
        Assert.Equal(Vector3.Zero, VectorMath.Normalize(Vector3.Zero));
        Assert.Equal(Vector2.Zero, VectorMath.Normalize(Vector2.Zero));
        Assert.Equal(new Vector3(0f, 1f, 0f), VectorMath.Normalize(new Vector3(0f, 5f, 0f)));
    }

    [Fact]
    public void Conversions_keep_x_and_y()
    {
        // z is 0 unless it is given, and the way back to 2D discards it.
        Assert.Equal(new Vector3(1f, 2f, 0f), new Vector2(1f, 2f).ToVector3());
        Assert.Equal(new Vector3(1f, 2f, -4f), new Vector2(1f, 2f).ToVector3(-4f));
        Assert.Equal(new Vector2(1f, 2f), new Vector3(1f, 2f, 3f).ToVector2());
    }

    [Fact]
    public void MoveTowards_steps_in_a_straight_line_and_stops_on_the_target()
    {
        // The distance is 5, so a step of 1 covers a fifth of it: (0.6, 0.8). The second call has
        // 4 left and a step of 10, and must land on the target.
        Vector3 p = VectorMath.MoveTowards(Vector3.Zero, new Vector3(3f, 4f, 0f), 1f);
        Assert.Equal(new Vector3(0.6f, 0.8f, 0f), p);
        Assert.Equal(new Vector3(3f, 4f, 0f), VectorMath.MoveTowards(p, new Vector3(3f, 4f, 0f), 10f));
    }

    [Fact]
    public void Vector_SmoothDamp_converges_without_passing_the_target()
    {
        var target = new Vector3(2f, -1f, 0f);
        Vector3 p = Vector3.Zero, v = Vector3.Zero;
        // Taken before the loop moves p, so it keeps the original direction. The dot product turns
        // negative once p lies beyond the target along that direction.
        Vector3 approach = target - p;
        for (int i = 0; i < 300; i++)
        {
            p = VectorMath.SmoothDamp(p, target, ref v, 0.06f, Mathf.Infinity, 1f / 60f);
            Assert.True(Vector3.Dot(target - p, approach) >= 0f, "passed the target at step " + i);
        }

        Assert.True(Vector3.Distance(p, target) < 1e-3f);

        // The 2D overload is checked only for where it ends up, with a velocity of its own.
        Vector2 q = Vector2.Zero, w = Vector2.Zero;
        for (int i = 0; i < 300; i++)
        {
            q = VectorMath.SmoothDamp(q, new Vector2(1f, 1f), ref w, 0.1f, Mathf.Infinity, 1f / 60f);
        }

        Assert.True(Vector2.Distance(q, new Vector2(1f, 1f)) < 1e-3f);
    }
}
