/*
 * Checks which addresses WebPages.Open passes on, without starting a browser. The constructor
 * swaps the static WebPages.Opener for one that records the address and reports success, and
 * Dispose puts the old one back.
 */
using Quorlin.Engine.Hosting;

namespace Quorlin.Engine.Tests.Hosting;

public sealed class WebPagesTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the opener as it was
    /// before the swap.
    /// </summary>
    private readonly Func<Uri, bool> original = WebPages.Opener;
    private readonly List<Uri> opened = new();

    public WebPagesTests() => WebPages.Opener = uri => { opened.Add(uri); return true; };

    public void Dispose() => WebPages.Opener = original;

    [Theory]
    [InlineData("https://example.org/quorlin?a=1&b=2", true)]
    [InlineData("http://127.0.0.1:8080/page", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("; rm -rf ~", false)]
    [InlineData("relative/page", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_absolute_web_addresses_reach_the_browser(string? address, bool opens)
    {
        Assert.Equal(opens, WebPages.Open(address));
        // A refused address must not reach the opener at all, besides Open returning false.
        Assert.Equal(opens ? 1 : 0, opened.Count);
        if (opens) Assert.Equal(new Uri(address!), opened[0]);
    }
}
