/*
 * Checks the length, alphabet and spread of random hex strings and that two random byte fills
 * differ.
 */
using Quorlin.Engine.Core;

namespace Quorlin.Engine.Tests.Core;

public class SecureRandomTests
{
    /// <summary>
    /// A byte gives two hex digits, so the odd lengths 1 and 31 use just half of one.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(31)]
    [InlineData(32)]
    [InlineData(1000)]
    public void Hex_strings_have_the_length_asked_for_in_lowercase_digits(int length)
    {
        string text = SecureRandom.HexString(length);
        Assert.Equal(length, text.Length);
        Assert.All(text, c => Assert.True(char.IsAsciiHexDigitLower(c) || char.IsAsciiDigit(c), $"'{c}'"));
    }

    [Fact]
    public void Draws_differ_and_every_digit_turns_up()
    {
        var seen = new HashSet<string>();
        // Add returns false for a string already seen; with 128 random bits in each, a repeat
        // among 50 points to a broken source.
        for (int i = 0; i < 50; i++) Assert.True(seen.Add(SecureRandom.HexString(32)));
        // 16 000 digits: a digit that never appears would mean a broken nibble split, not bad luck.
        Assert.Equal(16, SecureRandom.HexString(16_000).Distinct().Count());

        var a = new byte[64];
        var b = new byte[64];
        SecureRandom.Fill(a);
        SecureRandom.Fill(b);
        Assert.NotEqual(a, b);
        Assert.Contains(a, x => x != 0);
        Assert.Throws<ArgumentOutOfRangeException>(() => SecureRandom.HexString(-1));
    }
}
