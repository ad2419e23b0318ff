namespace Pondshot.Engine;

/// <summary>
/// Measures text for layout. By default it uses the baked advances of the game's font, so headless runs and the
/// window agree up to the real font's kerning; a host with a loaded font can plug its own measurement into
/// <see cref="Override"/>.
/// </summary>
public static class TextMeasure
{
    /// <summary>Line height as a multiple of the font size (ascent plus descent).</summary>
    public const float LineHeightFactor = FontAdvances.Ascent + FontAdvances.Descent;

    /// <summary>Height of the baseline below the top of a line, as a multiple of the font size.</summary>
    public const float AscentFactor = FontAdvances.Ascent;

    private static TextWidthMeasurer? measurer;

    /// <summary>When set, replaces the baked table for every width measured.</summary>
    public static TextWidthMeasurer? Override
    {
        get => measurer;
        set
        {
            if (measurer != value)
            {
                measurer = value;
                Version++;
            }
        }
    }

    /// <summary>Changes whenever the measuring changes, so kept layouts know to lay themselves out again.</summary>
    public static int Version { get; private set; }

    public static float Width(ReadOnlySpan<char> text, float fontSize, bool bold = false)
    {
        if (text.IsEmpty || fontSize <= 0f)
        {
            return 0f;
        }

        if (Override != null)
        {
            return Override(text, fontSize, bold);
        }

        float sum = 0f;
        foreach (char c in text)
        {
            sum += FontAdvances.Of(c);
        }

        return sum * fontSize;
    }

    public static float LineHeight(float fontSize) => fontSize * LineHeightFactor;
}
