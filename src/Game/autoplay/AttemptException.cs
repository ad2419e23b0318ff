namespace Pondshot;

/// <summary>An autoplayed attempt could not be played to its end; the message says why.</summary>
public sealed class AttemptException : Exception
{
    public AttemptException(string message)
        : base(message)
    {
    }
}
