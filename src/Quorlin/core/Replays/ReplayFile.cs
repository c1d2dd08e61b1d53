/*
 * Turns a RunReplay into one self-checking byte array and back, and carries that array to and from
 * disk. Write saves what Encode builds from the JSON of Header and the input log; Read passes the
 * file's bytes to Decode, which checks them before ReadHeader rebuilds the run, and then compares
 * builds. Encode and Decode must agree on the byte layout, and Header and ReadHeader on the
 * property names, so each pair has to change together.
 */
using System.Buffers.Binary;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Quorlin.Engine.Hosting;
using Quorlin.Engine.Input.Recording;
using Quorlin.Engine.Storage;

namespace Quorlin.Core.Replays;

/// <summary>
/// A replay on disk: a mark, a JSON header (build, seed, start state, clocks, outcome), the input log, and a
/// SHA-256 of all of it, so a file cut short or changed is refused rather than played wrong. Written whole to
/// a temporary file and renamed over the old one.
/// </summary>
public static class ReplayFile
{
    /// <summary>
    /// ReplayFolder builds its search patterns and the best run's name from this, so changing it
    /// hides runs already saved.
    /// </summary>
    public const string extension = ".qrp";
    private static readonly byte[] Mark = "QRPL"u8.ToArray();
    /// <summary>
    /// Decode accepts this value alone, so a change of layout needs a new number for older files to
    /// be refused cleanly.
    /// </summary>
    private const byte FormatVersion = 1;
    private const int HashLength = 32;

    /// <summary>
    /// I/O failures pass to the caller; ReplayFolder.Save turns them into a logged null.
    /// </summary>
    public static void Write(string path, RunReplay replay)
    {
        byte[] bytes = Encode(replay);
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        // Kept beside the target, so the move is a rename within one folder and not a copy between
        // volumes.
        string temporary = path + ".tmp";
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            // Forces the bytes out before the rename, so a power cut cannot leave the final name
            // on unwritten contents.
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>Reads and checks a replay; anything unplayable throws <see cref="ReplayRefusedException"/>.</summary>
    public static RunReplay Read(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ReplayRefusedException($"The replay {path} cannot be read: {e.Message}", e);
        }
        var replay = Decode(bytes, path);
        // Checked here and not in Decode, which therefore accepts intact bytes from another build.
        // The match is exact, data version included.
        if (replay.version != GameVersion.text)
            throw new ReplayRefusedException($"The replay {path} was recorded by Quorlin {replay.version}; this is {GameVersion.text}, which would play it differently.");
        return replay;
    }

    public static byte[] Encode(RunReplay replay)
    {
        byte[] header = Header(replay);
        byte[] log = replay.log.Bytes;
        // With a 300-byte header and a 1000-byte log this is 4 + 1 + 4 + 300 + 4 + 1000 + 32 =
        // 1345 bytes.
        var bytes = new byte[Mark.Length + 1 + 4 + header.Length + 4 + log.Length + HashLength];
        var span = bytes.AsSpan();
        Mark.CopyTo(span);
        int at = Mark.Length;
        span[at++] = FormatVersion;
        BinaryPrimitives.WriteInt32LittleEndian(span[at..], header.Length);
        at += 4;
        header.CopyTo(span[at..]);
        at += header.Length;
        BinaryPrimitives.WriteInt32LittleEndian(span[at..], log.Length);
        at += 4;
        log.CopyTo(span[at..]);
        at += log.Length;
        // Hashes all before the cursor, mark and lengths included, into the 32 bytes left after
        // it.
        Sha256.HashData(span[..at], span[at..]);
        return bytes;
    }

    public static RunReplay Decode(byte[] bytes, string name)
    {
        string damaged = $"The replay {name} is damaged or not a Quorlin replay";
        // The least possible size is 4 + 1 + 8 + 32 = 45 bytes. Length is tested first because
        // slicing a shorter array would throw outside the try below.
        if (bytes.Length < Mark.Length + 1 + 8 + HashLength || !bytes.AsSpan(0, Mark.Length).SequenceEqual(Mark))
            throw new ReplayRefusedException(damaged + ".");
        var body = bytes.AsSpan(0, bytes.Length - HashLength);
        if (!Sha256.HashData(body).AsSpan().SequenceEqual(bytes.AsSpan(bytes.Length - HashLength)))
            throw new ReplayRefusedException(damaged + " (it is cut short or was changed).");
        // Comes after the hash, so a corrupted version byte is reported as damage and not as an
        // unknown format.
        if (bytes[Mark.Length] != FormatVersion)
            throw new ReplayRefusedException($"The replay {name} is in a format this build does not know.");
        try
        {
            int at = Mark.Length + 1;
            // A negative or oversized length makes the slice throw ArgumentOutOfRangeException,
            // which the catch turns into a refusal.
            int headerLength = BinaryPrimitives.ReadInt32LittleEndian(body[at..]);
            at += 4;
            var header = body.Slice(at, headerLength);
            at += headerLength;
            int logLength = BinaryPrimitives.ReadInt32LittleEndian(body[at..]);
            at += 4;
            // For the 1345-byte example the body is 1313 bytes and the cursor stands at 313, so
            // only a log length of 1000 passes.
            if (at + logLength != body.Length) throw new InvalidDataException("the parts do not add up to the file");
            byte[] log = body.Slice(at, logLength).ToArray();
            var replay = ReadHeader(header, log);
            // Stays inside the try so that a log rejected with one of the listed exceptions is
            // refused like a bad header.
            InputPlayer.Check(replay.log);
            return replay;
        }
        catch (Exception e) when (e is InvalidDataException or JsonException or ArgumentOutOfRangeException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            // A missing property, a wrong JSON type and an unreadable date or number all end here.
            // The inner message loses its full stop because this sentence adds its own.
            throw new ReplayRefusedException($"{damaged} ({e.Message.TrimEnd('.')}).", e);
        }
    }

