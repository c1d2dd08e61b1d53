/*
 * Gives barrier tests a running game without window or sound: the constructor sets the static game
 * state, starts a headless host and creates the objects, Barrier builds a piece under Holder, and
 * Dispose resets what would outlast the test.
 */
using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Audio;
using Quorlin.Engine.Core;
using Quorlin.Engine.Hosting;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Scene;
using Quorlin.World.Barriers;

namespace Quorlin.Tests.World.Barriers;

/// <summary>A headless host in play with a hero object at the origin and one free sound player.</summary>
public abstract class BarrierFixture : IDisposable
{
    protected BarrierFixture()
    {
        // Runs first because the lines below overwrite some of the values it resets.
        Modules.InitialiseValues();
        Modules.gameGuide = "NO";
        Modules.statusGame = StatusGame.play;
        Modules.speedGame = 1f;
        // A fixed seed gives random choices the same sequence in each test.
        Rng.Reseed(777);
        Host = new GameHost(new HeadlessPlatform());
        Device = new NullAudioDevice();
        AudioOutput.Device = Device;
        Hero = new GameObject("Hero");
        Modules.mainCharacter = Hero;
        var player = new GameObject("Sound").AddComponent<AudioSource>();
        Modules.audioSource.Clear();
        Modules.audioSource.Add(player);
        Modules.volumeAction = 1;
        Holder = new GameObject("Block");
    }

    protected GameHost Host { get; }

    protected NullAudioDevice Device { get; }

    protected GameObject Hero { get; }

    protected GameObject Holder { get; }

    protected GameBarrierController Barrier(BarrierKind kind, Vector3 centre, float? length = null, int percentShow = 100, bool start = true)
    {
        var b = BarrierFactory.Create(kind, Holder.transform, centre, length ?? kind.DefaultLength, Color.Hex(kind.DefaultColor));
        // Set before CallStart so that the start code already sees the wanted percentage.
        b.percentShow = percentShow;
        if (start) b.CallStart();
        return b;
    }

    public void Dispose()
    {
        // The device and Modules are static, so they are reset here to keep one test's state from
        // reaching the next.
        AudioOutput.Device = new NullAudioDevice();
        Host.Dispose();
        Modules.InitialiseValues();
        GC.SuppressFinalize(this);
    }
}
