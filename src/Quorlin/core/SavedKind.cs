namespace Quorlin.Core;

/// <summary>How a saved value is written as text in the store, and read back (<see cref="SavedValueFormat"/>).</summary>
public enum SavedKind
{
    /// <summary>A whole number as decimal text, checked against its range when read.</summary>
    whole = 0,
    /// <summary>A float held as a whole number (the high score), halves to even.</summary>
    score = 1,
    /// <summary>Text as it stands (codes, records, the guide flag).</summary>
    text = 2,
    /// <summary>Entries joined by ";".</summary>
    list = 3,
    /// <summary>A track point in thousandths.</summary>
    point = 4,
    /// <summary>A whole number kept as an int without the enciphered copy (the launch count, the build's version).</summary>
    plainWhole = 5,
    /// <summary>A value whose reading takes a step of its own (the language, the online names, the day, a group).</summary>
    special = 6,
}
