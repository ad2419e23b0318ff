namespace Pondshot.Engine;

/// <summary>Applies the queued input at the start of every frame.</summary>
public sealed class InputSystem : IFrameSystem
{
    public InputState State { get; } = new();

    public FramePhase Phase => FramePhase.Input;

    public void Step(World world) => State.Latch(world.Clock.FrameCount);
}
