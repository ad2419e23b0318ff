/*
 * Rolls a short chain into its hole and checks what reacts on the way: the danger level, the rim
 * glow, the ball sizes, the warning volume and the place of the praise. Rolling builds the match,
 * the chain and the HoleDanger component; a test then steps the scene and reads danger.level. The
 * formulas for distance, volume and praise are static and are also called directly, without a
 * scene.
 */
using System.Numerics;
using Pondshot.Engine;
using Pondshot.Tests.BallChain;

namespace Pondshot.Tests.LevelPlay;

/// <summary>The warning at the holes: it grows as a chain's head nears, the balls shrink into the hole, the praise keeps clear.</summary>
public class HoleDangerTests
{
    /// <summary>A chain rolling down a straight 9-unit track with a match that lets it play, and the danger watch.</summary>
    private static (ChainScene scene, SphereController chain, HoleDanger danger) Rolling()
    {
        var scene = new ChainScene();
        MainController match = scene.AddMatch();
        SphereController chain = scene.AddChain(ChainScene.Line(9f), ChainScene.Level(1.2f, 1, ChainScene.Wave(4, 4)));
        // The danger component is given no chain here; the match's array is the only link this
        // helper sets up between them.
        match.sphereControllers = new[] { chain };
        HoleDanger danger = new GameObject("Danger").AddComponent<HoleDanger>();
        danger.glowSprite = MainHud.HoleGlowSprite();
        return (scene, chain, danger);
    }

    /// <summary>
    /// Both limits belong to the flat parts: danger is still 0 at WARN_FROM and already 1 at
    /// WARN_FULL. The outer rows show that it stays between 0 and 1 beyond them.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f)]
    [InlineData(HoleDanger.WARN_FROM, 0f)]
    [InlineData(HoleDanger.WARN_FULL, 1f)]
    [InlineData(0f, 1f)]
    public void Danger_runs_from_nothing_far_off_to_full_near_the_hole(float distance, float danger)
    {
        Assert.Equal(danger, HoleDanger.DangerAt(distance), 4);
    }

    [Fact]
    public void The_rim_glows_brighter_and_the_frog_worries_as_the_head_nears_and_balls_shrink_into_the_hole()
    {
        (ChainScene scene, SphereController chain, HoleDanger danger) = Rolling();
        // One second in, the head is still too far from the end of the track to raise any danger.
        scene.Seconds(1f);
        Assert.Equal(0f, danger.level, 3);

        var seen = new List<float>();
        bool shrunk = false, sinking = false;
        // Stops once both effects have been seen, or after 60 * 30 = 1800 frames. The flags gather
        // with |= because an effect may show in only a few of the frames.
        for (int f = 0; f < 60 * 30 && (!shrunk || !sinking); f++)
        {
            scene.Frames(1);
            seen.Add(danger.level);
            shrunk |= chain.spheres.Any(s => s.tranSphere != null && s.tranSphere.localScale.X < 0.9f);
            sinking |= World.Current.FindObjectsOfType<SpriteRenderer>().Any(r => r.gameObject.name == "Sinking Ball");
        }

        // The peak over all frames counts, so a level that has dropped again by the last frame
        // does no harm.
        Assert.True(seen.Max() > 0.8f, "the danger never came near full: " + seen.Max());
        Assert.True(shrunk, "no ball shrank at the end of the track");
        Assert.True(sinking, "no fallen ball vanished into the hole");
        // Single also proves that one hole has exactly one glow. It must sit at (9, 0), the end of
        // the 9-unit track.
        SpriteRenderer glow = World.Current.FindObjectsOfType<SpriteRenderer>().Single(r => r.gameObject.name == "Hole Glow 0");
        Assert.Equal(new Vector2(9f, 0f), new Vector2(glow.transform.position.X, glow.transform.position.Y));
        Assert.True(DangerSound.VolumeAt(seen.Max()) > 0.4f);
    }

    [Fact]
    public void Nothing_warns_while_the_match_is_held()
    {
        (ChainScene scene, _, HoleDanger danger) = Rolling();
        // Set before this test steps a frame, so its twelve seconds all pass with the match held.
        MainController.instance!.status = MainController.Status.Pausing;
        scene.Seconds(12f);
        Assert.Equal(0f, danger.level, 3);
    }

    [Fact]
    public void The_warning_sound_is_silent_until_the_danger_is_real_and_loudest_at_the_hole()
    {
        Assert.Equal(0f, DangerSound.VolumeAt(0f));
        // Just under the threshold the volume must be exactly 0, which is why no tolerance is
        // given.
        Assert.Equal(0f, DangerSound.VolumeAt(DangerSound.QUIET_BELOW - 0.01f));
        Assert.True(DangerSound.VolumeAt(0.5f) < DangerSound.VolumeAt(0.8f));
        Assert.Equal(DangerSound.LOUDEST, DangerSound.VolumeAt(1f), 4);
    }

    [Fact]
    public void Praise_shows_above_the_frog_unless_a_hole_in_danger_is_there_then_elsewhere()
    {
        var frog = new Vector2(0f, -2.5f);
        // The hole lies 2.2 units above the frog, but at danger 0 it pushes nothing away, so the
        // first candidate place is taken.
        Vector2 calm = PraisePlace.Choose(frog, new List<(Vector2, float)> { (new Vector2(0f, -0.3f), 0f) });
        Assert.Equal(frog + PraisePlace.AroundFrog[0], calm);

        var hole = new Vector2(0f, -0.3f);
        Vector2 moved = PraisePlace.Choose(frog, new List<(Vector2, float)> { (hole, 0.9f) });
        // The clearance asked for grows with the danger: at 0.9 it is 1.2 + 2.2 * 0.9 = 3.18
        // units.
        Assert.True(Vector2.Distance(moved, hole) > 1.2f + 2.2f * 0.9f, "praise at " + moved + " hides the hole in danger");
    }
}
