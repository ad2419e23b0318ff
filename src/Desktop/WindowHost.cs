using Pondshot.Engine;
using Raylib_cs;

namespace Pondshot.Desktop;

/// <summary>
/// The native window: runs the world on its fixed step against real time, turns mouse and keys into engine input,
/// draws each frame (world far to near, then the interface) straight into the game area of the window, letterboxed.
/// Uncapped, it draws as fast as it can with one game step a frame.
/// </summary>
public sealed class WindowHost
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const string Title = "Pondshot";

    private readonly DesktopOptions options;
    private readonly QuitSignal quit;
    private readonly InputPump input = new();
    private readonly RenderStats stats = new();
    private readonly HeapPacer heap = new();
    private FrameRenderer frame = null!;
    private FrameStats? frameStats;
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

    /// <summary>
    /// Runs the game in a window. <paramref name="folderStart"/> is the data folder's start, running beside the
    /// window's opening; nothing is shown before it has said the game may go on.
    /// </summary>
    public static int Run(DesktopOptions options, QuitSignal quit, Task<DataFolderStart> folderStart) =>
        new WindowHost(options, quit).Run(folderStart);

    /// <summary>The code to stop with when the data folder's start stopped the game (it said why), else null.</summary>
    private static int? FolderStop(Task<DataFolderStart> folderStart) => folderStart.GetAwaiter().GetResult().ExitCode;

    private int Run(Task<DataFolderStart> folderStart)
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
                if (FolderStop(folderStart) is int stop)
                {
                    return stop;
                }

                Console.Error.WriteLine("Replay " + options.Replay + " refused: " + e.Message);
                return 1;
            }
        }

        if (!DisplayProbe.TryFind(out DisplayProbe? display, out string? noDisplay))
        {
            if (FolderStop(folderStart) is int stop)
            {
                return stop;
            }

            Log.Error("Could not open a window: " + noDisplay);
            return 1;
        }

        // The window library's messages go to the log from the first picture decoded on, warnings and worse only.
        RaylibLog.Install();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);

        // What needs no window is made on a worker while the window opens: the sound device, the font's pixels, the
        // first pictures' decodes, the world and its first scene. The window stays hidden until the data folder's
        // start has said the game may go on, so a copy that must stop shows nothing.
        EarlyStart early = EarlyStart.Begin(options, replay, folderStart);
        ConfigFlags flags = ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow;
        Raylib.SetConfigFlags(options.Uncapped ? flags : flags | ConfigFlags.VSyncHint);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, Title);
        display?.Dispose();
        if (FolderStop(folderStart) is int stopped)
        {
            early.Abandon();
            if (Raylib.IsWindowReady())
            {
                Raylib.CloseWindow();
            }

            return stopped;
        }

        if (!Raylib.IsWindowReady())
        {
            Log.Error("Could not open a window (is there a display?)");
            if (early.Abandon() is { } unstarted)
            {
                GameSession.Shutdown(unstarted);
            }

            early.TexturesIfMade?.Dispose();
            (early.Audio as IDisposable)?.Dispose();
            return 1;
        }

        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);

        // The driver's shader compiler is done with the window's opening; pictures from now on get pages of their own.
        CAllocator.KeepLargeBlocksApart();

        // Escape is the game's back key, not a way out of the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        int frameRate = Application.targetFrameRate;
        Raylib.SetTargetFPS(FrameRateOrDefault(frameRate));
        if (options.FrameStats != null)
        {
            // Draw calls are read from a batch of our own, which costs a second batch's memory: only when asked.
            stats.Install();
            frameStats = new FrameStats(options.Frames ?? 0);
        }

        FontSet? fonts = null;
        TextureCache textures;
        IAudioDevice audio;
        try
        {
            fonts = FontSet.Load(early.FontReading);
            world = early.Finish(fonts);
            textures = early.Textures;
            audio = early.Audio!;
        }
        catch (Exception e)
        {
            if (e is ReplayException refused)
            {
                Console.Error.WriteLine("Replay " + options.Replay + " refused: " + refused.Message);
            }
            else
            {
                Log.Exception(e, "The game stopped");
            }

            // Without the font the worker may still be making the world: it is stopped before its start.
            if ((fonts == null ? early.Abandon(e) : early.Made) is { } made)
            {
                GameSession.Shutdown(made);
            }

            stats.Dispose();
            early.TexturesIfMade?.Dispose();
            fonts?.Dispose();
            (early.Audio as IDisposable)?.Dispose();
            Raylib.CloseWindow();
            return 1;
        }

        // The first scene has started already; each later one tidies the heap once it is on screen.
        world.Scenes.SceneLoaded += _ => heap.SceneStarted();
        heap.SceneStarted();

        WindowLook.Apply();
        if (replay != null)
        {
            playback = ReplayPlayback.Of(world);
            Raylib.SetWindowSize(replay.start.screenWidth, replay.start.screenHeight);
        }

        frame = new FrameRenderer(textures, fonts, stats);
        int exitCode = 0;
        try
        {
            FitToWindow();
            quit.Arm();
            RunFrames(audio, ref frameRate);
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

            WriteFrameStats();

            // Everything on the graphics card goes before the window (and its drawing context) closes.
            frame.Dispose();
            stats.Dispose();
            textures.Dispose();
            fonts.Dispose();
            (audio as IDisposable)?.Dispose();
            Raylib.CloseWindow();
        }

        return exitCode;
    }

    private void RunFrames(IAudioDevice audio, ref int frameRate)
    {
        var stepper = new FixedStepper(world.Clock.FixedStep);
        double last = Raylib.GetTime();
        double lastEnd = last;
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
            int due = options.Uncapped ? 1 : stepper.Advance(now - last);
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
            Raylib.BeginDrawing();
            frame.Draw(world, box);
            Raylib.EndDrawing();
            double end = Raylib.GetTime();
            frameStats?.Add((end - lastEnd) * 1000.0, stats);
            heap.AfterFrame();
            lastEnd = end;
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

    /// <summary>The game's frame-rate wish; zero or less means the usual 60. Uncapped there is no limit.</summary>
    private int FrameRateOrDefault(int wanted) => options.Uncapped ? 0 : wanted > 0 ? wanted : 60;

    private void WriteFrameStats()
    {
        if (frameStats == null || options.FrameStats == null)
        {
            return;
        }

        if (frameStats.TryWrite(options.FrameStats, out string? error))
        {
            Log.Info("Frame statistics saved: " + Path.GetFullPath(options.FrameStats) + " (" + frameStats.Count + " frames)");
        }
        else
        {
            Log.Error("Could not save the frame statistics to " + options.FrameStats + ": " + error);
        }
    }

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
            playback.frame, null) with { finished = match.status == MainController.Status.Completed, boosters = playback.boostersAtStart };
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
            return;
        }

        var fitted = new Letterbox(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (shown && (fitted.Width != box.Width || fitted.Height != box.Height))
        {
            Log.Info("Game area " + fitted.Width + "x" + fitted.Height);
        }

        box = fitted;
        ScreenState.Of(world).SetSize(box.Width, box.Height);
    }

    /// <summary>
    /// Draws the last state once more and reads it back from the window before it is shown (the screenshot key
    /// writes only into the working folder).
    /// </summary>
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

            Raylib.BeginDrawing();
            frame.Draw(world, box);
            bool saved = FrameRenderer.Save(path, box);
            Raylib.EndDrawing();
            if (saved)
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
