namespace Quorlin.Engine.Hosting;

/// <summary>
/// When the host hands the C heap's free pages back during play. A trim only returns pages that lie free, and the
/// heap's books cannot say which free chunks still hold resident pages (a trimmed chunk stays in the books as free),
/// so the rule follows what the kernel counts: once the resident anonymous memory has grown by
/// <see cref="GrowthBytes"/> over where the last trim left it and at least that much lies free in the heap, trim.
/// Growth that was real use is then the new mark, so a session whose memory has stopped growing never trims again,
/// and one that keeps growing trims at most once per <see cref="GrowthBytes"/>.
/// </summary>
public sealed class NativeTrimPolicy
{
    private long mark = -1;

    /// <summary>The growth, and the free space, that make a trim worth its fraction of a millisecond.</summary>
    public long GrowthBytes { get; set; } = 1 << 20;

    /// <summary>Whether to trim now, given the resident anonymous bytes and the bytes free inside the C heap.</summary>
    public bool ShouldTrim(long residentBytes, long freeBytes)
    {
        if (mark < 0 || residentBytes < mark)
        {
            // The first look, or memory given back since: the level to grow from.
            mark = residentBytes;
            return false;
        }
        return residentBytes - mark >= GrowthBytes && freeBytes >= GrowthBytes;
    }

    /// <summary>Where a trim (or any other handing back) left the resident memory.</summary>
    public void Trimmed(long residentBytes) => mark = residentBytes;
}
