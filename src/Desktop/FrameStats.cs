using System.Text.Json;

namespace Pondshot.Desktop;

/// <summary>
/// Frame times and draw counts of a window run, written at exit as one JSON object: the number of frames, the
/// mean, median and 99th-percentile frame time in milliseconds, and every frame's figures.
/// </summary>
public sealed class FrameStats
{
    private readonly List<FrameRecord> frames;

    public FrameStats(int expectedFrames = 0) => frames = new List<FrameRecord>(Math.Max(expectedFrames, 1024));

    public int Count => frames.Count;

    public IReadOnlyList<FrameRecord> Frames => frames;

    public void Add(double milliseconds, RenderStats counts) =>
        frames.Add(new FrameRecord(milliseconds, counts.Sprites, counts.InterfaceImages, counts.Glyphs,
            counts.TextureSwitches, counts.DrawCalls));

    public double Mean() => frames.Count == 0 ? 0 : frames.Average(f => f.Milliseconds);

    /// <summary>The frame time below which the given fraction of frames lie (nearest rank).</summary>
    public double Percentile(double fraction)
    {
        if (frames.Count == 0)
        {
            return 0;
        }

        double[] sorted = frames.Select(f => f.Milliseconds).Order().ToArray();
        int rank = (int)Math.Ceiling(fraction * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    public void Write(Stream stream)
    {
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = false });
        json.WriteStartObject();
        json.WriteNumber("frames", frames.Count);
        json.WriteNumber("meanMs", Math.Round(Mean(), 4));
        json.WriteNumber("medianMs", Math.Round(Percentile(0.5), 4));
        json.WriteNumber("p99Ms", Math.Round(Percentile(0.99), 4));
        json.WriteStartArray("perFrame");
        foreach (FrameRecord f in frames)
        {
            json.WriteStartObject();
            json.WriteNumber("ms", Math.Round(f.Milliseconds, 4));
            json.WriteNumber("sprites", f.Sprites);
            json.WriteNumber("interfaceImages", f.InterfaceImages);
            json.WriteNumber("glyphs", f.Glyphs);
            json.WriteNumber("textureSwitches", f.TextureSwitches);
            json.WriteNumber("drawCalls", f.DrawCalls);
            json.WriteEndObject();
        }

        json.WriteEndArray();
        json.WriteEndObject();
    }

    /// <summary>Writes the statistics to a file; false (and the reason) when that failed.</summary>
    public bool TryWrite(string path, out string? error)
    {
        error = null;
        try
        {
            string full = Path.GetFullPath(path);
            string? dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir))
            {
                Directory.CreateDirectory(dir);
            }

            using FileStream file = File.Create(full);
            Write(file);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = e.Message;
            return false;
        }
    }
}
