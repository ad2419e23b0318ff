using System.Numerics;

namespace Pondshot;

/// <summary>A shot the player settled on: the flight direction, where it should land and what that should do.</summary>
public readonly record struct ShotChoice(Vector3 direction, ShotLanding landing, ShotOutcome outcome)
{
    public float value => outcome.value;
}
