/*
 * Checks the sound-making chain with measured signals instead of stored audio: loudness readings,
 * mastering of one-shots and loops, band-limited waves, seamless loops, the offline mixdown,
 * background rendering and loop streaming. Each test synthesizes its input, runs one stage over it
 * and reads the result with Loudness, Levels or SignalChecks. The bounds follow from the signal's
 * own arithmetic, so changing a frequency, length or level means working its bound out again. The
 * rendering tests use gates to fix the order of events between threads.
 */
using Quorlin.Engine.Audio;
using Quorlin.Engine.Audio.Analysis;
using Quorlin.Engine.Audio.Synthesis;

namespace Quorlin.Engine.Tests.Audio;

public sealed class MasteringTests
{
    private const int Rate = AudioClip.DefaultSampleRate;

    /// <summary>
    /// The 50 ms burst fills an eighth of the 400 ms window, and 10·log10(1/8) is about -9 dB, so
    /// it reads near -12 where the long tone reads near -3.
    /// </summary>
    [Fact]
    public void Loudness_reads_a_full_scale_1k_sine_at_minus_3_and_weighs_deep_bass_down()
    {
        float[] mid = Oscillator.Render(Waveform.Sine, 997f, 2f, Rate);
        float[] deep = Oscillator.Render(Waveform.Sine, 30f, 2f, Rate);
        // Half the amplitude is a drop of 6.02 dB, whatever the frequency weighting does.
        float[] halfMid = mid.Select(s => s * 0.5f).ToArray();

        Assert.InRange(Loudness.Integrated(mid, Rate), -3.4f, -2.6f);
        Assert.InRange(Loudness.Integrated(halfMid, Rate) - Loudness.Integrated(mid, Rate), -6.3f, -5.7f);
        Assert.True(Loudness.Integrated(deep, Rate) < Loudness.Integrated(mid, Rate) - 5f);
        // A 50 ms burst of the same tone seems quieter than the long tone: the window is 400 ms.
        Assert.InRange(Loudness.Momentary(mid[..(Rate / 20)], Rate), -13.5f, -11.5f);
        // Silence has no logarithm, so it reads as the fixed floor and not as minus infinity.
        Assert.Equal(Loudness.Floor, Loudness.Momentary(new float[100], Rate));
    }

    [Theory]
    [InlineData(SoundRole.Effect)]
    [InlineData(SoundRole.Interface)]
    [InlineData(SoundRole.Alert)]
    public void A_one_shot_is_set_by_loudness_centred_trimmed_and_ends_on_zero(SoundRole role)
    {
        // A peaky hit carrying an offset under its envelope (as an off-centre pulse wave does), and over half
        // a second of dead air after it.
        var raw = new float[Rate];
        var envelope = new Envelope(0.001f, 0.2f, 0.1f, 0.05f);
        float[] hit = new Voice { Waveform = Waveform.Saw, Envelope = envelope }.Render(220f, 0.4f);
        Mixer.Add(raw, hit, 0.05f);
        // The offset rises and falls with the hit instead of staying constant, so it has to be
        // judged over the finished sound.
        for (int i = 0; i < hit.Length; i++) raw[i] += 0.02f * envelope.LevelAt(i, hit.Length, Rate);

        float[] done = Mastering.OneShot(raw, role);

        Assert.InRange(Loudness.Momentary(done, Rate), Mastering.TargetLoudness(role) - Mastering.Tolerance, Mastering.TargetLoudness(role) + Mastering.Tolerance);
        Assert.True(Levels.Peak(done) <= Mastering.Ceiling + 1e-6f);
        Assert.InRange(SignalChecks.DcOffset(done), -0.002f, 0.002f);
        Assert.True(SignalChecks.SilentTail(done, Rate) <= Mastering.KeptTailSeconds + 0.005f, $"tail {SignalChecks.SilentTail(done, Rate)} length {done.Length}");
        // One second goes in and less than 0.6 s may come out, which shows the dead air was cut.
        Assert.True(done.Length < Rate * 0.6f);
        // Exactly zero, because a last sample off zero would click when playback stops.
        Assert.Equal(0f, done[^1]);
    }

