using System.Globalization;
using Quorlin.Engine.Core;

namespace Quorlin.Engine.Storage;

/// <summary>
/// The persisted key/value settings: strings and ints in memory, written to one file on
/// <see cref="Save"/>. Saving replaces the file atomically (temp file, flush to disk, rename), so a crash
/// or a kill mid-write leaves the previous file whole. A file that fails to load is moved aside and the
/// store starts empty: damaged settings cost the player their settings, never the game.
/// </summary>
public sealed class SettingsStore
{
    private readonly Dictionary<string, SettingValue> _entries = new(StringComparer.Ordinal);
    private readonly object _gate = new();
    private bool _dirty;

    /// <summary>Opens the store kept in <paramref name="filePath"/>, loading it if it exists.</summary>
    public SettingsStore(string filePath)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(filePath);
        FilePath = Path.GetFullPath(filePath);
        Load();
    }

    private SettingsStore()
    {
        FilePath = null;
    }

    /// <summary>The file behind the store, or null for an in-memory store.</summary>
    public string? FilePath { get; }

    /// <summary>Where <see cref="Save"/> writes before renaming over <see cref="FilePath"/>.</summary>
    internal string? TempPath => FilePath is null ? null : FilePath + ".tmp";

    /// <summary>The keys in ordinal order, copied so callers may change the store while walking them.</summary>
    public IReadOnlyList<string> Keys
    {
        get
        {
            lock (_gate)
            {
                var keys = new List<string>(_entries.Keys);
                keys.Sort(StringComparer.Ordinal);
                return keys;
            }
        }
    }

    /// <summary>A store that lives only in memory; <see cref="Save"/> does nothing.</summary>
    public static SettingsStore CreateInMemory() => new();

    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
            return _entries.TryGetValue(key, out SettingValue v) && !v.IsInt ? v.StringValue : defaultValue;
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
            return _entries.TryGetValue(key, out SettingValue v) && v.IsInt ? v.IntValue : defaultValue;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, SettingValue.FromString(value));
    }

    public void SetInt(string key, int value) => Set(key, SettingValue.FromInt(value));

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
            return _entries.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
            _dirty |= _entries.Remove(key);
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            _dirty |= _entries.Count > 0;
            _entries.Clear();
        }
    }

    /// <summary>
    /// Writes the store to disk if anything changed. Returns false when the write failed (disk full,
    /// no permission); the failure is logged, the old file is untouched and the next save tries again.
    /// </summary>
    public bool Save()
    {
        if (FilePath is null)
            return true;

        byte[] bytes;
        lock (_gate)
        {
            if (!_dirty)
                return true;
            bytes = SettingsFileFormat.Write(_entries);
            _dirty = false;
        }

        try
        {
            WriteAtomically(FilePath, TempPath!, bytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            lock (_gate)
                _dirty = true;
            Log.Error($"Settings could not be saved to {FilePath}: {e.Message}");
            return false;
        }
    }

    private void Set(string key, SettingValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            if (_entries.TryGetValue(key, out SettingValue old) && old.SameAs(value))
                return;
            _entries[key] = value;
            _dirty = true;
        }
    }

    private static void WriteAtomically(string path, string tempPath, byte[] bytes)
    {
        string? folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);

        using (var stream = new FileStream(tempPath, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes, 0, bytes.Length);
            // Without this the rename can reach the disk before the data does, and a power cut would
            // leave a complete-looking name over empty blocks.
            stream.Flush(flushToDisk: true);
        }
        File.Move(tempPath, path, overwrite: true);
    }

    private void Load()
    {
        string path = FilePath!;
        TryDelete(TempPath!);

        byte[] bytes;
        try
        {
            if (!File.Exists(path))
                return;
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Settings file {path} could not be read ({e.Message}); starting from defaults.");
            return;
        }

        try
        {
            foreach (KeyValuePair<string, SettingValue> entry in SettingsFileFormat.Read(bytes))
                _entries.Add(entry.Key, entry.Value);
        }
        catch (FormatException e)
        {
            _entries.Clear();
            string? kept = MoveAside(path);
            Log.Warn(kept is null
                ? $"Settings file {path} is damaged ({e.Message}) and could not be moved aside; starting from defaults."
                : $"Settings file {path} is damaged ({e.Message}); kept as {kept}, starting from defaults.");
        }
    }

    private static string? MoveAside(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        for (int attempt = 0; attempt < 100; attempt++)
        {
            string target = attempt == 0 ? $"{path}.damaged-{stamp}" : $"{path}.damaged-{stamp}-{attempt}";
            if (File.Exists(target))
                continue;
            try
            {
                File.Move(path, target);
                return target;
            }
            catch (IOException) when (File.Exists(target))
            {
                // Someone took that name between the check and the move; try the next one.
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return null;
            }
        }
        return null;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temp file is harmless: the next save overwrites it.
        }
    }
}
