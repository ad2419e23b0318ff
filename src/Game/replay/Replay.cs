namespace Pondshot;

/// <summary>One recorded attempt: the game version, where it started, its input frame by frame and how it ended.</summary>
public sealed class Replay
{
    public Replay(string version, ReplayStart start, IReadOnlyList<ReplayFrame> frames, ReplayOutcome outcome)
    {
        this.version = version;
        this.start = start;
        this.frames = frames;
        this.outcome = outcome;
    }

    /// <summary>The game version that recorded it; another version may play differently and refuses it.</summary>
    public string version { get; }

    public ReplayStart start { get; }

    public IReadOnlyList<ReplayFrame> frames { get; }

    public ReplayOutcome outcome { get; }

    /// <summary>The version this game writes and plays.</summary>
    public static string CurrentVersion => GameVersion.ANDROID;
}
