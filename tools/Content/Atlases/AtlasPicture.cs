namespace Pondshot.Content.Atlases;

/// <summary>One picture read from the assets folder: its resource name and straight (not premultiplied) RGBA pixels.</summary>
public sealed record AtlasPicture(string Name, int Width, int Height, byte[] Rgba);
