namespace Pondshot;

/// <summary>How a recorded attempt ended: its result line's figures, or why it had not ended.</summary>
public sealed record ReplayOutcome
{
    /// <summary>The match reached its end (won or lost); false when the scene was left or the game closed first.</summary>
    public bool finished { get; init; }

    public bool won { get; init; }

    public int score { get; init; }

    public int stars { get; init; }

    public float seconds { get; init; }

    public int shots { get; init; }

    public int falls { get; init; }

    public bool secondChance { get; init; }

    /// <summary>Frames from the scene's start to the end of the recording.</summary>
    public int frames { get; init; }

    /// <summary>Why a built-in player's attempt was given up (it was stuck), or null.</summary>
    public string? stuck { get; init; }
}
