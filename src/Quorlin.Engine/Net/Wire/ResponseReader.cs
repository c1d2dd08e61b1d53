namespace Quorlin.Engine.Net.Wire;

/// <summary>
/// Reads an answer off the connection through one fixed buffer: lines for the head and the chunk sizes, raw
/// bytes for the body. A line longer than the buffer is refused, so a peer cannot make it grow.
/// </summary>
internal sealed class ResponseReader
{
    public const int BufferSize = 16 * 1024;

    private readonly Stream _source;
    private readonly CancellationToken _token;
    private readonly byte[] _buffer = new byte[BufferSize];
    private int _start;
    private int _end;

    public ResponseReader(Stream source, CancellationToken token)
    {
        _source = source;
        _token = token;
    }

    /// <summary>
    /// The next line without its CR LF (a bare LF ends one too), or null when the connection closed before the
    /// line ended. The memory is the reader's own and stays valid until the next read.
    /// </summary>
    public async ValueTask<ReadOnlyMemory<byte>?> ReadLineAsync()
    {
        int searched = 0;
        while (true)
        {
            int newline = Array.IndexOf(_buffer, (byte)'\n', _start + searched, _end - _start - searched);
            if (newline >= 0)
            {
                int length = newline - _start;
                if (length > 0 && _buffer[newline - 1] == '\r')
                    length--;
                var line = new ReadOnlyMemory<byte>(_buffer, _start, length);
                _start = newline + 1;
                return line;
            }
            searched = _end - _start;
            if (_start > 0)
                Compact();
            if (_end == _buffer.Length)
                throw WireErrors.Invalid("a line of the answer is longer than " + BufferSize + " bytes");
            if (!await FillAsync().ConfigureAwait(false))
                return null;
        }
    }

    /// <summary>Up to <paramref name="into"/>'s length of body bytes; 0 once the connection has closed.</summary>
    public async ValueTask<int> ReadAsync(Memory<byte> into)
    {
        if (_end > _start)
        {
            int count = Math.Min(into.Length, _end - _start);
            _buffer.AsMemory(_start, count).CopyTo(into);
            _start += count;
            return count;
        }
        return await _source.ReadAsync(into, _token).ConfigureAwait(false);
    }

    private void Compact()
    {
        Buffer.BlockCopy(_buffer, _start, _buffer, 0, _end - _start);
        _end -= _start;
        _start = 0;
    }

    private async ValueTask<bool> FillAsync()
    {
        int read = await _source.ReadAsync(_buffer.AsMemory(_end), _token).ConfigureAwait(false);
        _end += read;
        return read > 0;
    }
}
