using System.Numerics;

namespace Pondshot.Engine;

/// <summary>
/// One world drawable of a frame with its world transform: position (z is depth), rotation in degrees
/// counter-clockwise, and the object's world scale.
/// </summary>
public readonly record struct RenderItem(Renderer renderer, Vector3 position, float rotation, Vector2 scale)
{
    public RenderKind kind => renderer.Kind;

    public SpriteRenderer? sprite => renderer as SpriteRenderer;

    public TextMesh? text => renderer as TextMesh;

    public ParticleBurst? particles => renderer as ParticleBurst;
}
