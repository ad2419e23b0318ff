/*
 * Copies the text, enabled state and font size of one Text to another in LateUpdate, once Bind or
 * the fields have supplied both.
 */
using Pondshot.Engine;

namespace Pondshot;

/// <summary>Keeps a caption's shadow copy saying what the caption says, and hidden with it.</summary>
public class CaptionShadow : Component
{
    public Text? label;
    public Text? shadow;

    public void Bind(Text label, Text shadow)
    {
        this.label = label;
        this.shadow = shadow;
    }

    protected override void LateUpdate()
    {
        if (label == null || shadow == null)
        {
            return;
        }

        // Each property is written only when it differs, so an unchanged caption costs three
        // comparisons and no write.
        if (shadow.text != label.text)
        {
            shadow.text = label.text;
        }

        if (shadow.enabled != label.enabled)
        {
            shadow.enabled = label.enabled;
        }

        if (shadow.fontSize != label.fontSize)
        {
            shadow.fontSize = label.fontSize;
        }
    }
}
