/*
 * Checks GameUtils: angle, in-between test and time formatting as plain static calls, then
 * LookAt2D and SetX on real objects. The static cases feed tables of inputs straight into one call
 * and need no world. The two object tests build a HeadlessHost first, so that their GameObjects
 * have a world to live in. Angles are in degrees, and results that come out of trigonometry are
 * compared with a tolerance.
 */
using System.Numerics;
using Pondshot.Engine;

namespace Pondshot.Tests.Framework;

public class GameUtilsTests
{
    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 90f)]
    [InlineData(0f, 0f, -1f, 0f, 180f)]
    [InlineData(0f, 0f, 1f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, -1f, -90f)]
    [InlineData(1f, 1f, 2f, 2f, 45f)]
    [InlineData(0f, 0f, -1f, -1f, -135f)]
    [InlineData(2f, 3f, 2f, 3f, 0f)]
    public void The_direction_angle_is_in_degrees_from_the_x_axis(float x0, float y0, float x1, float y1, float expected) =>
        Assert.Equal(expected, GameUtils.GetEulerTwoPos(new Vector3(x0, y0, 0f), new Vector3(x1, y1, 0f)), 3);

    [Fact]
    public void Straight_left_is_plus_180_even_with_a_negative_zero_difference()
    {
        // The y difference is -0f - 0f = -0f, and a bare Atan2(-0, -1) gives -180, so this passes
        // only while the sign of a zero difference is kept out of the result.
        float angle = GameUtils.GetEulerTwoPos(new Vector3(0f, 0f, 0f), new Vector3(-1f, -0f, 0f));
        Assert.InRange(angle, 179.999f, 180.001f);
    }

    /// <summary>
    /// With A at (0, 0) and B at (4, 0) only the position along AB counts: any y passes while 0
    /// &lt; x &lt; 4, and both ends are excluded.
    /// </summary>
    [Theory]
    [InlineData(2f, 0f, true)]
    [InlineData(2f, 5f, true)]
    [InlineData(2f, -3f, true)]
    [InlineData(0.001f, 1f, true)]
    [InlineData(0f, 0f, false)]
    [InlineData(0f, 3f, false)]
    [InlineData(4f, 0f, false)]
    [InlineData(4f, -2f, false)]
    [InlineData(-1f, 0f, false)]
    [InlineData(5f, 1f, false)]
    public void C_is_between_only_inside_the_open_band_across_AB(float cx, float cy, bool expected) =>
        Assert.Equal(expected, GameUtils.IsCBetweenAB(Vector3.Zero, new Vector3(4f, 0f, 0f), new Vector3(cx, cy, 0f)));

    /// <summary>
    /// Here the position along AB is (C - A)·(B - A), which must lie strictly between 0 and 8: (1,
    /// 3) gives 4 and passes, (0, 2) gives 0 and (4, 4) gives 12, so both fail.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f, false)]
    [InlineData(4f, 4f, false)]
    [InlineData(1f, 3f, true)]
    [InlineData(2f, 2f, true)]
    [InlineData(3f, 1f, true)]
    public void The_between_test_holds_for_slanted_lines(float cx, float cy, bool expected) =>
        Assert.Equal(expected, GameUtils.IsCBetweenAB(new Vector3(1f, 1f, 0f), new Vector3(3f, 3f, 0f), new Vector3(cx, cy, 0f)));

    [Fact]
    public void Nothing_is_between_a_point_and_itself() =>
        Assert.False(GameUtils.IsCBetweenAB(Vector3.One, Vector3.One, new Vector3(1f, 2f, 0f)));

    /// <summary>
    /// Fractions of a second are cut off, not rounded (59.9 gives 00:59), and a negative time shows
    /// as zero. 3725 is 3600 + 2 * 60 + 5.
    /// </summary>
    [Theory]
    [InlineData(59.9f, @"mm\:ss", "00:59")]
    [InlineData(125f, @"mm\:ss", "02:05")]
    [InlineData(3725f, @"hh\:mm\:ss", "01:02:05")]
    [InlineData(-3f, @"mm\:ss", "00:00")]
    public void Durations_follow_the_callers_pattern(float seconds, string format, string expected) =>
        Assert.Equal(expected, GameUtils.ConvertFloatToTime(seconds, format));

    [Theory]
    [InlineData(1f, 0f, 0f, -90f)]
    [InlineData(0f, 1f, 0f, 0f)]
    [InlineData(-1f, 0f, 0f, 90f)]
    [InlineData(0f, 1f, 30f, 30f)]
    public void LookAt2D_points_the_up_direction_at_the_target(float tx, float ty, float extra, float rotation)
    {
        _ = new HeadlessHost();
        var obj = new GameObject("o");
        obj.transform.position = new Vector3(2f, 2f, 0f);
        obj.LookAt2D(new Vector3(2f + tx, 2f + ty, 0f), extra);
        Assert.Equal(rotation, obj.transform.rotation, 3);
        // An extra angle turns the up direction away from the target by that much, so up matches
        // the offset only when extra is 0. The offsets in the table have length 1, as up does.
        if (extra == 0f)
        {
            Vector3 up = obj.transform.up;
            Assert.Equal(tx, up.X, 4);
            Assert.Equal(ty, up.Y, 4);
        }
    }

    [Fact]
    public void SetX_moves_in_world_space_and_keeps_y_and_z()
    {
        _ = new HeadlessHost();
        var parent = new GameObject("p");
        parent.transform.position = new Vector3(10f, 0f, 0f);
        var child = new GameObject("c", parent.transform);
        child.transform.localPosition = new Vector3(1f, 2f, 3f);
        // The child starts at world x 10 + 1 = 11. Writing -4 as a local x would leave it at world
        // x 6, so the parent's offset has to be taken into account.
        child.SetX(-4f);
        Assert.Equal(new Vector3(-4f, 2f, 3f), child.transform.position);
    }
}
