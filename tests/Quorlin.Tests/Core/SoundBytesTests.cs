using Quorlin.Core;
using Quorlin.Engine.Audio;
using Quorlin.Engine.Storage;

namespace Quorlin.Tests.Core;

/// <summary>
/// Every sound the game makes, pinned to the bytes it plays: the synthesis may be restructured for memory or
/// speed, but a player must hear exactly what was approved. A failure here means a sound changed; if that was
/// meant, listen to it (`bench -- sounds`) and pin the new bytes.
/// </summary>
public sealed class SoundBytesTests
{
    // The game's own library (16-bit, as it is played) and the float one analysis reads.
    private static readonly Lazy<SoundLibrary> Played = new(() => SoundLibrary.Create(sixteenBit: true));
    private static readonly Lazy<SoundLibrary> Analysed = new(SoundLibrary.Create);

    [Theory]
    [InlineData("Background", "1f0d02e302690b7a")]
    [InlineData("RoadBonus", "432a4c151fc01757")]
    [InlineData("Button", "41099aa741bdc199")]
    [InlineData("TapPlay", "36996790fd125f0a")]
    [InlineData("OpenBox", "470b440aac31031a")]
    [InlineData("SwipeMove", "79727dd328132dd5")]
    [InlineData("SwipeUp", "8d9d67e7cd54e599")]
    [InlineData("SwipeDown", "02f73c38f796dca2")]
    [InlineData("UpSkis", "4bae3bb9fc81bd5e")]
    [InlineData("Collider", "86f5b957117f1a9a")]
    [InlineData("ColliderDie", "2830e42356c85de5")]
    [InlineData("Surprise", "323544d590f6d2d8")]
    [InlineData("ShowMessage", "bfe43caeaf5164d9")]
    [InlineData("Rocket", "e933bae8b3b062b1")]
    [InlineData("Cable", "10c90404ce6de550")]
    [InlineData("Trapoline", "c2f695df988ff9b3")]
    [InlineData("BrokenGlass", "2d13b90aa609bba0")]
    [InlineData("ParReborn", "a5c5c5b09386db34")]
    [InlineData("ParColSkis", "42f722d6b7dc3c96")]
    [InlineData("BonusText", "d0e88966dc096400")]
    [InlineData("EatBonusBox", "fb9def5e1b98a578")]
    [InlineData("PoStart", "b4e5d1bee4593712")]
    [InlineData("PoNear", "6c8c0b9fe52bf1ea")]
    [InlineData("PoFar", "0cf9c14da13628b8")]
    [InlineData("Coin", "96d8250af40f4ebc")]
    [InlineData("RocketRide", "00071f006687ff21")]
    [InlineData("CableRide", "c1d09392616926c6")]
    public void Every_sound_plays_the_bytes_it_was_approved_with(string name, string sha256Prefix)
    {
        Assert.Equal(sha256Prefix, WavHash(Find(Played.Value, name)));
        Assert.Equal(sha256Prefix, WavHash(Find(Analysed.Value, name)));
    }

    [Fact]
    public void Every_sound_held_all_session_is_kept_packed_and_the_music_in_under_two_thirds_of_its_16_bit_size()
    {
        SoundLibrary played = Played.Value;
        Assert.All(played.All.Concat([played.audioRocketRide, played.audioCableRide]), clip => Assert.True(clip.TryGetPacked(out _), clip.Name));
        foreach (AudioClip piece in new[] { played.audioBackgrond, played.audioRoadBonus })
        {
            Assert.True(piece.TryGetPacked(out var packed));
            double share = packed.PackedBytes / (2.0 * piece.SampleCount);
            Assert.True(share < 2.0 / 3, $"{piece.Name} packs to {share:P1} of its 16-bit size");
        }
        // The ride loops keep their intro.
        Assert.Equal(Analysed.Value.audioCableRide.LoopStartFrame, played.audioCableRide.LoopStartFrame);
        Assert.NotEqual(0, played.audioCableRide.LoopStartFrame);
        Assert.False(Analysed.Value.audioBackgrond.TryGetPacked(out _));
    }

    private static AudioClip Find(SoundLibrary library, string name) =>
        library.All.Concat([library.audioRocketRide, library.audioCableRide]).Single(c => c.Name == name);

    private static string WavHash(AudioClip clip) =>
        Convert.ToHexStringLower(Sha256.HashData(clip.ToWav16()))[..16];
}
