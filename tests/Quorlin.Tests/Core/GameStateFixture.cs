using Quorlin.Core;
using Quorlin.Engine.Core;
using Quorlin.Engine.Hosting;
using Quorlin.Engine.Storage;

namespace Quorlin.Tests.Core;

/// <summary>
/// A fresh headless host and a fresh game state per test: an empty in-memory settings store, the registry at its
/// initial values, a fixed local clock, an English device and no device identifier. Everything is put back after.
/// </summary>
public abstract class GameStateFixture : IDisposable
{
    private readonly string originalKey = SaveLoadData.khoaBiMat;
    private readonly Action<LogLevel, string> originalSink = Log.Sink;
    private readonly LogLevel originalLevel = Log.MinimumLevel;

    protected GameStateFixture()
    {
        Platform = new HeadlessPlatform();
        Host = new GameHost(Platform);
        Prefs.Store = SettingsStore.CreateInMemory();
        Modules.InitialiseValues();
        DeviceIdentity.Current = null;
        SystemLanguage.Override = "en-US";
        LocalClock.Source = () => Now;
        Log.MinimumLevel = LogLevel.Debug;
        Log.Sink = (level, message) => LogLines.Add(message);
        Log.ResetOnce();
    }

    protected HeadlessPlatform Platform { get; }

    protected GameHost Host { get; }

    /// <summary>What the local clock says; tests move it.</summary>
    protected DateTime Now { get; set; } = new(2026, 3, 7, 14, 30, 15, DateTimeKind.Local);

    protected List<string> LogLines { get; } = new();

    /// <summary>A fresh process reading the same store: the registry forgets everything and loads again.</summary>
    protected static void Restart()
    {
        Modules.InitialiseValues();
        Modules.LoadDataSave();
    }

    public void Dispose()
    {
        Host.Dispose();
        Prefs.Store = SettingsStore.CreateInMemory();
        Modules.InitialiseValues();
        SaveLoadData.khoaBiMat = originalKey;
        DeviceIdentity.Current = null;
        SystemLanguage.Override = null;
        SystemLanguage.LaunchLanguage = null;
        LocalClock.Source = null;
        Log.Sink = originalSink;
        Log.MinimumLevel = originalLevel;
        GC.SuppressFinalize(this);
    }
}
