namespace Pondshot.Engine;

/// <summary>
/// Interface text with rich-text tags, laid out in its rectangle: font size in design pixels, one of nine
/// alignments, line spacing, and wrapping at the rectangle's width.
/// </summary>
public sealed class Text : Graphic
{
    private readonly TextLayout layout = new();
    private readonly TextLayout measure = new();

    public string text { get; set; } = string.Empty;

    public int fontSize { get; set; } = 14;

    public TextAnchor alignment { get; set; } = TextAnchor.UpperLeft;

    public float lineSpacing { get; set; } = 1f;

    public bool supportRichText { get; set; } = true;

    public HorizontalWrapMode horizontalOverflow { get; set; } = HorizontalWrapMode.Wrap;

    public override UIDrawKind Kind => UIDrawKind.Text;

    /// <summary>Width of the longest line without wrapping (tags not counted).</summary>
    public float preferredWidth => measure.Build(text, Settings(0f, 0f, false)).width;

    /// <summary>Height of the text wrapped at the current width.</summary>
    public float preferredHeight
    {
        get
        {
            Rect r = rectTransform.rect;
            return measure.Build(text, Settings(r.width, 0f, horizontalOverflow == HorizontalWrapMode.Wrap)).height;
        }
    }

    internal override bool HasContent => color.a > 0f && !string.IsNullOrEmpty(text);

    /// <summary>The text laid out in a box of <paramref name="width"/> × <paramref name="height"/> design pixels.</summary>
    public TextLayout GetLayout(float width, float height) =>
        layout.Build(text, Settings(width, height, horizontalOverflow == HorizontalWrapMode.Wrap));

    /// <summary>The text laid out in its current rectangle.</summary>
    public TextLayout GetLayout()
    {
        Rect r = rectTransform.rect;
        return GetLayout(r.width, r.height);
    }

    private TextLayoutSettings Settings(float width, float height, bool wrap) =>
        new(fontSize, width, height, alignment, lineSpacing, wrap, supportRichText);
}
