namespace Pondshot.Engine;

/// <summary>A callback at a time of a state's clip, added to one animator.</summary>
internal sealed record AnimatorClipEvent(float Time, Action Callback);
