namespace Quorlin.Engine.Net;

/// <summary>
/// Whether a plain-http request would travel through a proxy named in the environment (http_proxy,
/// HTTP_PROXY, all_proxy, ALL_PROXY, unless no_proxy/NO_PROXY leaves the host out). Such requests go through
/// the platform's client, which speaks to proxies; the game's own client only ever connects straight to the host.
/// Read once, as the platform's client reads it.
/// </summary>
internal static class ProxyEnvironment
{
    private static readonly string[] ProxyVariables = ["http_proxy", "HTTP_PROXY", "all_proxy", "ALL_PROXY"];
    private static readonly string[] BypassVariables = ["no_proxy", "NO_PROXY"];

    private static readonly Snapshot Current = Snapshot.Read(Environment.GetEnvironmentVariable);

    public static bool Applies(Uri address) => Current.Applies(address);

    /// <summary>For tests: the same decision with the environment read through <paramref name="variable"/>.</summary>
    internal static bool Applies(Uri address, Func<string, string?> variable) => Snapshot.Read(variable).Applies(address);

    private sealed class Snapshot
    {
        private readonly bool _proxy;
        private readonly string[] _bypass;

        private Snapshot(bool proxy, string[] bypass)
        {
            _proxy = proxy;
            _bypass = bypass;
        }

        public static Snapshot Read(Func<string, string?> variable)
        {
            bool proxy = false;
            foreach (string name in ProxyVariables)
                proxy |= !string.IsNullOrWhiteSpace(variable(name));
            string? bypass = null;
            foreach (string name in BypassVariables)
                bypass ??= NullIfBlank(variable(name));
            return new Snapshot(proxy, bypass?.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries) ?? []);
        }

        public bool Applies(Uri address) => _proxy && !Bypassed(address.IdnHost.Trim('[', ']'));

        /// <summary>
        /// Only the plain forms everyone agrees on leave a host out: "*", the host itself, and ".domain" for the
        /// hosts under it. Anything subtler is left to the platform's client, which reads the list its own way.
        /// </summary>
        private bool Bypassed(string host)
        {
            foreach (string entry in _bypass)
            {
                string name = entry.Trim('[', ']');
                if (name == "*" || string.Equals(name, host, StringComparison.OrdinalIgnoreCase))
                    return true;
                if (name.Length > 1 && name[0] == '.' && host.EndsWith(name, StringComparison.OrdinalIgnoreCase))
                    return true;
            }
            return false;
        }

        private static string? NullIfBlank(string? value) => string.IsNullOrWhiteSpace(value) ? null : value;
    }
}
