/*
 * Turns a Replay into the bytes of a replay file and back. Save writes the bytes from Write to
 * disk; Load passes a file's bytes to Read, which checks the plain first line, inflates the rest
 * and parses it front to back. The inflated part has no index and its entries carry no length, so
 * WriteEvent and ReadEvent, like StartJson and ParseStart, must change together. Nothing is kept
 * between calls. Damage met while reading surfaces as ReplayException, whereas Save lets I/O
 * errors through as they are.
 */
using System.Globalization;
using System.IO.Compression;
using System.Numerics;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// The replay file: a line of plain text naming the format, then, deflated, the start as JSON (game version, level,
/// seed, saved values, random state, clock …), the held input, the frames with entries (each as the number of
/// frames since the last one, its entry count and its entries, a byte of kind and a few of payload), a zero, and
/// how the attempt ended as JSON. Reading checks every size and value; what is not a replay of this game version
/// is refused with a <see cref="ReplayException"/> that says why.
/// </summary>
public static class ReplayFile
{
    /// <summary>
    /// Read compares these bytes and the line feed after them exactly, before inflating anything,
    /// so a changed string makes files that carry the old one unreadable.
    /// </summary>
    public const string Magic = "PONDSHOT REPLAY 1";
    public const string Extension = ".pondreplay";

    /// <summary>Limits of what is read: the file, its inflated content, one text block, one frame's entries.</summary>
    public const int MaxFileBytes = 16 << 20;
    /// <summary>
    /// 64 &lt;&lt; 20 is 67,108,864 bytes. Inflate tests it as it goes, because a small deflated
    /// file can unpack to a vast size and the file limit alone would not stop that.
    /// </summary>
    public const int MaxContentBytes = 64 << 20;
    /// <summary>
    /// Counted in UTF-8 bytes, not characters. It applies to the start and to the ending
    /// separately.
    /// </summary>
    public const int MaxTextBytes = 8 << 20;
    public const int MaxEventsPerFrame = 4096;
    /// <summary>
    /// Bounds the highest frame number, not how many frames have entries: one entry in frame
    /// 50,000,000 is still accepted.
    /// </summary>
    public const int MaxFrames = 50_000_000;

    /// <summary>
    /// The high bit of an input entry's first byte, set on top of the kind when the payload is
    /// packed. Input kinds must therefore stay below 0x80.
    /// </summary>
    private const byte ShortForm = 0x80;
    /// <summary>
    /// These three tags share the first byte with the input kinds, and ReadEvent tests them first.
    /// An input kind numbered 0x40 to 0x42 would be read back as a screen, pause or check entry.
    /// </summary>
    private const byte TagScreen = 0x40;
    private const byte TagPause = 0x41;
    private const byte TagCheck = 0x42;

    /// <summary>
    /// Builds the whole file in memory. Frames must come in rising order, the first above 0,
    /// because they are stored as gaps and a gap of 0 means the end.
    /// </summary>
    public static byte[] Write(Replay replay)
    {
        using var file = new MemoryStream();
        file.Write(Encoding.ASCII.GetBytes(Magic + "\n"));
        // Leaving this block disposes the writer and then the deflater, which emits its last
        // compressed bytes only then. ToArray has to come after it, and leaveOpen keeps the memory
        // stream usable until that point.
        using (var deflate = new DeflateStream(file, CompressionLevel.SmallestSize, leaveOpen: true))
        using (var w = new BinaryWriter(deflate, Encoding.UTF8, leaveOpen: true))
        {
            WriteText(w, StartJson(replay).ToJsonString());
            w.Write7BitEncodedInt(replay.start.held.Count);
            foreach (InputEvent e in replay.start.held)
            {
                WriteEvent(w, ReplayEvent.Of(e));
            }

            // Frames 3, 10 and 11 are stored as the gaps 3, 7 and 1, which mostly fit in one byte
            // of the 7-bit encoding.
            int last = 0;
            foreach (ReplayFrame f in replay.frames)
            {
                w.Write7BitEncodedInt(f.frame - last);
                last = f.frame;
                w.Write7BitEncodedInt(f.events.Count);
                foreach (ReplayEvent e in f.events)
                {
                    WriteEvent(w, e);
                }
            }

            // The end mark of the frames: Read stops at a gap of 0 and takes what follows as the
            // ending's text.
            w.Write7BitEncodedInt(0);
            WriteText(w, JsonSerializer.Serialize(replay.outcome, ReplayJsonContext.Default.ReplayOutcome));
        }

        return file.ToArray();
    }

