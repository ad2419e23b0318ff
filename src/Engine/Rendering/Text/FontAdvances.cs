namespace Pondshot.Engine;

/// <summary>
/// Advance widths of the game's font (DejaVu Sans Bold) at size 1, taken from the font's metrics, so that text
/// measures the same with or without a window.
/// </summary>
internal static class FontAdvances
{
    /// <summary>Height above the baseline at size 1.</summary>
    public const float Ascent = 0.9282f;

    /// <summary>Depth below the baseline at size 1.</summary>
    public const float Descent = 0.2358f;

    /// <summary>Used for characters outside the table.</summary>
    public const float Average = 0.6591f;

    /// <summary>Characters 32 to 126.</summary>
    private static readonly float[] Ascii =
    {
        0.3481f, 0.4561f, 0.5210f, 0.8379f, 0.6958f, 1.0020f, 0.8721f, 0.3062f,
        0.4570f, 0.4570f, 0.5229f, 0.8379f, 0.3799f, 0.4150f, 0.3799f, 0.3652f,
        0.6958f, 0.6958f, 0.6958f, 0.6958f, 0.6958f, 0.6958f, 0.6958f, 0.6958f,
        0.6958f, 0.6958f, 0.3999f, 0.3999f, 0.8379f, 0.8379f, 0.8379f, 0.5801f,
        1.0000f, 0.7739f, 0.7622f, 0.7339f, 0.8301f, 0.6831f, 0.6831f, 0.8208f,
        0.8369f, 0.3721f, 0.3721f, 0.7749f, 0.6372f, 0.9951f, 0.8369f, 0.8501f,
        0.7329f, 0.8501f, 0.7700f, 0.7202f, 0.6821f, 0.8120f, 0.7739f, 1.1030f,
        0.7710f, 0.7241f, 0.7251f, 0.4570f, 0.3652f, 0.4570f, 0.8379f, 0.5000f,
        0.5000f, 0.6748f, 0.7158f, 0.5928f, 0.7158f, 0.6782f, 0.4351f, 0.7158f,
        0.7119f, 0.3428f, 0.3428f, 0.6650f, 0.3428f, 1.0420f, 0.7119f, 0.6870f,
        0.7158f, 0.7158f, 0.4932f, 0.5952f, 0.4780f, 0.7119f, 0.6519f, 0.9238f,
        0.6450f, 0.6519f, 0.5820f, 0.7119f, 0.3652f, 0.7119f, 0.8379f,
    };

    /// <summary>Characters 160 to 255.</summary>
    private static readonly float[] Latin1 =
    {
        0.3481f, 0.4561f, 0.6958f, 0.6958f, 0.6362f, 0.6958f, 0.3652f, 0.5000f,
        0.5000f, 1.0000f, 0.5640f, 0.6460f, 0.8379f, 0.4150f, 1.0000f, 0.5000f,
        0.5000f, 0.8379f, 0.4380f, 0.4380f, 0.5000f, 0.7358f, 0.6362f, 0.3799f,
        0.5000f, 0.4380f, 0.5640f, 0.6460f, 1.0352f, 1.0352f, 1.0352f, 0.5801f,
        0.7739f, 0.7739f, 0.7739f, 0.7739f, 0.7739f, 0.7739f, 1.0850f, 0.7339f,
        0.6831f, 0.6831f, 0.6831f, 0.6831f, 0.3721f, 0.3721f, 0.3721f, 0.3721f,
        0.8379f, 0.8369f, 0.8501f, 0.8501f, 0.8501f, 0.8501f, 0.8501f, 0.8379f,
        0.8501f, 0.8120f, 0.8120f, 0.8120f, 0.8120f, 0.7241f, 0.7378f, 0.7192f,
        0.6748f, 0.6748f, 0.6748f, 0.6748f, 0.6748f, 0.6748f, 1.0479f, 0.5928f,
        0.6782f, 0.6782f, 0.6782f, 0.6782f, 0.3428f, 0.3428f, 0.3428f, 0.3428f,
        0.6870f, 0.7119f, 0.6870f, 0.6870f, 0.6870f, 0.6870f, 0.6870f, 0.8379f,
        0.6870f, 0.7119f, 0.7119f, 0.7119f, 0.7119f, 0.6519f, 0.7158f, 0.6519f,
    };

    public static float Of(char c)
    {
        if (c >= 32 && c <= 126)
        {
            return Ascii[c - 32];
        }

        if (c >= 160 && c <= 255)
        {
            return Latin1[c - 160];
        }

        return Average;
    }
}
