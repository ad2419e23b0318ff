namespace Pondshot.Engine;

/// <summary>
/// How to lay out a text: font size and box in the same units, where the text sits in the box, line spacing,
/// and whether to wrap at the box width.
/// </summary>
public readonly record struct TextLayoutSettings(
    float fontSize,
    float boxWidth,
    float boxHeight,
    TextAnchor alignment = TextAnchor.UpperLeft,
    float lineSpacing = 1f,
    bool wrap = false,
    bool richText = true);
