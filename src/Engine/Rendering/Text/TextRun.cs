namespace Pondshot.Engine;

/// <summary>
/// One piece of laid-out text with a single style. <see cref="x"/>, <see cref="y"/> are the top-left of the
/// piece in its box (y down, the box's units). <see cref="color"/> is null where the text's own colour applies.
/// </summary>
public readonly record struct TextRun(string text, float x, float y, float width, float fontSize, Color? color, bool bold, bool italic);
