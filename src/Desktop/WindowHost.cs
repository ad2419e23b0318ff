using Pondshot.Engine;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Pondshot.Desktop;

/// <summary>
/// The native window: runs the world on its fixed step against real time, turns mouse and keys into engine input,
/// draws each frame (world far to near, then the interface) into an off-screen picture the size of the game area
/// and shows it letterboxed in the window.
/// </summary>
public sealed class WindowHost
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const string Title = "Pondshot";

    private static readonly RColor BarColor = new(0, 0, 0, 255);

    private readonly DesktopOptions options;
    private readonly QuitSignal quit;
    private readonly FrameTarget target = new();
    private readonly InputPump input = new();
    private World world = null!;
    private ReplayPlayback? playback;
    private bool replayReported;
    private Letterbox box;
    private bool focused = true;
    private bool shown;
    private int steps;

    private WindowHost(DesktopOptions options, QuitSignal quit)
    {
        this.options = options;
        this.quit = quit;
    }

    public static int Run(DesktopOptions options, QuitSignal quit) => new WindowHost(options, quit).Run();

    private int Run()
    {
        Replay? replay = null;
        if (options.Replay != null)
        {
            try
            {
                replay = ReplayFile.Load(options.Replay);
            }
            catch (ReplayException e)
            {
                Console.Error.WriteLine("Replay " + options.Replay + " refused: " + e.Message);
                return 1;
            }
        }

        if (!DisplayProbe.TryFind(out string? noDisplay))
        {
            Log.Error("Could not open a window: " + noDisplay);
            return 1;
        }

        RaylibLog.Install();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, Title);
        if (!Raylib.IsWindowReady())
        {
            Log.Error("Could not open a window (is there a display?)");
            return 1;
        }

        // Escape is the game's back key, not a way out of the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        int frameRate = Application.targetFrameRate;
        Raylib.SetTargetFPS(FrameRateOrDefault(frameRate));

        IAudioDevice audio = RaylibAudioDevice.Open(options.Mute);
        FontSet fonts = FontSet.Load();
        fonts.InstallMeasure();
        var textures = new TextureCache(name => Resources.Store.FindPath(name), name => Resources.Store.RuntimeImage(name));
        if (replay != null)
        {
            try
            {
                world = GameSession.CreateForReplay(replay, audio);
            }
            catch (ReplayException e)
            {
                Console.Error.WriteLine("Replay " + options.Replay + " refused: " + e.Message);
                textures.Dispose();
                fonts.Dispose();
                (audio as IDisposable)?.Dispose();
                Raylib.CloseWindow();
                return 1;
            }

            playback = ReplayPlayback.Of(world);
            Raylib.SetWindowSize(replay.start.screenWidth, replay.start.screenHeight);
        }
        else
        {
            world = GameSession.Create(options, audio);
        }

        var worldRenderer = new WorldRenderer(textures, fonts);
        var uiRenderer = new UiRenderer(textures, fonts);
        int exitCode = 0;
        try
        {
            FitToWindow();
            if (playback == null)
            {
                GameSession.Start(world);
            }

            quit.Arm();
            RunFrames(audio, worldRenderer, uiRenderer, ref frameRate);
        }
        catch (Exception e)
        {
            Log.Exception(e, "The game stopped");
            exitCode = 1;
        }
        finally
        {
            // The player's progress first; then the extras, each of which reports its own failure.
            GameSession.Shutdown(world);
            if (options.Screenshot != null)
            {
                SaveScreenshot(options.Screenshot);
            }

            // Everything on the graphics card goes before the window (and its drawing context) closes.
            target.Dispose();
            textures.Dispose();
            fonts.Dispose();
            (audio as IDisposable)?.Dispose();
            Raylib.CloseWindow();
        }

        return exitCode;
    }

    private void RunFrames(IAudioDevice audio, WorldRenderer worldRenderer, UiRenderer uiRenderer, ref int frameRate)
    {
        var stepper = new FixedStepper(world.Clock.FixedStep);
        double last = Raylib.GetTime();
        while (!Raylib.WindowShouldClose() && !quit.Requested && !world.QuitRequested)
        {
            ApplyFullScreen();
            TrackFocus();
            FitToWindow();
            if (Application.targetFrameRate != frameRate)
            {
                frameRate = Application.targetFrameRate;
                Raylib.SetTargetFPS(FrameRateOrDefault(frameRate));
            }

            // A replay brings its own input, focus changes and screen size; the window's stay out of its world.
            if (playback == null)
            {
                input.Pump(InputState.Of(world), box);
            }

            double now = Raylib.GetTime();
            stepper.Step = world.Clock.FixedStep;
            int due = stepper.Advance(now - last);
            last = now;
            if (options.Frames is int limit)
            {
                due = Math.Min(due, limit - steps);
            }

            for (int i = 0; i < due && !world.QuitRequested; i++)
            {
                world.Clock.RealtimeSinceStartup = now;
                if (playback != null && !playback.inputEnded)
                {
                    playback.BeforeStep(world);
                }

                world.Step();
                steps++;
            }

            ReportReplayEnd();

            audio.Update();
            world.MakeCurrent();
            target.Begin(WorldRenderer.Background(world));
            worldRenderer.Draw(world);
            uiRenderer.Draw(world);
            target.End();

            Raylib.BeginDrawing();
            Raylib.ClearBackground(BarColor);
            target.Present(box);
            Raylib.EndDrawing();
            if (!shown)
            {
                shown = true;
                Log.Info("Window ready: game area " + box.Width + "x" + box.Height);
            }

            if (options.Frames is int frameLimit && steps >= frameLimit)
            {
                break;
            }
        }
    }

    /// <summary>The game's frame-rate wish; zero or less means the usual 60.</summary>
    private static int FrameRateOrDefault(int wanted) => wanted > 0 ? wanted : 60;

    /// <summary>F11 flips full screen; the game can ask for it too through the screen state.</summary>
    private void ApplyFullScreen()
    {
        ScreenState screen = ScreenState.Of(world);
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
        {
            screen.fullScreen = !screen.fullScreen;
        }

        if (screen.fullScreen != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }

    private void TrackFocus()
    {
        if (playback != null)
        {
            return;
        }

        bool now = Raylib.IsWindowFocused();
        if (now != focused)
        {
            focused = now;
            world.NotifyApplicationPause(!now);
        }
    }

    /// <summary>Prints the replay's result line once its recording has been played (the window stays open to look at it).</summary>
    private void ReportReplayEnd()
    {
        if (playback?.playing is not Replay r || replayReported || !playback.inputEnded)
        {
            return;
        }

        replayReported = true;
        MainController? match = MainController.instance;
        if (match == null || !match.IsAlive)
        {
            Console.WriteLine("The replay of level " + r.start.level + " left the game scene.");
            return;
        }

        AttemptResult result = AttemptRunner.Result(match, r.start.level, r.start.seed, r.start.player, world.Clock.Time - r.start.time,
            playback.frame, null) with { finished = match.status == MainController.Status.Completed };
        Console.WriteLine(result.ToJson());
        if (playback.partedAt is int f)
        {
            Console.Error.WriteLine("The replay went another way than its recording from frame " + f + " on.");
        }
    }

    private void FitToWindow()
    {
        if (playback != null)
        {
            // The recording decides the game area; the window shows it in the middle.
            ScreenState screen = ScreenState.Of(world);
            box = Letterbox.Centred(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), screen.width, screen.height);
            target.EnsureSize(box.Width, box.Height);
            return;
        }

        var fitted = new Letterbox(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (shown && (fitted.Width != box.Width || fitted.Height != box.Height))
        {
            Log.Info("Game area " + fitted.Width + "x" + fitted.Height);
        }

        box = fitted;
        target.EnsureSize(box.Width, box.Height);
        ScreenState.Of(world).SetSize(box.Width, box.Height);
    }

    /// <summary>Reads the last frame back from the off-screen picture (the screenshot key writes only into the working folder).</summary>
    private void SaveScreenshot(string file)
    {
        try
        {
            string path = Path.GetFullPath(file);
            string? dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir))
            {
                Directory.CreateDirectory(dir);
            }

            if (target.Save(path))
            {
                Log.Info("Screenshot saved: " + path);
            }
            else
            {
                Log.Error("Could not save the screenshot to " + path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error("Could not save the screenshot to " + file + ": " + e.Message);
        }
    }
}
