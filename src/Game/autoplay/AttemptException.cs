namespace Pondshot;

/// <summary>An autoplayed attempt could not be played to its end; the message says why.</summary>
public sealed class AttemptException : Exception
{
    public AttemptException(string message)
        : base(message)
    {
    }

    /// <summary>The recording of the attempt up to where it was given up, when its world recorded.</summary>
    public Replay? replay { get; init; }
}
