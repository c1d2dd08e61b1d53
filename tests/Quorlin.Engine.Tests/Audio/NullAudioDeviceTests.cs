/*
 * Checks that NullAudioDevice keeps a bounded history of plays and allocates nothing once that
 * history is full.
 */
using Quorlin.Engine.Audio;

namespace Quorlin.Engine.Tests.Audio;

public sealed class NullAudioDeviceTests
{
    [Fact]
    public void A_long_run_keeps_only_the_latest_plays_without_allocating()
    {
        var device = new NullAudioDevice();
        var clips = new[] { new AudioClip("a", new float[441]), new AudioClip("b", new float[441]) };
        // Fills the history before measuring, so first-time growth is not counted.
        for (int i = 0; i < NullAudioDevice.PlayedKept; i++) device.Play(clips[i % 2], 1f, 1f, false);
        device.Update(1f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10 * NullAudioDevice.PlayedKept; i++)
        {
            // The rising pitch marks each play, so the last entry proves the newest was kept.
            device.Play(clips[i % 2], 1f, 1f + i, false);
            device.Update(1f);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(device.Played.Count <= NullAudioDevice.PlayedKept);
        Assert.Equal(1f + 10 * NullAudioDevice.PlayedKept - 1, device.Played[^1].Pitch);
    }
}
