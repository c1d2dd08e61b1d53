/*
 * Checks the sound synthesis by measuring what it renders: pitch by counting sign changes,
 * loudness by peak level, and timing by looking at slices of the sample array. The tests go from
 * single waveforms, envelopes and filters through levels, mixing and note names to whole
 * sequences. Filters, levels and mixing change the array they are given, so tests that need the
 * earlier values keep a copy or render again. CountSignChanges is the shared pitch meter: two
 * changes make one period.
 */
using Quorlin.Engine.Audio;
using Quorlin.Engine.Audio.Synthesis;

namespace Quorlin.Engine.Tests.Audio;

public sealed class SynthesisTests
{
    private const int Rate = AudioClip.DefaultSampleRate;

    [Theory]
    [InlineData(Waveform.Sine, 440f, 1f)]
    [InlineData(Waveform.Sine, 1000f, 0.5f)]
    [InlineData(Waveform.Triangle, 220f, 1f)]
    [InlineData(Waveform.Saw, 330f, 1f)]
    [InlineData(Waveform.Square, 100f, 1f)]
    public void A_waveform_crosses_zero_twice_per_period(Waveform waveform, float frequency, float seconds)
    {
        float[] samples = Oscillator.Render(waveform, frequency, seconds, Rate);

        Assert.Equal((int)(Rate * seconds), samples.Length);
        // A 440 Hz tone of one second should change sign 880 times. One either way is allowed,
        // because a crossing at the very start or end may not be counted.
        int expected = (int)(2 * frequency * seconds);
        Assert.InRange(CountSignChanges(samples), expected - 1, expected + 1);
        // Band-limited saws and squares round their corners a little.
        Assert.InRange(Levels.Peak(samples), 0.97f, 1.01f);
    }

    [Fact]
    public void A_sine_starts_at_zero_rising_and_matches_the_formula()
    {
        float[] samples = Oscillator.Render(Waveform.Sine, 440f, 0.01f, Rate);
        for (int i = 0; i < samples.Length; i++)
            Assert.Equal(Math.Sin(2 * Math.PI * 440 * i / Rate), samples[i], 1e-4);
    }

    [Fact]
    public void A_sweep_moves_the_pitch_from_start_to_end()
    {
        var voice = new Voice { Waveform = Waveform.Sine, Envelope = Envelope.Flat };
        float[] sweep = voice.Render(200f, 1f, endFrequency: 1600f);

        // Exponential: the first tenth sits near 200 Hz, the last near 1600 Hz.
        int tenth = sweep.Length / 10;
        // Changes / 2 gives periods, and a tenth of the sweep lasts 0.1 s, so 44 changes read as
        // 220 Hz. The exponential sweep averages about 222 Hz here and 1444 Hz in the last tenth;
        // a linear one would average 270 Hz here and fall outside the range.
        float firstHz = CountSignChanges(sweep[..tenth]) / 2f / 0.1f;
        float lastHz = CountSignChanges(sweep[^tenth..]) / 2f / 0.1f;
        Assert.InRange(firstHz, 200f, 240f);
        Assert.InRange(lastHz, 1400f, 1600f);
    }

    [Fact]
    public void Noise_is_spread_over_the_range_and_repeats_per_seed()
    {
        var noise = new Voice { Waveform = Waveform.Noise, Envelope = Envelope.Flat };
        float[] a = noise.Render(0f, 0.5f);
        float[] b = noise.Render(0f, 0.5f);
        // The copy differs in its seed alone, so a different result can only come from the seed.
        float[] c = (noise with { NoiseSeed = 7 }).Render(0f, 0.5f);

        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
        Assert.InRange(a.Average(), -0.02, 0.02);
        Assert.InRange(Levels.Peak(a), 0.99f, 1f);
        Assert.InRange(a.Select(s => s * s).Average(), 0.3, 0.37); // a uniform [-1, 1] has mean square 1/3
    }

