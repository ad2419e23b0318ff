/*
 * Holds the fixed per-stage settings from which LevelPlan.Build deals features to levels and
 * MakeLevel derives ball counts and speeds. A row's position is its stage: index 0 is stage 1 and
 * yields levels 1 to 25. StageSummary reads the same rows for its novelty and colour columns. The
 * number of rows has to stay at 20, because Calibration keeps 20 factors of each kind and
 * LevelPlan.Levels is 500.
 */
namespace Pondshot.Content;

/// <summary>
/// The twenty stages: each brings something new, and keeps what came before. Ball counts and speeds are the
/// starting points the balance runs calibrate (<see cref="Calibration"/>).
/// </summary>
public static class StageTable
{
    /// <summary>
    /// Values are positional, in StageRule's parameter order. A feature whose count rises from 0 is
    /// dealt first and lands on the stage's second level, as tunnels do in the fifth row (0 to 6).
    /// The stage's first level gets no feature, which leaves 24 to share: two tracks, three tracks
    /// and tunnels exclude one another (8 + 6 + 4 = 18 in the last row), and so do the three wave
    /// kinds. Covered and black share a level only from the sixteenth row on. A count that finds no
    /// free level is left short without an error.
    /// </summary>
    public static readonly StageRule[] Stages =
    {
        //             novelty                                   col 2tr 3tr tim tun 2wv rly 3wv hid blk  balls speed
        new("one track, three colours",                           3,  0,  0,  0,  0,  0,  0,  0,  0,  0, 24f, 0.22f),
        new("a fourth colour",                                    4,  0,  0,  0,  0,  0,  0,  0,  0,  0, 28f, 0.24f),
        new("all five colours; winding mazes",                    5,  0,  0,  0,  0,  0,  0,  0,  0,  0, 28f, 0.25f),
        new("levels against the clock",                           5,  0,  0,  5,  0,  0,  0,  0,  0,  0, 30f, 0.26f),
        new("tunnels: a track that passes under itself",          5,  0,  0,  4,  6,  0,  0,  0,  0,  0, 31f, 0.27f),
        new("two tracks at once",                                 5,  6,  0,  4,  4,  0,  0,  0,  0,  0, 32f, 0.28f),
        new("a second wave once the track is clear",              5,  5,  0,  4,  4,  8,  0,  0,  0,  0, 33f, 0.29f),
        new("covered balls that show their colour beside a burst", 5, 5, 0,  4,  4,  5,  0,  0,  8,  0, 34f, 0.30f),
        new("faster chains",                                      5,  6,  0,  4,  4,  5,  0,  0,  5,  0, 35f, 0.33f),
        new("three tracks at once",                               5,  6,  3,  4,  4,  5,  0,  0,  5,  0, 36f, 0.33f),
        new("black stones that burst only three together",        5,  6,  3,  5,  4,  5,  0,  0,  5,  7, 37f, 0.34f),
        new("relay: four short waves, each once the track is clear", 5,  7,  3,  5,  4,  4,  6,  0,  5,  5, 38f, 0.35f),
        new("the clock on two and three tracks",                  5,  7,  4,  7,  4,  4,  4,  0,  5,  5, 39f, 0.36f),
        new("long levels in three waves",                         5,  7,  4,  6,  4,  4,  4,  6,  5,  5, 40f, 0.37f),
        new("covered balls twice as often, on any number of tracks", 5,  8,  5,  6,  4,  4,  4,  4, 10,  5, 41f, 0.38f),
        new("black stones and covered balls together",            5,  8,  5,  6,  4,  4,  4,  4,  8,  9, 42f, 0.39f),
        new("fast three-track levels",                            5,  8,  6,  6,  4,  4,  4,  4,  8,  7, 43f, 0.40f),
        new("relays on several tracks",                           5,  8,  6,  6,  4,  4,  8,  4,  8,  7, 44f, 0.41f),
        new("everything at the top speed",                        5,  8,  6,  7,  4,  4,  6,  5,  8,  8, 45f, 0.43f),
        new("the finale: the longest chains of every kind",       5,  8,  6,  7,  4,  4,  6,  6,  9,  9, 46f, 0.44f),
    };
}
