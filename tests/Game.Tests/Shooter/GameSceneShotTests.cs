using System.Numerics;
using Pondshot.Engine;

namespace Pondshot.Tests.Shooter;

/// <summary>The shooter in the real game scene, as the desktop builds it: a press in the field fires, a press on the frog swaps.</summary>
public sealed class GameSceneShotTests : IDisposable
{
    private readonly HeadlessHost host;

    public GameSceneShotTests()
    {
        host = new HeadlessHost();
        host.World.SetService(new KeyValueStore());
        host.World.SetService(new ResourceStore(AssetsRoot()));
        host.World.SetService<IAudioDevice>(new RecordingAudioDevice());
        Engine.Random.InitState(5);
        RateDialog.isShowRate = false;
        Guide.SetDone(Guide.Type.SwitchBalls, true);
        GameScenes.Register(host.World);
        GameLaunch.Level = 1;
        host.LoadScene(GameScenes.Main);
    }

    public void Dispose() => GameLaunch.Reset();

    private static string AssetsRoot()
    {
        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "Pondshot.slnx")))
            {
                return Path.Combine(d.FullName, "assets");
            }
        }

        throw new DirectoryNotFoundException("repository root not found");
    }

    private void Press(Vector3 world, int button = 0)
    {
        Vector3 s = Camera.main!.WorldToScreenPoint(world);
        InputState input = InputState.Of(host.World);
        input.PressPointer(s.X, s.Y, button);
        host.StepFrame();
        input.ReleasePointer(s.X, s.Y, button);
        host.StepFrame();
    }

    [Fact]
    public void In_the_game_scene_a_press_on_the_frog_swaps_and_a_press_in_the_field_fires_at_it()
    {
        BallShooter shooter = BallShooter.instance!;
        Assert.True(host.StepUntil(() => shooter.isInited, 300), "the frog never landed");
        Vector3 frog = shooter.turner.position;
        Sphere current = shooter.slots[0].sphere!;
        Press(frog + new Vector3(0f, -0.1f, 0f));
        Assert.Same(current, shooter.slots[1].sphere);
        Assert.Null(shooter.flyingBall);

        host.StepFrames(20);
        Vector3 target = frog + new Vector3(-1f, 3f, 0f);
        Press(target);
        Sphere shot = shooter.flyingBall!;
        Assert.NotNull(shot);
        Vector3 aim = Vector3.Normalize(target - frog);
        Assert.Equal(aim.X, shot.flyingDirection.X, 2);
        Assert.Equal(aim.Y, shot.flyingDirection.Y, 2);
    }
}
