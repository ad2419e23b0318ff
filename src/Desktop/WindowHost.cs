using System.Numerics;
using Pondshot.Engine;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Pondshot.Desktop;

/// <summary>
/// The native window: runs the world on its fixed step against real time, draws each frame into an off-screen
/// picture the size of the game area and shows it letterboxed in the window.
/// </summary>
public sealed class WindowHost
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const string Title = "Pondshot";

    private static readonly RColor BarColor = new(0, 0, 0, 255);
    private static readonly RColor EmptyColor = new(24, 32, 40, 255);

    private readonly DesktopOptions options;
    private readonly QuitSignal quit;
    private World world = null!;
    private RenderTexture2D target;
    private Letterbox box;
    private bool focused = true;
    private int steps;

    private WindowHost(DesktopOptions options, QuitSignal quit)
    {
        this.options = options;
        this.quit = quit;
    }

    public static int Run(DesktopOptions options, QuitSignal quit) => new WindowHost(options, quit).Run();

    private int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, Title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("Could not open a window (is there a display?)");
            return 1;
        }

        // Escape is the game's back key, not a way out of the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(Math.Max(30, Application.targetFrameRate));

        world = GameSession.Create(options);
        GameSession.Start(world);
        ResizeTarget();

        var stepper = new FixedStepper(world.Clock.FixedStep);
        double last = Raylib.GetTime();
        while (true)
        {
            if (Raylib.WindowShouldClose() || quit.Requested || world.QuitRequested)
            {
                break;
            }

            HandleWindowKeys();
            TrackFocus();
            if (Raylib.IsWindowResized() || box.Width != target.Texture.Width || box.Height != target.Texture.Height)
            {
                ResizeTarget();
            }

            double now = Raylib.GetTime();
            int due = stepper.Advance(now - last);
            last = now;
            if (options.Frames is int limit)
            {
                due = Math.Min(due, limit - steps);
            }

            for (int i = 0; i < due && !world.QuitRequested; i++)
            {
                world.Clock.RealtimeSinceStartup = now;
                world.Step();
                steps++;
            }

            DrawFrame();
            if (options.Frames is int frameLimit && steps >= frameLimit)
            {
                break;
            }
        }

        if (options.Screenshot != null)
        {
            SaveScreenshot(options.Screenshot);
        }

        GameSession.Shutdown(world);
        Raylib.UnloadRenderTexture(target);
        Raylib.CloseWindow();
        return 0;
    }

    private void HandleWindowKeys()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }

    private void TrackFocus()
    {
        bool now = Raylib.IsWindowFocused();
        if (now != focused)
        {
            focused = now;
            world.NotifyApplicationPause(!now);
        }
    }

    private void ResizeTarget()
    {
        box = new Letterbox(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (target.Id != 0)
        {
            if (target.Texture.Width == box.Width && target.Texture.Height == box.Height)
            {
                return;
            }

            Raylib.UnloadRenderTexture(target);
        }

        target = Raylib.LoadRenderTexture(box.Width, box.Height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Point);
    }

    private void DrawFrame()
    {
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(EmptyColor);
        Raylib.EndTextureMode();

        Raylib.BeginDrawing();
        Raylib.ClearBackground(BarColor);
        var source = new Rectangle(0, 0, target.Texture.Width, -target.Texture.Height);
        Raylib.DrawTextureRec(target.Texture, source, new Vector2(box.OffsetX, box.OffsetY), RColor.White);
        Raylib.EndDrawing();
    }

    /// <summary>Reads the last frame back from the off-screen picture (the screenshot key writes only into the working folder).</summary>
    private void SaveScreenshot(string file)
    {
        string path = Path.GetFullPath(file);
        string? dir = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }

        Image image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref image);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        bool ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (ok)
        {
            Log.Info("Screenshot saved: " + path);
        }
        else
        {
            Log.Error("Could not save the screenshot to " + path);
        }
    }
}
