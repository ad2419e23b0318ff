namespace Pondshot.Engine;

/// <summary>Width of <paramref name="text"/> drawn at <paramref name="fontSize"/> (same units as the size).</summary>
public delegate float TextWidthMeasurer(ReadOnlySpan<char> text, float fontSize, bool bold);
