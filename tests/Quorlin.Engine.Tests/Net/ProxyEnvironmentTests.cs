/*
 * Checks when ProxyEnvironment.Applies says that a plain http request would go through a proxy.
 * Each case packs its variables into one string, which the test unpacks into a dictionary and
 * passes as a lookup, so the real environment need not be changed.
 */
using Quorlin.Engine.Net;

namespace Quorlin.Engine.Tests.Net;

public sealed class ProxyEnvironmentTests
{
    [Theory]
    [InlineData("", "http://127.0.0.1:5080/a", false)]
    [InlineData("http_proxy=http://proxy:3128", "http://127.0.0.1:5080/a", true)]
    [InlineData("HTTP_PROXY=http://proxy:3128", "http://scores.example/a", true)]
    [InlineData("all_proxy=socks5://proxy:1080", "http://scores.example/a", true)]
    [InlineData("ALL_PROXY=http://proxy", "http://scores.example/a", true)]
    [InlineData("http_proxy=  ", "http://scores.example/a", false)]
    [InlineData("https_proxy=http://proxy:3128", "http://scores.example/a", false)]
    [InlineData("http_proxy=http://proxy|no_proxy=127.0.0.1,localhost", "http://127.0.0.1:5080/a", false)]
    [InlineData("http_proxy=http://proxy|NO_PROXY= localhost , Scores.Example ", "http://scores.example/a", false)]
    [InlineData("http_proxy=http://proxy|no_proxy=.example", "http://scores.example/a", false)]
    [InlineData("http_proxy=http://proxy|no_proxy=.example", "http://example/a", true)]
    [InlineData("http_proxy=http://proxy|no_proxy=*", "http://anything/a", false)]
    [InlineData("http_proxy=http://proxy|no_proxy=[::1]", "http://[::1]:5080/a", false)]
    [InlineData("http_proxy=http://proxy|no_proxy=localhost", "http://127.0.0.1/a", true)]
    [InlineData("http_proxy=http://proxy|no_proxy=10.0.0.0/8", "http://10.1.2.3/a", true)]
    [InlineData("http_proxy=http://proxy|no_proxy=ample", "http://scores.example/a", true)]
    public void A_plain_request_goes_through_a_proxy_unless_the_bypass_list_plainly_leaves_its_host_out(string environment, string address, bool proxied)
    {
        // Splitting into at most two parts leaves any further = in the value, and removing empty
        // entries turns "" into no variables at all.
        Dictionary<string, string> variables = environment.Split('|', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split('=', 2))
            .ToDictionary(pair => pair[0], pair => pair[1]);

        Assert.Equal(proxied, ProxyEnvironment.Applies(new Uri(address), name => variables.GetValueOrDefault(name)));
    }
}
