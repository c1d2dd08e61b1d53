namespace Quorlin.Engine.Net.Wire;

/// <summary>A body of unknown length, grown by doubling but never past the request's limit.</summary>
internal sealed class BoundedBuffer
{
    private const int FirstCapacity = 4 * 1024;

    private readonly int _limit;
    private byte[] _bytes;
    private int _count;

    public BoundedBuffer(int limit)
    {
        _limit = limit;
        _bytes = new byte[Math.Min(limit, FirstCapacity)];
    }

    public int Count => _count;

    /// <summary>Room for at least one more byte, or empty when the limit is reached.</summary>
    public Memory<byte> Free()
    {
        if (_count == _bytes.Length && _count < _limit)
            Array.Resize(ref _bytes, (int)Math.Min((long)_bytes.Length * 2, _limit));
        return _bytes.AsMemory(_count);
    }

    public void Grew(int count) => _count += count;

    public byte[] ToArray() => _count == _bytes.Length ? _bytes : _bytes.AsSpan(0, _count).ToArray();
}
