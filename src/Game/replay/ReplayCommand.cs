using Pondshot.Engine;

namespace Pondshot;

/// <summary>The command-line face of replays: play a file back headless and print its result line.</summary>
public static class ReplayCommand
{
    /// <summary>0 with the result line; 1 with the reason when the file is refused or the replay went another way.</summary>
    public static int Run(string path, TextWriter output, TextWriter errors, string? assetsRoot = null)
    {
        bool console = Log.ConsoleEnabled;
        Log.ConsoleEnabled = false;
        try
        {
            AttemptResult result = ReplayRunner.RunFile(path, assetsRoot);
            output.WriteLine(result.ToJson());
            if (result.stuck != null)
            {
                errors.WriteLine("The replay stops where its recording did: " + result.stuck);
            }

            output.Flush();
            return 0;
        }
        catch (ReplayException e)
        {
            errors.WriteLine("Replay " + path + " refused: " + e.Message);
            return 1;
        }
        finally
        {
            Log.ConsoleEnabled = console;
        }
    }
}
