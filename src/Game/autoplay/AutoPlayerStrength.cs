namespace Pondshot;

/// <summary>How well the built-in player plays.</summary>
public enum AutoPlayerStrength
{
    /// <summary>Reads the whole field, leads moving balls exactly, swaps, hunts chain reactions.</summary>
    Good = 0,

    /// <summary>Glances at part of the field, aims a little off, rarely swaps, takes its time between shots.</summary>
    Casual = 1,
}
