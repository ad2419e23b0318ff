namespace Pondshot.Engine;

/// <summary>What a world draw item holds.</summary>
public enum RenderKind
{
    Sprite,
    Text,
    Particles,
}
