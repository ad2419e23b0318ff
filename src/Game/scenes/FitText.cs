using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// Keeps a label inside a width: whenever its text changes, the font comes down from its largest size until
/// the text fits (a caption's shadow follows the size through <see cref="CaptionShadow"/>).
/// </summary>
public class FitText : Component
{
    public const int SmallestSize = 10;

    public Text? label;
    public int largest;
    public float width;

    private string? fitted;

    public static FitText On(Text label, float width)
    {
        FitText fit = label.gameObject.AddComponent<FitText>();
        fit.label = label;
        fit.largest = label.fontSize;
        fit.width = width;
        fit.Fit();
        return fit;
    }

    public void Fit()
    {
        if (label == null)
        {
            return;
        }

        fitted = label.text;
        int size = largest;
        label.fontSize = size;
        while (size > SmallestSize && label.preferredWidth > width)
        {
            size--;
            label.fontSize = size;
        }
    }

    protected override void LateUpdate()
    {
        if (label != null && label.text != fitted)
        {
            Fit();
        }
    }
}
