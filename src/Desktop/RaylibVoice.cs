/*
 * Plays one voice that holds either a sound alias or a music stream and passes volume, pause and
 * stop to whichever is set. RaylibAudioDevice builds it, calls Start once and then Update
 * repeatedly; when Update returns false, the device drops the voice and calls Release. Paused is
 * kept here so that Update can tell a paused voice from a finished one.
 */
using Raylib_cs;

namespace Pondshot.Desktop;

// The game has its own Music and Sound classes; here the names mean the window library's.
using Music = Raylib_cs.Music;
using Sound = Raylib_cs.Sound;

/// <summary>One playing sound or music stream with its own volume, loop and pause state.</summary>
public sealed class RaylibVoice
{
    public RaylibVoice(Sound sound, bool loop)
    {
        Sound = sound;
        Loop = loop;
    }

    public RaylibVoice(Music music, bool loop)
    {
        Music = music;
        Loop = loop;
    }

    public Sound? Sound { get; }

    public Music? Music { get; }

    public bool Loop { get; }

    public bool Paused { get; set; }

    public bool IsPlaying => Sound is Sound s ? Raylib.IsSoundPlaying(s) : Music is Music m && Raylib.IsMusicStreamPlaying(m);

    public void Start(float volume)
    {
        SetVolume(volume);
        if (Sound is Sound s)
        {
            Raylib.PlaySound(s);
        }
        else if (Music is Music m)
        {
            Raylib.PlayMusicStream(m);
        }
    }

    public void SetVolume(float volume)
    {
        volume = Math.Clamp(volume, 0f, 1f);
        if (Sound is Sound s)
        {
            Raylib.SetSoundVolume(s, volume);
        }
        else if (Music is Music m)
        {
            Raylib.SetMusicVolume(m, volume);
        }
    }

    public void Pause()
    {
        Paused = true;
        if (Sound is Sound s)
        {
            Raylib.PauseSound(s);
        }
        else if (Music is Music m)
        {
            Raylib.PauseMusicStream(m);
        }
    }

    public void Resume()
    {
        Paused = false;
        if (Sound is Sound s)
        {
            Raylib.ResumeSound(s);
        }
        else if (Music is Music m)
        {
            Raylib.ResumeMusicStream(m);
        }
    }

    /// <summary>Keeps streams fed and loops going; false once a voice that does not loop has finished.</summary>
    public bool Update()
    {
        if (Music is Music m)
        {
            // Refills the stream's buffers; without regular calls the music runs dry.
            Raylib.UpdateMusicStream(m);
        }

        // A paused voice counts as alive; otherwise the device would release it and a later Resume
        // would find nothing.
        if (Paused || IsPlaying)
        {
            return true;
        }

        // Only sounds are restarted here; a looping stream repeats through the Looping flag the
        // device sets before building the voice.
        if (Loop && Sound is Sound s)
        {
            Raylib.PlaySound(s);
            return true;
        }

        return false;
    }

    public void Release()
    {
        if (Sound is Sound s)
        {
            Raylib.StopSound(s);
            // Frees the alias only: the samples belong to the clip's own sound, which other voices
            // may still be using.
            Raylib.UnloadSoundAlias(s);
        }
        else if (Music is Music m)
        {
            Raylib.StopMusicStream(m);
            Raylib.UnloadMusicStream(m);
        }
    }
}
