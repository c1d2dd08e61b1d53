/*
 * Turns the texts folder into one TextContent, and stops at the first problem with a
 * TextContentException that says where it is. Load lists and sorts the files, and one FileReader
 * takes each through Read, ReadEntry, ReadTexts and ReadText, down from file to key to language to
 * string. Load then merges the entries and refuses a key seen before. FileReader keeps the current
 * file in a field that its error messages use, so it handles one file at a time. The language
 * codes passed in fix the order of every text array.
 */
using System.Text;
using System.Text.Json;

namespace Quorlin.Text.Content;

/// <summary>
/// Reads the texts files (every *.json of the texts folder). Each file is one JSON object of keys; a key is
/// either an object with one text per language code ("EN": "Tap to play", ...), or an object whose "items"
/// list holds such objects. A text is a string, or a list of strings for a text of several lines. Either may
/// carry a "note" for translators. Texts are written out as they read: no backslash escapes at all.
/// Placeholders in braces ({gameName}) are filled from the values given; any other brace is an error.
/// </summary>
public static class TextContentLoader
{
    public const string folderName = "texts";
    /// <summary>
    /// Reserved name: a note is accepted beside the languages or beside the items, checked to be a
    /// string, and then dropped.
    /// </summary>
    public const string noteMember = "note";
    public const string itemsMember = "items";

    /// <summary>The texts folder copied beside the game's assemblies.</summary>
    public static string DefaultDirectory => Path.Combine(AppContext.BaseDirectory, "content", folderName);

    /// <exception cref="TextContentException">A file is unreadable or an entry is not complete and unambiguous.</exception>
    public static TextContent Load(string directory, IReadOnlyList<string> languageCodes, IReadOnlyDictionary<string, string> placeholders)
    {
        if (!Directory.Exists(directory)) throw new TextContentException(directory, null, "the texts folder is missing");
        string[] files = Directory.GetFiles(directory, "*.json");
        if (files.Length == 0) throw new TextContentException(directory, null, "the texts folder holds no .json file");
        // GetFiles promises no order. Sorting makes the merge repeatable, so a key in both a.json
        // and b.json is reported against b.json, as also in a.json, on each run.
        Array.Sort(files, StringComparer.Ordinal);

        var reader = new FileReader(languageCodes, placeholders);
        var entries = new Dictionary<string, TextEntry>(StringComparer.Ordinal);
        foreach (string file in files)
        {
            foreach (var entry in reader.Read(file))
            {
                // Both kinds of duplicate land here, as JsonDocument keeps repeated properties by
                // default: a key written twice in one file, and a key shared by two files.
                if (entries.TryGetValue(entry.Key, out var earlier))
                {
                    string where = earlier.File == file ? "twice in this file" : "also in " + Path.GetFileName(earlier.File);
                    throw new TextContentException(file, entry.Key, "key is defined " + where);
                }
                entries.Add(entry.Key, entry);
            }
        }
        return new TextContent(directory, entries);
    }

    private sealed class FileReader(IReadOnlyList<string> codes, IReadOnlyDictionary<string, string> placeholders)
    {
        /// <summary>
        /// Read sets this before anything else, since ReadEntry and Problem take the file from here
        /// and not from a parameter.
        /// </summary>
        private string file = "";

        public List<TextEntry> Read(string path)
        {
            file = path;
            string json;
            try
            {
                // The second argument makes invalid bytes throw instead of turning into
                // replacement characters that would reach the player.
                json = File.ReadAllText(path, new UTF8Encoding(false, true));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or DecoderFallbackException)
            {
                throw new TextContentException(path, null, "cannot be read as UTF-8 text: " + e.Message, e);
            }

            JsonDocument document;
            try
            {
                document = JsonDocument.Parse(json);
            }
            catch (JsonException e)
            {
                throw new TextContentException(path, null, "is not valid JSON: " + e.Message, e);
            }

            // The elements are views into the document, so the entries must hold finished strings
            // before it is disposed. That is why the list is filled in here and not yielded
            // lazily.
            using (document)
            {
                if (document.RootElement.ValueKind != JsonValueKind.Object)
                    throw new TextContentException(path, null, "must be one JSON object of text keys");
                var found = new List<TextEntry>();
                foreach (var property in document.RootElement.EnumerateObject()) found.Add(ReadEntry(property.Name, property.Value));
                return found;
            }
        }

        private TextEntry ReadEntry(string key, JsonElement value)
        {
            if (value.ValueKind != JsonValueKind.Object)
                throw Problem(key, "must be an object of texts by language code");
            // Without "items" the entry is one text per language. One of the last two arguments is
            // null in either case, and TextContent.Plain and Nested tell the two shapes apart by
            // that.
            if (!value.TryGetProperty(itemsMember, out var items))
                return new TextEntry(file, key, ReadTexts(key, value), null);

            if (items.ValueKind != JsonValueKind.Array || items.GetArrayLength() == 0)
                throw Problem(key, "\"items\" must be a list of one or more items");
            foreach (var member in value.EnumerateObject())
            {
                // A language code beside "items" would otherwise be ignored unnoticed.
                if (member.Name is not (itemsMember or noteMember))
                    throw Problem(key, $"a list of items holds only \"items\" and \"note\", not \"{member.Name}\"");
                if (member.Name == noteMember) CheckNote(key, member.Value);
            }
            var read = new string[items.GetArrayLength()][];
            int index = 0;
            foreach (var item in items.EnumerateArray())
            {
                // Built before the index moves on, so the first item of shopPackage is reported as
                // shopPackage[0].
                string place = $"{key}[{index}]";
                if (item.ValueKind != JsonValueKind.Object) throw Problem(place, "must be an object of texts by language code");
                read[index++] = ReadTexts(place, item);
            }
            return new TextEntry(file, key, null, read);
        }

