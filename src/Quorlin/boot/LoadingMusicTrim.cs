using Quorlin.Engine.Audio;
using Quorlin.Engine.Hosting;
using Quorlin.Engine.Scene;

namespace Quorlin.Boot;

/// <summary>
/// Waits on the loading screen for the music, which renders on workers while the screen runs, and once every piece is
/// done asks the host to compact the heap at the frame's end. Rendering a piece leaves megabytes of freed working
/// buffers between live objects; compacted then, they do not stay resident through the pool's build up to the game
/// scene's load.
/// </summary>
public sealed class LoadingMusicTrim : Behaviour
{
    public AudioClip?[] music = [];

    protected override void Update()
    {
        foreach (var clip in music)
            if (clip is { IsPending: true }) return;
        GameHost.Current?.TrimAtFrameEnd();
        Enabled = false;
    }
}
