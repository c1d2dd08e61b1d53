/*
 * Turns the bytes after an answer's head into one array. The same reader must already have
 * consumed the head up to its blank line, since whatever it still buffers is the start of the
 * body. ReadAsync picks one of three loops from the head's fields, and each checks the routine's
 * MaxBytes before storing more. A connection that closes early is an error where the framing shows
 * the end, but is itself the end when nothing does.
 */
namespace Quorlin.Engine.Net.Wire;

/// <summary>
/// Reads a body as its head frames it: a declared length, chunks, or everything up to the close. A body that
/// would pass the request's limit fails as soon as that shows, before it is read.
/// </summary>
internal static class ResponseBody
{
    /// <summary>
    /// Eight digits reach at most FFFFFFFF, 4,294,967,295, which a long holds without overflow.
    /// Leading zeros count too.
    /// </summary>
    private const int MaxChunkSizeDigits = 8;

    public static ValueTask<byte[]> ReadAsync(ResponseReader reader, ResponseHead head, HttpRoutine routine)
    {
        if (!head.HasBody)
            return ValueTask.FromResult(Array.Empty<byte>());
        // Tested before the length because a head with both fields keeps both values, and the
        // chunk framing must win.
        if (head.Chunked)
            return ReadChunkedAsync(reader, head.Status, routine);
        if (head.ContentLength is long length)
            return ReadLengthAsync(reader, length, head.Status, routine);
        return ReadToCloseAsync(reader, head.Status, routine);
    }

    private static async ValueTask<byte[]> ReadLengthAsync(ResponseReader reader, long length, int status, HttpRoutine routine)
    {
        // Must precede the allocation, or the peer's number alone would decide how much memory is
        // taken.
        if (length > routine.MaxBytes)
            throw routine.DeclaredOverLimit(length, status);
        byte[] body = length == 0 ? Array.Empty<byte>() : new byte[length];
        int filled = 0;
        while (filled < body.Length)
        {
            int read = await reader.ReadAsync(body.AsMemory(filled)).ConfigureAwait(false);
            if (read == 0)
                throw WireErrors.EndedInBody(body.Length - filled);
            filled += read;
        }
        return body;
    }

    private static async ValueTask<byte[]> ReadToCloseAsync(ResponseReader reader, int status, HttpRoutine routine)
    {
        var body = new BoundedBuffer(routine.MaxBytes);
        while (true)
        {
            Memory<byte> room = body.Free();
            // Reading into empty room would return 0 and pass for a close, so a spare byte is
            // used. With a limit of 10, ten bytes and a close succeed; an eleventh byte fails.
            if (room.IsEmpty)
            {
                // At the limit: the answer is whole only if the connection closes now.
                if (await reader.ReadAsync(new byte[1]).ConfigureAwait(false) == 0)
                    return body.ToArray();
                throw routine.GrewOverLimit(status);
            }
            int read = await reader.ReadAsync(room).ConfigureAwait(false);
            if (read == 0)
                return body.ToArray();
            body.Grew(read);
        }
    }

    private static async ValueTask<byte[]> ReadChunkedAsync(ResponseReader reader, int status, HttpRoutine routine)
    {
        var body = new BoundedBuffer(routine.MaxBytes);
        while (true)
        {
            ReadOnlyMemory<byte> sizeLine = await reader.ReadLineAsync().ConfigureAwait(false) ?? throw WireErrors.EndedInChunks();
            long size = ParseChunkSize(sizeLine.Span);
            if (size == 0)
            {
                await ResponseHead.SkipTrailersAsync(reader).ConfigureAwait(false);
                return body.ToArray();
            }
            // The sum is a long, so it cannot wrap. Passing it also guarantees that Free has room
            // throughout the loop below.
            if (body.Count + size > routine.MaxBytes)
                throw routine.GrewOverLimit(status);
            for (long left = size; left > 0;)
            {
                Memory<byte> room = body.Free();
                // Cut to what is left of the chunk, so the line break after it stays for
                // ReadLineAsync.
                int read = await reader.ReadAsync(room[..(int)Math.Min(room.Length, left)]).ConfigureAwait(false);
                if (read == 0)
                    throw WireErrors.EndedInChunks();
                body.Grew(read);
                left -= read;
            }
            ReadOnlyMemory<byte> end = await reader.ReadLineAsync().ConfigureAwait(false) ?? throw WireErrors.EndedInChunks();
            if (!end.IsEmpty)
                throw WireErrors.Invalid("a chunk does not end where its size says");
        }
    }

    /// <summary>Hex digits, then optionally ";extension" (ignored) or blanks.</summary>
    internal static long ParseChunkSize(ReadOnlySpan<byte> line)
    {
        long size = 0;
        int digits = 0;
        // "1A;x" gives 1, then 1 * 16 + 10 = 26, and stops at ';'. "1A 5" fails below, because a
        // digit follows the blank.
        while (digits < line.Length && HexValue(line[digits]) is int value and >= 0)
        {
            if (++digits > MaxChunkSizeDigits)
                throw WireErrors.Invalid("a chunk size is too long");
            size = size * 16 + value;
        }
        ReadOnlySpan<byte> rest = line[digits..].TrimStart(" \t"u8);
        if (digits == 0 || (!rest.IsEmpty && rest[0] != ';'))
            throw WireErrors.Invalid("a chunk size cannot be read");
        return size;
    }

    private static int HexValue(byte b) => b switch
    {
        >= (byte)'0' and <= (byte)'9' => b - '0',
        >= (byte)'a' and <= (byte)'f' => b - 'a' + 10,
        >= (byte)'A' and <= (byte)'F' => b - 'A' + 10,
        _ => -1,
    };
}
