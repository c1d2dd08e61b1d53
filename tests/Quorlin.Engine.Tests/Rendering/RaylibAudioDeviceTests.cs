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
        Assert.All(later.Skip(1), v => Assert.True(device.IsPlaying(v)));

        device.Update(1f);
        Assert.True(device.IsPlaying(loop));
        Assert.All(later, v => Assert.False(device.IsPlaying(v)));
        device.Stop(loop);
        Assert.False(device.IsPlaying(loop));
        Assert.Equal(0, device.Play(new AudioClip("empty", []), 1f, 1f, false));
    }
}
