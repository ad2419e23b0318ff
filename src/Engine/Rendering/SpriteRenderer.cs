namespace Pondshot.Engine;

/// <summary>Draws a sprite at its object's world transform, tinted by <see cref="color"/>.</summary>
public sealed class SpriteRenderer : Renderer, IFadeable
{
    public Sprite? sprite { get; set; }

    public Color color { get; set; } = Color.white;

    public bool flipX { get; set; }

    public bool flipY { get; set; }

    public float alpha
    {
        get => color.a;
        set => color = color.WithAlpha(value);
    }

    public override RenderKind Kind => RenderKind.Sprite;

    internal override bool HasContent => sprite != null && color.a > 0f;
}
