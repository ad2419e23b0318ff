namespace Pondshot.Content.Atlases;

/// <summary>
/// Which asset folders make which atlas. Every picture of a named folder joins its atlas each time the content
/// tool runs, whoever added it; pictures too large to share a page (full-screen backgrounds) stay on their own, and
/// so does everything in other folders (level pictures, pictures downloaded at run time).
/// </summary>
public static class AtlasPlan
{
    /// <summary>Where the atlas pages and their rectangle file go, under the assets folder.</summary>
    public const string Folder = "Atlases";

    /// <summary>The rectangle file the game's resource store reads ("Atlases/atlases.json").</summary>
    public const string IndexName = "atlases";

    /// <summary>A picture larger than this (in pixels) or longer than <see cref="MaxSide"/> stays on its own.</summary>
    public const int MaxArea = 320 * 320;

    public const int MaxSide = 1024;

    /// <summary>Each picture is surrounded by copies of its edge pixels, so smooth sampling at an edge stays inside it.</summary>
    public const int Padding = 2;

    /// <summary>Each page carries a white patch of this size, named after the page with this ending.</summary>
    public const int WhiteSize = 8;

    public const string WhiteSuffix = "_white";

    /// <summary>Pages are at most this wide and tall.</summary>
    public const int MaxPage = 4096;

    /// <summary>
    /// The atlases: their page names, the folders they take their pictures from, pictures (by name prefix, of any
    /// folder and any size up to <see cref="MaxSide"/>) that are drawn with theirs, and pictures of their folders (by
    /// name prefix) that stay on their own. A picture joins the first atlas that takes it.
    /// </summary>
    public static readonly (string Name, string[] Folders, string[] Also, string[] Without)[] All =
    {
        // Everything drawn in the field: balls, their shades and shadows, pushers, the shooter's balls and frog,
        // items, the effects' particles, and the level pictures small enough (entry and hole markers, tunnels;
        // backgrounds and track pictures are too large and stay on their own).
        // The aiming line's dot is an interface picture but is drawn in the field, under the balls. So are the
        // praise pictures, shown over the field between its glows and score texts: on textures of their own each
        // split the page's draw call in two (they make the page 940 rows high rather than 656).
        ("world", new[] { "Balls", "Shooter", "Items", "NewLevels/images" }, new[] { "Ui/aim_dot", "Ui/praise_" }, Array.Empty<string>()),

        // The interface's images: panels, buttons, icons, markers, stars, and the wheel (larger than the rest, but
        // the game scene's banner shows it between two texts: on a texture of its own it costs two draw calls a
        // frame).
        ("interface", new[] { "Ui" }, new[] { "Ui/wheel" }, Array.Empty<string>()),
    };
}
