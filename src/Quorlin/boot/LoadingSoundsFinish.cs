using Quorlin.Core;
using Quorlin.Engine.Audio;
using Quorlin.Engine.Hosting;
using Quorlin.Engine.Scene;

namespace Quorlin.Boot;

/// <summary>
/// Finishes the sounds on the loading screen. Waits for the music, which renders on workers while the screen runs;
/// then has the library write its cache and move its clips onto the file (<see cref="SoundLibrary.FinishCaching"/>);
/// and once that is over, when the sounds were made in this launch, asks the host to compact the heap at the
/// frame's end. Rendering leaves megabytes of freed working buffers between live objects, and the clips' packed
/// copies in memory go once they read from the file; compacted then, none of it stays resident through the pool's
/// build up to the game scene's load. A launch that found the cache made nothing, and has nothing to compact.
/// </summary>
public sealed class LoadingSoundsFinish : Behaviour
{
    public AudioClip?[] music = [];

    /// <summary>The library whose cache is to be written, if any.</summary>
    public SoundLibrary? sounds;

    protected override void Update()
    {
        foreach (var clip in music)
            if (clip is { IsPending: true }) return;
        if (sounds != null && !sounds.FinishCaching()) return;
        if (sounds is not { Rendered: false }) GameHost.Current?.TrimAtFrameEnd();
        Enabled = false;
    }
}
