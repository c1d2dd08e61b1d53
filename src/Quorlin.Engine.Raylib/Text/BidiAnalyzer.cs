using System.Text;
using System.Runtime.CompilerServices;
using Icu;
using Quorlin.Engine.Core;

namespace Quorlin.Engine.Raylib.Text;

/// <summary>
/// Splits a line into runs of one direction in visual order with ICU's implementation of the Unicode bidi
/// algorithm. HarfBuzz alone would shape "مرحبا 123" as one right-to-left run and reverse the digits, so
/// shaping always goes run by run. When the native ICU library cannot be loaded the line becomes one run in
/// its dominant direction: mixed text then reads imperfectly, but nothing fails. Text that cannot hold a
/// right-to-left run (most of it: every language but Arabic) is one left-to-right run without asking ICU,
/// so ICU is only loaded once such text is shown.
/// </summary>
public static class BidiAnalyzer
{
    private static int icuState; // 0 not tried yet, 1 working, -1 unavailable

    /// <summary>Lets tests exercise the path taken on machines without ICU.</summary>
    internal static bool ForceFallback { get; set; }

    public static bool IsIcuAvailable => !ForceFallback && EnsureIcu();

    /// <summary>True when the first strong character of <paramref name="paragraph"/> reads right to left.</summary>
    public static bool IsRightToLeftParagraph(string paragraph)
    {
        if (paragraph.Length == 0 || !MayHoldRightToLeft(paragraph)) return false;
        if (IsIcuAvailable)
        {
            try
            {
                return IcuParagraphIsRightToLeft(paragraph);
            }
            catch (Exception e)
            {
                GiveUpOnIcu(e);
            }
        }
        return FirstStrongIsRightToLeft(paragraph);
    }

    /// <summary>Runs of <paramref name="line"/> from left to right as they appear on screen.</summary>
    public static List<BidiRun> VisualRuns(string line, bool rightToLeftParagraph)
    {
        var runs = new List<BidiRun>();
        if (line.Length == 0) return runs;
        if ((rightToLeftParagraph || MayHoldRightToLeft(line)) && IsIcuAvailable)
        {
            try
            {
                AddIcuVisualRuns(line, rightToLeftParagraph, runs);
                return runs;
            }
            catch (Exception e)
            {
                GiveUpOnIcu(e);
                runs.Clear();
            }
        }
        runs.Add(new BidiRun(0, line.Length, rightToLeftParagraph));
        return runs;
    }

    private static bool EnsureIcu()
    {
        if (icuState == 0)
        {
            try
            {
                StartIcu();
                icuState = 1;
            }
            catch (Exception e)
            {
                GiveUpOnIcu(e);
            }
        }
        return icuState == 1;
    }

    // What touches ICU stays in methods of its own, never inlined: compiling a caller then does not load the ICU
    // wrapper library into a process whose text never needs it.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static bool IcuParagraphIsRightToLeft(string paragraph)
    {
        using var bidi = new BiDi();
        bidi.SetPara(paragraph, BiDi.DEFAULT_LTR, null);
        return (bidi.GetParaLevel() & 1) == 1;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void AddIcuVisualRuns(string line, bool rightToLeftParagraph, List<BidiRun> runs)
    {
        using var bidi = new BiDi();
        bidi.SetPara(line, rightToLeftParagraph ? (byte)1 : (byte)0, null);
        int count = bidi.CountRuns();
        for (int i = 0; i < count; i++)
        {
            var direction = bidi.GetVisualRun(i, out int start, out int length);
            runs.Add(new BidiRun(start, length, direction == BiDi.BiDiDirection.RTL));
        }
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void StartIcu()
    {
        Wrapper.Init();
        using var probe = new BiDi();
        probe.SetPara("a", 0, null);
    }

    private static void GiveUpOnIcu(Exception e)
    {
        if (icuState == -1) return;
        icuState = -1;
        Log.Warn($"ICU is not available ({e.GetType().Name}: {e.Message}); mixed-direction text is laid out as one run per line.");
    }

    /// <summary>
    /// False only when the bidi algorithm must give one left-to-right run at level 0: no right-to-left letter,
    /// Arabic digit or direction mark or embedding. Characters outside the basic plane count as maybe.
    /// </summary>
    internal static bool MayHoldRightToLeft(ReadOnlySpan<char> text)
    {
        foreach (char c in text)
        {
            if (c < 0x0590) continue;
            if (c <= 0x08FF || (c >= 0xFB1D && c <= 0xFDFF) || (c >= 0xFE70 && c <= 0xFEFF)) return true;
            if (c is '\u200E' or '\u200F' || (c >= 0x202A && c <= 0x202E) || (c >= 0x2066 && c <= 0x2069)) return true;
            if (char.IsSurrogate(c)) return true;
        }
        return false;
    }

    internal static bool FirstStrongIsRightToLeft(string text)
    {
        int i = 0;
        while (i < text.Length)
        {
            if (Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out int used) != System.Buffers.OperationStatus.Done) used = 1;
            int cp = rune.Value;
            if (Rune.IsLetter(rune)) return IsStrongRightToLeft(cp);
            i += used;
        }
        return false;
    }

    /// <summary>Hebrew, Arabic, Syriac, Thaana, N'Ko and their presentation forms and supplementary blocks.</summary>
    internal static bool IsStrongRightToLeft(int cp) =>
        (cp >= 0x0590 && cp <= 0x08FF) ||
        (cp >= 0xFB1D && cp <= 0xFDFF) ||
        (cp >= 0xFE70 && cp <= 0xFEFE) ||
        (cp >= 0x10800 && cp <= 0x10FFF) ||
        (cp >= 0x1E800 && cp <= 0x1EFFF);
}