    /// <summary>
    /// Creates the target folder when needed and replaces a file already at the path.
    /// </summary>
    public static void Save(Replay replay, string path)
    {
        string? dir = Path.GetDirectoryName(path);
        // A bare file name gives an empty folder name, which CreateDirectory would reject.
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }

        // The bytes go to a neighbour in the same folder first and are then moved over the target,
        // so a write that breaks off halfway leaves an earlier replay at the path intact.
        string temp = path + ".tmp";
        File.WriteAllBytes(temp, Write(replay));
        File.Move(temp, path, overwrite: true);
    }

    /// <summary>Reads a replay file; throws <see cref="ReplayException"/> with the reason when it cannot be used.</summary>
    public static Replay Load(string path)
    {
        try
        {
            if (!File.Exists(path))
            {
                throw new ReplayException("there is no replay file " + path);
            }

            // The size is tested before ReadAllBytes, so an oversized file is refused without
            // being loaded into memory.
            long size = new FileInfo(path).Length;
            if (size > MaxFileBytes)
            {
                throw new ReplayException("the replay " + path + " is too large (" + size + " bytes) to be one");
            }

            // A ReplayException from here or from the checks above is not among the types caught
            // below, so its own message reaches the caller unchanged.
            return Read(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new ReplayException("cannot read the replay " + path + ": " + e.Message, e);
        }
    }

    /// <summary>
    /// Parses in exactly the order Write wrote. The start's JSON is parsed at once, but only its
    /// version is looked at before the held input and frames are read; ParseStart checks the other
    /// values at the very end.
    /// </summary>
    public static Replay Read(byte[] bytes)
    {
        byte[] magic = Encoding.ASCII.GetBytes(Magic + "\n");
        if (bytes.Length < magic.Length || !bytes.AsSpan(0, magic.Length).SequenceEqual(magic))
        {
            throw new ReplayException("not a replay file of this game (it does not begin with \"" + Magic + "\")");
        }

        byte[] content = Inflate(bytes, magic.Length);
        try
        {
            using var r = new BinaryReader(new MemoryStream(content), Encoding.UTF8);
            JsonObject start = JsonNode.Parse(ReadText(r)) as JsonObject ?? throw new ReplayException("the replay's start is not a JSON object");
            // Tested before anything else is interpreted, so a replay of another version is
            // refused for its version and not reported as damaged.
            string version = Text(start, "version");
            if (version != Replay.CurrentVersion)
            {
                throw new ReplayException("the replay was recorded by game version " + version + "; this is version " +
                                          Replay.CurrentVersion + ", which may play it differently");
            }

            var held = new List<InputEvent>();
            // At most 1024 held entries are read, and each must be an input event; a screen, pause
            // or check entry has no meaning here.
            int heldCount = Count(r, 1024, "held keys");
            for (int i = 0; i < heldCount; i++)
            {
                ReplayEvent e = ReadEvent(r);
                if (e.kind != ReplayEventKind.Input)
                {
                    throw new ReplayException("the replay's held input is damaged");
                }

                held.Add(e.input);
            }

            var frames = new List<ReplayFrame>();
            int frame = 0;
            while (true)
            {
                int gap = r.Read7BitEncodedInt();
                if (gap == 0)
                {
                    break;
                }

                // The sum is made in long because a huge gap added in int could wrap to a negative
                // number and pass the limit. From frame 49,999,990 a gap of 10 is accepted and 11
                // is refused.
                if (gap < 0 || frame + (long)gap > MaxFrames)
                {
                    throw new ReplayException("the replay's frames are damaged (frame " + frame + " + " + gap + ")");
                }

                frame += gap;
                int n = Count(r, MaxEventsPerFrame, "entries of frame " + frame);
                var events = new ReplayEvent[n];
                for (int i = 0; i < n; i++)
                {
                    events[i] = ReadEvent(r);
                }

                frames.Add(new ReplayFrame(frame, events));
            }

            // Deserialize returns null only for the JSON text null, which counts as a missing
            // ending; malformed JSON throws and is reported as damage below.
            ReplayOutcome outcome = JsonSerializer.Deserialize(ReadText(r), ReplayJsonContext.Default.ReplayOutcome) ??
                                    throw new ReplayException("the replay's ending is missing");
            // The content must end with the ending's text; leftover bytes mean that the counts and
            // the data disagree.
            if (r.BaseStream.Position != r.BaseStream.Length)
            {
                throw new ReplayException("the replay has bytes after its end");
            }

            return new Replay(version, ParseStart(start, held), frames, outcome);
        }
        catch (Exception e) when (e is EndOfStreamException or FormatException or JsonException or InvalidOperationException or
                                      ArgumentException or OverflowException or DecoderFallbackException)
        {
            // Gathers what the reader, the JSON calls and the strict text decoding throw on bad
            // data. ReplayExceptions thrown above skip this and keep their more exact reason.
            throw new ReplayException("the replay file is damaged: " + e.Message, e);
        }
    }

    /// <summary>
    /// Unpacks what follows the first line, from offset to the end of the array.
    /// </summary>
    private static byte[] Inflate(byte[] bytes, int offset)
    {
        try
        {
            using var deflate = new DeflateStream(new MemoryStream(bytes, offset, bytes.Length - offset), CompressionMode.Decompress);
            using var output = new MemoryStream();
            byte[] buffer = new byte[81920];
            int read;
            while ((read = deflate.Read(buffer, 0, buffer.Length)) > 0)
            {
                // Tested before the block is added, so the output never grows past the limit and
                // at most one buffer of 81,920 bytes is unpacked in vain.
                if (output.Length + read > MaxContentBytes)
                {
                    throw new ReplayException("the replay unpacks to more than " + (MaxContentBytes >> 20) + " MiB; it is not one");
                }

                output.Write(buffer, 0, read);
            }

            return output.ToArray();
        }
        catch (InvalidDataException e)
        {
            throw new ReplayException("the replay file is damaged (" + e.Message + ")", e);
        }
    }

    /// <summary>
    /// ParseStart looks these values up by key, so their order is free but the names must match
    /// there. The elements inside "screen" and "ads" are known by position alone. The held input is
    /// missing here because Write stores it in binary right after this text.
    /// </summary>
    private static JsonObject StartJson(Replay replay)
    {
        ReplayStart s = replay.start;
        return new JsonObject
        {
            ["version"] = replay.version,
            ["level"] = s.level,
            ["seed"] = s.seed,
            ["player"] = s.player,
            ["levelHash"] = s.levelHash,
            ["random"] = new JsonArray(s.random.Select(v => (JsonNode?)JsonValue.Create(v)).ToArray()),
            ["time"] = s.time,
            ["unscaledTime"] = s.unscaledTime,
            ["frameCount"] = s.frameCount,
            ["timeScale"] = s.timeScale,
            ["realtime"] = s.realtime,
            ["lastSphere"] = s.lastSphere,
            ["sameSpheres"] = s.sameSpheres,
            ["currentTypes"] = new JsonArray(s.currentTypes.Select(v => (JsonNode?)JsonValue.Create(v)).ToArray()),
            ["showRate"] = s.showRate,
            ["screen"] = new JsonArray(s.screenWidth, s.screenHeight),
            ["faded"] = s.faded,
            ["services"] = s.services,
            ["houseAds"] = s.houseAds,
            ["ads"] = new JsonArray(s.adsTiming.Started, s.adsTiming.VideoReadyAt, s.adsTiming.InterstitialReadyAt, s.adsTiming.NextCard, s.adsTiming.Banner),
            ["adsRemoved"] = s.adsRemovedForRun,
            ["lastDevice"] = s.lastDevice.ToString(),
            ["store"] = s.store,
        };
    }

    /// <summary>
    /// Numbers, texts and lists are required, and a missing one refuses the replay. The booleans
    /// read directly by key count as false when absent.
    /// </summary>
    private static ReplayStart ParseStart(JsonObject j, List<InputEvent> held)
    {
        uint[] random = Array(j, "random").Select(n => n!.GetValue<uint>()).ToArray();
        int[] types = Array(j, "currentTypes").Select(n => n!.GetValue<int>()).ToArray();
        int[] screen = Array(j, "screen").Select(n => n!.GetValue<int>()).ToArray();
        // Exactly four random words, an even number of current types up to 64, and screen sides of
        // 1 to 16384 are accepted.
        if (random.Length != 4 || screen.Length != 2 || types.Length % 2 != 0 || types.Length > 64 ||
            screen[0] is < 1 or > 16384 || screen[1] is < 1 or > 16384)
        {
            throw new ReplayException("the replay's start is damaged");
        }

        if (!Enum.TryParse(Text(j, "lastDevice"), out InputDevice device))
        {
            throw new ReplayException("the replay's start names no known input device");
        }

        float time = Number<float>(j, "time"), unscaled = Number<float>(j, "unscaledTime"), scale = Number<float>(j, "timeScale");
        // A time scale of 0 is allowed; a negative one is not. NaN and the infinities are refused
        // because they would spoil every later sum of the clock.
        if (!float.IsFinite(time) || !float.IsFinite(unscaled) || !float.IsFinite(scale) || scale < 0f)
        {
            throw new ReplayException("the replay's clock is damaged");
        }

        return new ReplayStart
        {
            level = Number<int>(j, "level"),
            seed = Number<int>(j, "seed"),
            player = Text(j, "player"),
            levelHash = Text(j, "levelHash"),
            store = Text(j, "store"),
            random = random,
            time = time,
            unscaledTime = unscaled,
            frameCount = Number<int>(j, "frameCount"),
            timeScale = scale,
            realtime = Number<double>(j, "realtime"),
            lastSphere = Number<int>(j, "lastSphere"),
            sameSpheres = Number<int>(j, "sameSpheres"),
            currentTypes = types,
            showRate = j["showRate"]?.GetValue<bool>() ?? false,
            screenWidth = screen[0],
            screenHeight = screen[1],
            faded = j["faded"]?.GetValue<bool>() ?? false,
            services = j["services"]?.GetValue<bool>() ?? false,
            houseAds = j["houseAds"]?.GetValue<bool>() ?? false,
            adsTiming = Timing(Array(j, "ads")),
            adsRemovedForRun = j["adsRemoved"]?.GetValue<bool>() ?? false,
            held = held,
            lastDevice = device,
        };
    }

    /// <summary>
    /// Takes the five values in the order StartJson lists them under "ads". The local named card
    /// holds the third, InterstitialReadyAt; NextCard is the fourth.
    /// </summary>
    private static (bool, float, float, int, bool) Timing(JsonArray a)
    {
        if (a.Count != 5)
        {
            throw new ReplayException("the replay's advert timing is damaged");
        }

        float video = a[1]!.GetValue<float>(), card = a[2]!.GetValue<float>();
        if (!float.IsFinite(video) || !float.IsFinite(card))
        {
            throw new ReplayException("the replay's advert timing is damaged");
        }

        return (a[0]!.GetValue<bool>(), video, card, a[3]!.GetValue<int>(), a[4]!.GetValue<bool>());
    }

    /// <summary>
    /// A missing key, a JSON null and a value that is not a string all fail the pattern and are
    /// refused alike.
    /// </summary>
    private static string Text(JsonObject j, string key) =>
        j[key] is JsonValue v && v.TryGetValue(out string? s) ? s : throw new ReplayException("the replay's start has no " + key);

    /// <summary>
    /// The value must fit T, not merely be a number: 1.5 for an int is refused and not rounded.
    /// </summary>
    private static T Number<T>(JsonObject j, string key) =>
        j[key] is JsonValue v && v.TryGetValue(out T? n) ? n! : throw new ReplayException("the replay's start has no number " + key);

    /// <summary>
    /// Checks only that a list is there; the callers check its length and the types of its
    /// elements.
    /// </summary>
    private static JsonArray Array(JsonObject j, string key) =>
        j[key] as JsonArray ?? throw new ReplayException("the replay's start has no list " + key);

    /// <summary>
    /// The length in front counts UTF-8 bytes, so "é" is stored with length 2.
    /// </summary>
    private static void WriteText(BinaryWriter w, string text)
    {
        byte[] b = Encoding.UTF8.GetBytes(text);
        w.Write7BitEncodedInt(b.Length);
        w.Write(b);
    }

    private static string ReadText(BinaryReader r)
    {
        int n = Count(r, MaxTextBytes, "text");
        byte[] b = r.ReadBytes(n);
        // ReadBytes returns a shorter array at the end of the stream instead of throwing, so a
        // cut-off text has to be noticed here.
        if (b.Length != n)
        {
            throw new EndOfStreamException("the replay ends inside a text");
        }

        // The second argument makes invalid UTF-8 throw; the default would quietly put replacement
        // characters into the text.
        return new UTF8Encoding(false, true).GetString(b);
    }

    /// <summary>
    /// Refuses a count before the caller allocates for it. The 7-bit encoding can also yield a
    /// negative int, hence the lower bound.
    /// </summary>
    private static int Count(BinaryReader r, int max, string what)
    {
        int n = r.Read7BitEncodedInt();
        if (n < 0 || n > max)
        {
            throw new ReplayException("the replay's " + what + " count " + n + " is out of range");
        }

        return n;
    }

    /// <summary>
    /// Writes one tag byte and a payload whose size follows from the tag alone. ReadEvent must
    /// consume exactly as many bytes, or everything after the entry is misread.
    /// </summary>
    private static void WriteEvent(BinaryWriter w, in ReplayEvent e)
    {
        switch (e.kind)
        {
            case ReplayEventKind.Screen:
                w.Write(TagScreen);
                // Each side takes two bytes, so it must lie between 0 and 65535 to come back
                // unchanged.
                w.Write((ushort)e.a);
                w.Write((ushort)e.b);
                return;
            case ReplayEventKind.Pause:
                w.Write(TagPause);
                w.Write((byte)e.a);
                return;
            case ReplayEventKind.Check:
                w.Write(TagCheck);
                w.Write(e.a);
                return;
        }

        InputEvent i = e.input;
        byte tag = (byte)i.Kind;
        switch (i.Kind)
        {
            case InputEventKind.Move:
                // The packed form needs both coordinates to qualify, since one flag covers the
                // pair. It takes 5 bytes instead of 9.
                if (Quarter(i.Position.X, out short qx) && Quarter(i.Position.Y, out short qy))
                {
                    w.Write((byte)(tag | ShortForm));
                    w.Write(qx);
                    w.Write(qy);
                }
                else
                {
                    w.Write(tag);
                    w.Write(i.Position.X);
                    w.Write(i.Position.Y);
                }

                return;
            case InputEventKind.Text:
                w.Write(tag);
                w.Write((ushort)i.Character);
                return;
            case InputEventKind.Scroll:
                w.Write(tag);
                w.Write(i.Amount);
                return;
            case InputEventKind.PadAxis:
                // A packed stick reading takes 3 bytes instead of 6: tag, code and hundredths.
                if (Hundredth(i.Amount, out sbyte h))
                {
                    w.Write((byte)(tag | ShortForm));
                    w.Write((byte)i.Code);
                    w.Write(h);
                }
                else
                {
                    w.Write(tag);
                    w.Write((byte)i.Code);
                    w.Write(i.Amount);
                }

                return;
            // Buttons, keys and pad buttons, down or up, need only their code, in one byte. A new
            // kind that carries more needs its own case here and in ReadEvent.
            default:
                w.Write(tag);
                w.Write((byte)i.Code);
                return;
        }
    }

    private static ReplayEvent ReadEvent(BinaryReader r)
    {
        byte tag = r.ReadByte();
        // The whole byte is compared with the three tags before the short-form bit is split off,
        // so only input entries reach the code below.
        switch (tag)
        {
            case TagScreen:
            {
                int width = r.ReadUInt16(), height = r.ReadUInt16();
                if (width < 1 || height < 1)
                {
                    throw new ReplayException("the replay names a screen of no size");
                }

                return ReplayEvent.Screen(width, height);
            }

            case TagPause:
                return ReplayEvent.Pause(r.ReadByte() != 0);
            case TagCheck:
                return ReplayEvent.Check(r.ReadInt32());
        }

        bool compact = (tag & ShortForm) != 0;
        var kind = (InputEventKind)(tag & ~ShortForm);
        // Constructor arguments are evaluated from left to right, so X is read before Y and the
        // code before the amount, just as WriteEvent wrote them.
        InputEvent e = kind switch
        {
            InputEventKind.Move => compact
                ? new InputEvent(kind, 0, new Vector2(r.ReadInt16() / 4f, r.ReadInt16() / 4f), '\0', 0f)
                : new InputEvent(kind, 0, new Vector2(r.ReadSingle(), r.ReadSingle()), '\0', 0f),
            InputEventKind.Text => new InputEvent(kind, 0, default, (char)r.ReadUInt16(), 0f),
            InputEventKind.Scroll => new InputEvent(kind, 0, default, '\0', r.ReadSingle()),
            InputEventKind.PadAxis => compact
                ? new InputEvent(kind, r.ReadByte(), default, '\0', r.ReadSByte() / 100f)
                : new InputEvent(kind, r.ReadByte(), default, '\0', r.ReadSingle()),
            InputEventKind.ButtonDown or InputEventKind.ButtonUp or InputEventKind.KeyDown or InputEventKind.KeyUp or
                InputEventKind.PadDown or InputEventKind.PadUp => new InputEvent(kind, r.ReadByte(), default, '\0', 0f),
            _ => throw new ReplayException("the replay holds an entry of unknown kind " + tag.ToString(CultureInfo.InvariantCulture)),
        };

        // The layout lets through bytes that are no real input, such as a code of any value from 0
        // to 255, so the decoded event is checked before it can enter a replay.
        if (!InputState.IsValid(e))
        {
            throw new ReplayException("the replay holds an input this game does not know: " + e.Kind + " " + e.Code);
        }

        return ReplayEvent.Of(e);
    }

    /// <summary>A pointer coordinate that is a whole number of quarter pixels in the short range, as the short form keeps it.</summary>
    private static bool Quarter(float v, out short q)
    {
        float scaled = v * 4f;
        q = 0;
        // Covers -8192 to 8191.75. 100.25 becomes 401 and is packed; 100.3 becomes about 401.2 and
        // is written as full floats. NaN differs even from its own rounding, so it is refused here
        // too.
        if (scaled < short.MinValue || scaled > short.MaxValue || scaled != MathF.Round(scaled))
        {
            return false;
        }

        q = (short)scaled;
        return q / 4f == v;
    }

    /// <summary>A stick reading in whole hundredths (as the window gives them), kept exactly by one signed byte.</summary>
    private static bool Hundredth(float v, out sbyte h)
    {
        // Rounded first because multiplying by 100 is inexact in floats, unlike the multiplication
        // by 4 in Quarter.
        float scaled = MathF.Round(v * 100f);
        h = 0;
        if (scaled < -100f || scaled > 100f)
        {
            return false;
        }

        h = (sbyte)scaled;
        // Divides just as ReadEvent does, so only a reading that comes back identical is packed.
        // 0.37 gives 37 and matches; 0.375 gives 38, comes back as 0.38 and is refused. NaN passes
        // the range test but fails this comparison.
        return h / 100f == v;
    }
}
