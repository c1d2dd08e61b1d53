using System.Globalization;
using Quorlin.Engine.Core;

namespace Quorlin.Engine.Storage;

/// <summary>
/// The persisted key/value settings: strings and ints in memory, written to one file on
/// <see cref="Save"/>. Saving replaces the file atomically (temp file, flush to disk, rename), so a crash
/// or a kill mid-write leaves the previous file whole. A file that fails its check is copied aside and
/// every entry that still parses is kept: one damaged line costs one entry, never the game. A file that
/// exists but cannot be read, or a folder standing where it should be, makes the store read-only, so a
/// save the player still has is never replaced by defaults.
/// </summary>
public sealed class SettingsStore
{
    private readonly Dictionary<string, SettingValue> _entries = new(StringComparer.Ordinal);
    private readonly object _gate = new();
    private readonly object _saveGate = new();
    private readonly SettingsFileWriter _writer = new();
    private readonly FileReplacer? _replacer;
    private bool _folderReady;
    private bool _dirty;
    private bool _saveFailing;

    /// <summary>Opens the store kept in <paramref name="filePath"/>, loading it if it exists.</summary>
    public SettingsStore(string filePath)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(filePath);
        FilePath = Path.GetFullPath(filePath);
        TempPath = FilePath + ".tmp";
        _replacer = new FileReplacer(FilePath, TempPath);
        Load();
    }

    private SettingsStore()
    {
        FilePath = null;
    }

    /// <summary>The file behind the store, or null for an in-memory store.</summary>
    public string? FilePath { get; }

    /// <summary>Where <see cref="Save"/> writes before renaming over <see cref="FilePath"/>.</summary>
    internal string? TempPath { get; }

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

    /// <summary>
    /// Why changes are not being kept on disk (the file could not be read, the last save failed), or null
    /// while every save works. The game shows it to the player once, quietly.
    /// </summary>
    public string? Problem { get; private set; }

    /// <summary>True when the file on disk must not be written: it exists but could not be read.</summary>
    public bool IsReadOnly { get; private set; }

    /// <summary>True when the file failed its check at load and what survived was read line by line.</summary>
    public bool WasSalvaged { get; private set; }

    /// <summary>A store that lives only in memory; <see cref="Save"/> does nothing.</summary>
    public static SettingsStore CreateInMemory() => new();

    /// <summary>A store in memory holding what this one holds now: writes to it never reach a file.</summary>
    public SettingsStore CopyInMemory()
    {
        var copy = new SettingsStore();
        foreach (string key in Keys)
        {
            if (IsInt(key)) copy.SetInt(key, GetInt(key));
            else copy.SetString(key, GetString(key));
        }
        return copy;
    }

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

    /// <summary>Whether <paramref name="key"/> holds an int (false when it is absent or holds a string).</summary>
    public bool IsInt(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
            return _entries.TryGetValue(key, out SettingValue v) && v.IsInt;
    }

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
    /// no permission) or the store is read-only; the first failure is logged, the old file is untouched
    /// and the next save tries again.
    /// </summary>
    public bool Save()
    {
        if (FilePath is null)
            return true;
        if (IsReadOnly)
            return false;

        // One save at a time: the file is built in the writer's buffers, which the next save reuses.
        lock (_saveGate)
        {
            ReadOnlySpan<byte> bytes;
            lock (_gate)
            {
                if (!_dirty)
                    return true;
                bytes = _writer.Write(_entries);
                _dirty = false;
            }

            try
            {
                WriteAtomically(bytes);
                if (_saveFailing)
                {
                    _saveFailing = false;
                    Problem = null;
                    Log.Info($"Settings are being saved to {FilePath} again.");
                }
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                lock (_gate)
                    _dirty = true;
                _folderReady = false;
                // Said once: a read-only folder would otherwise fill the log with one line per pickup.
                Log.Write(_saveFailing ? LogLevel.Debug : LogLevel.Error, $"Settings could not be saved to {FilePath}: {e.Message}");
                _saveFailing = true;
                Problem = "settings cannot be saved: " + e.Message;
                return false;
            }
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

    private void WriteAtomically(ReadOnlySpan<byte> bytes)
    {
        string path = FilePath!;
        // The folder is made once; a failed save looks again, in case it was taken away meanwhile.
        if (!_folderReady)
        {
            string? folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
            _folderReady = true;
        }

        _replacer!.Replace(bytes);
    }

    private void Load()
    {
        string path = FilePath!;
        TryDelete(TempPath!);

        byte[] bytes;
        try
        {
            if (Directory.Exists(path))
            {
                MakeReadOnly($"Settings file {path} is a folder; nothing is read and nothing will be saved.");
                return;
            }
            if (!File.Exists(path))
                return;
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            MakeReadOnly($"Settings file {path} could not be read ({e.Message}); playing from defaults and leaving the file as it is.");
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
            Salvage(path, bytes, e.Message);
        }
        // Built once here, the writer's buffers are already the file's size when the first save comes, which
        // is usually a pickup in the middle of a run.
        _writer.Write(_entries);
    }

    private void Salvage(string path, byte[] bytes, string reason)
    {
        var dropped = new List<string>();
        foreach (KeyValuePair<string, SettingValue> entry in SettingsFileFormat.Salvage(bytes, dropped))
            _entries.Add(entry.Key, entry.Value);
        WasSalvaged = true;
        // The next save writes a sound file over the damaged one; the copy keeps the original for whoever looks.
        _dirty = true;

        string? kept = CopyAside(path);
        string recovered = $"{_entries.Count.ToString(CultureInfo.InvariantCulture)} entries recovered";
        string lost = dropped.Count == 0 ? "no line dropped" : $"dropped {DescribeDropped(dropped)}";
        if (kept is null)
        {
            // Without a copy the damaged file is the only one there is: keep it untouched.
            MakeReadOnly($"Settings file {path} is damaged ({reason}) and could not be copied aside; {recovered}, {lost}; nothing will be saved over it.");
            return;
        }
        Log.Warn($"Settings file {path} is damaged ({reason}); kept a copy as {kept}; {recovered}, {lost}.");
    }

    private static string DescribeDropped(List<string> dropped)
    {
        const int shown = 10;
        string list = string.Join(", ", dropped.Take(shown));
        return dropped.Count > shown ? $"{list} and {(dropped.Count - shown).ToString(CultureInfo.InvariantCulture)} more lines" : list;
    }

    private void MakeReadOnly(string message)
    {
        IsReadOnly = true;
        Problem = message;
        Log.Error(message);
    }

    private static string? CopyAside(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        for (int attempt = 0; attempt < 100; attempt++)
        {
            string target = attempt == 0 ? $"{path}.damaged-{stamp}" : $"{path}.damaged-{stamp}-{attempt}";
            if (File.Exists(target))
                continue;
            try
            {
                File.Copy(path, target, overwrite: false);
                return target;
            }
            catch (IOException) when (File.Exists(target))
            {
                // Someone took that name between the check and the copy; try the next one.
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
