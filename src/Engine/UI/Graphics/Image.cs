using System.Numerics;

namespace Pondshot.Engine;

/// <summary>A sprite (or a plain coloured rectangle when there is none) drawn over its rectangle.</summary>
public sealed class Image : Graphic
{
    private float fill = 1f;

    public Sprite? sprite { get; set; }

    public ImageType type { get; set; } = ImageType.Simple;

    public FillMethod fillMethod { get; set; } = FillMethod.Horizontal;

    public int fillOrigin { get; set; }

    /// <summary>Visible fraction of a filled image, kept within 0 and 1.</summary>
    public float fillAmount
    {
        get => fill;
        set => fill = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Radial fills sweep clockwise when set.</summary>
    public bool fillClockwise { get; set; } = true;

    /// <summary>Sliced images draw their middle part when set.</summary>
    public bool fillCenter { get; set; } = true;

    /// <summary>Shrinks the drawn picture to the sprite's proportions, centred in the rectangle.</summary>
    public bool preserveAspect { get; set; }

    public override UIDrawKind Kind => UIDrawKind.Image;

    internal override bool HasContent => color.a > 0f && (type != ImageType.Filled || fill > 0f);

    /// <summary>Sizes the rectangle to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        if (sprite == null)
        {
            return;
        }

        RectTransform rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = sprite.rect.size;
    }

    /// <summary>The part of a rectangle of <paramref name="size"/> the picture covers, in box space (y down).</summary>
    internal Rect DrawnBox(Vector2 size)
    {
        if (!preserveAspect || sprite == null || sprite.rect.width <= 0f || sprite.rect.height <= 0f ||
            size.X <= 0f || size.Y <= 0f)
        {
            return new Rect(0f, 0f, size.X, size.Y);
        }

        float spriteAspect = sprite.rect.width / sprite.rect.height;
        float w = size.X, h = size.Y;
        if (w / h > spriteAspect)
        {
            w = h * spriteAspect;
        }
        else
        {
            h = w / spriteAspect;
        }

        return new Rect((size.X - w) * 0.5f, (size.Y - h) * 0.5f, w, h);
    }
}
