using Pondshot.Engine;

namespace Pondshot;

/// <summary>The rolling picture of a ball: shows the frame of its material that matches the current roll.</summary>
public class BallSkin : Component
{
    private BallMaterial? _material;
    private float roll;

    /// <summary>The renderer that draws the frames; found on the same object when not set.</summary>
    public SpriteRenderer? spriteRenderer;

    public BallMaterial? material
    {
        get => _material;
        set
        {
            _material = value;
            ShowRoll(roll);
        }
    }

    /// <summary>Shows the picture again (after the colour marks were switched on or off).</summary>
    public void Refresh() => ShowRoll(roll);

    /// <summary>Shows the picture for a roll of <paramref name="degrees"/> about the picture's horizontal axis.</summary>
    public void ShowRoll(float degrees)
    {
        roll = degrees;
        if (_material == null)
        {
            return;
        }

        spriteRenderer ??= GetComponent<SpriteRenderer>();
        if (spriteRenderer != null)
        {
            spriteRenderer.sprite = _material.FrameAt(degrees);
        }
    }
}