    /// <summary>
    /// The sustain is checked only where attack, decay and release fit into the note. In the first
    /// case decay ends at 0.06 s and release starts at 0.4 s, and the level is read between them at
    /// 0.28 s.
    /// </summary>
    [Theory]
    [InlineData(0.01f, 0.05f, 0.6f, 0.1f, 0.5f)]
    [InlineData(0.2f, 0.2f, 0.5f, 0.3f, 0.3f)] // shorter than the envelope: phases overlap
    [InlineData(0.001f, 0f, 1f, 0.001f, 0.05f)]
    public void An_envelope_starts_and_ends_in_silence_and_never_exceeds_full_level(float a, float d, float s, float r, float seconds)
    {
        var envelope = new Envelope(a, d, s, r);
        var voice = new Voice { Waveform = Waveform.Square, Envelope = envelope };
        float[] samples = voice.Render(300f, seconds);

        Assert.Equal(0f, samples[0]);
        // The release has to reach zero on the last sample itself, not one sample after it, or the
        // note would end in a click.
        Assert.Equal(0f, samples[^1]);
        int n = samples.Length;
        for (int i = 0; i < n; i++)
            Assert.InRange(envelope.LevelAt(i, n, Rate), 0f, 1f);
        // Mid-way through a long enough note the level is the sustain.
        if (a + d + r < seconds)
            Assert.Equal(s, envelope.LevelAt(n / 2 + (int)((a + d) * Rate / 2), n, Rate), 3);
    }

    [Fact]
    public void Envelope_phases_reach_their_levels_on_time()
    {
        var envelope = new Envelope(0.1f, 0.1f, 0.25f, 0.2f);
        int n = Rate; // one second
        Assert.Equal(0.5f, envelope.LevelAt(Rate / 20, n, Rate), 3);
        Assert.Equal(1f, envelope.LevelAt(Rate / 10, n, Rate), 3);
        // Halfway through the decay from 1 to 0.25: 1 - 0.75 / 2 = 0.625.
        Assert.Equal(0.625f, envelope.LevelAt(Rate * 15 / 100, n, Rate), 3);
        Assert.Equal(0.25f, envelope.LevelAt(Rate / 2, n, Rate), 3);
        // The release is timed back from the last sample, n - 1. Half of its 0.2 s before that,
        // the sustain of 0.25 has dropped by half to 0.125.
        Assert.Equal(0.125f, envelope.LevelAt(n - 1 - Rate / 10, n, Rate), 3);
    }

    [Theory]
    [InlineData(100f, 5000f)]
    [InlineData(200f, 8000f)]
    public void Low_pass_keeps_low_tones_and_high_pass_keeps_high_ones(float low, float high)
    {
        // Each test tone lies at least five times below or above this cutoff, which leaves room
        // for a gentle slope to pass the limits below.
        const float cutoff = 1000f;
        float Filtered(float hz, Action<float[], float, int> filter)
        {
            float[] s = Oscillator.Render(Waveform.Sine, hz, 0.5f, Rate);
            filter(s, cutoff, Rate);
            // The filter works in place. Measuring the second half alone keeps its settling at the
            // start out of the peak.
            return Levels.Peak(s[(s.Length / 2)..]);
        }

        Assert.True(Filtered(low, Filter.LowPass) > 0.9f);
        Assert.True(Filtered(high, Filter.LowPass) < 0.25f);
        Assert.True(Filtered(high, Filter.HighPass) > 0.9f);
        Assert.True(Filtered(low, Filter.HighPass) < 0.25f);
    }

