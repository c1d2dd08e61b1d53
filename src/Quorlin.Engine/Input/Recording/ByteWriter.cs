namespace Quorlin.Engine.Input.Recording;

/// <summary>A growing byte buffer sized up front, so steady recording writes into memory it already has.</summary>
internal sealed class ByteWriter
{
    private byte[] buffer;

    public ByteWriter(int capacity) => buffer = new byte[Math.Max(16, capacity)];

    public int Length { get; private set; }

    /// <summary>Empties the buffer and keeps its memory for the next recording.</summary>
    public void Clear() => Length = 0;

    public void Byte(byte value)
    {
        if (Length == buffer.Length) Array.Resize(ref buffer, buffer.Length * 2);
        buffer[Length++] = value;
    }

    /// <summary>Seven bits a byte, low first; small numbers take one byte.</summary>
    public void VarUInt(uint value)
    {
        while (value >= 0x80)
        {
            Byte((byte)(value | 0x80));
            value >>= 7;
        }
        Byte((byte)value);
    }

    public void Float(float value)
    {
        uint bits = BitConverter.SingleToUInt32Bits(value);
        Byte((byte)bits);
        Byte((byte)(bits >> 8));
        Byte((byte)(bits >> 16));
        Byte((byte)(bits >> 24));
    }

    public byte[] ToArray() => buffer.AsSpan(0, Length).ToArray();
}
