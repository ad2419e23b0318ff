/*
 * Builds replay files that are broken in different ways and checks that reading them fails with a
 * ReplayException whose message gives the reason. One real recorded attempt is the source:
 * Inflated opens it up, Retold changes its text, and Deflated packs the result again, so the
 * damage can sit inside an otherwise well-formed file. Two further tests bend single bytes of the
 * good file and load a path that does not exist.
 */
using System.IO.Compression;
using System.Text;
using Pondshot.Tests.Autoplay;

namespace Pondshot.Tests.Replays;

/// <summary>Replay files that are not usable are refused with a reason, whatever is wrong with them.</summary>
public class ReplayFileTests
{
    /// <summary>
    /// Level 1 is played once, when a case first asks for it, and the bytes are then shared. Cases
    /// must work on copies, as a change in place would spoil the others.
    /// </summary>
    private static readonly Lazy<byte[]> Good = new(() => ReplayFile.Write(AttemptRunner.Run(1, 2, AutoPlayerStrength.Good, RepositoryAssets.Root).replay!));

    private static byte[] Deflated(string magic, byte[] content)
    {
        using var file = new MemoryStream();
        file.Write(Encoding.ASCII.GetBytes(magic + "\n"));
        // The stream has to be closed before ToArray, since DeflateStream writes its last block
        // only then.
        using (var d = new DeflateStream(file, CompressionLevel.Fastest, leaveOpen: true))
        {
            d.Write(content);
        }

        return file.ToArray();
    }

    private static byte[] Inflated(byte[] replay)
    {
        // The header is the magic text and one newline; the deflated content starts right after
        // it.
        int skip = ReplayFile.Magic.Length + 1;
        using var d = new DeflateStream(new MemoryStream(replay, skip, replay.Length - skip), CompressionMode.Decompress);
        using var m = new MemoryStream();
        d.CopyTo(m);
        return m.ToArray();
    }

    /// <summary>
    /// The bytes come as functions, so they are made inside the test that uses them. The last item
    /// is a fragment the exception's message must contain. The bomb case is all zeros, one byte
    /// over MaxContentBytes, so the file stays small while its content breaks the limit.
    /// </summary>
    public static TheoryData<string, Func<byte[]>, string> Broken() => new()
    {
        { "empty", () => Array.Empty<byte>(), "not a replay file" },
        { "another file", () => Encoding.UTF8.GetBytes("{\"level\":1}"), "not a replay file" },
        { "cut in half", () => Good.Value[..(Good.Value.Length / 2)], "damaged" },
        { "noise after the name", () => Deflated(ReplayFile.Magic, Enumerable.Range(0, 400).Select(i => (byte)(i * 37)).ToArray()), "damaged" },
        { "not deflated", () => Encoding.ASCII.GetBytes(ReplayFile.Magic + "\n").Concat(Enumerable.Repeat((byte)0xFF, 64)).ToArray(), "damaged" },
        { "a bomb", () => Deflated(ReplayFile.Magic, new byte[ReplayFile.MaxContentBytes + 1]), "MiB" },
        { "another version", () => Deflated(ReplayFile.Magic, Retold(Inflated(Good.Value), "\"version\":\"" + Replay.CurrentVersion + "\"", "\"version\":\"0.9.0\"")), "version 0.9.0" },
        { "a screen of no size", () => Deflated(ReplayFile.Magic, Retold(Inflated(Good.Value), "\"screen\":[540,960]", "\"screen\":[0,960]")), "damaged" },
        { "bytes after the end", () => Deflated(ReplayFile.Magic, Inflated(Good.Value).Concat(new byte[] { 1, 2, 3 }).ToArray()), "after its end" },
    };

    /// <summary>The same content with one piece of its start's text replaced (its length prefix kept right).</summary>
    private static byte[] Retold(byte[] content, string from, string to)
    {
        // The content begins with a 7-bit encoded byte count, then that many bytes of UTF-8 text,
        // then the rest.
        using var r = new BinaryReader(new MemoryStream(content));
        int n = r.Read7BitEncodedInt();
        string text = Encoding.UTF8.GetString(r.ReadBytes(n));
        // Without this check, a text that is not found would leave the content as it was, and the
        // case would feed in a good replay.
        Assert.Contains(from, text);
        // Asks for more than is left on purpose: ReadBytes stops at the end of the stream.
        byte[] rest = r.ReadBytes(content.Length);
        byte[] changed = Encoding.UTF8.GetBytes(text.Replace(from, to));
        using var m = new MemoryStream();
        using (var w = new BinaryWriter(m, Encoding.UTF8, leaveOpen: true))
        {
            // The count is taken from the changed bytes: turning 540 into 0 makes the text two
            // bytes shorter, and an old count would swallow two bytes of what follows.
            w.Write7BitEncodedInt(changed.Length);
            w.Write(changed);
            w.Write(rest);
        }

        return m.ToArray();
    }

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_replay_is_refused_with_the_reason(string what, Func<byte[]> bytes, string reason)
    {
        var e = Assert.Throws<ReplayException>(() => ReplayFile.Read(bytes()));
        Assert.Contains(reason, e.Message);
        Assert.False(string.IsNullOrWhiteSpace(what));
    }

    [Fact]
    public void Every_flipped_byte_is_either_refused_or_read_as_a_replay_never_anything_else()
    {
        byte[] good = Good.Value;
        // Starts behind the header and bends every seventh byte, each in its own copy.
        for (int i = ReplayFile.Magic.Length + 1; i < good.Length; i += 7)
        {
            byte[] bent = (byte[])good.Clone();
            // XOR with a non-zero value guarantees that the byte differs from the good one.
            bent[i] ^= 0x5A;
            try
            {
                // A normal return is accepted too; an exception of another type escapes the catch
                // and fails the test.
                ReplayFile.Read(bent);
            }
            catch (ReplayException)
            {
                // Refused: fine.
            }
        }
    }

    [Fact]
    public void A_missing_file_is_refused_by_name()
    {
        string path = Path.Combine(Path.GetTempPath(), "no-such-replay-" + Guid.NewGuid() + ReplayFile.Extension);
        var e = Assert.Throws<ReplayException>(() => ReplayFile.Load(path));
        Assert.Contains(path, e.Message);
    }
}