    private static byte[] Header(RunReplay r)
    {
        using var stream = new MemoryStream();
        // The writer buffers, so it must be disposed before the stream is copied out, or the end
        // of the JSON would be missing.
        using (var json = new Utf8JsonWriter(stream))
        {
            json.WriteStartObject();
            json.WriteString("version", r.version);
            json.WriteNumber("seed", r.seed);
            json.WriteBoolean("autoplay", r.autoplay);
            // The round-trip format keeps the full ticks and the UTC mark, which RoundtripKind
            // restores on reading.
            json.WriteString("recorded", r.recordedUtc.ToString("O", CultureInfo.InvariantCulture));
            json.WriteNumber("frames", r.log.Frames);
            json.WriteStartObject("clock");
            json.WriteNumber("time", r.clock.Time);
            json.WriteNumber("unscaledTime", r.clock.UnscaledTime);
            json.WriteNumber("fixedTime", r.clock.FixedTime);
            json.WriteNumber("frameCount", r.clock.FrameCount);
            json.WriteNumber("accumulator", r.clock.Accumulator);
            json.WriteEndObject();
            json.WriteStartObject("state");
            // Ordinal order makes equal states give equal bytes, whatever order the dictionary
            // yields.
            foreach (var pair in r.state.OrderBy(p => p.Key, StringComparer.Ordinal))
                json.WriteString(pair.Key, pair.Value);
            json.WriteEndObject();
            json.WriteStartObject("outcome");
            json.WriteNumber("score", r.outcome.score);
            json.WriteNumber("coins", r.outcome.coins);
            json.WriteNumber("crashFrame", r.outcome.crashFrame);
            // Stored by name, so renaming a RunEnding member makes existing replays unreadable.
            json.WriteString("ending", r.outcome.ending.ToString());
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return stream.ToArray();
    }

    private static RunReplay ReadHeader(ReadOnlySpan<byte> header, byte[] log)
    {
        // The document lives only for this call; the strings taken from it are copies and outlast
        // it.
        using var doc = JsonDocument.Parse(header.ToArray());
        var root = doc.RootElement;
        var clock = root.GetProperty("clock");
        var state = new Dictionary<string, string>(StringComparer.Ordinal);
        // A repeated key keeps its last value, and a JSON null becomes empty text.
        foreach (var p in root.GetProperty("state").EnumerateObject())
            state[p.Name] = p.Value.GetString() ?? "";
        var outcome = root.GetProperty("outcome");
        // The match is case-sensitive, and a null ending fails it too.
        if (!Enum.TryParse(outcome.GetProperty("ending").GetString(), out RunEnding ending))
            throw new InvalidDataException("its ending is unknown");
        int frames = root.GetProperty("frames").GetInt32();
        // Zero frames pass; the count comes from the header because the log's bytes are stored
        // without it.
        if (frames < 0) throw new InvalidDataException("it has fewer than no frames");
        return new RunReplay(
            root.GetProperty("version").GetString() ?? "",
            root.GetProperty("seed").GetInt32(),
            root.GetProperty("autoplay").GetBoolean(),
            DateTime.Parse(root.GetProperty("recorded").GetString() ?? "", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind),
            new FrameClock(clock.GetProperty("time").GetDouble(), clock.GetProperty("unscaledTime").GetDouble(),
                clock.GetProperty("fixedTime").GetDouble(), clock.GetProperty("frameCount").GetInt32(), clock.GetProperty("accumulator").GetDouble()),
            state,
            new InputLog(log, frames),
            new RunOutcome(outcome.GetProperty("score").GetSingle(), outcome.GetProperty("coins").GetInt32(),
                outcome.GetProperty("crashFrame").GetInt32(), ending));
    }
}
