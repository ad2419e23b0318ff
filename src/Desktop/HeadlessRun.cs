using System.Diagnostics;
using Pondshot.Engine;

namespace Pondshot.Desktop;

/// <summary>Runs the game without a window, as fast as the machine allows, until quit or the frame limit.</summary>
public static class HeadlessRun
{
    public static int Run(DesktopOptions options, QuitSignal quit)
    {
        if (options.Replay != null)
        {
            return ReplayCommand.Run(options.Replay, Console.Out, Console.Error);
        }

        if (options.Autoplay)
        {
            // One attempt by the built-in player in a world of its own: one JSON line, exit 0; a failure exits 1.
            return AutoplayCommand.RunAttempt(options.Level ?? 1, options.Seed ?? Pondshot.Engine.Random.DefaultSeed,
                AutoPlayerStrength.Good, Console.Out, Console.Error);
        }

        if (options.Screenshot != null)
        {
            Log.Warning("--screenshot needs a window; no picture is saved in a headless run");
        }

        World world = GameSession.Create(options, new RecordingAudioDevice());
        var host = new HeadlessHost(world);
        var watch = Stopwatch.StartNew();
        int frames = 0;
        try
        {
            GameSession.Start(world);
            quit.Arm();
            while (!world.QuitRequested && !quit.Requested && (options.Frames is not int limit || frames < limit))
            {
                host.StepFrame();
                frames++;
            }
        }
        finally
        {
            GameSession.Shutdown(world);
        }

        Console.WriteLine("Headless run: " + frames + " frames in " + watch.Elapsed.TotalMilliseconds.ToString("0.0") + " ms");
        return 0;
    }
}
