/*
 * Holds the engine's Sha256 to known digests and, for lengths no short table covers, to the
 * platform's SHA256 as the reference. Both forms of HashData are tested: one returns a new array,
 * the other writes into a span the caller owns.
 */
using System.Security.Cryptography;
using Quorlin.Engine.Storage;

namespace Quorlin.Engine.Tests.Storage;

public class Sha256Tests
{
    [Theory]
    [InlineData("", "e3b0c44298fc1c149afbf4c8996fb92427ae41e4649b934ca495991b7852b855")]
    [InlineData("abc", "ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad")]
    [InlineData("abcdbcdecdefdefgefghfghighijhijkijkljklmklmnlmnomnopnopq", "248d6a61d20638b8e5c026930c3e6039a33ce45964ff2167f6ecedd419db06c1")]
    public void Known_answers_match_the_published_ones(string message, string expected)
    {
        Assert.Equal(expected, Convert.ToHexStringLower(Sha256.HashData(System.Text.Encoding.ASCII.GetBytes(message))));
    }

    [Fact]
    public void Every_length_across_the_padding_edges_and_long_inputs_hash_as_the_platform_does()
    {
        // The fixed seed gives the same bytes on each run, so a failing length can be repeated.
        var random = new Random(1234);
        // 0..300 covers one and two padding blocks (55/56, 63/64, 119/120 bytes), then sizes of real settings files.
        var lengths = Enumerable.Range(0, 301).Concat([1000, 4095, 4096, 4097, 65_536, 1_000_003]);
        // Allocated once, outside the loop: stack memory is released only when the method returns,
        // so a stackalloc per length would pile up.
        Span<byte> ours = stackalloc byte[Sha256.HashSizeInBytes];
        foreach (int length in lengths)
        {
            var data = new byte[length];
            random.NextBytes(data);
            Sha256.HashData(data, ours);
            Assert.True(ours.SequenceEqual(SHA256.HashData(data)), $"length {length}");
        }
    }

    [Fact]
    public void A_slice_hashes_only_its_own_bytes_and_a_short_destination_is_refused()
    {
        var data = new byte[200];
        new Random(5).NextBytes(data);
        var slice = data.AsSpan(17, 100);
        Assert.Equal(SHA256.HashData(slice.ToArray()), Sha256.HashData(slice));

        // The digest takes the first 32 of these 40 bytes; the last 8 must keep the zeros the
        // array was created with.
        var longer = new byte[40];
        Sha256.HashData(slice, longer);
        Assert.Equal(SHA256.HashData(slice.ToArray()), longer[..32]);
        Assert.All(longer[32..], b => Assert.Equal(0, b));

        Assert.Throws<ArgumentException>(() => Sha256.HashData(data, new byte[31]));
    }
}
