namespace Pondshot.Engine;

/// <summary>
/// Runs a world without a window: each call advances the fixed clock, unthrottled. Tests use it as a script:
/// build or load a scene, step frames or seconds, then look at the state.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(World? world = null)
    {
        World = world ?? new World();
        World.MakeCurrent();
    }

    public World World { get; }

    public void LoadScene(int buildIndex) => World.Scenes.LoadNow(buildIndex);

    public void StepFrame() => StepFrames(1);

    public void StepFrames(int frames)
    {
        for (int i = 0; i < frames && !World.QuitRequested; i++)
        {
            World.Step();
            World.Clock.RealtimeSinceStartup = World.Clock.UnscaledTime;
        }
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of unscaled time have passed.</summary>
    public void StepSeconds(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / World.Clock.FixedStep - 1e-4f);
        StepFrames(frames);
    }

    /// <summary>Steps until the condition holds; false if it still does not after <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            StepFrame();
        }

        return condition();
    }
}
