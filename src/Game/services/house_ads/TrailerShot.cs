namespace Pondshot;

/// <summary>A shot of the trailer's script: at <see cref="At"/> seconds a ball of <see cref="Colour"/> flies into the chain behind ball <see cref="TargetId"/>.</summary>
public readonly record struct TrailerShot(float At, int Colour, int TargetId);
