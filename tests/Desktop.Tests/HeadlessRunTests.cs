/*
 * Runs the real executable with no display and judges it from outside, by its exit status and
 * gathered output. xUnit makes a new instance for each test case, so each one has its own
 * temporary data folder.
 */
namespace Pondshot.Desktop.Tests;

public sealed class HeadlessRunTests : IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("pondshot-headless-").FullName;

    /// <summary>
    /// Runs after the test method's own `using` has disposed of the game, so the folder is not
    /// pulled from under a running process.
    /// </summary>
    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    [Fact]
    public void RunsTheRequestedFramesWithoutADisplayAndExitsCleanly()
    {
        using GameProcess game = GameProcess.Start(display: null, "--headless", "--frames", "10", "--data-dir", dataDir, "--seed", "3");

        int code = game.WaitForExit(TimeSpan.FromSeconds(60));

        Assert.True(code == 0, "exit code " + code + ", output:\n" + game.Output);
        Assert.Contains("Headless run: 10 frames", game.Output);
    }

    [Theory]
    [InlineData("--no-such-option")]
    [InlineData("--frames", "none")]
    [InlineData("--level", "9999")]
    [InlineData("--headless", "--level", "0")]
    public void AMistakenCommandLinePrintsUsageAndExitsWith2(params string[] args)
    {
        using GameProcess game = GameProcess.Start(display: null, args);

        int code = game.WaitForExit(TimeSpan.FromSeconds(60));

        Assert.Equal(2, code);
        Assert.Contains("Usage:", game.Output);
    }
}
