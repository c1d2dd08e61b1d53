using System.Globalization;
using System.Text.Json;
using Quorlin.Engine.Core;
using Quorlin.Engine.Storage;

namespace Quorlin.Core;

/// <summary>
/// One saved value, declared once: its key, the registry field it fills, how it is written, its default, whether
/// it is protected, the range a number must lie in, and whether a new build drops it. The loader, the named save
/// operations, the state dump and the version migration all work from these declarations (<see cref="SavedValues"/>).
/// </summary>
public sealed class SavedValue
{
    private readonly Func<string> format;
    private readonly Action<string> take;
    private readonly Action<Utf8JsonWriter>? dump;
    private readonly Action? load;
    private readonly Func<int> maxOf;

    private SavedValue(string key, string field, SavedKind kind, bool isProtected, string fallback, int min, Func<int> max,
        Func<string> format, Action<string> take, Action<Utf8JsonWriter>? dump, Action? load)
    {
        this.key = key;
        // Worked out once: a pickup saves at once, and the name must not be built again each time.
        cipherKey = key + SaveLoadData.cipherSuffix;
        this.field = field;
        this.kind = kind;
        this.isProtected = isProtected;
        this.fallback = fallback;
        this.min = min;
        maxOf = max;
        this.format = format;
        this.take = take;
        this.dump = dump;
        this.load = load;
    }

    public string key { get; }

    /// <summary>The registry field (or fields, for a group) the value fills; empty for one the loader keeps to itself.</summary>
    public string field { get; }

    public SavedKind kind { get; }

    public bool isProtected { get; }

    /// <summary>The stored text used when the store holds nothing usable.</summary>
    public string fallback { get; }

    public int min { get; }

    /// <summary>The highest a number may be; read when it is needed, since some follow tuning values.</summary>
    public int max => maxOf();

    /// <summary>A new build deletes this value (the track resume point restarts from the sequence's start).</summary>
    public bool droppedByNewBuild { get; private init; }

    /// <summary>The current number the default stands for, for whole values.</summary>
    public int fallbackNumber => int.Parse(fallback, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);

    public static SavedValue Whole(string key, string field, int fallback, int min, int max, Func<int> get, Action<int> set, bool droppedByNewBuild = false)
        => Whole(key, field, fallback, min, () => max, get, set, droppedByNewBuild);

    /// <summary>A whole number whose highest follows a tuning value (the caps of boards, boosts and levels).</summary>
    public static SavedValue Whole(string key, string field, int fallback, int min, Func<int> max, Func<int> get, Action<int> set, bool droppedByNewBuild = false)
        => new(key, field, SavedKind.whole, true, SavedValueFormat.Whole(fallback), min, max,
            () => SavedValueFormat.Whole(get()),
            text => set(SavedNumber.Read(key, text, fallback, min, max())),
            json => json.WriteNumber(field, get()), null)
        { droppedByNewBuild = droppedByNewBuild };

    /// <summary>A float held as a whole number; its default is the field's value when the loader reaches it.</summary>
    public static SavedValue Score(string key, string field, Func<float> get, Action<float> set) =>
        new(key, field, SavedKind.score, true, "", 0, static () => int.MaxValue,
            () => SavedValueFormat.Whole(get()),
            text => set(SavedNumber.Read(key, text.Length > 0 ? text : SavedValueFormat.Whole(get()), Modules.IntParseFast(SavedValueFormat.Whole(get())), 0, int.MaxValue)),
            json => json.WriteNumber(field, get()), null);

    public static SavedValue TextValue(string key, string field, string fallback, Func<string> get, Action<string> set, bool droppedByNewBuild = false) =>
        new(key, field, SavedKind.text, true, fallback, 0, NoRange, get, set, json => json.WriteString(field, get()), null)
        { droppedByNewBuild = droppedByNewBuild };

    public static SavedValue List(string key, string field, string fallback, Func<List<string>> get, Action<List<string>> set) =>
        new(key, field, SavedKind.list, true, fallback, 0, NoRange,
            () => SavedValueFormat.List(get()),
            text => set(SavedValueFormat.ReadList(text)),
            json =>
            {
                json.WriteStartArray(field);
                foreach (string entry in get())
                    json.WriteStringValue(entry);
                json.WriteEndArray();
            }, null);

    public static SavedValue Point(string key, string field, Func<float> get, Action<float> set, bool droppedByNewBuild = false) =>
        new(key, field, SavedKind.point, true, "0", 0, NoRange,
            () => SavedValueFormat.Point(get()),
            text => set(ReadPoint(key, text)),
            json => json.WriteNumber(field, get()), null)
        { droppedByNewBuild = droppedByNewBuild };

