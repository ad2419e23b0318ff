/*
 * Checks when path tweens share one CurvePath instance. Two objects that start at the same
 * position and follow the same points must get the same instance, yet each moves at its own time.
 * A different start position or a slightly different point must give a separate curve. A frame is
 * stepped before Path is compared, so that the tweens have started.
 */
using System.Numerics;

namespace Pondshot.Engine.Tests.Tweening;

/// <summary>Objects sent one after another along the same points follow one curve, measured once.</summary>
public class SharedCurveTests
{
    private static readonly Vector3[] Track =
    {
        new(1f, 0f, 0f), new(2f, 1f, 0f), new(3f, 0f, 0f), new(5f, 2f, 0f),
    };

    [Fact]
    public void Objects_starting_from_the_same_point_along_the_same_points_share_the_curve_and_move_alike()
    {
        var host = new HeadlessHost();
        var first = new GameObject("light 1");
        PathTweener a = first.transform.DOPath(Track, 2f).SetEase(Ease.Linear);
        host.StepFrames(10);
        // Starts 10 frames after the first, so the shared curve is in use at two different
        // positions at once.
        var second = new GameObject("light 2");
        PathTweener b = second.transform.DOPath(Track, 2f).SetEase(Ease.Linear);
        host.StepFrame();

        Assert.Same(a.Path, b.Path);
        host.StepSeconds(0.5f);
        Vector3 behind = second.transform.position;
        host.StepFrames(9);
        Assert.True(Vector3.Distance(behind, second.transform.position) > 0.01f);
        host.StepSeconds(3f);
        Assert.Equal(Track[^1], first.transform.position);
        Assert.Equal(Track[^1], second.transform.position);
    }

    /// <summary>
    /// One case moves only the start, the other only one point. A shift of 1e-6 is still
    /// representable next to 3, so points must match exactly, not within a tolerance.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f)]
    [InlineData(1e-6f, 0f)]
    public void Another_start_or_other_points_get_a_curve_of_their_own(float shiftX, float startY)
    {
        var host = new HeadlessHost();
        var first = new GameObject("one");
        PathTweener a = first.transform.DOPath(Track, 1f);
        var second = new GameObject("two");
        second.transform.position = new Vector3(0f, startY, 0f);
        // Track is shared by the tests, so the point is changed in a copy.
        Vector3[] other = (Vector3[])Track.Clone();
        other[2] += new Vector3(shiftX, 0f, 0f);
        PathTweener b = second.transform.DOPath(other, 1f);
        host.StepFrame();

        Assert.NotSame(a.Path, b.Path);
        Assert.Equal(new Vector3(0f, startY, 0f), b.Path!.Points[0]);
    }
}
