/*
 * Lays text out in four steps that must run in order: parse into spans, cut the spans into
 * measured pieces, gather pieces into lines and runs, then shift everything to its alignment. The
 * steps pass their results through the instance's lists, with pieces pointing into spans by index
 * and lines into runs. While lines are being made, height doubles as the top of the next one. Each
 * rebuild refills the same lists, so Runs and Lines seen by a caller change with the next
 * differing Build.
 */
namespace Pondshot.Engine;

/// <summary>
/// Breaks a (rich) text into lines and styled runs placed in a box, y down from the box's top-left corner.
/// Lines wrap at spaces when asked; a word longer than the box stays whole. The layout is kept until the text
/// or the settings change, so reading it every frame costs nothing.
/// </summary>
public sealed class TextLayout
{
    private readonly List<RichSpan> spans = new();
    private readonly List<Piece> pieces = new();
    private readonly List<TextRun> runs = new();
    private readonly List<TextLine> lines = new();
    /// <summary>
    /// Null only until the first Build, since null input is stored as an empty string.
    /// </summary>
    private string? builtText;
    private TextLayoutSettings builtSettings;
    private int builtMeasure;

    public IReadOnlyList<TextRun> Runs => runs;

    public IReadOnlyList<TextLine> Lines => lines;

    /// <summary>Width of the widest line.</summary>
    public float width { get; private set; }

    /// <summary>Height of all lines.</summary>
    public float height { get; private set; }

    /// <summary>Lays the text out unless it already is with these settings and the same measuring.</summary>
    public TextLayout Build(string? text, in TextLayoutSettings settings)
    {
        text ??= string.Empty;
        // The measuring version is part of the key because a new width measurer can move line
        // breaks even when text and settings are equal.
        if (builtText != null && builtSettings == settings && builtMeasure == TextMeasure.Version &&
            (ReferenceEquals(builtText, text) || string.Equals(builtText, text, StringComparison.Ordinal)))
        {
            return this;
        }

        builtText = text;
        builtSettings = settings;
        builtMeasure = TextMeasure.Version;
        runs.Clear();
        lines.Clear();
        width = 0f;
        height = 0f;
        if (settings.richText)
        {
            RichText.Parse(text, spans);
        }
        else
        {
            spans.Clear();
            if (text.Length > 0)
            {
                spans.Add(new RichSpan(text, null, false, false, 0f));
            }
        }

        SplitPieces(settings.fontSize);
        BreakLines(settings);
        Align(settings);
        return this;
    }

    /// <summary>
    /// Cuts each span into words, space stretches and newlines. A word whose style changes midway
    /// yields several adjacent Word pieces, which BreakLines joins again.
    /// </summary>
    private void SplitPieces(float baseSize)
    {
        pieces.Clear();
        for (int s = 0; s < spans.Count; s++)
        {
            string t = spans[s].text;
            float size = spans[s].ResolveSize(baseSize);
            int i = 0;
            while (i < t.Length)
            {
                char c = t[i];
                if (c == '\n')
                {
                    // The newline carries its span's size, which sets the line's height if nothing
                    // else is on it.
                    pieces.Add(new Piece(string.Empty, s, 0f, size, PieceKind.Newline));
                    i++;
                    continue;
                }

                // Carriage returns are dropped, so "\r\n" makes one line break.
                if (c == '\r')
                {
                    i++;
                    continue;
                }

                // Only space and tab offer a place to wrap; a non-breaking space stays part of its
                // word.
                bool space = c == ' ' || c == '\t';
                int start = i;
                while (i < t.Length && t[i] != '\n' && t[i] != '\r' && (t[i] == ' ' || t[i] == '\t') == space)
                {
                    i++;
                }

                string part = t.Substring(start, i - start);
                pieces.Add(new Piece(part, s, TextMeasure.Width(part, size, spans[s].bold), size, space ? PieceKind.Space : PieceKind.Word));
            }
        }
    }

