/*
 * Builds a headless platform and a GameHost on top of it for derived tests, which drive input
 * through InputScript; xUnit disposes the host after each test.
 */
using Quorlin.Engine.Hosting;

namespace Quorlin.Engine.Tests;

/// <summary>A fresh headless host per test: 60 fps, 0.02 s physics step.</summary>
public abstract class HostFixture : IDisposable
{
    protected HostFixture()
    {
        Platform = new HeadlessPlatform();
        Host = new GameHost(Platform);
    }

    protected HeadlessPlatform Platform { get; }

    protected GameHost Host { get; }

    protected ScriptedInput InputScript => Platform.ScriptedInput;

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
