using System.Numerics;
using Pondshot.Engine;

namespace Pondshot.Tests.Shooter;

/// <summary>
/// The game scene's shooter on the fixed clock: the real frog and shooter layout, the ball templates, a camera,
/// and a match controller that never runs its level start-up (so the match is playing). Presses go through the
/// engine's input, as the window's would.
/// </summary>
public sealed class ShooterScene
{
    /// <summary>The frog stands here once it has leapt in.</summary>
    public static readonly Vector3 FrogPlace = new(0f, -3f, 0f);

    public ShooterScene(int seed = 11, int level = 1)
    {
        Host = new HeadlessHost();
        Host.World.SetService(new KeyValueStore());
        Engine.Random.InitState(seed);
        GameState.Init();
        SphereController.ResetMatchState();
        SphereController.currentTypes = new List<SphereType>();
        LevelController.SetCurrentLevel(level);

        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cameraObject.transform.localPosition = new Vector3(0f, 0f, -10f);
        cameraObject.AddComponent<Camera>().orthographicSize = FieldLayout.CameraSize;

        Registry = new GameObject("MonoUtils").AddComponent<MonoUtils>();
        TemplatesBalls.Fill(Registry);
        ShooterTemplates.Fill(Registry);
        Match = new GameObject("Match").AddComponent<MainController>();
        Match.enabled = false;
        Shooter = ShooterLayout.Build();
    }

    public HeadlessHost Host { get; }

    public MonoUtils Registry { get; }

    public MainController Match { get; }

    public BallShooter Shooter { get; }

    public InputState Input => InputState.Of(Host.World);

    public Sphere? Current => Shooter.slots[0].sphere;

    public Sphere? Next => Shooter.slots[1].sphere;

    /// <summary>Starts the frog's leap to <see cref="FrogPlace"/> (as the match start-up does) after the scene's first frame.</summary>
    public void SetUp()
    {
        Host.StepFrame();
        var level = new LevelConfig();
        Vector3 file = FrogPlace - new Vector3(0.7f, -0.9f, 0f);

        // File points are (x ÷ 100 − 3.3, y ÷ 100 − 6.0) in the world.
        level.shooter.Add(new PositionConfig((file.X + 3.3f) * 100f, (file.Y + 6f) * 100f));
        Shooter.SetUp(level);
    }

    /// <summary>Starts the leap and waits until the frog has landed.</summary>
    public void Ready()
    {
        SetUp();
        Assert.True(Host.StepUntil(() => Shooter.isInited, 120));
    }

    public Vector3 Screen(Vector3 world) => Camera.main!.WorldToScreenPoint(world);

    /// <summary>A press (held one frame, then released) at a world point.</summary>
    public void PressAt(Vector3 world, int button = 0)
    {
        Vector3 s = Screen(world);
        Input.PressPointer(s.X, s.Y, button);
        Host.StepFrame();
        Input.ReleasePointer(s.X, s.Y, button);
        Host.StepFrame();
    }

    public void Frames(int n) => Host.StepFrames(n);

    public void Seconds(float s) => Host.StepSeconds(s);

    /// <summary>Only these colours are in play.</summary>
    public static void InPlay(params Sphere.Type[] colours)
    {
        SphereController.currentTypes = new List<SphereType>();
        foreach (Sphere.Type t in colours)
        {
            SphereController.Add2ListTypes(t);
        }
    }
}
