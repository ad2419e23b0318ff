namespace Pondshot.Engine;

/// <summary>How a canvas scaled with the screen fits its reference resolution.</summary>
public enum ScreenMatchMode
{
    /// <summary>The whole reference area stays visible; the longer side shows more.</summary>
    Expand,

    /// <summary>The reference area fills the window; the longer side is cut.</summary>
    Shrink,

    /// <summary>Blends between matching the width (0) and the height (1) by <see cref="Canvas.matchWidthOrHeight"/>.</summary>
    MatchWidthOrHeight,
}
