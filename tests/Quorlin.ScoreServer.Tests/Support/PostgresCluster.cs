using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Npgsql;

namespace Quorlin.ScoreServer.Tests.Support;

/// <summary>
/// A throwaway PostgreSQL cluster for this test run: made with initdb in a temporary folder, started
/// with pg_ctl on a free loopback port (as the postgres user when the tests run as root, since the
/// server refuses to run as root), and removed when the test process ends. When PostgreSQL cannot be
/// found or started, every PostgreSQL test fails with the reason: they are never skipped.
/// </summary>
public sealed class PostgresCluster
{
    private static readonly Lazy<Task<PostgresCluster>> Shared = new(StartAsync);
    private static int databases;
    private static int stopped;

    private readonly string binDir;
    private readonly string folder;

    private PostgresCluster(string binDir, string folder, int port)
    {
        this.binDir = binDir;
        this.folder = folder;
        Port = port;
    }

    public int Port { get; }

    public static Task<PostgresCluster> GetAsync() => Shared.Value;

    /// <summary>Stops and removes the cluster, if it was started; the process exit does it too, as a fallback.</summary>
    public static void StopShared()
    {
        if (Shared.IsValueCreated && Shared.Value.IsCompletedSuccessfully)
            Shared.Value.Result.Stop();
    }

    /// <summary>A connection string to a new, empty database of its own.</summary>
    public async Task<string> NewDatabaseAsync()
    {
        string name = $"quorlin_{Environment.ProcessId}_{Interlocked.Increment(ref databases)}";
        await using (var admin = new NpgsqlConnection(ConnectionString("postgres")))
        {
            await admin.OpenAsync();
            // The name is made here from numbers, never from outside input.
            await using var create = new NpgsqlCommand($"CREATE DATABASE {name}", admin);
            await create.ExecuteNonQueryAsync();
        }
        return ConnectionString(name);
    }

    private string ConnectionString(string database) =>
        $"Host=127.0.0.1;Port={Port};Username=postgres;Database={database};Maximum Pool Size=20;Timeout=15";

    private static async Task<PostgresCluster> StartAsync()
    {
        string binDir = FindBinaries();
        bool asRoot = Environment.UserName == "root";
        // As root the cluster runs as postgres, which must reach the folder: /tmp is open to every user, a TMPDIR may not be.
        string folder = Path.Combine(asRoot ? "/tmp" : Path.GetTempPath(), $"quorlin-pg-{Guid.NewGuid():N}");
        Directory.CreateDirectory(folder);
        var cluster = new PostgresCluster(binDir, folder, FreePort());
        if (asRoot)
            await RunAsync("chown", ["-R", "postgres:postgres", folder], asPostgres: false);
        string data = Path.Combine(folder, "data");
        await cluster.PgAsync("initdb", ["-D", data, "-U", "postgres", "-A", "trust", "-E", "UTF8", "--locale=C", "--no-sync"], asRoot);
        string options = $"-p {cluster.Port} -c listen_addresses=127.0.0.1 -c unix_socket_directories={folder} -c fsync=off -c max_connections=400";
        await cluster.PgAsync("pg_ctl", ["-D", data, "-l", Path.Combine(folder, "server.log"), "-o", options, "-w", "-t", "60", "start"], asRoot);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => cluster.Stop();
        return cluster;
    }

    private void Stop()
    {
        if (Interlocked.Exchange(ref stopped, 1) == 1)
            return;
        bool asRoot = Environment.UserName == "root";
        try
        {
            PgAsync("pg_ctl", ["-D", Path.Combine(folder, "data"), "-m", "immediate", "-w", "stop"], asRoot).Wait(TimeSpan.FromSeconds(20));
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    private Task PgAsync(string tool, string[] args, bool asRoot) => RunAsync(Path.Combine(binDir, tool), args, asRoot);

    private static async Task RunAsync(string program, string[] args, bool asPostgres)
    {
        var start = new ProcessStartInfo(asPostgres ? "runuser" : program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = "/",
        };
        if (asPostgres)
        {
            foreach (string a in new[] { "-u", "postgres", "--", program })
                start.ArgumentList.Add(a);
        }
        foreach (string a in args)
            start.ArgumentList.Add(a);
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"could not start {program}");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        await process.WaitForExitAsync();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{Path.GetFileName(program)} failed ({process.ExitCode}): {await errors}{await output}");
    }

    private static string FindBinaries()
    {
        const string root = "/usr/lib/postgresql";
        var found = Directory.Exists(root)
            ? Directory.GetDirectories(root).Select(d => Path.Combine(d, "bin")).Where(b => File.Exists(Path.Combine(b, "initdb"))).OrderDescending().FirstOrDefault()
            : null;
        return found ?? throw new InvalidOperationException(
            "PostgreSQL is needed for these tests and was not found under /usr/lib/postgresql/*/bin: install Debian's postgresql package (tools/install-deps.sh does)");
    }

    private static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }
}
