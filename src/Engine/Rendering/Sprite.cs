using System.Numerics;

namespace Pondshot.Engine;

/// <summary>
/// A picture cut from an image resource. <see cref="rect"/> is in the image's pixels with the origin at the
/// image's top-left corner and y down; <see cref="pivot"/> is normalised with (0, 0) at the sprite's bottom-left
/// and (1, 1) at its top-right, like world coordinates.
/// </summary>
public sealed class Sprite
{
    private Sprite(string texture, Rect rect, Vector2 pivot, float pixelsPerUnit, Vector4 border)
    {
        this.texture = texture;
        this.rect = rect;
        this.pivot = pivot;
        this.pixelsPerUnit = pixelsPerUnit;
        this.border = border;
        name = texture;
    }

    public string name { get; set; }

    /// <summary>Resource name of the image, slash-separated without extension ("NewLevels/images/bg1").</summary>
    public string texture { get; }

    public Rect rect { get; }

    public Vector2 pivot { get; }

    public float pixelsPerUnit { get; }

    /// <summary>Nine-slice borders in pixels: left, bottom, right, top.</summary>
    public Vector4 border { get; }

    /// <summary>Size in world units.</summary>
    public Vector2 size => rect.size / pixelsPerUnit;

    /// <summary>The pivot in pixels from the sprite's bottom-left corner.</summary>
    public Vector2 pivotPixels => pivot * rect.size;

    public static Sprite Create(string texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (pixelsPerUnit <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), "Pixels per unit must be positive.");
        }

        return new Sprite(texture, rect, pivot, pixelsPerUnit, border);
    }

    /// <summary>A sprite made from a whole image of the given size, pivot at its centre.</summary>
    public static Sprite Create(string texture, int width, int height, float pixelsPerUnit = 100f) =>
        Create(texture, new Rect(0, 0, width, height), new Vector2(0.5f, 0.5f), pixelsPerUnit);

    public override string ToString() => name;
}
