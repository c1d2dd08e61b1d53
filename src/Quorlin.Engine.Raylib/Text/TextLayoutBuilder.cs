/*
 * Lays out a label's text as lines of shaped glyph runs. Build strips the markup, cuts the text
 * into paragraphs and hands each to LayoutParagraph, which chooses line ends from estimated widths
 * and has BuildLine shape the real lines; Arrange then places the finished lines in the block.
 * BuildLine is the only route to the shaper, and the estimate uses it too. Indices come in three
 * frames, relative to the line, the paragraph and the whole plain text, and the offset parameters
 * convert between them, so finished runs and clusters point into the plain text.
 */
using System.Globalization;
using System.Text;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Text;

namespace Quorlin.Engine.Raylib.Text;

/// <summary>
/// Turns a request into positioned glyphs: markup out, paragraphs at '\n', wrap at the allowed breaks, then per
/// line bidi runs in visual order, per run the faces that cover each character, each piece shaped by HarfBuzz.
/// Runs once per distinct label; the result is cached, so clarity beats allocation here.
/// </summary>
public sealed class TextLayoutBuilder
{
    /// <summary>
    /// Slack for float rounding when summed advances are compared with the limit, so that a line
    /// exactly as wide as the label is not wrapped. The estimate, the cut and the final check share
    /// it and should stay in step.
    /// </summary>
    private const float WidthTolerance = 0.01f;

    /// <summary>
    /// Both are borrowed. The engine that creates the shaper also disposes it, so Build must not be
    /// called after that.
    /// </summary>
    private readonly FontLibrary fonts;
    private readonly TextShaper shaper;

    public TextLayoutBuilder(FontLibrary fonts, TextShaper shaper)
    {
        this.fonts = fonts;
        this.shaper = shaper;
    }

    public TextLayout Build(in TextRequest request)
    {
        var markup = TextMarkup.Parse(request.Text);
        string plain = markup.Plain;
        float size = request.Size;
        // Written as a negated comparison so that NaN is caught along with zero and negative
        // sizes. The result keeps the plain text but has no lines.
        if (!(size > 0f) || !float.IsFinite(size)) return new TextLayout(plain, Array.Empty<TextLine>(), 0f, 0f, 0f);

        var style = new Style(markup, request.Color, fonts.Primary(request.Font), size, request.Font?.Bold ?? false);
        // Zero stands for "do not wrap", and negative, NaN and infinite widths are all turned into
        // it.
        float maxWidth = request.MaxWidth > 0f && float.IsFinite(request.MaxWidth) ? request.MaxWidth : 0f;
        var lines = new List<TextLine>();
        int paragraphStart = 0;
        while (true)
        {
            // Each '\n' ends a paragraph and the rest forms the last one, so "a\n" gives two
            // lines, the second empty, and empty text gives one empty line.
            int newline = plain.IndexOf('\n', paragraphStart);
            int paragraphEnd = newline < 0 ? plain.Length : newline;
            // Drops the '\r' of a "\r\n" ending. The length test comes first so that an empty
            // paragraph does not look at a character before its own start.
            int contentEnd = paragraphEnd > paragraphStart && plain[paragraphEnd - 1] == '\r' ? paragraphEnd - 1 : paragraphEnd;
            LayoutParagraph(plain.Substring(paragraphStart, contentEnd - paragraphStart), paragraphStart, maxWidth, style, lines);
            if (newline < 0) break;
            paragraphStart = newline + 1;
        }

        float padding = request.OutlineWidth > 0f && float.IsFinite(request.OutlineWidth) ? request.OutlineWidth : 0f;
        float spacing = request.LineSpacing > 0f && float.IsFinite(request.LineSpacing) ? request.LineSpacing : 1f;
        return Arrange(plain, lines, request.Alignment, spacing, padding);
    }

    /// <summary>
    /// Needs two passes, because alignment depends on the widest line. In a block 100 wide, a line
    /// of 60 starts at 20 when centred and at 40 when right-aligned.
    /// </summary>
    private static TextLayout Arrange(string plain, List<TextLine> lines, TextAlignment alignment, float spacing, float padding)
    {
        float blockWidth = 0f;
        foreach (var line in lines) blockWidth = MathF.Max(blockWidth, line.Width);

        float top = 0f;
        float bottom = 0f;
        foreach (var line in lines)
        {
            // Spacing stretches the step between lines but adds nothing below the last. With
            // ascent 8, descent 2 and spacing 1.5, two lines get baselines 8 and 23 and a block
            // height of 25, not 30.
            line.Baseline = top + line.Ascent;
            bottom = top + line.Ascent + line.Descent;
            top += (line.Ascent + line.Descent) * spacing;
            line.X = alignment switch
            {
                TextAlignment.Center => (blockWidth - line.Width) * 0.5f,
                TextAlignment.Right => blockWidth - line.Width,
                _ => 0f,
            };
        }
        return new TextLayout(plain, lines, blockWidth, bottom, padding);
    }

