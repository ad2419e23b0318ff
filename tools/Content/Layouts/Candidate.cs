using System.Numerics;

namespace Pondshot.Content;

/// <summary>A proposed layout before it is checked: its lines, where the frog would like to stand, and whether track 0 crosses itself under a tunnel.</summary>
public sealed record Candidate(List<List<Vector2>> tracks, Vector2 frog, bool tunnel = false, bool overIsFirst = true);
