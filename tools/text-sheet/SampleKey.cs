namespace Quorlin.TextSheet;

/// <summary>One column of the sheet: a text of the table in every language and how the game sets it.</summary>
/// <param name="Name">The key as the table names it, shown above the column.</param>
/// <param name="TextOf">The text for a language index, after any number has been written in.</param>
/// <param name="Title">True for list A (titles and buttons, bold), false for list B (body texts).</param>
/// <param name="Size">Font size at the reference canvas.</param>
public sealed record SampleKey(string Name, Func<int, string> TextOf, bool Title, float Size);
