using System.Diagnostics;
using Xunit.Abstractions;

namespace Pondshot.Desktop.Tests;

/// <summary>
/// What the window tests that play a scenario share: a work folder, the captures they keep, waiting for the
/// game's log lines and saved values with patience, and a note of when each step was reached.
/// </summary>
public abstract class WindowScenario : IDisposable
{
    // Every wait is for something the game does at its own pace; on a loaded machine that pace drops a lot.
    protected static readonly TimeSpan Patience = TimeSpan.FromMinutes(4);

    private readonly string work = Directory.CreateTempSubdirectory("pondshot-loop-").FullName;

    // The captures outlive the test, so that a failure can be looked at (and a CI run can keep them).
    private readonly string captures = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "window-captures")).FullName;
    private readonly ITestOutputHelper output;
    private readonly Stopwatch clock = Stopwatch.StartNew();

    protected WindowScenario(ITestOutputHelper output) => this.output = output;

    public void Dispose()
    {
        Directory.Delete(work, recursive: true);
        GC.SuppressFinalize(this);
    }

    /// <summary>Where a capture of this run goes; one left by an earlier run is removed first.</summary>
    protected string CapturePath(string name)
    {
        string path = Path.Combine(captures, name + ".png");
        File.Delete(path);
        return path;
    }

    /// <summary>A data folder that does not exist yet: the game creates it on the first launch.</summary>
    protected string FreshDataFolder()
    {
        string data = Path.Combine(work, "data");
        Assert.False(Directory.Exists(data));
        return data;
    }

    /// <summary>Reads the save until <paramref name="key"/> holds <paramref name="value"/> (the game saves a coin change at once).</summary>
    protected static bool WaitForSaved(string data, string key, int value)
    {
        var watch = Stopwatch.StartNew();
        while (new Engine.KeyValueStore(data).GetInt(key, int.MinValue) != value)
        {
            if (watch.Elapsed > Patience)
            {
                return false;
            }

            Thread.Sleep(100);
        }

        return true;
    }

    protected static string SavedText(string data)
    {
        string path = Path.Combine(data, Engine.KeyValueStore.FileName);
        return File.Exists(path) ? File.ReadAllText(path) : "(no " + path + ")";
    }

    protected void Expect(GameProcess game, string line, string failure)
    {
        Assert.True(game.WaitForLine(line, Patience), failure + "; output:\n" + game.Output);
        Note(line.Trim());
    }

    /// <summary>When each step was reached, in the test's output: a slow run shows where the time went.</summary>
    protected void Note(string step) => output.WriteLine($"{clock.Elapsed.TotalSeconds,6:F1} s  {step}");
}