    [Theory]
    [InlineData(0.9f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void Normalise_brings_a_loud_mix_and_a_quiet_one_to_the_peak(float peak)
    {
        float[] loud = Oscillator.Render(Waveform.Saw, 110f, 0.2f);
        Mixer.Add(loud, Oscillator.Render(Waveform.Square, 330f, 0.1f), gain: 1.5f, offset: 1000);
        float[] quiet = Oscillator.Render(Waveform.Sine, 500f, 0.2f);
        Levels.Scale(quiet, 0.01f);

        foreach (float[] samples in new[] { loud, quiet })
        {
            // Normalize overwrites its input, so the copy is needed to work out the factor and
            // compare shapes.
            float[] before = (float[])samples.Clone();
            Levels.Normalize(samples, peak);
            Assert.Equal(peak, Levels.Peak(samples), 5);
            // The shape is kept: one common factor.
            float factor = peak / Levels.Peak(before);
            for (int i = 0; i < samples.Length; i += 97)
                Assert.Equal(before[i] * factor, samples[i], 5);
        }
    }

    [Fact]
    public void Normalise_leaves_silence_alone_and_limit_clips_only_the_loud_samples()
    {
        var silence = new float[100];
        // Silence has a peak of 0, and dividing by it would fill the array with NaN; the samples
        // must stay 0 instead.
        Levels.Normalize(silence);
        Assert.All(silence, s => Assert.Equal(0f, s));

        float[] samples = { 0.2f, -0.5f, 1.7f, -3f, 0.79f };
        // Unlike Normalize, Limit applies no common factor: 1.7 and -3 become 0.8 and -0.8, while
        // 0.79 stays as it is.
        Levels.Limit(samples, 0.8f);
        Assert.Equal(new[] { 0.2f, -0.5f, 0.8f, -0.8f, 0.79f }, samples);
        Assert.Throws<ArgumentOutOfRangeException>(() => Levels.Normalize(samples, 1.5f));
    }

    [Fact]
    public void Mixing_adds_with_gain_and_offset_and_drops_what_falls_outside()
    {
        float[] target = { 1, 1, 1, 1 };
        // Indexes 2 and 3 gain 0.5 and 1; the third sample would land at index 4, past the end,
        // and is dropped.
        Mixer.Add(target, new float[] { 1, 2, 3 }, gain: 0.5f, offset: 2);
        Assert.Equal(new[] { 1f, 1f, 1.5f, 2f }, target);

        // A negative offset drops samples from the front: 10 and 20 fall before the start, and 30
        // lands at index 0, giving 31.
        Mixer.Add(target, new float[] { 10, 20, 30 }, gain: 1f, offset: -2);
        Assert.Equal(new[] { 31f, 1f, 1.5f, 2f }, target);

        float[] loop = new float[4];
        // Positions 3, 4 and 5 wrap to 3, 0 and 1, so the doubled samples 2, 4 and 6 land there.
        Mixer.AddWrapped(loop, new float[] { 1, 2, 3 }, gain: 2f, offset: 3);
        Assert.Equal(new[] { 4f, 6f, 0f, 2f }, loop);

        Assert.Equal(new[] { 1f, 2f, 0f, 0f, 3f }, Mixer.Concat(new float[] { 1, 2 }, Mixer.Silence(2f / Rate), new float[] { 3 }));
    }

    /// <summary>
    /// A bare number is taken as the MIDI note itself, and the minus in C-1 belongs to the octave.
    /// Frequencies follow 440 * 2^((midi - 69) / 12), so 72 gives 523.25 Hz.
    /// </summary>
    [Theory]
    [InlineData("A4", 69, 440f)]
    [InlineData("C4", 60, 261.6256f)]
    [InlineData("c#4", 61, 277.1826f)]
    [InlineData("Db4", 61, 277.1826f)]
    [InlineData("Bb2", 46, 116.5409f)]
    [InlineData("A0", 21, 27.5f)]
    [InlineData("C-1", 0, 8.175799f)]
    [InlineData("G9", 127, 12543.85f)]
    [InlineData("72", 72, 523.2511f)]
    public void Note_names_map_to_midi_and_frequency(string name, int midi, float hz)
    {
        Assert.Equal(midi, Notes.ParseMidi(name));
        // The tolerance grows with the pitch, since the cases run from 8 Hz to over 12,000 Hz.
        Assert.Equal(hz, Notes.Frequency(name), hz * 1e-5f);
    }

    /// <summary>
    /// Cb-1 and G#9 are well formed but come to -1 and 128, just outside 0 to 127.
    /// </summary>
    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C#")]
    [InlineData("Cb-1")]
    [InlineData("G#9")]
    [InlineData("128")]
    [InlineData("")]
    public void Bad_note_names_are_refused(string name)
    {
        Assert.False(Notes.TryParseMidi(name, out _));
        Assert.Throws<FormatException>(() => Notes.ParseMidi(name));
    }

    [Fact]
    public void A_pattern_places_notes_on_the_beat_grid_at_the_tempo()
    {
        var voice = new Voice { Waveform = Waveform.Sine, Envelope = new Envelope(0.002f, 0f, 1f, 0.002f) };
        var sequence = new Sequence(beatsPerMinute: 120); // half a second a beat
        // The steps are a note, a rest, a note held for two steps and a chord: five steps of half
        // a beat, so 2.5 beats or 1.25 s. The rest adds no note and the chord adds two, hence
        // four.
        float end = sequence.AddPattern(voice, "A4 - E5:2 A4+A5", stepBeats: 0.5f);

        Assert.Equal(2.5f, end);
        Assert.Equal(4, sequence.NoteCount);
        float[] music = sequence.Render(loop: false);
        Assert.Equal(Rate * 5 / 4, music.Length);

        // Each step is a quarter of a second; listen to the middle of each.
        float HzAround(float fromSeconds, float toSeconds)
        {
            float[] part = music[(int)(fromSeconds * Rate)..(int)(toSeconds * Rate)];
            return CountSignChanges(part) / 2f / (toSeconds - fromSeconds);
        }
        // The windows keep at least 0.01 s away from the step edges so that neighbouring steps
        // don't count. E5, checked below, is 659.26 Hz.
        Assert.InRange(HzAround(0.02f, 0.23f), 430f, 450f);
        Assert.Equal(0f, Levels.Peak(music[(int)(0.26f * Rate)..(int)(0.49f * Rate)]));
        Assert.InRange(HzAround(0.52f, 0.98f), 649f, 669f);
        Assert.InRange(Levels.Peak(music[(int)(1.02f * Rate)..]), 1.5f, 2f); // two notes together add up
    }

    [Fact]
    public void A_loop_of_fixed_length_wraps_a_slowlast_note_to_its_start()
    {
        var voice = new Voice { Waveform = Waveform.Square, Envelope = Envelope.Flat, Volume = 0.5f };
        var sequence = new Sequence(60) { LengthInBeats = 1f };
        // At 60 beats a minute the note runs from 0.75 s to 1.25 s in a piece of one second.
        // Looped, its last quarter second sounds at the start; otherwise it is cut off. The
        // margins of 10 samples below stay clear of its edges.
        sequence.Add(voice, "C5", startBeat: 0.75f, beats: 0.5f);

        float[] looped = sequence.Render(loop: true);
        float[] cut = sequence.Render(loop: false);

        Assert.Equal(Rate, looped.Length);
        Assert.Equal(0.5f, Levels.Peak(looped[..(Rate / 4 - 10)]));
        Assert.Equal(0f, Levels.Peak(cut[..(Rate / 4 - 10)]));
        Assert.Equal(0f, Levels.Peak(looped[(Rate / 4 + 10)..(Rate * 3 / 4 - 10)]));
    }

    [Fact]
    public void Pieces_rendered_one_after_another_through_one_scratch_come_out_as_fresh_renders()
    {
        var voice = new Voice { Waveform = Waveform.Saw, Envelope = Envelope.Pluck, LowPassHz = 900f };
        var quick = new Sequence(120) { LengthInBeats = 2f };
        quick.AddPattern(voice, "C4 E4 G4 C5", stepBeats: 0.5f);
        var slow = new Sequence(90) { LengthInBeats = 3f };
        slow.AddPattern(voice, "A3:2 E4 A4+C5", stepBeats: 0.75f);
        var scratch = new SampleScratch(slow.RenderLength(Rate));

        // The slow piece lasts 2 s and the quick one 1 s, so the quick one renders into a shorter
        // span of samples already written, and the slow one then follows it.
        foreach (var piece in new[] { slow, quick, slow })
        {
            // Whatever the last piece left in the buffer must not leak into this one.
            Span<float> mix = scratch.Take(piece.RenderLength(Rate));
            piece.Render(mix, loop: true, Rate);
            Assert.True(mix.SequenceEqual(piece.Render(loop: true, Rate)));
        }
        // The target must have exactly the render length; even one sample too many is refused.
        Assert.Throws<ArgumentException>(() => quick.Render(new float[quick.RenderLength(Rate) + 1], loop: true, Rate));

        // A longer render than planned gets a buffer of its own; released, the scratch holds nothing.
        Assert.Equal(Rate * 2, scratch.Take(Rate * 2).Length);
        Assert.Equal(Rate * 2, scratch.Capacity);
        scratch.Release();
        Assert.False(scratch.Holds);
    }

    private static int CountSignChanges(float[] samples)
    {
        int changes = 0;
        int previous = 0;
        foreach (float s in samples)
        {
            // Zeros are skipped, so 0.5, 0, -0.5 counts as one change and 0.5, 0, 0.5 as none. The
            // first sample that isn't zero only sets the sign to compare with.
            int sign = Math.Sign(s);
            if (sign == 0)
                continue;
            if (previous != 0 && sign != previous)
                changes++;
            previous = sign;
        }
        return changes;
    }
}
