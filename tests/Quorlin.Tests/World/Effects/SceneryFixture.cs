using Quorlin.Core;
using Quorlin.Engine.Core;
using Quorlin.Engine.Hosting;
using Quorlin.Engine.Rendering;

namespace Quorlin.Tests.World.Effects;

/// <summary>A headless host at 50 frames a second (one physics step a frame) with the registry freshly set.</summary>
public abstract class SceneryFixture : IDisposable
{
    protected SceneryFixture()
    {
        Modules.InitialiseValues();
        Rng.Reseed(2121);
        Host = new GameHost(new HeadlessPlatform(0.02f));
        Settings = RenderSettings.Current;
    }

    protected GameHost Host { get; }

    protected RenderSettings Settings { get; }

    public void Dispose()
    {
        Host.Dispose();
        Modules.InitialiseValues();
        GC.SuppressFinalize(this);
    }
}
