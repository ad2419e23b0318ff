using System.Numerics;

namespace Pondshot;

/// <summary>A power-up item as a player sees it: where it floats, how much hitting it is worth, how long it has left.</summary>
public readonly record struct ItemSighting(Vector3 position, float worth, float timeLeft);
