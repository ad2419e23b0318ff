using Pondshot.Engine;
using System.Globalization;
using System.Numerics;

namespace Pondshot;

/// <summary>Stateless helpers of the play field: direction angles, the between test, durations, pictures.</summary>
public static partial class GameUtils
{
    private const float RAD_TO_DEG = 57.29578f;

    /// <summary>The angle in degrees of the direction from <paramref name="pos0"/> to <paramref name="pos1"/>, in (−180, 180].</summary>
    public static float GetEulerTwoPos(Vector3 pos0, Vector3 pos1)
    {
        float angle = MathF.Atan2(pos1.Y - pos0.Y, pos1.X - pos0.X) * RAD_TO_DEG;

        // A difference of −0 in y would give −180; the direction straight left is +180.
        return angle <= -180f ? angle + 360f : angle;
    }

    /// <summary>
    /// Whether C lies strictly between A and B along the line AB: inside the open band between the lines through
    /// A and B perpendicular to AB. C level with A or B (or A = B) is not between.
    /// </summary>
    public static bool IsCBetweenAB(Vector3 A, Vector3 B, Vector3 C)
    {
        Vector3 u = Unit(B - A);
        Vector3 v = Unit(C - B);
        if (Vector3.Dot(u, v) >= 0f)
        {
            return false;
        }

        Vector3 p = Unit(A - B);
        Vector3 q = Unit(C - A);
        return Vector3.Dot(p, q) < 0f;
    }

    /// <summary>
    /// A duration rendered with a duration pattern such as @"mm\:ss". Negative durations show as zero, so a
    /// count-down that overshoots never displays a positive time.
    /// </summary>
    public static string ConvertFloatToTime(float second, string format)
    {
        // Not-a-number and negative durations show as zero; anything past a year is cut to it, so the text never throws.
        double seconds = second > 0f ? Math.Min(second, CUtils.MaxShownSeconds) : 0.0;
        return TimeSpan.FromSeconds(seconds).ToString(format, CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The text broken into lines no wider than <paramref name="width"/> at <paramref name="fontSize"/>: at blanks
    /// where it can, within a word too long for a line (a file path) where it must. Existing line breaks are kept.
    /// </summary>
    public static string WrapText(string text, float fontSize, float width)
    {
        var lines = new List<string>();
        foreach (string paragraph in text.Split('\n'))
        {
            string line = string.Empty;
            foreach (string word in paragraph.Split(' '))
            {
                string candidate = line.Length == 0 ? word : line + " " + word;
                if (TextMeasure.Width(candidate, fontSize) <= width)
                {
                    line = candidate;
                    continue;
                }

                if (line.Length > 0)
                {
                    lines.Add(line);
                }

                line = word;
                while (line.Length > 1 && TextMeasure.Width(line, fontSize) > width)
                {
                    int fit = 1;
                    while (fit < line.Length && TextMeasure.Width(line.AsSpan(0, fit + 1), fontSize) <= width)
                    {
                        fit++;
                    }

                    lines.Add(line[..fit]);
                    line = line[fit..];
                }
            }

            lines.Add(line);
        }

        return string.Join("\n", lines);
    }

    /// <summary>The unit vector, or zero for a zero (or tiny) vector, so that tests on it stay false rather than NaN.</summary>
    internal static Vector3 Unit(Vector3 v)
    {
        float length = v.Length();
        return length > 1e-5f ? v / length : Vector3.Zero;
    }
}
