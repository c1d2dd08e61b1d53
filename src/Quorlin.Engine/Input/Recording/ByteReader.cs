/*
 * Decodes bytes, variable-length integers and floats from an array held by reference, each read
 * moving one shared position forward, so callers must read fields in the order they were written.
 */
namespace Quorlin.Engine.Input.Recording;

/// <summary>Reads what <see cref="ByteWriter"/> wrote; running past the end is a damaged log.</summary>
internal sealed class ByteReader
{
    private readonly byte[] bytes;

    public ByteReader(byte[] bytes) => this.bytes = bytes;

    public int Position { get; private set; }

    public bool AtEnd => Position >= bytes.Length;

    public byte Byte()
    {
        if (Position >= bytes.Length) throw new InvalidDataException("The input log ends in the middle of a frame.");
        return bytes[Position++];
    }

    public uint VarUInt()
    {
        // Low seven bits come first and a set top bit means more follow: 0xAC 0x02 gives 44 + (2
        // << 7) = 300. A fifth byte with that bit set is rejected.
        uint value = 0;
        for (int shift = 0; shift < 35; shift += 7)
        {
            byte b = Byte();
            value |= (uint)(b & 0x7F) << shift;
            if (b < 0x80) return value;
        }
        throw new InvalidDataException("The input log holds a number that is too long.");
    }

    public float Float()
    {
        uint bits = Byte() | ((uint)Byte() << 8) | ((uint)Byte() << 16) | ((uint)Byte() << 24);
        return BitConverter.UInt32BitsToSingle(bits);
    }
}
