namespace Pondshot.Engine;

/// <summary>
/// A stretch of text with one style, as parsed from rich-text tags. <see cref="size"/> 0 means the text's own
/// font size; a negative size is a fraction of it (from "size=50%": −0.5).
/// </summary>
public readonly record struct RichSpan(string text, Color? color, bool bold, bool italic, float size)
{
    public float ResolveSize(float baseSize) => size > 0f ? size : size < 0f ? -size * baseSize : baseSize;

    public bool SameStyle(in RichSpan other) =>
        color == other.color && bold == other.bold && italic == other.italic && size == other.size;
}
