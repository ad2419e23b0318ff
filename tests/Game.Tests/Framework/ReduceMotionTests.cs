/*
 * Plays one praise in the real game scene, with and without less motion, and watches it frame by
 * frame. The scale, distance and alpha it shows last only briefly, so the loop keeps the largest
 * value of each and the checks run on those peaks. GameSettings.Current is static, so it is put
 * back in the finally block even when a check fails.
 */
using Pondshot.Engine;
using Pondshot.Tests.Autoplay;

namespace Pondshot.Tests.Framework;

/// <summary>"Less motion" in the real game scene: the praise fades in and out where it stands, as long as the zoom takes.</summary>
public sealed class ReduceMotionTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_praise_zooms_and_rises_only_without_less_motion(bool reduce)
    {
        GameSettings saved = GameSettings.Current;
        try
        {
            // Settings held in memory keep the flag out of any file. The flag is set before the
            // scene loads, so it holds from the scene's first frame.
            GameSettings.Current = GameSettings.InMemory();
            PlayerSettings.reduceMotion = reduce;
            World world = AttemptRunner.CreateWorld(2, RepositoryAssets.Root);
            var host = new HeadlessHost(world);
            LevelController.SetCurrentLevel(2);
            world.Scenes.LoadNow(GameScenes.Main);
            host.StepFrames(30);
            Compliment praise = world.FindObjectOfType<Compliment>()!;
            // The resting position is taken after the scene has run for 30 frames, so movement
            // from its start is not counted as a rise.
            System.Numerics.Vector3 start = praise.transform.localPosition;

            praise.DoTask(Compliment.Type.Threehit);
            float largest = 0f, moved = 0f, seen = 0f;
            for (int i = 0; i < 60; i++)
            {
                host.StepFrame();
                largest = MathF.Max(largest, praise.transform.localScale.X);
                moved = MathF.Max(moved, (praise.transform.localPosition - start).Length());
                seen = MathF.Max(seen, praise.sRenderer!.alpha);
            }

            Assert.True(seen > 0.9f, "the praise never showed");
            if (reduce)
            {
                // Starting from 0, the largest scale must reach about 1 and go no higher: shown at
                // full size, but without the zoom past 1 that the other branch asks for.
                Assert.InRange(largest, 0.99f, 1.01f);
                Assert.True(moved < 1e-3f, "the still praise moved " + moved);
            }
            else
            {
                Assert.True(largest > 1.04f, "no zoom: " + largest);
                Assert.True(moved > 0.1f, "no rise: " + moved);
            }

            // Whichever way it was shown, the praise has to become available again, or it could
            // not be used for the next one.
            Assert.True(host.StepUntil(() => praise.IsAvailable2Show(), 120), "the praise did not end");
        }
        finally
        {
            GameSettings.Current = saved;
        }
    }
}