        /// <summary>
        /// Puts each text at the index of its language code, whatever order the file lists them in.
        /// The place is a key or key[item] and serves the messages only.
        /// </summary>
        private string[] ReadTexts(string place, JsonElement entry)
        {
            var texts = new string[codes.Count];
            foreach (var member in entry.EnumerateObject())
            {
                if (member.Name == noteMember)
                {
                    CheckNote(place, member.Value);
                    continue;
                }
                int language = IndexOf(member.Name);
                if (language < 0)
                    throw Problem(place, $"unknown language code \"{member.Name}\" (the codes are {string.Join(", ", codes)})");
                // ReadText never returns null, so a filled slot means that this code came before
                // in the entry.
                if (texts[language] != null) throw Problem(place, $"{member.Name} is given twice");
                texts[language] = ReadText($"{place} {member.Name}", member.Value);
            }

            // Collected first, so that one message lists all the languages the entry lacks.
            var missing = new List<string>();
            for (int i = 0; i < texts.Length; i++)
            {
                if (texts[i] == null) missing.Add(codes[i]);
            }
            if (missing.Count > 0) throw Problem(place, "no text for " + string.Join(", ", missing));
            return texts;
        }

        private string ReadText(string place, JsonElement value)
        {
            // The raw JSON shows escapes that parsing would hide; the files hold every text as it reads.
            if (value.GetRawText().Contains('\\'))
                throw Problem(place, "write the text out as it reads, without backslash escapes (a text of several lines is a list of lines)");

            string text;
            if (value.ValueKind == JsonValueKind.String)
            {
                text = value.GetString()!;
            }
            else if (value.ValueKind == JsonValueKind.Array && value.GetArrayLength() > 0)
            {
                var lines = new List<string>();
                foreach (var line in value.EnumerateArray())
                {
                    if (line.ValueKind != JsonValueKind.String) throw Problem(place, "a list of lines holds only strings");
                    lines.Add(line.GetString()!);
                }
                // The list ["Tap", "to play"] becomes two lines split by one newline, the same on
                // every platform.
                text = string.Join('\n', lines);
            }
            else
            {
                throw Problem(place, "must be a string or a list of lines");
            }

            // Tested on the joined text, so a blank line between others is allowed while a list of
            // only blank lines is not.
            if (string.IsNullOrWhiteSpace(text)) throw Problem(place, "text is empty");
            return FillPlaceholders(place, text);
        }

        /// <summary>
        /// Copies the text piece by piece, swapping each {name} for its value. For "Hi {gameName}!"
        /// open is 3 and close is 12, so "Hi " and the value are appended, from becomes 13, no
        /// brace is left, and the tail "!" ends the result: "Hi Quorlin!".
        /// </summary>
        private string FillPlaceholders(string place, string text)
        {
            int open = text.IndexOfAny(['{', '}']);
            if (open < 0) return text;
            var filled = new StringBuilder(text.Length);
            int from = 0;
            while (open >= 0)
            {
                // A stray closing brace or an unclosed opening one leaves close at -1 and the name
                // empty. That name goes to the same lookup as any other, and as
                // AllLanguages.Placeholders supplies no such name, it ends in the error below.
                int close = text[open] == '{' ? text.IndexOf('}', open + 1) : -1;
                string name = close > open ? text.Substring(open + 1, close - open - 1) : "";
                if (!placeholders.TryGetValue(name, out var value))
                    throw Problem(place, $"unknown placeholder in \"{text}\" (known: {string.Join(", ", placeholders.Keys.Select(k => "{" + k + "}"))})");
                filled.Append(text, from, open - from).Append(value);
                from = close + 1;
                // The search goes on in the source text, so braces inside an inserted value are
                // not expanded.
                open = text.IndexOfAny(['{', '}'], from);
            }
            return filled.Append(text, from, text.Length - from).ToString();
        }

        private void CheckNote(string place, JsonElement note)
        {
            if (note.ValueKind != JsonValueKind.String) throw Problem(place, "\"note\" must be a string");
        }

        /// <summary>
        /// The position in the code list is also the slot in the text array. Case counts, so "en"
        /// does not match "EN", and -1 means unknown.
        /// </summary>
        private int IndexOf(string code)
        {
            for (int i = 0; i < codes.Count; i++)
            {
                if (string.Equals(codes[i], code, StringComparison.Ordinal)) return i;
            }
            return -1;
        }

        private TextContentException Problem(string place, string problem) => new(file, place, problem);
    }
}
