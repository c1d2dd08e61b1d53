namespace Quorlin.Engine.Hosting;

/// <summary>
/// When the host hands the C heap's free pages back during play. A trim only returns pages that lie free, and the
/// heap's books cannot say which free chunks still hold resident pages (a trimmed chunk stays in the books as free),
/// so the rule follows what the kernel counts: once the resident anonymous memory has grown by
/// <see cref="GrowthBytes"/> over its mark and at least that much lies free in the heap, trim. The mark is the level
/// at the first look after a trim, not the trim's own low: each frame touches its working memory again (the driver's
/// per-frame scene), and measuring from below it would trim that same memory every time. Growth that was real use
/// becomes the mark in the same way, so memory that has settled is not trimmed again.
/// </summary>
public sealed class NativeTrimPolicy
{
    private long mark = -1;
    private bool markAtNextLook;

    /// <summary>The growth, and the free space, that make a trim worth its fraction of a millisecond.</summary>
    public long GrowthBytes { get; set; } = 1 << 20;

    /// <summary>Whether to trim now, given the resident anonymous bytes and the bytes free inside the C heap.</summary>
    public bool ShouldTrim(long residentBytes, long freeBytes)
    {
        if (mark < 0 || markAtNextLook || residentBytes < mark)
        {
            // The first look, the first since a trim, or memory given back since: the level to grow from.
            mark = residentBytes;
            markAtNextLook = false;
            return false;
        }
        return residentBytes - mark >= GrowthBytes && freeBytes >= GrowthBytes;
    }

    /// <summary>A trim (or any other handing back) was made: the next look sets the level to grow from.</summary>
    public void Trimmed() => markAtNextLook = true;
}
