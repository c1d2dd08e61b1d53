using System.Reflection;
using Quorlin.Text;

namespace Quorlin.Tests.Text;

/// <summary>The text keys of <see cref="AllLanguages"/> found by reflection, so tests see every key, also new ones.</summary>
internal static class TextTableKeys
{
    // Language names and codes are lists of strings too, but they are not texts to translate.
    private static readonly HashSet<string> notTextKeys = ["listLangShort", "listLanguage"];

    public static IReadOnlyDictionary<string, IReadOnlyList<string>> Plain { get; } = Collect<IReadOnlyList<string>>();

    public static IReadOnlyDictionary<string, IReadOnlyList<IReadOnlyList<string>>> Nested { get; } =
        Collect<IReadOnlyList<IReadOnlyList<string>>>();

    /// <summary>Every list of eleven texts: plain keys and each item of the nested ones, named "key" or "key[item]".</summary>
    public static IEnumerable<(string Name, IReadOnlyList<string> Entries)> AllLists()
    {
        foreach (var (name, entries) in Plain) yield return (name, entries);
        foreach (var (name, items) in Nested)
        {
            for (int i = 0; i < items.Count; i++) yield return ($"{name}[{i}]", items[i]);
        }
    }

    public static IReadOnlyList<string> Find(string key, int item) =>
        item < 0 ? Plain[key] : Nested[key][item];

    private static Dictionary<string, T> Collect<T>()
    {
        var found = new Dictionary<string, T>();
        foreach (var field in typeof(AllLanguages).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (field.FieldType == typeof(T) && !notTextKeys.Contains(field.Name))
            {
                found.Add(field.Name, (T)field.GetValue(null)!);
            }
        }
        return found;
    }
}
