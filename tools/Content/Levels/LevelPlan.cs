namespace Pondshot.Content;

/// <summary>
/// The 500 levels from the stage table: for every level its tracks, waves, speed, clock and layout. Stage s (0…19)
/// holds levels 25 s + 1 … 25 s + 25; inside a stage the chains grow, a stage's first level is a plain one and its
/// second brings the stage's novelty. No layout serves two levels of one stage.
/// </summary>
public static class LevelPlan
{
    public const int Levels = 500;

    /// <summary>Seconds the shortest wait before a later wave lasts (it ends early when the track is clear).</summary>
    public const float WaveWait = 30f;
    public const int PerStage = 25;

    public sealed record Level(
        int number, int stage, int tracks, List<WavePlan> waves, float speed, bool timed, float normalTime, Layout layout, string theme,
        int colours, string kind)
    {
        /// <summary>Balls of all waves on all tracks.</summary>
        public int Balls => waves.Sum(w => w.MostBalls - 1) * tracks;
    }

    public static readonly string[] Themes = { "pond", "sand", "stone", "jungle", "ice" };

    public static string ThemeOf(int level) => Themes[((level - 1) / PerStage) % Themes.Length];

    /// <summary>Families whose look suits the first stages (no mazes, no tunnels yet).</summary>
    private static readonly string[] GentleFamilies = { "grid spiral", "grid snake", "grid columns" };

    /// <summary>What one level of a stage has, before balls are counted.</summary>
    private sealed class Slot
    {
        public int tracks = 1;
        public bool timed, tunnel, hidden, black;
        public int waves = 1;
        public bool relay;
    }

    public static List<Level> Build(List<Layout> layouts, ulong seed)
    {
        var random = new ContentRandom(seed ^ 0xA5A5_5A5A_1234_4321UL);
        var result = new List<Level>();
        var used = new Dictionary<int, int>();
        for (int s = 0; s < StageTable.Stages.Length; s++)
        {
            StageRule rule = StageTable.Stages[s];
            Slot[] slots = Slots(s, random);
            var stageLayouts = new HashSet<int>();
            for (int j = 0; j < PerStage; j++)
            {
                int n = s * PerStage + j + 1;
                Slot slot = slots[j];
                Layout layout = PickLayout(layouts, s, slot, used, stageLayouts, random);

                // Each level draws its balls from a stream of its own, so that the calibration's ball counts
                // never move the features and layouts dealt to the levels after it.
                var own = new ContentRandom(seed ^ (0x5DEE_CE66_D1CE_4E5BUL * (ulong)n));
                result.Add(MakeLevel(n, s, j, rule, slot, layout, own));
            }
        }

        return result;
    }

    /// <summary>Deals the stage's features out to its 25 levels: level 1 of the stage stays plain, level 2 shows the novelty.</summary>
    private static Slot[] Slots(int s, ContentRandom r)
    {
        StageRule rule = StageTable.Stages[s];
        StageRule? before = s > 0 ? StageTable.Stages[s - 1] : null;
        var slots = Enumerable.Range(0, PerStage).Select(_ => new Slot()).ToArray();
        var order = Enumerable.Range(1, PerStage - 1).OrderBy(_ => r.Next()).ToList();
        // The novelty comes first, at the stage's second level.
        var features = new List<(string name, int count)>
        {
            ("three", rule.threeTracks), ("two", rule.twoTracks), ("tunnel", rule.tunnels), ("timed", rule.timed),
            ("threeWaves", rule.threeWaves), ("relay", rule.relay), ("twoWaves", rule.twoWaves), ("hidden", rule.hidden), ("black", rule.black),
        };
        int Count(StageRule? x, string name) => x == null ? 0 : name switch
        {
            "three" => x.threeTracks, "two" => x.twoTracks, "tunnel" => x.tunnels, "timed" => x.timed, "threeWaves" => x.threeWaves,
            "relay" => x.relay, "twoWaves" => x.twoWaves, "hidden" => x.hidden, _ => x.black,
        };
        features = features.OrderBy(f => Count(before, f.name) == 0 && f.count > 0 ? 0 : 1).ToList();
        bool first = true;
        foreach ((string name, int count) in features)
        {
            int given = 0;
            IEnumerable<int> candidates = first && Count(before, name) == 0 && count > 0 ? new[] { 1 }.Concat(order) : order;
            foreach (int j in candidates.Distinct())
            {
                if (given == count)
                {
                    break;
                }

                Slot slot = slots[j];
                bool ok = name switch
                {
                    "three" or "two" => slot.tracks == 1,
                    "tunnel" => slot.tracks == 1 && !slot.tunnel,
                    "timed" => !slot.timed,
                    "threeWaves" or "relay" or "twoWaves" => slot.waves == 1,
                    "hidden" => !slot.hidden && (s >= 15 || !slot.black),
                    _ => !slot.black && (s >= 15 || !slot.hidden),
                };
                if (!ok)
                {
                    continue;
                }

                switch (name)
                {
                    case "three": slot.tracks = 3; break;
                    case "two": slot.tracks = 2; break;
                    case "tunnel": slot.tunnel = true; break;
                    case "timed": slot.timed = true; break;
                    case "threeWaves": slot.waves = 3; break;
                    case "relay": slot.waves = 4; slot.relay = true; break;
                    case "twoWaves": slot.waves = 2; break;
                    case "hidden": slot.hidden = true; break;
                    default: slot.black = true; break;
                }

                given++;
            }

            if (count > 0)
            {
                first = false;
            }
        }

        // A tunnel needs one of the tunnel layouts, all single-track.
        foreach (Slot slot in slots.Where(x => x.tunnel && x.tracks > 1))
        {
            slot.tunnel = false;
        }

        return slots;
    }

