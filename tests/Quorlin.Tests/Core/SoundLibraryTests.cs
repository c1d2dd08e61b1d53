/*
 * Measures the synthesised sounds as signals: peak, loudness, ends and loop seams, pitch,
 * repetition and how they stand out in a mix. The clips come from one library, made on first use
 * and shared by these tests, so no test may change their samples. Limits that depend on a clip's
 * purpose follow the role it was mastered for. The last test checks a different thing: that the
 * library's clips reach the static registry in Modules.
 */
using Quorlin.Boot;
using Quorlin.Core;
using Quorlin.Engine.Audio;
using Quorlin.Engine.Audio.Analysis;
using Quorlin.Engine.Audio.Synthesis;
using Quorlin.Engine.UI;

namespace Quorlin.Tests.Core;

public sealed class SoundLibraryTests : GameStateFixture
{
    private static readonly Lazy<SoundLibrary> Library = new(SoundLibrary.Create);

    private static SoundLibrary Sounds => Library.Value;

    /// <summary>
    /// The ride loops are not part of All, so a check over All alone would miss them.
    /// </summary>
    private static IEnumerable<AudioClip> Everything => [.. Sounds.All, Sounds.audioRocketRide, Sounds.audioCableRide];

    /// <summary>
    /// A clip with no role counts as a one-shot.
    /// </summary>
    private static bool IsLoop(AudioClip clip) => clip.MasteredAs is SoundRole.Music or SoundRole.Ride;

    [Fact]
    public void There_are_25_distinct_clips_and_two_ride_loops_none_over_full_scale()
    {
        Assert.Equal(25, Sounds.All.Count);
        Assert.Equal(27, Everything.Select(c => c.Name).Distinct().Count());
        Assert.All(Everything, clip =>
        {
            // The lower bound catches a clip that is nearly silent; the small addition allows for
            // float rounding at the ceiling.
            Assert.InRange(Levels.Peak(clip.Samples), 0.1f, Mastering.Ceiling + 1e-6f);
            // NaN compares false with everything, so a peak search can pass over it without a
            // sign.
            Assert.DoesNotContain(clip.Samples, s => float.IsNaN(s));
        });
    }

    [Fact]
    public void Every_clip_is_as_loud_as_its_role_asks_and_centred()
    {
        Assert.All(Everything, clip =>
        {
            Assert.NotNull(clip.MasteredAs);
            SoundRole role = clip.MasteredAs!.Value;
            // The role decides both how the loudness is measured and the target, so a clip given
            // the wrong role is judged by the wrong rule.
            float loudness = Loudness.Of(clip, Mastering.MeasuredWhole(role));
            float target = Mastering.TargetLoudness(role);
            Assert.True(Math.Abs(loudness - target) <= Mastering.Tolerance, $"{clip.Name} ({role}) reads {loudness:0.0} for {target}");
            Assert.True(Math.Abs(SignalChecks.DcOffset(clip.Samples)) < 0.002f, $"{clip.Name} is off centre by {SignalChecks.DcOffset(clip.Samples)}");
        });
        // The alerts stand above the effects, the effects above the buttons.
        Assert.True(Mastering.TargetLoudness(SoundRole.Alert) > Mastering.TargetLoudness(SoundRole.Effect));
        Assert.True(Mastering.TargetLoudness(SoundRole.Effect) > Mastering.TargetLoudness(SoundRole.Interface));
        Assert.Equal(SoundRole.Alert, Sounds.audioColliderDie.MasteredAs);
        Assert.Equal(SoundRole.Alert, Sounds.audioCollider.MasteredAs);
    }

    [Fact]
    public void One_shots_end_on_zero_without_dead_air_and_loops_join_without_a_jump()
    {
        Assert.All(Everything, clip =>
        {
            if (IsLoop(clip))
            {
                // The seam is the step from the last sample back to the loop start, not to sample
                // 0, because an intro plays once. A step of 0.3 where the loop itself never moves
                // more than 0.2 would be heard as a click; 0.15 would pass.
                float seam = SignalChecks.SeamStep(clip.Samples, clip.LoopStartFrame);
                float inside = SignalChecks.LargestStep(clip.Samples.AsSpan(clip.LoopStartFrame));
                Assert.True(seam <= inside, $"{clip.Name} jumps {seam} at its seam, at most {inside} inside");
            }
            else
            {
                // A one-shot cut off away from zero clicks when it stops.
                Assert.Equal(0f, clip.Samples[^1]);
                Assert.True(SignalChecks.SilentTail(clip.Samples, clip.SampleRate) <= 0.1f, $"{clip.Name} ends in {SignalChecks.SilentTail(clip.Samples, clip.SampleRate)} s of silence");
                Assert.InRange(clip.Length, 0.05f, 2f);
            }
        });
        // A coin must be short enough that quick pick-ups do not fill the pool.
        Assert.True(Sounds.audioCoin.Length <= 0.35f);
    }

    [Fact]
    public void The_crash_and_the_stumble_cut_through_the_music_of_a_typical_run()
    {
        float crash = TypicalRunMix.OverMusic(Sounds, TypicalRunMix.Crash(Sounds));
        float stumble = TypicalRunMix.OverMusic(Sounds, TypicalRunMix.Stumble(Sounds));

        // 4 dB is about 1.6 times the music's amplitude and 3 dB about 1.4 times. Making the music
        // louder can fail this as easily as making the crash quieter.
        Assert.True(crash >= 4f, $"the crash stands {crash:0.0} dB over the music above 250 Hz");
        Assert.True(stumble >= 3f, $"the stumble stands {stumble:0.0} dB over the music above 250 Hz");
        // And the whole mix stays under full scale at the game's volumes.
        var mix = TypicalRunMix.Render([TypicalRunMix.Music(Sounds), .. TypicalRunMix.Effects(Sounds)]);
        // Each clip stays under full scale alone, but overlapping clips add up, so the sum needs
        // its own check.
        Assert.True(Levels.Peak(mix.Samples) < 1f);
    }