    /// <summary>A plain int counter without the enciphered copy, checked against its range when read.</summary>
    public static SavedValue PlainWhole(string key, string field, int fallback, int min, int max, Func<int> get, Action<int> set) =>
        new(key, field, SavedKind.plainWhole, false, SavedValueFormat.Whole(fallback), min, () => max,
            () => SavedValueFormat.Whole(get()),
            text => set(SavedNumber.Read(key, text, fallback, min, max)),
            json => json.WriteNumber(field, get()), null);

    /// <summary>A value whose reading is a step of its own; <paramref name="format"/> is what its save operation writes.</summary>
    public static SavedValue Special(string key, string field, string fallback, Func<string> format, Action load, Action<Utf8JsonWriter>? dump) =>
        new(key, field, SavedKind.special, true, fallback, 0, NoRange, format, _ => load(), dump, load);

    private static readonly Func<int> NoRange = static () => 0;

    /// <summary>Writes the field's current value under the key (and its enciphered copy when protected) and flushes.</summary>
    public void Save()
    {
        if (kind == SavedKind.plainWhole)
        {
            Prefs.SetInt(key, StoredInt());
            Prefs.Save();
            return;
        }
        SaveLoadData.SaveData(key, cipherKey, format(), isProtected);
    }

    private readonly string cipherKey;

    /// <summary>Reads the stored value into the field, or the default when nothing usable is stored.</summary>
    public void Load()
    {
        if (load != null)
        {
            load();
            return;
        }
        if (kind == SavedKind.plainWhole)
        {
            take(SavedValueFormat.Whole(ReadPlainInt()));
            return;
        }
        if (kind is SavedKind.whole or SavedKind.score && TooLongForANumber())
        {
            take(fallback);
            return;
        }
        string text = ReadProtected(fallback);
        take(text);
    }

    /// <summary>The text its save operation writes for the field's current value.</summary>
    public string StoredText() => format();

    /// <summary>
    /// Sets the field from a stored text, as the loader would; false (nothing changed) for a value read by a
    /// step of its own.
    /// </summary>
    public bool TakeText(string text)
    {
        if (kind == SavedKind.special) return false;
        take(text);
        return true;
    }

    /// <summary>Deletes both copies (the version migration).</summary>
    public void Delete() => SaveLoadData.DeleteVar(key);

    /// <summary>Writes the field under its own name into the state dump; a value the loader keeps to itself writes nothing.</summary>
    public void Dump(Utf8JsonWriter json) => dump?.Invoke(json);

    /// <summary>The protected text, or <paramref name="otherwise"/>, logging a value that is stored but fails its check.</summary>
    public string ReadProtected(string otherwise)
    {
        string value = SaveLoadData.LoadData(key, true);
        if (value.Length > 0)
            return value;
        if (Prefs.GetString(key, "").Length > 0)
            Log.Once(LogLevel.Warn, "saved-check:" + key,
                $"The saved value {key} did not pass its check (changed by hand, damaged, or outside the store's characters); its default is used.");
        return otherwise;
    }

    // The plain int as stored, held to the range: text where a number belongs counts as the default.
    private int ReadPlainInt()
    {
        int otherwise = fallbackNumber;
        if (Prefs.HasKey(key) && !Prefs.Store.IsInt(key))
        {
            SavedNumber.Report(key, "is not a whole number", otherwise);
            return otherwise;
        }
        return SavedNumber.Check(key, Prefs.GetInt(key, otherwise), otherwise, min, max);
    }

    private int StoredInt() => int.Parse(format(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);

    // A number longer than any int is refused before its copy is deciphered: a damaged file may hold megabytes.
    private bool TooLongForANumber()
    {
        int stored = Prefs.GetString(key, "").Length;
        if (stored <= SavedNumber.maxLength)
            return false;
        string what = $"has {stored.ToString(CultureInfo.InvariantCulture)} characters, too long for a number";
        if (kind == SavedKind.whole)
            SavedNumber.Report(key, what, fallbackNumber);
        else
            Log.Once(LogLevel.Warn, "saved-number:" + key, $"The saved value {key} {what}; its default is used instead.");
        return true;
    }

    // Thousandths, a leading "-" when negative (every "-" is then dropped, as the format reads it).
    private static float ReadPoint(string key, string text)
    {
        string digits = text.Length > 0 && text[0] == '-' ? text.Replace("-", "", StringComparison.Ordinal) : text;
        if (SavedNumber.Read(key, digits, -1, 0, int.MaxValue) < 0)
            return 0f;
        return SavedValueFormat.ReadPoint(text);
    }
}
