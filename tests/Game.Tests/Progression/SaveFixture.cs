using System.Globalization;
using Pondshot.Engine;

namespace Pondshot.Tests.Progression;

/// <summary>
/// A fresh world whose store lives in a fresh data folder, with the wall clock fixed. <see cref="Restart"/>
/// opens the folder again in a new world, as a new run of the game would.
/// </summary>
public sealed class SaveFixture : IDisposable
{
    public const long StartSeconds = 1_700_000_000;

    private readonly CultureInfo culture = CultureInfo.CurrentCulture;

    public SaveFixture()
    {
        Folder = Path.Combine(Path.GetTempPath(), "pondshot-save-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Now = StartSeconds;
        Clock.Override(() => DateTime.UnixEpoch.AddSeconds(Now));
        Restart();
    }

    public string Folder { get; }

    public HeadlessHost Host { get; private set; } = null!;

    public World World => Host.World;

    public KeyValueStore Store { get; private set; } = null!;

    /// <summary>The wall clock, in seconds since 1970; tests move it.</summary>
    public double Now { get; set; }

    /// <summary>A new world over the same data folder: what the next launch of the game sees.</summary>
    public void Restart()
    {
        Host = new HeadlessHost();
        Store = new KeyValueStore(Folder);
        Host.World.SetService(Store);
    }

    public void Dispose()
    {
        Clock.Reset();
        CultureInfo.CurrentCulture = culture;
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