    [Theory]
    [InlineData("Background")]
    [InlineData("RoadBonus")]
    public void Each_piece_runs_a_minute_without_repeating_and_its_bass_reaches_small_speakers(string name)
    {
        AudioClip piece = name == "Background" ? Sounds.audioBackgrond : Sounds.audioRoadBonus;

        Assert.True(piece.Length >= 60f, $"{name} is {piece.Length:0.0} s long");
        // Lags under a second are left out, since neighbouring beats resemble each other in any
        // rhythmic piece.
        Assert.True(SignalChecks.RepeatPeriod(piece.Samples, piece.SampleRate, minLagSeconds: 1f) >= 60f, $"{name} repeats within a minute");
        // A sub-bass piece (nine tenths of its energy under 150 Hz, where laptop speakers play nothing)
        // reads about 10 dB less above 150 Hz than in all; a bass with harmonics keeps a third up there.
        float all = SignalChecks.LevelAbove(piece.Samples, piece.SampleRate, 20f, 0, piece.Samples.Length);
        float above = SignalChecks.LevelAbove(piece.Samples, piece.SampleRate, 150f, 0, piece.Samples.Length);
        // Keeping a third of the energy above 150 Hz costs about 4.8 dB and just passes; keeping a
        // tenth costs 10 dB and fails.
        Assert.True(above > all - 5f, $"{name}: {above:0.0} dB above 150 Hz of {all:0.0} dB");
    }

    [Fact]
    public void The_two_pieces_differ_and_the_kick_drops_in_pitch()
    {
        // The last argument is a number of decimal places: the lengths must still differ when
        // rounded to a tenth of a second.
        Assert.NotEqual(Sounds.audioBackgrond.Length, Sounds.audioRoadBonus.Length, 1);
        var kit = new DrumKit(MusicLoops.Rate);
        // Compares the first 20 ms with the stretch from 100 to 140 ms, so the kick must last at
        // least 140 ms or the slice throws. The later window is twice as long because a lower
        // pitch crosses zero less often.
        int punch = (int)(0.02f * kit.Rate), boom = (int)(0.1f * kit.Rate);
        float early = CrossingsPerSecond(kit.Kick.AsSpan(0, punch), kit.Rate);
        float late = CrossingsPerSecond(kit.Kick.AsSpan(boom, punch * 2), kit.Rate);
        // A wave crosses zero twice a cycle, hence the halving in the message. In 20 ms one
        // crossing more or less moves the early figure by 25 Hz, so the limit has to be a coarse
        // ratio.
        Assert.True(early > late * 1.6f, $"kick at {early / 2:0} Hz then {late / 2:0} Hz");
    }

    [Fact]
    public void The_coin_rings_high_and_the_glass_above_the_crash()
    {
        float coin = CrossingsPerSecond(Sounds.audioCoin.Samples, Sounds.audioCoin.SampleRate);
        float crash = CrossingsPerSecond(Sounds.audioColliderDie.Samples, Sounds.audioColliderDie.SampleRate);
        float glass = CrossingsPerSecond(Sounds.audioBrokenGlass.Samples, Sounds.audioBrokenGlass.SampleRate);
        // 1500 crossings a second is roughly 750 Hz.
        Assert.True(coin > 1500f && crash < glass, $"coin {coin}, crash {crash}, glass {glass}");
    }

    [Fact]
    public void The_resource_list_hands_every_sound_and_icon_to_the_registry()
    {
        var holder = new Quorlin.Engine.Scene.GameObject("ListResources");
        var list = holder.AddComponent<ListResourcesGame>();
        // Sounds, source pool and icon must all be in place before HandOver, which passes on what
        // the list holds at that moment.
        list.UseSounds(Sounds);
        list.audioSource = SoundPool.Build(3);
        var icon = new Sprite(new Quorlin.Engine.Rendering.Texture2D(1, 1), name: "headstart");
        list.iconHeadStart = icon;

        list.HandOver();

        Assert.Same(Sounds.audioCoin, Modules.audioCoin);
        Assert.Same(Sounds.audioBackgrond, Modules.audioBackgrond);
        Assert.Same(Sounds.audioPoFar, Modules.audioPoFar);
        Assert.Same(Sounds.audioRocketRide, Modules.audioRocketRide);
        Assert.Same(Sounds.audioCableRide, Modules.audioCableRide);
        Assert.Same(list.audioSource, Modules.audioSource);
        Assert.Same(icon, Modules.iconHeadStart);
        // Finds the clip fields by reflection, so a new one fails the count until it is dealt with
        // here. GetValue(null) works because the fields are static. This shows only that each is
        // filled; the Same checks above show that the right clip arrived.
        var registryClips = typeof(Modules).GetFields().Where(f => f.FieldType == typeof(AudioClip)).Select(f => f.GetValue(null)).ToList();
        Assert.Equal(27, registryClips.Count);
        Assert.All(registryClips, Assert.NotNull);
    }

    // The rate of sign changes: a rough measure of how high a sound sits.
    private static float CrossingsPerSecond(ReadOnlySpan<float> samples, int rate)
    {
        int crossings = 0;
        for (int i = 1; i < samples.Length; i++)
        {
            // Zero counts as positive, so -1, 0, 1 is one crossing and not two.
            if ((samples[i - 1] < 0f) != (samples[i] < 0f))
                crossings++;
        }
        // An empty span gives 0 divided by 0, which is NaN and fails any comparison made with it.
        return crossings / (samples.Length / (float)rate);
    }
}
