namespace Pondshot.Engine;

/// <summary>An engine facility stepped once per frame in a fixed phase (contacts, animation).</summary>
public interface IFrameSystem
{
    FramePhase Phase { get; }

    void Step(World world);

    /// <summary>Called when a scene load has destroyed the old scene's objects.</summary>
    void OnSceneUnloaded(World world)
    {
    }
}
