using System.Numerics;

namespace Pondshot.Content;

/// <summary>A track crossing itself: the point, and the lengths along the track of the pass that goes over and the one that goes under.</summary>
public sealed record Crossing(Vector2 point, float overAt, float underAt);
