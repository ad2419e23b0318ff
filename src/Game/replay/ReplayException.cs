namespace Pondshot;

/// <summary>A replay that cannot be played: not a replay file, damaged, from another game version, or for a changed level.</summary>
public sealed class ReplayException : Exception
{
    public ReplayException(string message)
        : base(message)
    {
    }

    public ReplayException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
