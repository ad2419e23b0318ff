namespace Pondshot.Engine;

/// <summary>A laid-out line: its top and height in the box, its width, and its runs in the layout's run list.</summary>
public readonly record struct TextLine(float y, float height, float width, int firstRun, int runCount);
