namespace Pondshot.Engine;

/// <summary>
/// One animated property of a state: which object it drives (a slash-separated child path below the
/// animator's object, or the object itself when empty) and its keyframes over the state's time.
/// </summary>
public abstract class AnimationTrack
{
    protected AnimationTrack(string? path) => Path = path ?? string.Empty;

    public string Path { get; }

    /// <summary>Time of the last key.</summary>
    public abstract float EndTime { get; }

    /// <summary>Whether the track needs the fadeable parts of its object.</summary>
    internal virtual bool UsesFadeables => false;

    /// <summary>Sets the property for a time of the state.</summary>
    internal abstract void Apply(Animator animator, TrackBinding binding, float time);
}
