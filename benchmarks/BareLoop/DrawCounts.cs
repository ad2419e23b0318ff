namespace Pondshot.BareLoop;

/// <summary>What one frame draws: sprites (the first of them a full-area background), interface images, glyphs.</summary>
public readonly record struct DrawCounts(int Sprites, int InterfaceImages, int Glyphs);
