namespace Quorlin.Core;

/// <summary>Reading a per-language list safely: a list handed over shorter than the table falls back to its first entry.</summary>
public static class LanguageIndex
{
    public static int Clamp(int index, int count) => index >= 0 && index < count ? index : 0;

    /// <summary>The entry of <paramref name="list"/> for the current language (<c>Modules.indexLanguage</c>).</summary>
    public static T Current<T>(IReadOnlyList<T> list) => list[Clamp(Modules.indexLanguage, list.Count)];
}
