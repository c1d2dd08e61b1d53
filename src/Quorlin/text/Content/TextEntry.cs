namespace Quorlin.Text.Content;

/// <summary>One key of the texts files: either one text per language, or a list of items each with one text per language.</summary>
public sealed record TextEntry(string File, string Key, string[]? Texts, string[][]? Items);
