using BenchmarkDotNet.Attributes;
using Pondshot.Engine;

namespace Pondshot.Game.Benchmarks;

/// <summary>
/// One frame of the real game scene of level 250 (its chains rolled in, the frog facing them), with the aiming line
/// off and full: the difference is what the line costs a frame (looking at the field and predicting the shot).
/// Game time stands still so every measured frame sees the same field.
/// </summary>
[MemoryDiagnoser]
public class AimGuideBenchmark
{
    public const int Level = 250;

    private World world = null!;

    [Params(AimGuideMode.Off, AimGuideMode.Full)]
    public AimGuideMode Mode { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleEnabled = false;
        GameSettings.Current = GameSettings.InMemory();
        PlayerSettings.aimGuide = Mode;
        world = AttemptRunner.CreateWorld(3, AssetsRoot());
        var host = new HeadlessHost(world);
        Guide.SetDone(Guide.Type.SwitchBalls, true);
        LevelController.SetCurrentLevel(Level);
        world.Scenes.LoadNow(GameScenes.Main);
        InputState.Of(world).TapKey(KeyCode.LeftShift);
        host.StepFrames(420);
        world.Clock.TimeScale = 0f;

        // Face the middle ball of the first chain, so the full line runs to a ball.
        BallShooter shooter = BallShooter.instance ?? throw new InvalidOperationException("no shooter");
        List<Sphere> balls = MainController.instance!.sphereControllers[0].spheres;
        System.Numerics.Vector3 to = balls[balls.Count / 2].transform.position - shooter.turner.position;
        shooter.turner.rotation = BallShooter.AngleOf(System.Numerics.Vector3.Normalize(to with { Z = 0f }));
        host.StepFrames(60);
        AimGuide guide = world.FindObjectOfType<AimGuide>() ?? throw new InvalidOperationException("no aiming line in the scene");
        if (guide.shown != Mode || (Mode == AimGuideMode.Full && guide.target == null))
        {
            throw new InvalidOperationException("the aiming line shows " + guide.shown + " with target " + guide.target + ", not " + Mode);
        }
    }

    [Benchmark]
    public void Frame() => world.Step();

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
}
