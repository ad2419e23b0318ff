/*
 * Turns a tagged string into a flat list of styled spans in a single left-to-right scan. Parse
 * collects plain characters in a buffer. When TryTag recognises a tag, the buffer is flushed with
 * the style in force before it, and only then do the colour and size stacks or the bold and italic
 * depths change. Strip runs the same parse and joins the texts, so both agree on what counts as a
 * tag.
 */
using System.Globalization;
using System.Text;

namespace Pondshot.Engine;

/// <summary>
/// Parses the markup the game's texts carry: &lt;color=name|#RRGGBB[AA]&gt;, &lt;b&gt;, &lt;i&gt; and
/// &lt;size=N|N%&gt;, each closed by its end tag. Tags nest; an unclosed tag runs to the end of the text; an end
/// tag with nothing open is dropped. A colour that does not parse keeps the colour around it (the tag is still
/// consumed, so no markup reaches the screen). Anything else that looks like a tag ("a &lt; b", "&lt;3") is text.
/// </summary>
public static class RichText
{
    public static List<RichSpan> Parse(string text)
    {
        var spans = new List<RichSpan>();
        Parse(text, spans);
        return spans;
    }

    /// <summary>
    /// Clears and refills the caller's list, which lets TextLayout reuse one list across builds.
    /// The text must not be null.
    /// </summary>
    public static void Parse(string text, List<RichSpan> spans)
    {
        spans.Clear();
        var colors = new List<Color?>();
        var sizes = new List<float>();
        // These are depths, not flags: in "<b><b>x</b>y</b>" the y is still bold. Closing stops at
        // zero, so a stray end tag cannot cancel a later opening one.
        int bold = 0, italic = 0;
        var pending = new StringBuilder();
        int i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            int close = c == '<' ? text.IndexOf('>', i + 1) : -1;
            // On failure only the '<' is taken as text and the scan moves one character, so a tag
            // further in is still found: "<<b>x" gives a plain "<" and a bold "x".
            if (close > i && TryTag(text.AsSpan(i + 1, close - i - 1), out TagKind kind, out Color? color, out float size))
            {
                Flush();
                switch (kind)
                {
                    // A colour that failed to parse pushes the surrounding one again, so its end
                    // tag pops its own entry and not the outer colour.
                    case TagKind.ColorOpen: colors.Add(color ?? Current(colors)); break;
                    case TagKind.ColorClose: Pop(colors); break;
                    case TagKind.BoldOpen: bold++; break;
                    case TagKind.BoldClose: bold = Math.Max(0, bold - 1); break;
                    case TagKind.ItalicOpen: italic++; break;
                    case TagKind.ItalicClose: italic = Math.Max(0, italic - 1); break;
                    case TagKind.SizeOpen: sizes.Add(size); break;
                    case TagKind.SizeClose: Pop(sizes); break;
                }

                i = close + 1;
                continue;
            }

            pending.Append(c);
            i++;
        }

        Flush();

        void Flush()
        {
            if (pending.Length == 0)
            {
                return;
            }

            // Only the innermost size counts and percentages do not multiply: 50% inside size 20
            // is half the text's base size, not 10.
            var span = new RichSpan(pending.ToString(), Current(colors), bold > 0, italic > 0, sizes.Count > 0 ? sizes[^1] : 0f);
            pending.Clear();
            // Tags that change nothing leave no seam: "a<b></b>b" becomes one span "ab".
            if (spans.Count > 0 && spans[^1].SameStyle(span))
            {
                spans[^1] = spans[^1] with { text = spans[^1].text + span.text };
            }
            else
            {
                spans.Add(span);
            }
        }
    }

    /// <summary>The text with every recognised tag removed.</summary>
    public static string Strip(string text)
    {
        if (text.IndexOf('<') < 0)
        {
            return text;
        }

        var sb = new StringBuilder(text.Length);
        foreach (RichSpan s in Parse(text))
        {
            sb.Append(s.text);
        }

        return sb.ToString();
    }

    private static Color? Current(List<Color?> colors) => colors.Count > 0 ? colors[^1] : null;

    private static void Pop<T>(List<T> stack)
    {
        if (stack.Count > 0)
        {
            stack.RemoveAt(stack.Count - 1);
        }
    }

    /// <summary>
    /// Takes the characters between the brackets, trimmed, so "&lt; b &gt;" is also bold. Returning
    /// false makes the caller keep the markup as visible text; a null colour with a true result
    /// means the value did not parse.
    /// </summary>
    private static bool TryTag(ReadOnlySpan<char> body, out TagKind kind, out Color? color, out float size)
    {
        kind = default;
        color = null;
        size = 0f;
        body = body.Trim();
        if (Is(body, "b")) { kind = TagKind.BoldOpen; return true; }
        if (Is(body, "/b")) { kind = TagKind.BoldClose; return true; }
        if (Is(body, "i")) { kind = TagKind.ItalicOpen; return true; }
        if (Is(body, "/i")) { kind = TagKind.ItalicClose; return true; }
        if (Is(body, "/color")) { kind = TagKind.ColorClose; return true; }
        if (Is(body, "/size")) { kind = TagKind.SizeClose; return true; }
        if (TryValue(body, "color", out ReadOnlySpan<char> colorText))
        {
            kind = TagKind.ColorOpen;
            if (Color.TryParse(colorText.ToString(), out Color parsed))
            {
                color = parsed;
            }

            return true;
        }

        if (TryValue(body, "size", out ReadOnlySpan<char> sizeText))
        {
            bool percent = sizeText.EndsWith("%");
            if (percent)
            {
                sizeText = sizeText[..^1];
            }

            // Zero, negative or unreadable sizes are refused, which also keeps the sign free to
            // mark percentages below.
            if (!float.TryParse(sizeText, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || v <= 0f)
            {
                return false;
            }

            kind = TagKind.SizeOpen;
            size = percent ? -v / 100f : v;
            return true;
        }

        return false;
    }

    private static bool Is(ReadOnlySpan<char> body, string name) => body.Equals(name, StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Reads name=value, ignoring case, spaces around '=' and surrounding quotes. The name must be
    /// followed directly by '=' or spaces, so "colorful=red" is no colour tag, and an empty value
    /// fails.
    /// </summary>
    private static bool TryValue(ReadOnlySpan<char> body, string name, out ReadOnlySpan<char> value)
    {
        value = default;
        if (body.Length <= name.Length + 1 || !body.StartsWith(name, StringComparison.OrdinalIgnoreCase))
        {
            return false;
        }

        ReadOnlySpan<char> rest = body[name.Length..].TrimStart();
        if (rest.IsEmpty || rest[0] != '=')
        {
            return false;
        }

        value = rest[1..].Trim().Trim('"').Trim('\'');
        return !value.IsEmpty;
    }

    private enum TagKind
    {
        ColorOpen,
        ColorClose,
        BoldOpen,
        BoldClose,
        ItalicOpen,
        ItalicClose,
        SizeOpen,
        SizeClose,
    }
}
