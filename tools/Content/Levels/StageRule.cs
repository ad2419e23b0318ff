namespace Pondshot.Content;

/// <summary>
/// What one stage of 25 levels holds: what it brings that is new (for the README's table), and how many of its
/// levels have each feature. Features of earlier stages keep coming back in the later ones at these counts.
/// </summary>
/// <param name="novelty">What a player meets here for the first time.</param>
/// <param name="colours">Ball colours in the chains (fewer than five: the chains are listed ball by ball).</param>
/// <param name="twoTracks">Levels on two tracks.</param>
/// <param name="threeTracks">Levels on three tracks.</param>
/// <param name="timed">Levels against the clock.</param>
/// <param name="tunnels">Single-track levels whose track crosses itself under a tunnel.</param>
/// <param name="twoWaves">Levels whose chain comes in two waves, the second once the track is clear (or after a long wait).</param>
/// <param name="relay">Levels whose chain comes in four short waves, each once the track is clear (a relay).</param>
/// <param name="threeWaves">Long levels in three waves.</param>
/// <param name="hidden">Levels with covered balls among the chain.</param>
/// <param name="black">Levels with black stones that only burst three together.</param>
/// <param name="balls">Balls of the stage's first level, all tracks together (the last has about eight more).</param>
/// <param name="speed">Chain speed of the stage's first level, world units a second (one track).</param>
public sealed record StageRule(
    string novelty, int colours, int twoTracks, int threeTracks, int timed, int tunnels, int twoWaves, int relay, int threeWaves,
    int hidden, int black, float balls, float speed);
