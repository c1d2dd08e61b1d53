/*
 * Plays generated clips on a RaylibAudioDevice and checks which voices still count as playing.
 * Play returns a voice number, Update moves time on by the seconds it is given, and IsPlaying is
 * read between the two, so the tests wait for no real playback. One test covers clip length and
 * the limit on voices of one clip, the other a looping voice through volume, pitch and stop.
 */
using Quorlin.Engine.Audio;
using Quorlin.Engine.Raylib;

namespace Quorlin.Engine.Tests.Rendering;

/// <summary>Runs with or without a sound card: the device must behave the same either way.</summary>
public sealed class RaylibAudioDeviceTests
{
    [Fact]
    public void Voices_last_their_clip_and_too_many_plays_cut_the_oldest_one_shot_never_a_loop()
    {
        using var device = new RaylibAudioDevice();
        // 4410 samples at 44100 a second last 0.1 seconds, or 0.05 at pitch 2. After the 0.06
        // update the fast voice is over and the normal one is not.
        var clip = new AudioClip("blip", new float[4410], 44100);
        int loop = device.Play(clip, 1f, 1f, loop: true);
        int first = device.Play(clip, 1f, 1f, loop: false);
        int fast = device.Play(clip, 1f, 2f, loop: false);
        Assert.True(device.IsPlaying(first));

        device.Update(0.06f);
        Assert.False(device.IsPlaying(fast));
        Assert.True(device.IsPlaying(first));

        var later = new List<int>();
        for (int i = 0; i < RaylibAudioDevice.MaxVoicesPerClip; i++) later.Add(device.Play(clip, 1f, 1f, loop: false));
        Assert.False(device.IsPlaying(first));
        Assert.True(device.IsPlaying(loop));
        // The first of the later plays is left out, as this test does not settle whether the loop
        // uses up one of the places.
        Assert.All(later.Skip(1), v => Assert.True(device.IsPlaying(v)));

        device.Update(1f);
        Assert.True(device.IsPlaying(loop));
        Assert.All(later, v => Assert.False(device.IsPlaying(v)));
        device.Stop(loop);
        Assert.False(device.IsPlaying(loop));
        Assert.Equal(0, device.Play(new AudioClip("empty", []), 1f, 1f, false));
    }

    [Fact]
    public void A_looping_stream_keeps_playing_through_frames_and_changes_and_fades_out_when_stopped()
    {
        using var device = new RaylibAudioDevice();
        // Shorter than one stream buffer, with an intro: the feed wraps several times per buffer.
        var ride = new AudioClip("ride", Enumerable.Range(0, 3000).Select(i => MathF.Sin(i * 0.05f) * 0.5f).ToArray(), 22050) { LoopStartFrame = 500 };
        int voice = device.Play(ride, 0.3f, 1f, loop: true);
        int shot = device.Play(new AudioClip("blip", new float[441], 44100), 1f, 1f, loop: false);

        for (int frame = 0; frame < 30; frame++)
        {
            device.Update(1f / 60f);
            // Silence is not the end of a voice: at volume 0 the loop must still count as playing.
            if (frame == 10) device.SetVolume(voice, 0f);
            if (frame == 20) device.SetPitch(voice, 1.5f);
        }
        Assert.True(device.IsPlaying(voice));
        Assert.False(device.IsPlaying(shot));

        device.Stop(voice);
        Assert.False(device.IsPlaying(voice));
        for (int frame = 0; frame < 10; frame++) device.Update(1f / 60f);
        // The voice already counts as stopped and its fade has had ten updates to run, so stopping
        // it again must be harmless.
        device.Stop(voice);
    }
}
