using Pondshot.Engine;
using Pondshot.Tests.Autoplay;

namespace Pondshot.Tests.Aim;

/// <summary>The aiming line in the real game scene: it ends on the very ball a real shot then hits.</summary>
public class AimGuideTests
{
    /// <summary>Frog turns tried, degrees from straight up, until the line reports a ball: all round in 15° steps.</summary>
    private static readonly float[] Turns = Enumerable.Range(0, 24).Select(i => i * 15f).ToArray();

    [Theory]
    [InlineData(1, 1, 240, 0)]    // the chain still rushing in
    [InlineData(1, 2, 600, 2)]
    [InlineData(3, 5, 420, 1)]
    [InlineData(7, 9, 500, 4)]
    [InlineData(12, 4, 700, 3)]
    [InlineData(18, 8, 380, 6)]
    [InlineData(24, 3, 500, 5)]
    public void The_line_ends_on_the_ball_a_real_shot_hits(int level, int seed, int framesIn, int firstTurn)
    {
        World world = AttemptRunner.CreateWorld(seed, RepositoryAssets.Root);
        var host = new HeadlessHost(world);
        Guide.SetDone(Guide.Type.SwitchBalls, true);
        LevelController.SetCurrentLevel(level);
        world.Scenes.LoadNow(GameScenes.Main);
        BallShooter shooter = BallShooter.instance!;
        AimGuide guide = world.FindObjectOfType<AimGuide>()!;
        InputState input = InputState.Of(world);
        input.TapKey(KeyCode.LeftShift); // the keyboard was used last: the line follows the frog's facing
        host.StepFrames(framesIn);
        Assert.True(host.StepUntil(() => guide.shown != AimGuideMode.Off, 600), "the line never showed");

        Sphere? predicted = null;
        for (int i = 0; i < Turns.Length && predicted == null; i++)
        {
            shooter.turner.rotation = Turns[(i + firstTurn) % Turns.Length];
            host.StepFrames(2);
            predicted = guide.shown != AimGuideMode.Off ? guide.target : null;
        }

        Assert.NotNull(predicted);
        Assert.Equal(AimGuideMode.Short, guide.shown); // the first stage's line when the player has not chosen
        input.TapKey(KeyCode.UpArrow);
        host.StepFrame();
        Sphere shot = shooter.flyingBall!;
        Assert.Equal(Sphere.Status.Flying, shot.status);
        Assert.True(host.StepUntil(() => shot.touched != null || !Sphere.IsLive(shot), 600), "the shot never landed");
        Assert.Same(predicted, shot.touched);
    }

    [Fact]
    public void The_line_hides_while_a_dialog_is_up_and_when_switched_off()
    {
        GameSettings saved = GameSettings.Current;
        try
        {
            GameSettings.Current = GameSettings.InMemory();
            World world = AttemptRunner.CreateWorld(2, RepositoryAssets.Root);
            var host = new HeadlessHost(world);
            LevelController.SetCurrentLevel(40);
            world.Scenes.LoadNow(GameScenes.Main);
            AimGuide guide = world.FindObjectOfType<AimGuide>()!;
            host.StepFrames(400);
            Assert.Equal(AimGuideMode.Off, guide.shown); // beyond the first stage, off until chosen

            PlayerSettings.aimGuide = AimGuideMode.Full;
            Assert.True(host.StepUntil(() => guide.shown == AimGuideMode.Full, 600));
            DialogController.instance!.ShowDialog(DialogType.Pause, DialogShow.DONT_SHOW_IF_OTHERS_SHOWING);
            host.StepFrames(2);
            Assert.Equal(AimGuideMode.Off, guide.shown);
            Assert.DoesNotContain(world.Objects, o => o.name == "Aim Dot" && o.activeInHierarchy);
        }
        finally
        {
            GameSettings.Current = saved;
        }
    }
}
