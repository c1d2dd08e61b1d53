using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Quorlin.Bench.Scores;

/// <summary>
/// A server in a process of its own, as deployed (server garbage collector, no load generator beside
/// it), on a free loopback port. It can be stopped gently or killed outright.
/// </summary>
internal sealed class ServerProcess : IAsyncDisposable
{
    private readonly Process process;
    private readonly List<string> output = [];

    private ServerProcess(Process process, Uri address)
    {
        this.process = process;
        Address = address;
        process.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (output) output.Add(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (output) output.Add(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public Uri Address { get; }

    /// <summary>Runs <paramref name="assembly"/> (next to the benchmark) with its arguments; "{port}" in them is the chosen port.</summary>
    public static async Task<ServerProcess> StartAsync(string assembly, string healthPath, params string[] args)
    {
        int port = FreePort();
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, assembly));
        foreach (string arg in args)
            start.ArgumentList.Add(arg.Replace("{port}", port.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal));
        start.Environment["DOTNET_gcServer"] = "1";
        var server = new ServerProcess(Process.Start(start) ?? throw new InvalidOperationException($"could not start {assembly}"), new Uri($"http://127.0.0.1:{port}"));
        await server.WaitAnsweringAsync(healthPath);
        return server;
    }

    /// <summary>Asks the process to shut down as a service manager would (SIGTERM) and returns what it printed.</summary>
    public async Task<IReadOnlyList<string>> StopAsync()
    {
        using (var kill = Process.Start("kill", ["-TERM", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
            await kill.WaitForExitAsync();
        await process.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(30));
        lock (output)
            return [.. output];
    }

    /// <summary>Ends the process at once, as a crash or an out-of-memory kill would.</summary>
    public async Task KillAsync()
    {
        process.Kill();
        await process.WaitForExitAsync();
    }

    public async ValueTask DisposeAsync()
    {
        if (!process.HasExited)
            await KillAsync();
        process.Dispose();
    }

    private async Task WaitAnsweringAsync(string healthPath)
    {
        using var client = new HttpClient { BaseAddress = Address };
        for (int i = 0; i < 1500; i++)
        {
            if (process.HasExited)
                break;
            try
            {
                using var response = await client.GetAsync(healthPath);
                if (response.StatusCode != HttpStatusCode.ServiceUnavailable)
                    return;
            }
            catch (HttpRequestException)
            {
                // not listening yet
            }
            await Task.Delay(20);
        }
        lock (output)
            throw new InvalidOperationException($"the server did not come up: {string.Join('\n', output)}");
    }

    private static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }
}