    [Fact]
    public void A_loop_is_centred_and_set_by_its_whole_loudness_without_touching_its_seam()
    {
        int n = Rate;
        // The buffer is one second long, so 90 Hz gives 90 whole cycles and the wave meets itself
        // at the seam.
        float[] loop = Oscillator.Render(Waveform.Square, SeamlessLoop.FitFrequency(90f, n, Rate), 1f, Rate);
        // Moves the wave to swing from about 0 to 0.2, quiet and wholly off centre, so both the
        // centring and the gain have work to do.
        for (int i = 0; i < n; i++) loop[i] = loop[i] * 0.1f + 0.1f;
        float seamBefore = SignalChecks.SeamStep(loop);

        // Works in place and returns nothing used here, unlike OneShot, so the loop keeps its
        // length.
        Mastering.Loop(loop, SoundRole.Music, Rate);

        Assert.InRange(Loudness.Integrated(loop, Rate), Mastering.TargetLoudness(SoundRole.Music) - 0.3f, Mastering.TargetLoudness(SoundRole.Music) + 0.3f);
        Assert.InRange(SignalChecks.DcOffset(loop), -1e-4f, 1e-4f);
        // Gain enlarges the step at the seam along with everything else, hence the allowance of
        // ten times plus a little.
        Assert.True(SignalChecks.SeamStep(loop) <= seamBefore * 10f + 1e-3f);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.25f)]
    [InlineData(0.125f)]
    public void Squares_of_any_duty_are_centred_and_band_limited(float duty)
    {
        // At 3000 Hz a cycle is 14.7 samples, so edges fall between samples, where a wave drawn
        // without band limiting shows its full jump.
        float[] square = new Voice { Waveform = Waveform.Square, DutyCycle = duty, Envelope = Envelope.Flat }.Render(3000f, 1f);
        float[] saw = Oscillator.Render(Waveform.Saw, 3000f, 1f, Rate);

        // Narrow duties are the hard case: a plain square high for an eighth of the time averages
        // -0.75.
        Assert.InRange(SignalChecks.DcOffset(square), -0.01f, 0.01f);
        Assert.True(Levels.Peak(square) <= 1.01f);
        // A drawn square jumps a full 2 (or more, centred) in one sample; a band-limited one spreads it.
        Assert.True(SignalChecks.LargestStep(square) < 1.6f, $"step {SignalChecks.LargestStep(square)}");
        Assert.True(SignalChecks.LargestStep(saw) < 1.6f);
    }

    [Fact]
    public void Noise_layers_with_their_own_seeds_are_unrelated()
    {
        var noise = new Voice { Waveform = Waveform.Noise, Envelope = Envelope.Flat };
        float[] a = (noise with { NoiseSeed = 1 }).Render(0f, 0.5f);
        float[] b = (noise with { NoiseSeed = 2 }).Render(0f, 0.5f);

        // Normalised by both energies: 1 would mean the same noise and 0 unrelated noise. Over
        // 22050 samples chance alone strays by less than 0.01.
        double correlation = a.Zip(b, (x, y) => (double)x * y).Sum() / Math.Sqrt(a.Sum(x => (double)x * x) * b.Sum(y => (double)y * y));
        Assert.InRange(correlation, -0.05, 0.05);
        // Neighbouring seeds do not start on near-silent values either.
        Assert.True(Math.Abs(a[0]) + Math.Abs(b[0]) > 0.01f || Math.Abs(a[1]) + Math.Abs(b[1]) > 0.01f);
    }

    [Fact]
    public void A_cross_faded_loop_joins_no_harder_than_it_moves_inside_and_its_intro_runs_into_it()
    {
        // Loop and fade together take 44100 + 5512 = 49612 samples, which the 52920 samples of
        // noise below cover.
        int loop = Rate, fade = Rate / 8;
        float[] noise = new Voice { Waveform = Waveform.Noise, Envelope = Envelope.Flat, LowPassHz = 800f, NoiseSeed = 5 }.Render(0f, 1.2f);
        float[] body = SeamlessLoop.Crossfade(noise, loop, fade);
        var clip = SeamlessLoop.WithFadeIn("ride", body, 0.2f, Rate);

        Assert.Equal(loop, body.Length);
        // The join is measured against the largest step inside the body, as noise has no fixed
        // step size to compare with.
        Assert.True(SignalChecks.SeamStep(body) <= SignalChecks.LargestStep(body));
        Assert.Equal(0f, clip.Samples[0]);
        // The loop start must fall on the body's first sample, or each pass would begin at the
        // wrong place.
        Assert.Equal(body[0], clip.Samples[clip.LoopStartFrame]);
        Assert.True(Math.Abs(clip.Samples[clip.LoopStartFrame - 1] - body[0]) <= SignalChecks.LargestStep(body));
        // Ten frames run from 0 to 9, so a loop start of 10 would leave nothing to repeat.
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("x", new float[10]) { LoopStartFrame = 10 });
    }

    [Fact]
    public void A_mixdown_holds_a_loop_across_its_seam_and_resamples_for_pitch()
    {
        // Ten whole cycles in 0.1 s, so repeating the clip should give an unbroken sine.
        float[] body = Oscillator.Render(Waveform.Sine, 100f, 0.1f, Rate);
        var loop = new AudioClip("loop", body);
        var mix = new Mixdown(0.5f);

        mix.Loop(loop, 0f, 0.35f);
        mix.Play(new AudioClip("tone", Oscillator.Render(Waveform.Sine, 1000f, 0.1f, Rate)), 0.4f, 0.5f, pitch: 2f);

        // A 100 Hz sine crosses zero twice a cycle, 70 times in 0.35 s; one either way allows for
        // the ends.
        int crossings = 0;
        for (int i = 1; i < (int)(0.35f * Rate); i++)
            if ((mix.Samples[i - 1] < 0f) != (mix.Samples[i] < 0f)) crossings++;
        Assert.InRange(crossings, 69, 71);
        // At full scale this sine moves at most 2π·100/44100, about 0.014, per sample, so a break
        // at a seam would pass 0.02.
        Assert.True(SignalChecks.LargestStep(mix.Samples.AsSpan(0, (int)(0.35f * Rate))) < 0.02f);
        // Twice the pitch plays the 0.1 s tone in 0.05 s, at 2 kHz and half volume.
        Assert.InRange(Levels.Peak(mix.Samples[(int)(0.4f * Rate)..(int)(0.449f * Rate)]), 0.45f, 0.5f);
        // The tone ends at 0.45 s; checking from 0.452 s leaves room for rounding at its last
        // sample.
        Assert.Equal(0f, Levels.Peak(mix.Samples[(int)(0.452f * Rate)..]));
    }

    [Fact]
    public void A_clip_rendered_on_a_worker_waits_for_its_samples_when_first_used()
    {
        using var gate = new ManualResetEventSlim();
        var clip = AudioClip.Rendering("later", () => { gate.Wait(); return new float[441]; }, masteredAs: SoundRole.Music);

        // Reading IsPending does not wait, while Length below does; the gate must be opened
        // between them or the test would hang.
        Assert.True(clip.IsPending);
        gate.Set();
        Assert.Equal(0.01f, clip.Length, 4);
        Assert.False(clip.IsPending);
        Assert.Equal(SoundRole.Music, clip.MasteredAs);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_clip_rendered_after_another_starts_only_once_that_one_is_done_even_if_it_failed(bool firstFails)
    {
        using var gate = new ManualResetEventSlim();
        int firstDone = 0, secondStartedEarly = 0;
        var first = AudioClip.Rendering("first", () =>
        {
            gate.Wait();
            // Written before the possible throw, so a failed render counts as finished too.
            // Volatile makes it visible to the other worker.
            Volatile.Write(ref firstDone, 1);
            return firstFails ? throw new InvalidOperationException("broken piece") : new float[441];
        });
        using var secondStarted = new ManualResetEventSlim();
        var second = AudioClip.Rendering("second", () =>
        {
            // Recorded in a flag and asserted on the test thread, as an exception here would
            // become the second clip's own failure.
            if (Volatile.Read(ref firstDone) == 0) Volatile.Write(ref secondStartedEarly, 1);
            secondStarted.Set();
            return new float[882];
        }, after: first);

        // Given a moment, a second render that did not wait would have started by now.
        Assert.False(secondStarted.Wait(200));
        Assert.True(second.IsPending);
        gate.Set();

        // Reading the samples waits for the second render, and through it for the first.
        Assert.Equal(882, second.Samples.Length);
        Assert.Equal(0, secondStartedEarly);
        // A failed render does not stop the one after it; its exception comes out when its own
        // samples are read.
        if (firstFails) Assert.Throws<InvalidOperationException>(() => first.Samples);
        else Assert.Equal(441, first.Samples.Length);
    }

    [Fact]
    public void Repeats_are_found_at_their_period_and_a_piece_that_never_repeats_reports_its_length()
    {
        var random = new Random(3);
        // The product of two random numbers varies the loudness as well as the sign, giving the
        // phrase a shape that can be recognised when it returns.
        float[] phrase = Enumerable.Range(0, Rate * 2).Select(_ => (float)(random.NextDouble() - 0.5) * (float)random.NextDouble()).ToArray();
        float[] repeated = Mixer.Concat(phrase, phrase, phrase, phrase);
        float[] through = Enumerable.Range(0, Rate * 8).Select(_ => (float)(random.NextDouble() - 0.5) * (float)random.NextDouble()).ToArray();

        Assert.InRange(SignalChecks.RepeatPeriod(repeated, Rate, 0.5f), 1.95f, 2.05f);
        // With no repeat to find, the answer is the whole length, 8 s.
        Assert.Equal(8f, SignalChecks.RepeatPeriod(through, Rate, 0.5f), 2);
    }

    [Fact]
    public void A_streamed_loop_plays_its_intro_once_then_wraps_to_its_loop_start_inside_a_buffer()
    {
        // Frames 0..2 are the intro, 3..9 the loop; buffers of 4 frames do not divide either.
        float[] ramp = Enumerable.Range(0, 10).Select(i => i / 100f).ToArray();
        var feed = new LoopFeed(new AudioClip("ride", ramp) { LoopStartFrame = 3 });
        var heard = new List<int>();
        var buffer = new short[4];

        // Six buffers of 4 make 24 frames: the intro's 3 and then the 7-frame loop three times,
        // with wraps inside buffers.
        for (int i = 0; i < 6; i++)
        {
            feed.Fill(buffer);
            // Undoes the 16-bit scale and the division by 100, turning each sample back into the
            // frame number it came from.
            heard.AddRange(buffer.Select(s => (int)Math.Round(s / (double)short.MaxValue * 100)));
        }

        // Builds four passes of the loop, 31 frames, and compares the first 24.
        int[] expected = [0, 1, 2, .. Enumerable.Range(0, 4).SelectMany(_ => Enumerable.Range(3, 7))];
        Assert.Equal(expected[..24], heard);
        // A clip without frames could never fill a buffer, so the feed refuses it on creation.
        Assert.Throws<ArgumentException>(() => new LoopFeed(new AudioClip("empty", [])));
    }
}
