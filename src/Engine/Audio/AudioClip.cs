namespace Pondshot.Engine;

/// <summary>A sound resource: its name and length. The device keeps whatever it needs to play it.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float length, object? native = null)
    {
        this.name = name;
        this.length = length;
        Native = native;
    }

    public string name { get; }

    /// <summary>Length in seconds.</summary>
    public float length { get; }

    /// <summary>The device's own handle (a loaded sound or stream).</summary>
    public object? Native { get; }

    public override string ToString() => name;
}
