using System.Collections.ObjectModel;

namespace Quorlin.Text.Content;

/// <summary>
/// The texts read from the texts folder, by key. The text table takes each of its keys once; a key that no
/// one takes is a typo or a leftover in the files, and <see cref="ThrowIfAnyUnread"/> reports it.
/// </summary>
public sealed class TextContent
{
    private readonly string directory;
    private readonly Dictionary<string, TextEntry> entries;
    private readonly HashSet<string> taken = new(StringComparer.Ordinal);

    public TextContent(string directory, Dictionary<string, TextEntry> entries)
    {
        this.directory = directory;
        this.entries = entries;
    }

    public IReadOnlyCollection<string> Keys => entries.Keys;

    public TextEntry Entry(string key) =>
        entries.TryGetValue(key, out var entry)
            ? entry
            : throw new TextContentException(directory, key, "the game needs this key, but no texts file has it");

    /// <summary>The key's text per language, in language order.</summary>
    public IReadOnlyList<string> Plain(string key)
    {
        var entry = Entry(key);
        if (entry.Texts == null) throw new TextContentException(entry.File, key, "must be one text per language, not a list of items");
        taken.Add(key);
        return new ReadOnlyCollection<string>(entry.Texts);
    }

    /// <summary>The key's items, each with its text per language in language order.</summary>
    public IReadOnlyList<IReadOnlyList<string>> Nested(string key)
    {
        var entry = Entry(key);
        if (entry.Items == null) throw new TextContentException(entry.File, key, "must be a list of items (\"items\")");
        taken.Add(key);
        var items = new IReadOnlyList<string>[entry.Items.Length];
        for (int i = 0; i < items.Length; i++) items[i] = new ReadOnlyCollection<string>(entry.Items[i]);
        return new ReadOnlyCollection<IReadOnlyList<string>>(items);
    }

    /// <exception cref="TextContentException">A key of the files was never taken by the game.</exception>
    public void ThrowIfAnyUnread()
    {
        string? first = null;
        foreach (var key in entries.Keys)
        {
            if (!taken.Contains(key) && (first == null || string.CompareOrdinal(key, first) < 0)) first = key;
        }
        if (first != null) throw new TextContentException(entries[first].File, first, "the game has no text of this name");
    }
}