    private void LayoutParagraph(string paragraph, int offset, float maxWidth, in Style style, List<TextLine> lines)
    {
        // Decided once for the whole paragraph, so a wrapped line keeps its direction even if its
        // own words would suggest the other.
        bool rightToLeft = BidiAnalyzer.IsRightToLeftParagraph(paragraph);
        // An empty paragraph still adds a line, which holds its height in the block.
        if (maxWidth <= 0f || paragraph.Length == 0)
        {
            lines.Add(BuildLine(paragraph, offset, 0, paragraph.Length, rightToLeft, style));
            return;
        }

        var prefix = EstimateAdvances(paragraph, offset, rightToLeft, style);
        // Break positions in ascending order. The paragraph's end is added last, so while text
        // remains there is a candidate beyond lineStart.
        var candidates = new List<int>();
        for (int i = 1; i < paragraph.Length; i++)
        {
            if (LineBreaker.CanBreakBefore(paragraph, i)) candidates.Add(i);
        }
        candidates.Add(paragraph.Length);

        var fitting = new List<int>();
        int lineStart = 0;
        int next = 0;
        while (lineStart < paragraph.Length)
        {
            while (next < candidates.Count && candidates[next] <= lineStart) next++;
            fitting.Clear();
            for (int c = next; c < candidates.Count; c++)
            {
                // Spaces at the break do not count towards the width, so a word that just fits is
                // not pushed down by the space after it.
                int end = TrimTrailingSpaces(paragraph, lineStart, candidates[c]);
                if (prefix[end] - prefix[lineStart] > maxWidth + WidthTolerance) break;
                fitting.Add(candidates[c]);
            }

            if (fitting.Count == 0)
            {
                // One word wider than the label: cut it between characters rather than overflow.
                int cut = CutBetweenCharacters(paragraph, lineStart, candidates[next], prefix, maxWidth);
                lines.Add(BuildLine(paragraph, offset, lineStart, cut, rightToLeft, style));
                lineStart = cut;
                continue;
            }

            // The estimate ignores shaping across the break; check the real line and step back if it overflows.
            for (int j = fitting.Count - 1; j >= 0; j--)
            {
                // The line is built without its trailing spaces, but the next one starts at the
                // untrimmed break, so those spaces appear on neither. The shortest candidate is
                // accepted even if too wide, which guarantees the loop moves on.
                int end = TrimTrailingSpaces(paragraph, lineStart, fitting[j]);
                var line = BuildLine(paragraph, offset, lineStart, end, rightToLeft, style);
                if (line.Width <= maxWidth + WidthTolerance || j == 0)
                {
                    lines.Add(line);
                    lineStart = fitting[j];
                    break;
                }
            }
        }
    }

    /// <summary>Prefix sums of each character's share of the shaped paragraph's width.</summary>
    private float[] EstimateAdvances(string paragraph, int offset, bool rightToLeft, in Style style)
    {
        // Shapes the paragraph as one unwrapped line, so a stretch from a to b is then estimated
        // as prefix[b] - prefix[a] without shaping again.
        var whole = BuildLine(paragraph, offset, 0, paragraph.Length, rightToLeft, style);
        var advances = new float[paragraph.Length + 1];
        foreach (var run in whole.Runs)
        {
            for (int k = 0; k < run.Glyphs.Length; k++)
            {
                // A glyph's share runs to the next pen position or the run's end: pens 0, 6, 11 in
                // a run 15 wide give 6, 5 and 4. It is booked on the cluster's character, so
                // right-to-left glyphs land in text order and a ligature's later characters get 0.
                float right = k + 1 < run.Glyphs.Length ? run.Positions[k + 1].X : run.Width;
                advances[run.Clusters[k] - offset] += right - run.Positions[k].X;
            }
        }
        var prefix = new float[paragraph.Length + 1];
        for (int i = 0; i < paragraph.Length; i++) prefix[i + 1] = prefix[i] + advances[i];
        return prefix;
    }

    /// <summary>
    /// Returns start when the range holds nothing but spaces, giving an empty line rather than a
    /// negative length.
    /// </summary>
    private static int TrimTrailingSpaces(string text, int start, int end)
    {
        while (end > start && LineBreaker.IsBreakingSpace(text[end - 1])) end--;
        return end;
    }

    /// <summary>
    /// Steps by text elements so that surrogate pairs and combining marks are not split. The first
    /// element is taken even if too wide, so the caller advances. With prefix sums 0, 6, 12, 18 and
    /// a width of 13 the cut falls at 2.
    /// </summary>
    private static int CutBetweenCharacters(string text, int start, int limit, float[] prefix, float maxWidth)
    {
        int cut = start + StringInfo.GetNextTextElementLength(text.AsSpan(start, limit - start));
        while (cut < limit)
        {
            int next = cut + StringInfo.GetNextTextElementLength(text.AsSpan(cut, limit - cut));
            if (prefix[next] - prefix[start] > maxWidth + WidthTolerance) break;
            cut = next;
        }
        return cut;
    }

