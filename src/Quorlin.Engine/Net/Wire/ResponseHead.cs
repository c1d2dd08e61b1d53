using System.Text;

namespace Quorlin.Engine.Net.Wire;

/// <summary>
/// An answer's status line and the few header fields the client acts on: how the body is framed and where a
/// redirect points. Other fields are read past without being kept. The head as a whole and its number of fields
/// are limited, so a peer cannot keep a request reading headers.
/// </summary>
internal sealed class ResponseHead
{
    public const int MaxHeadBytes = 64 * 1024;
    public const int MaxFields = 100;

    private ResponseHead(int status, string reason)
    {
        Status = status;
        Reason = reason;
    }

    public int Status { get; }

    /// <summary>The server's reason phrase; empty when the status line has none.</summary>
    public string Reason { get; }

    /// <summary>The declared body length; null when the answer names none (or is chunked, which wins).</summary>
    public long? ContentLength { get; private set; }

    public bool Chunked { get; private set; }

    public string? Location { get; private set; }

    /// <summary>Whether a body follows the head at all.</summary>
    public bool HasBody => Status is not (204 or 304) && Status >= 200;

    /// <summary>The head of the final answer: interim 1xx answers (a "100 Continue" nobody asked for) are read past.</summary>
    public static async ValueTask<ResponseHead> ReadAsync(ResponseReader reader)
    {
        while (true)
        {
            ResponseHead head = await ReadOneAsync(reader).ConfigureAwait(false);
            if (head.Status >= 200 || head.Status == 101)
                return head;
        }
    }

    /// <summary>Reads the trailer fields after a chunked body, to the blank line that ends the answer.</summary>
    public static async ValueTask SkipTrailersAsync(ResponseReader reader)
    {
        var budget = new FieldBudget();
        while (true)
        {
            ReadOnlyMemory<byte> line = await reader.ReadLineAsync().ConfigureAwait(false) ?? throw WireErrors.EndedInChunks();
            if (line.IsEmpty)
                return;
            budget.Take(line.Length);
            SplitField(line.Span, out _, out _);
        }
    }

    private static async ValueTask<ResponseHead> ReadOneAsync(ResponseReader reader)
    {
        ReadOnlyMemory<byte> statusLine = await reader.ReadLineAsync().ConfigureAwait(false) ?? throw WireErrors.Ended();
        var budget = new FieldBudget();
        budget.TakeStatusLine(statusLine.Length);
        ResponseHead head = ParseStatusLine(statusLine.Span);
        while (true)
        {
            ReadOnlyMemory<byte> line = await reader.ReadLineAsync().ConfigureAwait(false) ?? throw WireErrors.Ended();
            if (line.IsEmpty)
                return head;
            budget.Take(line.Length);
            head.Apply(line.Span);
        }
    }

    /// <summary>"HTTP/1.x SSS reason", where the reason may be empty or missing.</summary>
    internal static ResponseHead ParseStatusLine(ReadOnlySpan<byte> line)
    {
        if (line.Length < 12 || !line.StartsWith("HTTP/1."u8) || !IsDigit(line[7]) || line[8] != ' '
            || !IsDigit(line[9]) || !IsDigit(line[10]) || !IsDigit(line[11]) || (line.Length > 12 && line[12] != ' '))
            throw WireErrors.Invalid();
        int status = (line[9] - '0') * 100 + (line[10] - '0') * 10 + (line[11] - '0');
        if (status < 100)
            throw WireErrors.Invalid();
        ReadOnlySpan<byte> reason = line.Length > 13 ? line[13..] : default;
        if (reason.ContainsAnyInRange((byte)0, (byte)8) || reason.ContainsAnyInRange((byte)10, (byte)31) || reason.Contains((byte)127))
            throw WireErrors.Invalid();
        return new ResponseHead(status, Encoding.Latin1.GetString(reason));
    }

    private void Apply(ReadOnlySpan<byte> line)
    {
        SplitField(line, out ReadOnlySpan<byte> name, out ReadOnlySpan<byte> value);
        if (Ascii.EqualsIgnoreCase(name, "Content-Length"u8))
        {
            long length = ParseLength(value);
            if (ContentLength is long earlier && earlier != length)
                throw WireErrors.Invalid("the answer declares two different lengths");
            ContentLength = length;
        }
        else if (Ascii.EqualsIgnoreCase(name, "Transfer-Encoding"u8))
        {
            // The last coding frames the body: "gzip, chunked" is chunked, "chunked, gzip" runs to the close.
            int comma = value.LastIndexOf((byte)',');
            Chunked = Ascii.EqualsIgnoreCase(value[(comma + 1)..].Trim(" \t"u8), "chunked"u8);
        }
        else if (Ascii.EqualsIgnoreCase(name, "Location"u8))
        {
            Location = Encoding.UTF8.GetString(value);
        }
    }

    /// <summary>A field's name and its value without the surrounding blanks; a line that is not a field fails.</summary>
    private static void SplitField(ReadOnlySpan<byte> line, out ReadOnlySpan<byte> name, out ReadOnlySpan<byte> value)
    {
        int colon = line.IndexOf((byte)':');
        // A line starting with a blank would continue the previous field, an old form that is refused.
        if (colon <= 0 || line[0] is (byte)' ' or (byte)'\t' || line[colon - 1] is (byte)' ' or (byte)'\t')
            throw WireErrors.Invalid();
        name = line[..colon];
        value = line[(colon + 1)..].Trim(" \t"u8);
        if (value.ContainsAnyInRange((byte)0, (byte)8) || value.ContainsAnyInRange((byte)10, (byte)31))
            throw WireErrors.Invalid();
    }

    private static long ParseLength(ReadOnlySpan<byte> digits)
    {
        if (digits.IsEmpty || digits.Length > 18)
            throw WireErrors.Invalid("the answer's length cannot be read");
        long length = 0;
        foreach (byte digit in digits)
        {
            if (!IsDigit(digit))
                throw WireErrors.Invalid("the answer's length cannot be read");
            length = length * 10 + (digit - '0');
        }
        return length;
    }

    private static bool IsDigit(byte b) => b is >= (byte)'0' and <= (byte)'9';

    /// <summary>Counts a head's bytes and fields against the limits.</summary>
    private struct FieldBudget
    {
        private int _bytes;
        private int _fields;

        public void TakeStatusLine(int length) => Add(length);

        public void Take(int length)
        {
            Add(length);
            if (++_fields > MaxFields)
                throw WireErrors.Invalid("the answer has more than " + MaxFields + " header fields");
        }

        private void Add(int length)
        {
            _bytes += length + 2;
            if (_bytes > MaxHeadBytes)
                throw WireErrors.HeadTooLarge(MaxHeadBytes);
        }
    }
}
