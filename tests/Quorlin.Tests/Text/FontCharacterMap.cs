/*
 * Reads just enough of a font file to tell which characters it can draw. Load checks the file tag
 * and finds the 'cmap' table, ReadCmap picks the best Unicode subtable, and ReadFormat4 or
 * ReadFormat12 expands it into a set of code points. Characters mapped to glyph 0, the
 * missing-glyph box, are left out of the set. Numbers are big-endian, and a read past the end of
 * the data throws.
 */
using System.Buffers.Binary;

namespace Quorlin.Tests.Text;

/// <summary>
/// The characters a single-face TrueType/OpenType file maps to a real glyph, read from its 'cmap' table
/// (formats 4 and 12, the ones every Unicode font carries). Enough to prove a font draws a text without
/// tofu, without a rendering library.
/// </summary>
internal sealed class FontCharacterMap
{
    private readonly HashSet<int> codePoints;

    private FontCharacterMap(HashSet<int> codePoints) => this.codePoints = codePoints;

    public int Count => codePoints.Count;

    public bool Contains(int codePoint) => codePoints.Contains(codePoint);

    public static FontCharacterMap Load(string path)
    {
        byte[] data = File.ReadAllBytes(path);
        uint version = U32(data, 0);
        // The two accepted tags stand for TrueType and CFF outlines; a font collection starts with
        // another tag and is refused.
        if (version != 0x00010000 && version != 0x4F54544F /* OTTO */)
        {
            throw new InvalidDataException($"{Path.GetFileName(path)} is not a single-face font (tag 0x{version:X8})");
        }

        int tableCount = U16(data, 4);
        for (int i = 0; i < tableCount; i++)
        {
            // Table records follow a 12-byte header at 16 bytes each, so the third starts at 44;
            // the table's file offset is 8 bytes into its record.
            int record = 12 + i * 16;
            if (U32(data, record) == 0x636D6170 /* cmap */)
            {
                return new FontCharacterMap(ReadCmap(data, (int)U32(data, record + 8)));
            }
        }
        throw new InvalidDataException($"{Path.GetFileName(path)} has no cmap table");
    }

    private static HashSet<int> ReadCmap(byte[] data, int cmap)
    {
        int subtableCount = U16(data, cmap + 2);
        int best = -1;
        int bestFormat = 0;
        for (int i = 0; i < subtableCount; i++)
        {
            int record = cmap + 4 + i * 8;
            int platform = U16(data, record);
            int encoding = U16(data, record + 2);
            // Platform 0 is Unicode; platform 3 is Windows, where encoding 1 covers the basic
            // plane and 10 the full range.
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode) continue;
            int offset = cmap + (int)U32(data, record + 4);
            int format = U16(data, offset);
            // Format 12 wins wherever it stands in the list, because format 4 cannot reach code
            // points above 0xFFFF.
            if (format == 12 || (format == 4 && bestFormat != 12))
            {
                best = offset;
                bestFormat = format;
            }
        }
        return bestFormat switch
        {
            12 => ReadFormat12(data, best),
            4 => ReadFormat4(data, best),
            _ => throw new InvalidDataException("no Unicode cmap of format 4 or 12"),
        };
    }

    private static HashSet<int> ReadFormat4(byte[] data, int table)
    {
        var result = new HashSet<int>();
        int segments = U16(data, table + 6) / 2;
        int ends = table + 14;
        // The extra 2 skips a padding word between the end codes and the start codes.
        int starts = ends + segments * 2 + 2;
        int deltas = starts + segments * 2;
        int rangeOffsets = deltas + segments * 2;
        for (int s = 0; s < segments; s++)
        {
            int end = U16(data, ends + s * 2);
            int start = U16(data, starts + s * 2);
            int delta = (short)U16(data, deltas + s * 2);
            int rangeOffsetAt = rangeOffsets + s * 2;
            int rangeOffset = U16(data, rangeOffsetAt);
            // 0xFFFF is left out because it only marks the closing segment.
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    // Addition wraps at 16 bits: character 0x41 with delta -29 gives glyph 36.
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    // The range offset counts from its own position in the file, not from the
                    // start of the table.
                    glyph = U16(data, rangeOffsetAt + rangeOffset + (c - start) * 2);
                    // A stored 0 means no glyph, so the delta must not turn it into a real one.
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) result.Add(c);
            }
        }
        return result;
    }

    private static HashSet<int> ReadFormat12(byte[] data, int table)
    {
        var result = new HashSet<int>();
        long groups = U32(data, table + 12);
        for (long g = 0; g < groups; g++)
        {
            // Groups start after a 16-byte header and take 12 bytes each: first character, last
            // character, first glyph.
            int record = table + 16 + (int)g * 12;
            long start = U32(data, record);
            long end = U32(data, record + 4);
            long firstGlyph = U32(data, record + 8);
            for (long c = start; c <= end; c++)
            {
                if (firstGlyph + (c - start) != 0) result.Add((int)c);
            }
        }
        return result;
    }

    private static int U16(byte[] data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at, 2));

    private static uint U32(byte[] data, int at) => BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(at, 4));
}
