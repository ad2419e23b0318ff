namespace Pondshot.Content;

/// <summary>
/// The families of track layouts, each drawn with random parameters over the whole field (<see cref="GridFamilies"/>):
/// spirals that wind round the frog, snakes that pass above and below it, mazes, tracks that pass under
/// themselves, and two or three tracks sharing the field.
/// </summary>
public static class Families
{
    /// <summary>Every family: its name, track count, how many layouts to keep, how many candidates to draw at most, and its maker.</summary>
    public static readonly (string name, int tracks, int wanted, int attempts, Func<ContentRandom, Candidate?> make)[] All =
    {
        ("grid spiral", 1, 18, 1200, r => GridFamilies.Single(r, 0)),
        ("grid snake", 1, 10, 1200, r => GridFamilies.Single(r, 1)),
        ("grid columns", 1, 8, 1200, r => GridFamilies.Single(r, 3)),
        ("maze", 1, 18, 1200, r => GridFamilies.Single(r, 2)),
        ("tunnel spiral", 1, 4, 900, r => GridFamilies.Tunnel(r, 0)),
        ("tunnel snake", 1, 4, 900, r => GridFamilies.Tunnel(r, 1)),
        ("tunnel maze", 1, 4, 900, r => GridFamilies.Tunnel(r, 2)),
        ("twin spirals", 2, 6, 900, r => GridFamilies.Mirrored(r, 0, false)),
        ("twin snakes", 2, 4, 900, r => GridFamilies.Mirrored(r, 1, false)),
        ("twin columns", 2, 3, 900, r => GridFamilies.Mirrored(r, 3, false)),
        ("twin mazes", 2, 4, 900, r => GridFamilies.Mirrored(r, 2, false)),
        ("twin regions", 2, 8, 900, r => GridFamilies.Several(r, 2, r.Range(0, 2))),
        ("crowned spirals", 3, 5, 900, r => GridFamilies.Mirrored(r, 0, true)),
        ("crowned snakes", 3, 5, 900, r => GridFamilies.Mirrored(r, 1, true)),
        ("triple regions", 3, 6, 900, r => GridFamilies.Several(r, 3, r.Range(0, 3))),
    };
}
