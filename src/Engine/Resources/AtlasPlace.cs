namespace Pondshot.Engine;

/// <summary>
/// Where a picture sits on an atlas page: the page's resource name and size, and the picture's rectangle on it
/// (pixels, top-left origin, y down).
/// </summary>
public readonly record struct AtlasPlace(string atlas, int atlasWidth, int atlasHeight, Rect rect);