    /// <summary>
    /// Takes start and end relative to the paragraph. Runs are placed from left to right, with x as
    /// the running left edge and finally the line's width.
    /// </summary>
    private TextLine BuildLine(string paragraph, int offset, int start, int end, bool rightToLeft, in Style style)
    {
        string lineText = paragraph.Substring(start, end - start);
        int lineOffset = offset + start;
        // The primary face sets the least height, so a line without glyphs has one and lines in
        // the same font are evenly spaced.
        var (ascent, descent) = VerticalMetrics(style.Primary, style.Size);

        var runs = new List<GlyphRun>();
        var pieces = new List<(int Start, int Length, FontFace Face)>();
        float x = 0f;
        foreach (var bidiRun in BidiAnalyzer.VisualRuns(lineText, rightToLeft))
        {
            pieces.Clear();
            SplitByFace(lineText, bidiRun.Start, bidiRun.Start + bidiRun.Length, style, pieces);
            for (int p = 0; p < pieces.Count; p++)
            {
                // A right-to-left run reads from its right edge, so its first piece is drawn last.
                var piece = pieces[bidiRun.IsRightToLeft ? pieces.Count - 1 - p : p];
                var shaped = shaper.Shape(lineText, piece.Start, piece.Length, piece.Face, style.Size, bidiRun.IsRightToLeft);
                var clusters = shaped.Clusters;
                var colors = new Color[clusters.Length];
                for (int g = 0; g < clusters.Length; g++)
                {
                    // Clusters arrive relative to the line. They are shifted in place before the
                    // colour lookup, which works on plain text positions, and the same array then
                    // goes into the run.
                    clusters[g] += lineOffset;
                    colors[g] = style.Markup.ColorAt(clusters[g], style.BaseColor);
                }
                runs.Add(new GlyphRun(lineText.Substring(piece.Start, piece.Length), lineOffset + piece.Start, bidiRun.IsRightToLeft,
                    piece.Face, style.Bold, shaped.Glyphs, shaped.Positions, clusters, colors, x, shaped.Width));
                x += shaped.Width;
                // A fallback face can only make the line taller, so its glyphs get room without
                // shrinking the primary face's.
                if (piece.Face != style.Primary)
                {
                    var (faceAscent, faceDescent) = VerticalMetrics(piece.Face, style.Size);
                    ascent = MathF.Max(ascent, faceAscent);
                    descent = MathF.Max(descent, faceDescent);
                }
            }
        }
        return new TextLine(runs, lineOffset, lineText.Length, rightToLeft, x, ascent, descent);
    }

    private static (float Ascent, float Descent) VerticalMetrics(FontFace face, float size) => (face.Ascent * size, face.Descent * size);

    /// <summary>
    /// Adds pieces in text order that cover start to end without gaps. A new piece begins only
    /// where the chosen face changes, since each piece is shaped with a single face.
    /// </summary>
    private void SplitByFace(string text, int start, int end, in Style style, List<(int, int, FontFace)> pieces)
    {
        int pieceStart = start;
        FontFace? pieceFace = null;
        int i = start;
        while (i < end)
        {
            // An unpaired surrogate is treated as one replacement character and uses up one UTF-16
            // unit, so the loop still advances.
            if (Rune.DecodeFromUtf16(text.AsSpan(i, end - i), out var rune, out int used) != System.Buffers.OperationStatus.Done)
            {
                rune = Rune.ReplacementChar;
                used = 1;
            }
            int cp = rune.Value;
            // The first character has no neighbour and always goes through FaceFor. After that, a
            // space between two words in a fallback face stays with them if that face has it,
            // instead of splitting the run in three.
            FontFace face = pieceFace != null && StaysWithNeighbour(rune) && (IsIgnorable(cp) || pieceFace.HasGlyph(cp))
                ? pieceFace
                : fonts.FaceFor(cp, style.Primary, style.Bold);
            if (face != pieceFace)
            {
                if (pieceFace != null) pieces.Add((pieceStart, i - pieceStart, pieceFace));
                pieceStart = i;
                pieceFace = face;
            }
            i += used;
        }
        if (pieceFace != null) pieces.Add((pieceStart, end - pieceStart, pieceFace));
    }

    /// <summary>Spaces, marks, joiners and ASCII punctuation keep the face of the text around them when it has them.</summary>
    private static bool StaysWithNeighbour(Rune rune)
    {
        if (Rune.IsWhiteSpace(rune)) return true;
        // ASCII symbols such as '+' and '$' are not punctuation in Unicode, so they get a face of
        // their own choosing through FaceFor.
        if (rune.IsAscii && Rune.IsPunctuation(rune)) return true;
        var category = Rune.GetUnicodeCategory(rune);
        return category is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark
            or UnicodeCategory.EnclosingMark or UnicodeCategory.Format;
    }

    /// <summary>
    /// Zero-width non-joiner, joiner and variation selectors. They steer the shaping of their
    /// neighbours, so they stay in the piece even when its face has no glyph for them; a split
    /// there would cut the sequence apart.
    /// </summary>
    private static bool IsIgnorable(int cp) => cp == 0x200C || cp == 0x200D || (cp >= 0xFE00 && cp <= 0xFE0F);

    private readonly record struct Style(MarkedUpText Markup, Color BaseColor, FontFace Primary, float Size, bool Bold);
}
