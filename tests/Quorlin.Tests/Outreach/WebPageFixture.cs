using Quorlin.Engine.Hosting;
using Quorlin.Tests.Integration;

namespace Quorlin.Tests.Outreach;

/// <summary>The booted game with the browser replaced by a list of the addresses it was asked to open.</summary>
public abstract class WebPageFixture : GameFixture, IDisposable
{
    private readonly Func<Uri, bool> launcher = WebPages.Opener;

    protected readonly List<Uri> opened = new();

    protected WebPageFixture() => WebPages.Opener = uri => { opened.Add(uri); return true; };

    void IDisposable.Dispose()
    {
        WebPages.Opener = launcher;
        base.Dispose();
    }
}
