using Quorlin.Boot;
using Quorlin.Core;
using Quorlin.Engine.Audio;
using Quorlin.Engine.Audio.Synthesis;
using Quorlin.Engine.UI;

namespace Quorlin.Tests.Core;

public sealed class SoundLibraryTests : GameStateFixture
{
    private static readonly Lazy<SoundLibrary> Library = new(SoundLibrary.Create);

    [Fact]
    public void There_are_25_distinct_audible_clips_within_full_scale()
    {
        IReadOnlyList<AudioClip> all = Library.Value.All;

        Assert.Equal(25, all.Count);
        Assert.Equal(25, all.Select(c => c.Name).Distinct().Count());
        Assert.All(all, clip =>
        {
            float peak = Levels.Peak(clip.Samples);
            Assert.InRange(peak, 0.5f, 1f);
            Assert.DoesNotContain(clip.Samples, s => float.IsNaN(s));
        });
    }

    [Fact]
    public void The_music_loops_are_long_and_the_effects_short()
    {
        SoundLibrary sounds = Library.Value;

        Assert.InRange(sounds.audioBackgrond.Length, 10f, 30f);
        Assert.InRange(sounds.audioRoadBonus.Length, 5f, 30f);
        foreach (AudioClip effect in sounds.All.Except([sounds.audioBackgrond, sounds.audioRoadBonus]))
            Assert.InRange(effect.Length, 0.05f, 2f);
        // A coin must be short enough that quick pick-ups do not fill the pool.
        Assert.True(sounds.audioCoin.Length <= 0.35f);
    }

    [Fact]
    public void The_coin_rings_high_and_the_crash_rumbles_low()
    {
        SoundLibrary sounds = Library.Value;

        float coin = CrossingsPerSecond(sounds.audioCoin), crash = CrossingsPerSecond(sounds.audioColliderDie), glass = CrossingsPerSecond(sounds.audioBrokenGlass);
        Assert.True(coin > 1500f && crash < glass, $"coin {coin}, crash {crash}, glass {glass}");
    }

    [Fact]
    public void The_resource_list_hands_every_sound_and_icon_to_the_registry()
    {
        var holder = new Quorlin.Engine.Scene.GameObject("ListResources");
        var list = holder.AddComponent<ListResourcesGame>();
        list.UseSounds(Library.Value);
        list.audioSource = SoundPool.Build(3);
        var icon = new Sprite(new Quorlin.Engine.Rendering.Texture2D(1, 1), name: "headstart");
        list.iconHeadStart = icon;

        list.HandOver();

        Assert.Same(Library.Value.audioCoin, Modules.audioCoin);
        Assert.Same(Library.Value.audioBackgrond, Modules.audioBackgrond);
        Assert.Same(Library.Value.audioPoFar, Modules.audioPoFar);
        Assert.Same(list.audioSource, Modules.audioSource);
        Assert.Same(icon, Modules.iconHeadStart);
        var registryClips = typeof(Modules).GetFields().Where(f => f.FieldType == typeof(AudioClip)).Select(f => f.GetValue(null)).ToList();
        Assert.Equal(25, registryClips.Count);
        Assert.All(registryClips, Assert.NotNull);
    }

    // The rate of sign changes: a rough measure of how high a sound sits.
    private static float CrossingsPerSecond(AudioClip clip)
    {
        int crossings = 0;
        for (int i = 1; i < clip.Samples.Length; i++)
        {
            if ((clip.Samples[i - 1] < 0f) != (clip.Samples[i] < 0f))
                crossings++;
        }
        return crossings / clip.Length;
    }
}