    private static Layout PickLayout(List<Layout> layouts, int s, Slot slot, Dictionary<int, int> used, HashSet<int> stageLayouts, ContentRandom r)
    {
        var pool = layouts.Where(l => l.tracks.Count == slot.tracks && (l.crossing != null) == slot.tunnel && !stageLayouts.Contains(l.id)).ToList();
        if (s < 2)
        {
            pool = pool.Where(l => GentleFamilies.Contains(l.family)).ToList();
        }

        int least = pool.Min(l => used.GetValueOrDefault(l.id));
        var choice = pool.Where(l => used.GetValueOrDefault(l.id) == least).ToList();
        Layout layout = choice[r.Range(0, choice.Count)];
        used[layout.id] = used.GetValueOrDefault(layout.id) + 1;
        stageLayouts.Add(layout.id);
        return layout;
    }

    private static Level MakeLevel(int n, int s, int j, StageRule rule, Slot slot, Layout layout, ContentRandom r)
    {
        float w = j / (float)(PerStage - 1);
        float total = Calibration.Balls(s) * rule.balls + 8f * w + r.Range(-2, 3);
        if (n == 1)
        {
            total = 20f;
        }

        total *= slot.tracks switch { 2 => 1.2f, 3 => 1.3f, _ => 1f };
        total *= slot.waves switch { 2 => 1.15f, 3 => 1.35f, 4 => 1.15f, _ => 1f };
        int perTrack = (int)MathF.Round(total / slot.tracks);
        int capacity = layout.MinCapacity - 2;
        var waves = new List<WavePlan>();
        int hidden = slot.hidden ? 2 + s / 5 : 0;
        int[] palette = rule.colours < 5 ? Enumerable.Range(1, 5).OrderBy(_ => r.Next()).Take(rule.colours).ToArray() : Array.Empty<int>();
        for (int k = 0; k < slot.waves; k++)
        {
            int count = slot.waves == 1 ? perTrack
                : slot.relay ? perTrack / 4 + 1
                : slot.waves == 2 ? (int)MathF.Round(perTrack * (k == 0 ? 0.55f : 0.45f))
                : perTrack / 3 + 1;
            count = Math.Clamp(count, 6, capacity);
            // A later wave comes once the track is clear, or after a wait long enough that the wave's fast entry
            // stays clear of the wave before (catching it up would push the whole chain on at the entry's speed).
            float delay = k == 0 ? 0f : slot.relay ? r.Range(WaveWait, WaveWait + 8f) : r.Range(WaveWait + 4f, WaveWait + 14f);
            delay = MathF.Round(delay, 1);
            // At most one ball in four of a wave is covered.
            int hiddenPerWave = Math.Min(hidden, count / 4);
            if (palette.Length > 0)
            {
                waves.Add(new WavePlan(count, count, delay, 0, 0, ChainWriter.Colours(count, palette, r)));
            }
            else if (slot.black)
            {
                int patterns = count < 12 ? (k == 0 ? 1 : 0) : Math.Clamp(count / 14, 1, 3);
                count = Math.Max(count, patterns > 0 ? 12 : count);
                waves.Add(new WavePlan(count, count, delay, 0, 0, ChainWriter.WithBlackStones(count, patterns, hiddenPerWave, r)));
            }
            else
            {
                int spread = count >= 12 ? 2 : 1;
                int from = Math.Max(4, Math.Min(count, capacity - spread));
                waves.Add(new WavePlan(from, from + spread, delay, hiddenPerWave, 0, ""));
            }
        }

        float speed = (Calibration.Speed(s) * rule.speed + 0.03f * w) * (slot.tracks switch { 2 => 0.85f, 3 => 0.75f, _ => 1f });
        int balls = waves.Sum(x => x.MostBalls - 1) * slot.tracks;
        float normalTime = slot.timed ? MathF.Max(0f, MathF.Round(balls * Calibration.ClockPerBall(s) - 175f) / 3f) : 100f;
        normalTime = MathF.Round(normalTime);
        string kind = string.Join(" ", new[]
        {
            slot.tracks > 1 ? slot.tracks + " tracks" : "", slot.tunnel ? "tunnel" : "", slot.timed ? "timed" : "",
            slot.relay ? "relay" : slot.waves > 1 ? slot.waves + " waves" : "", slot.hidden ? "covered" : "", slot.black ? "black" : "",
            palette.Length > 0 ? palette.Length + " colours" : "",
        }.Where(x => x.Length > 0));
        return new Level(n, s, slot.tracks, waves, speed, slot.timed, normalTime, layout, ThemeOf(n), rule.colours, kind);
    }
}
