using System.Globalization;
using System.Text;

namespace Quorlin.Engine.Raylib.Text;

/// <summary>
/// Where a line may wrap: after spaces in space-separated scripts, and between any two Chinese or Japanese
/// characters except before closing punctuation (。、，！？ and friends) or after opening brackets, so a
/// full stop never starts a line. Closing punctuation is not a line start after a space either.
/// </summary>
public static class LineBreaker
{
    private const string NoBreakBefore =
        "、。，．：；？！）」』】〕〉》〗〙〛｝］〟ゝゞーヽヾ々〻ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶ・･…‥〜゠‐–—" +
        ")]},.!?:;%’”»";

    // Closing brackets and ! ? , . : ; hold on to the word before them even across a space (French sets one
    // before ! ? : ;), so a wrap never leaves the mark alone at the start of a line.
    private const string NoBreakBeforeEvenAfterSpace = ")]}!?,.:;、。，．：；？！）」』】〕〉》〗〙〛｝］";

    private const string NoBreakAfter = "（「『【〔〈《〖〘〚｛［〝([{‘“«";

    /// <summary>True when a line may start at <paramref name="index"/> of <paramref name="text"/>.</summary>
    public static bool CanBreakBefore(string text, int index)
    {
        if (index <= 0 || index >= text.Length) return false;
        if (char.IsLowSurrogate(text[index])) return false;
        int after = CodepointAt(text, index);
        int before = CodepointBefore(text, index);
        bool afterSpace = IsBreakingSpace(after);
        bool beforeSpace = IsBreakingSpace(before);
        if (afterSpace) return false;
        if (IsExtender(after)) return false;
        if (after <= 0xFFFF && NoBreakBeforeEvenAfterSpace.Contains((char)after)) return false;
        if (beforeSpace) return true;
        if (!IsBreakableIdeographic(before) && !IsBreakableIdeographic(after)) return false;
        if (after <= 0xFFFF && NoBreakBefore.Contains((char)after)) return false;
        if (before <= 0xFFFF && NoBreakAfter.Contains((char)before)) return false;
        return true;
    }

    public static bool IsBreakingSpace(int cp) => cp == ' ' || cp == '\t' || cp == 0x3000 || (cp >= 0x2000 && cp <= 0x200A && cp != 0x2007);

    /// <summary>Han, kana and CJK punctuation and full-width forms: text written without spaces between words.</summary>
    public static bool IsBreakableIdeographic(int cp) =>
        (cp >= 0x2E80 && cp <= 0x2FFF) ||
        (cp >= 0x3000 && cp <= 0x30FF) ||
        (cp >= 0x31C0 && cp <= 0x31FF) ||
        (cp >= 0x3400 && cp <= 0x4DBF) ||
        (cp >= 0x4E00 && cp <= 0x9FFF) ||
        (cp >= 0xF900 && cp <= 0xFAFF) ||
        (cp >= 0xFF00 && cp <= 0xFFEF) ||
        (cp >= 0x20000 && cp <= 0x3FFFF);

    /// <summary>Marks and joiners belong to the character before them and never start a line.</summary>
    private static bool IsExtender(int cp)
    {
        if (cp == 0x200D || cp == 0x200C || (cp >= 0xFE00 && cp <= 0xFE0F)) return true;
        var category = CharUnicodeInfo.GetUnicodeCategory(cp);
        return category is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark;
    }

    private static int CodepointAt(string text, int index) =>
        Rune.DecodeFromUtf16(text.AsSpan(index), out var rune, out _) == System.Buffers.OperationStatus.Done ? rune.Value : text[index];

    private static int CodepointBefore(string text, int index) =>
        Rune.DecodeLastFromUtf16(text.AsSpan(0, index), out var rune, out _) == System.Buffers.OperationStatus.Done ? rune.Value : text[index - 1];
}
