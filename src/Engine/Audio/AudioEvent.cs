namespace Pondshot.Engine;

/// <summary>
/// One thing the recording device was asked to do, at a game time. <see cref="Action"/> is one of
/// "oneshot", "play", "loop", "stop", "pause", "resume" and "volume".
/// </summary>
public sealed record AudioEvent(float Time, string Action, string Clip, float Volume, int Voice);
