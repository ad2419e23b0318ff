namespace Pondshot;

/// <summary>The entries of one frame of an attempt that had any (frame 1 is the first frame of the game scene).</summary>
public sealed record ReplayFrame(int frame, IReadOnlyList<ReplayEvent> events);
