namespace Pondshot.Content.Audio;

/// <summary>What makes one music track: tempo, key, harmony, instruments and rhythm patterns.</summary>
public sealed record TrackStyle(
    string Name,
    float Bpm,
    int KeyRoot,
    bool Minor,
    int[] Progression,
    int Bars,
    string Lead,
    string Kick,
    string Snare,
    string Hat,
    string BassRhythm,
    string ArpRhythm,
    uint Seed,
    float LeadGain = 0.35f,
    float PadGain = 0.16f,
    float ArpGain = 0.14f);