    private void BreakLines(in TextLayoutSettings settings)
    {
        // Without wrapping, or with a box width of zero or less, only newlines end a line.
        float limit = settings.wrap && settings.boxWidth > 0f ? settings.boxWidth : float.PositiveInfinity;
        int lineStart = 0;
        float x = 0f;
        bool hasWord = false;
        int i = 0;
        while (i < pieces.Count)
        {
            Piece p = pieces[i];
            if (p.Kind == PieceKind.Newline)
            {
                EndLine(lineStart, i, settings, p.Size);
                lineStart = i + 1;
                x = 0f;
                hasWord = false;
                i++;
                continue;
            }

            if (p.Kind == PieceKind.Space)
            {
                x += p.Width;
                i++;
                continue;
            }

            // Neighbouring word pieces are measured as one group, so "ab<b>cd</b>" is never split
            // where the style changes.
            int groupEnd = i;
            float groupWidth = 0f;
            while (groupEnd < pieces.Count && pieces[groupEnd].Kind == PieceKind.Word)
            {
                groupWidth += pieces[groupEnd].Width;
                groupEnd++;
            }

            // With a limit of 100, a line at 65 including its last space and a word of 40 reach
            // 105, so the word moves down. Requiring an earlier word avoids an empty line before
            // an overlong first word, and the small tolerance absorbs rounding in the summed
            // widths.
            if (hasWord && x + groupWidth > limit + 1e-3f)
            {
                EndLine(lineStart, i, settings, settings.fontSize);
                lineStart = i;
                x = 0f;
            }

            x += groupWidth;
            hasWord = true;
            i = groupEnd;
        }

        // Empty text still gets one line, and "a\n" gets two, the second empty. The line count is
        // tested before the last piece is read, because the piece list may be empty.
        if (lineStart < pieces.Count || lines.Count == 0 || pieces[^1].Kind == PieceKind.Newline)
        {
            EndLine(lineStart, pieces.Count, settings, settings.fontSize);
        }
    }

    /// <summary>
    /// Turns pieces from start up to but not including end into runs and one line, then moves
    /// height down. Call it in line order, as it takes its top from height.
    /// </summary>
    private void EndLine(int start, int end, in TextLayoutSettings settings, float emptySize)
    {
        // Leading spaces at a wrapped line's start were trimmed by the break; trailing ones are not drawn.
        while (end > start && pieces[end - 1].Kind == PieceKind.Space)
        {
            end--;
        }

        float maxSize = 0f;
        for (int i = start; i < end; i++)
        {
            maxSize = MathF.Max(maxSize, pieces[i].Size);
        }

        // Nothing is left after trimming, so the line takes the size passed in and keeps a height.
        if (maxSize <= 0f)
        {
            maxSize = emptySize > 0f ? emptySize : settings.fontSize;
        }

        float top = height;
        float lineHeight = TextMeasure.LineHeight(maxSize) * settings.lineSpacing;
        int first = runs.Count;
        float x = 0f;
        int k = start;
        while (k < end)
        {
            Piece p = pieces[k];
            RichSpan style = spans[p.Span];
            int m = k + 1;
            while (m < end && spans[pieces[m].Span].SameStyle(style) && pieces[m].Size == p.Size)
            {
                m++;
            }

            // Pieces of equal style, spaces included, become one run; a lone piece reuses its
            // string.
            string text = m == k + 1 ? p.Text : Join(k, m);
            float w = 0f;
            for (int q = k; q < m; q++)
            {
                w += pieces[q].Width;
            }

            // Smaller text is lowered onto the baseline of the largest: size 10 beside size 20
            // moves down 10 × 0.9282 = 9.282.
            float y = top + (maxSize - p.Size) * TextMeasure.AscentFactor;
            runs.Add(new TextRun(text, x, y, w, p.Size, style.color, style.bold, style.italic));
            x += w;
            k = m;
        }

        lines.Add(new TextLine(top, lineHeight, x, first, runs.Count - first));
        width = MathF.Max(width, x);
        height = top + lineHeight;
    }

    private string Join(int from, int to)
    {
        var parts = new string[to - from];
        for (int i = from; i < to; i++)
        {
            parts[i - from] = pieces[i].Text;
        }

        return string.Concat(parts);
    }

    /// <summary>
    /// Runs once per build, after all lines exist, because it needs the total height and adds its
    /// offsets to stored positions.
    /// </summary>
    private void Align(in TextLayoutSettings settings)
    {
        // Relies on anchors numbered row by row, three to a row: value 5 gives column 2 and row 1,
        // the right edge at mid-height.
        int column = (int)settings.alignment % 3;
        int row = (int)settings.alignment / 3;
        float dy = row switch
        {
            1 => (settings.boxHeight - height) * 0.5f,
            2 => settings.boxHeight - height,
            _ => 0f,
        };
        for (int l = 0; l < lines.Count; l++)
        {
            TextLine line = lines[l];
            // Text wider than the box gets a negative offset: a line of 120 centred in 100 starts
            // at -10. TextLine holds no x, so only the runs move sideways.
            float dx = column switch
            {
                1 => (settings.boxWidth - line.width) * 0.5f,
                2 => settings.boxWidth - line.width,
                _ => 0f,
            };
            lines[l] = line with { y = line.y + dy };
            for (int r = line.firstRun; r < line.firstRun + line.runCount; r++)
            {
                TextRun run = runs[r];
                runs[r] = run with { x = run.x + dx, y = run.y + dy };
            }
        }
    }

    private readonly record struct Piece(string Text, int Span, float Width, float Size, PieceKind Kind);

    private enum PieceKind
    {
        Word,
        Space,
        Newline,
    }
}
