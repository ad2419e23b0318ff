namespace Pondshot.Engine;

/// <summary>A named state of an animator: a clip of a given length (looping or holding its last pose) made of property tracks.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimationTrack> tracks = new();

    public AnimatorState(string name, float length, bool loop = false)
    {
        Name = name;
        Length = MathF.Max(0f, length);
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Clip length in seconds.</summary>
    public float Length { get; }

    /// <summary>A looping clip starts over at its end; otherwise it holds its last pose.</summary>
    public bool Loop { get; }

    /// <summary>Multiplies the animator's speed while in this state.</summary>
    public float Speed { get; internal set; } = 1f;

    public IReadOnlyList<AnimationTrack> Tracks => tracks;

    public void AddTrack(AnimationTrack track) => tracks.Add(track);

    internal T GetOrAddTrack<T>(string? path, Func<string?, T> create) where T : AnimationTrack
    {
        string key = path ?? string.Empty;
        foreach (AnimationTrack t in tracks)
        {
            if (t is T typed && t.Path == key)
            {
                return typed;
            }
        }

        T made = create(path);
        tracks.Add(made);
        return made;
    }
}
