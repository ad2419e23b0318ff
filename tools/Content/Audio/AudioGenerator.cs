namespace Pondshot.Content.Audio;

/// <summary>
/// Makes the game's music and sound effects: 22.05 kHz mono 16-bit WAV files under assets/Audio.
/// Everything is synthesised from fixed seeds, so running it again writes the same bytes.
/// </summary>
public static class AudioGenerator
{
    /// <summary>The tracks by name, in the order of the music player's track numbers (Home, Main1 … Main3).</summary>
    public static readonly TrackStyle[] Tracks =
    {
        // Calm title tune: marimba over a soft pad, brushed hats.
        new("Home", 92f, 60, false, new[] { 0, 5, 3, 4 }, 8, "marimba",
            Kick: "x.......x.......", Snare: "................", Hat: "..x...x...x...x.",
            BassRhythm: "x.....x.x.......", ArpRhythm: "x.x.x.x.x.x.x.x.", Seed: 101),
        // Bright and bouncy.
        new("Main1", 118f, 67, false, new[] { 0, 4, 5, 3 }, 8, "pluck",
            Kick: "x...x...x...x...", Snare: "....x.......x...", Hat: "x.x.x.x.x.x.x.x.",
            BassRhythm: "x..x..x.x..x..x.", ArpRhythm: "xxxxxxxxxxxxxxxx", Seed: 202, LeadGain: 0.4f, ArpGain: 0.1f),
        // A minor-key swamp groove with bells.
        new("Main2", 108f, 57, true, new[] { 0, 5, 2, 6 }, 8, "bell",
            Kick: "x.....x...x.....", Snare: "....x.......x...", Hat: "x.xxx.xxx.xxx.xx",
            BassRhythm: "x.....x...x...x.", ArpRhythm: "x...x...x...x...", Seed: 303, LeadGain: 0.3f),
        // Quick and sunny, the liveliest.
        new("Main3", 128f, 65, false, new[] { 0, 3, 4, 0, 5, 3, 1, 4 }, 8, "marimba",
            Kick: "x...x...x...x...", Snare: "....x..x....x...", Hat: "xxxxxxxxxxxxxxxx",
            BassRhythm: "x.xx..x.x.xx..x.", ArpRhythm: "x.x.x.x.x.x.x.x.", Seed: 404, LeadGain: 0.38f),
    };

    /// <summary>The effects by name: the button click, the game effects in the order of their numbers, then the wheel's two.</summary>
    public static readonly (string Name, Func<float[]> Make)[] Sounds =
    {
        ("Button", Effects.Click),
        ("Shoot", Effects.Shoot),
        ("Hit", Effects.Hit),
        ("Explosion", Effects.Explosion),
        ("Match", Effects.Match),
        ("FireBall", Effects.FireBall),
        ("MoveBack", Effects.MoveBack),
        ("Pause", Effects.Pause),
        ("Win", Effects.Win),
        ("Fail", Effects.Fail),
        ("ChangeColor", Effects.ChangeColor),
        ("Star", Effects.Star),
        ("Frog", Effects.Frog),
        ("WheelSpin", RewardEffects.WheelSpin),
        ("WheelReward", RewardEffects.WheelReward),
    };

    /// <summary>Writes every clip under <paramref name="assetsRoot"/>/Audio/Music and /Audio/Sounds.</summary>
    public static void Generate(string assetsRoot)
    {
        foreach (TrackStyle track in Tracks)
        {
            WavWriter.Write(Path.Combine(assetsRoot, "Audio", "Music", track.Name + ".wav"), Composer.Compose(track), Voices.Rate);
        }

        foreach ((string name, Func<float[]> make) in Sounds)
        {
            WavWriter.Write(Path.Combine(assetsRoot, "Audio", "Sounds", name + ".wav"), make(), Voices.Rate);
        }

        Console.WriteLine("Audio: " + Tracks.Length + " tracks, " + Sounds.Length + " effects");
    }
}
