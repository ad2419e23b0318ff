using Raylib_cs;

namespace Pondshot.Desktop;

// The game has its own Music and Sound classes; here the names mean the window library's.
using Music = Raylib_cs.Music;
using Sound = Raylib_cs.Sound;

/// <summary>What the window library keeps for one clip: a sound in memory for effects, or a file to stream for music.</summary>
public sealed class RaylibClip
{
    public RaylibClip(Sound sound)
    {
        Sound = sound;
    }

    public RaylibClip(string streamPath)
    {
        StreamPath = streamPath;
    }

    public Sound? Sound { get; }

    public string? StreamPath { get; }

    /// <summary>Copies of <see cref="Sound"/> that share its samples, so one-shots can overlap.</summary>
    public List<Sound> Aliases { get; } = new();

    public int NextAlias { get; set; }
}
