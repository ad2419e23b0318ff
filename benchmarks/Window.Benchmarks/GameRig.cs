using Pondshot.Desktop;
using Pondshot.Engine;
using Raylib_cs;

namespace Pondshot.Window.Benchmarks;

/// <summary>
/// The game's drawing in a window of the harness: the same renderers, textures and font as the game's own window,
/// and worlds made the way the game makes them, started at a level with the built-in player and a fixed seed.
/// </summary>
public sealed class GameRig : IDisposable
{
    private readonly TextureCache textures;
    private readonly FontSet fonts;
    private readonly string dataDir;

    public GameRig()
    {
        Stats = new RenderStats();
        Stats.Install();
        fonts = FontSet.Load(FontSet.StartReading(Resources.Store));
        fonts.InstallMeasure();
        textures = new TextureCache(name => Resources.Store.FindPath(name), Resources.Store.Atlases);
        Frame = new FrameRenderer(textures, fonts, Stats);
        dataDir = Path.Combine(Path.GetTempPath(), "pondshot-window-bench-" + Environment.ProcessId);
    }

    public RenderStats Stats { get; }

    public FrameRenderer Frame { get; }

    public Letterbox Box { get; private set; }

    /// <summary>A fresh world at the level, the built-in player shooting, its first scene loaded.</summary>
    public World NewWorld(int level, int seed)
    {
        if (Directory.Exists(dataDir))
        {
            Directory.Delete(dataDir, recursive: true);
        }

        DesktopOptions options = DesktopOptions.Parse(
            new[] { "--level", level.ToString(), "--seed", seed.ToString(), "--autoplay", "--mute", "--data-dir", dataDir },
            out _)!;
        GameSession.Configure(options);

        // Every world starts as in a process of its own: the colour generator's memory and the like carry over from
        // one match to the next, so a world rebuilt after a scan would otherwise play other balls.
        AttemptRunner.FreshProcessState();
        World world = GameSession.Create(options, new SilentAudioDevice());
        world.Scenes.SceneLoaded += _ => textures.BeginScene(ScenePictures.Of(world));
        Fit(world);
        GameSession.Start(world);
        return world;
    }

    public void Fit(World world)
    {
        Box = new Letterbox(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        ScreenState.Of(world).SetSize(Box.Width, Box.Height);
    }

    /// <summary>One game step.</summary>
    public static void Step(World world)
    {
        world.Clock.RealtimeSinceStartup = Raylib.GetTime();
        world.Step();
    }

    /// <summary>Draws the world as the game's window does, one whole frame.</summary>
    public void DrawFrame(World world)
    {
        Raylib.BeginDrawing();
        Frame.Draw(world, Box);
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        Frame.Dispose();
        textures.Dispose();
        fonts.Dispose();
        Stats.Dispose();
        if (Directory.Exists(dataDir))
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }
}
