namespace Pondshot.Engine;

/// <summary>
/// Where a picture sits on an atlas page: the page's resource name and size, the picture's rectangle on it
/// (pixels, top-left origin, y down), and the part of the picture that is not wholly transparent
/// (<paramref name="visible"/>, relative to the picture's corner; the whole picture when the file gives none).
/// Drawing only the visible part gives the same pixels as drawing the whole picture.
/// </summary>
public readonly record struct AtlasPlace(string atlas, int atlasWidth, int atlasHeight, Rect rect, Rect visible);
