/*
 * Compares the game's Sha256 with fixed digests and with the framework's SHA256.
 */
using System.Text;

namespace Pondshot.Tests.Replays;

/// <summary>The game's own SHA-256 gives the framework's digest, so stored replays' level fingerprints still match.</summary>
public class Sha256Tests
{
    /// <summary>
    /// The third text is 56 bytes long, so the padding and length no longer fit in its first
    /// 64-byte block.
    /// </summary>
    [Theory]
    [InlineData("", "e3b0c44298fc1c149afbf4c8996fb92427ae41e4649b934ca495991b7852b855")]
    [InlineData("abc", "ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad")]
    [InlineData("abcdbcdecdefdefgefghfghighijhijkijkljklmklmnlmnomnopnopq", "248d6a61d20638b8e5c026930c3e6039a33ce45964ff2167f6ecedd419db06c1")]
    public void KnownDigests(string text, string hex) =>
        Assert.Equal(hex, Convert.ToHexStringLower(Sha256.HashData(Encoding.ASCII.GetBytes(text))));

    [Fact]
    public void EveryLengthAroundTheBlockEdgesMatchesTheFramework()
    {
        var random = new System.Random(7);
        // Lengths 0 to 300 cross several block ends, and also the step from 55 to 56 bytes, where
        // the padding needs another block. The fixed seed repeats the same data.
        for (int length = 0; length <= 300; length++)
        {
            byte[] data = new byte[length];
            random.NextBytes(data);
            Assert.Equal(System.Security.Cryptography.SHA256.HashData(data), Sha256.HashData(data));
        }
    }
}
