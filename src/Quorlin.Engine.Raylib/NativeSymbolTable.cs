using System.Buffers.Binary;
using System.Text;

namespace Quorlin.Engine.Raylib;

/// <summary>
/// Reads the full symbol table of a 64-bit little-endian ELF shared library, including the symbols it keeps
/// to itself (those a dynamic lookup cannot find). Used to reach a bundled library's internal functions.
/// </summary>
internal sealed class NativeSymbolTable
{
    private const uint SymbolTableSection = 2;
    private const int SectionHeaderSize = 64;
    private const int SymbolSize = 24;

    private readonly Dictionary<string, ulong> values;

    private NativeSymbolTable(Dictionary<string, ulong> values) => this.values = values;

    /// <summary>The symbol's address relative to where the library is loaded.</summary>
    public bool TryGetValue(string name, out ulong value) => values.TryGetValue(name, out value);

    /// <summary>Reads the table, or null when the file is not a 64-bit little-endian ELF file or has no table.</summary>
    public static NativeSymbolTable? Read(string path, IReadOnlyCollection<string> wanted)
    {
        byte[] file = File.ReadAllBytes(path);
        ReadOnlySpan<byte> f = file;
        if (f.Length < 64 || f[0] != 0x7F || f[1] != (byte)'E' || f[2] != (byte)'L' || f[3] != (byte)'F' || f[4] != 2 || f[5] != 1)
            return null;
        long sectionTable = (long)BinaryPrimitives.ReadUInt64LittleEndian(f[0x28..]);
        int count = BinaryPrimitives.ReadUInt16LittleEndian(f[0x3C..]);
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        for (int i = 0; i < count; i++)
        {
            var header = Slice(f, sectionTable + (long)i * SectionHeaderSize, SectionHeaderSize);
            if (header.IsEmpty || BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTableSection) continue;
            long offset = (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]);
            long size = (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]);
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
            var names = Slice(f, sectionTable + (long)link * SectionHeaderSize, SectionHeaderSize);
            if (names.IsEmpty) continue;
            long namesOffset = (long)BinaryPrimitives.ReadUInt64LittleEndian(names[0x18..]);
            for (long s = offset; s + SymbolSize <= offset + size && s + SymbolSize <= f.Length; s += SymbolSize)
            {
                var symbol = f.Slice((int)s, SymbolSize);
                ulong value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                if (value == 0) continue;
                string? name = NameAt(f, namesOffset + BinaryPrimitives.ReadUInt32LittleEndian(symbol));
                if (name != null && wanted.Contains(name)) found[name] = value;
            }
        }
        return found.Count == 0 ? null : new NativeSymbolTable(found);
    }

    private static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> f, long start, int length) =>
        start < 0 || start + length > f.Length ? ReadOnlySpan<byte>.Empty : f.Slice((int)start, length);

    private static string? NameAt(ReadOnlySpan<byte> f, long start)
    {
        if (start < 0 || start >= f.Length) return null;
        var rest = f[(int)start..];
        int end = rest.IndexOf((byte)0);
        return end < 0 ? null : Encoding.ASCII.GetString(rest[..end]);
    }

    /// <summary>The path of a loaded shared library whose file name starts with <paramref name="prefix"/>, from the process's memory map.</summary>
    public static string? LoadedPath(string prefix)
    {
        const string maps = "/proc/self/maps";
        if (!File.Exists(maps)) return null;
        foreach (var line in File.ReadLines(maps))
        {
            int slash = line.IndexOf('/');
            if (slash < 0) continue;
            string path = line[slash..].Trim();
            if (Path.GetFileName(path).StartsWith(prefix, StringComparison.Ordinal)) return path;
        }
        return null;
    }
}
