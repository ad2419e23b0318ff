using System.Numerics;
using Pondshot;

namespace Pondshot.Content;

/// <summary>
/// Where track centre lines may run, from the game's track rules (file pixels, y up): inside the side margins,
/// above the bottom bar and below the top bar with a little room for the rim.
/// </summary>
public static class FieldBox
{
    public const float Left = 44f;
    public const float Right = TrackRules.AreaWidth - 44f;
    public const float Bottom = TrackRules.BarClearance + 10f;
    public const float Top = TrackRules.AreaHeight - TrackRules.TopBar - TrackRules.EdgeMargin - 10f;

    /// <summary>Where an entry starts: on the left or right edge.</summary>
    public const float EntryX = 4f;

    public static float Width => Right - Left;

    public static float Height => Top - Bottom;

    public static Vector2 Centre => new((Left + Right) / 2f, (Bottom + Top) / 2f);

    public static Vector2 MirrorX(Vector2 p) => new(TrackRules.AreaWidth - p.X, p.Y);

    /// <summary>Mirrors top to bottom inside the free field.</summary>
    public static Vector2 MirrorY(Vector2 p) => new(p.X, Bottom + Top - p.Y);
}
