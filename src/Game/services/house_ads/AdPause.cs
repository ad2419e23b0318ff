using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// What a full-screen advert does to the game under it, as a phone does when an advert takes the screen: game
/// time stands still, the music pauses, a running match is held, and the keyboard goes to the advert alone.
/// <see cref="Release"/> gives back exactly what <see cref="Hold"/> took.
/// </summary>
public sealed class AdPause
{
    private object? owner;
    private World? world;
    private float timeScale = 1f;
    private AudioSource? music;
    private MainController? match;

    public bool IsHeld => owner != null;

    public void Hold(object holder)
    {
        if (owner != null)
        {
            return;
        }

        owner = holder;
        world = World.Current;
        timeScale = world.Clock.TimeScale;
        world.Clock.TimeScale = 0f;

        AudioSource? source = Live.Is(Music.instance) ? Music.instance!.audioSource : null;
        music = source != null && source.isPlaying ? source : null;
        music?.Pause();

        MainController? running = EndDialogUtils.Match;
        match = running != null && running.status == MainController.Status.Playing ? running : null;
        match?.PauseGame();

        InputState.Of(world).HoldKeys(holder);
    }

    public void Release()
    {
        if (owner == null)
        {
            return;
        }

        // A world that has gone (a test's, say) is left as it is.
        if (world != null && World.HasCurrent && World.Current == world)
        {
            InputState.Of(world).ReleaseKeys(owner);
            if (Live.Is(match) && match!.status == MainController.Status.Pausing)
            {
                match.ResumeGame();
            }

            if (Live.Is(music))
            {
                music!.UnPause();
            }

            world.Clock.TimeScale = timeScale;
        }

        owner = null;
        world = null;
        match = null;
        music = null;
    }
}
