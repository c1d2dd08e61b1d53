using System.Diagnostics;
using Quorlin.Engine.Storage;
using Quorlin.Engine.Tests.StoreWriter;
using Quorlin.Testing;

namespace Quorlin.Engine.Tests.Storage;

/// <summary>
/// Kills a real process in the middle of saving and checks what it left behind. The writer saves a
/// store of some hundred kilobytes in a tight loop, so most kills land inside a write.
/// </summary>
public sealed class SettingsStoreKillTests : IDisposable
{
    private const int Rounds = 6;

    private readonly TempFolder _folder = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void A_killed_save_leaves_one_complete_version_never_a_torn_file()
    {
        string path = _folder.File("settings.txt");
        var random = new Random(20240611);
        int lastVersion = 0;

        for (int round = 0; round < Rounds; round++)
        {
            RunWriterAndKill(path, TimeSpan.FromMilliseconds(random.Next(30, 400)));

            var store = new SettingsStore(path);
            (int version, string? mismatch) = StoreVersions.Identify(store);
            Assert.True(mismatch is null, $"round {round}: version {version} is torn: {mismatch}");
            Assert.True(version > lastVersion, $"round {round}: version {version} did not move past {lastVersion}");
            Assert.Empty(Directory.GetFiles(_folder.Path, "*.damaged-*"));
            Assert.Empty(_log.Lines);
            lastVersion = version;
        }
    }

    private static void RunWriterAndKill(string storePath, TimeSpan runFor)
    {
        string writerDll = typeof(StoreVersions).Assembly.Location;
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(writerDll);
        start.ArgumentList.Add(storePath);

        using var writer = Process.Start(start) ?? throw new InvalidOperationException("the writer did not start");
        Task<string> errors = writer.StandardError.ReadToEndAsync();
        bool survivedUntilKill;
        string? firstLine;
        try
        {
            // "saving" comes after the first complete save, so from here on there is an old version to keep.
            Task<string?> readFirstLine = writer.StandardOutput.ReadLineAsync();
            firstLine = readFirstLine.Wait(TimeSpan.FromSeconds(30)) ? readFirstLine.Result : null;
            if (firstLine == "saving")
                Thread.Sleep(runFor);
            survivedUntilKill = !writer.HasExited;
        }
        finally
        {
            // SIGKILL: no finally blocks, no flushing, exactly what a crash or a task killer does.
            writer.Kill(entireProcessTree: true);
            writer.WaitForExit();
        }

        Assert.True(firstLine == "saving", "the writer never saved: " + errors.Result);
        Assert.True(survivedUntilKill, "the writer stopped before it was killed: " + errors.Result);
    }
}
