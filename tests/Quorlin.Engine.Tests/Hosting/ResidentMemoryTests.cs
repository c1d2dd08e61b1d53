/*
 * Covers both halves of ResidentMemory: parsing the kernel's page-count text, and reading the live
 * figure for this process. The parser is tested with fixed strings on any system, while the live
 * test needs Linux and returns early elsewhere. The live test allocates a large block, touches its
 * pages and watches the anonymous bytes follow.
 */
using System.Runtime.InteropServices;
using System.Text;
using Quorlin.Engine.Hosting;

namespace Quorlin.Engine.Tests.Hosting;

public class ResidentMemoryTests
{
    /// <summary>
    /// The result is the second number less the third, so 500 - 120 gives 380. Leading spaces, a
    /// missing final newline and a difference of zero are all accepted.
    /// </summary>
    [Theory]
    [InlineData("1234 500 120 10 0 300 0\n", 380L)]
    [InlineData("  7 7 0 1 0 1 0", 7L)]
    [InlineData("1234 500 500 10 0 300 0\n", 0L)]
    public void Resident_pages_less_the_shared_ones_are_the_anonymous_ones(string statm, long pages)
    {
        Assert.True(ResidentMemory.TryParseAnonymousPages(Encoding.ASCII.GetBytes(statm), out long parsed));
        Assert.Equal(pages, parsed);
    }

    /// <summary>
    /// The last case is well formed, but 100 resident pages less 120 shared ones would be negative,
    /// so it is refused.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("1234 500")]
    [InlineData("1234 x 120 10 0 300 0")]
    [InlineData("1234 100 120 10 0 300 0")]
    public void Text_that_is_not_the_kernels_page_counts_gives_nothing(string statm)
    {
        Assert.False(ResidentMemory.TryParseAnonymousPages(Encoding.ASCII.GetBytes(statm), out _));
    }

    [Fact]
    public void Memory_counts_once_its_pages_are_touched_and_the_look_allocates_nothing()
    {
        if (!OperatingSystem.IsLinux()) return;
        // A first call gets one-time allocations out of the way, so that the measured call can be
        // held to exactly zero bytes.
        _ = ResidentMemory.AnonymousBytes();
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        long before = ResidentMemory.AnonymousBytes()!.Value;
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - allocatedBefore);

        // Far above the moves other tests' allocations make; mapped on its own, so it is given back when freed.
        const int size = 64 << 20;
        nint block = Marshal.AllocHGlobal(size);
        try
        {
            long mapped = ResidentMemory.AnonymousBytes()!.Value;
            Assert.True(mapped - before < 16 << 20, "untouched pages are not resident");
            // One written byte per page is enough to make the whole page resident.
            for (int offset = 0; offset < size; offset += Environment.SystemPageSize) Marshal.WriteByte(block, offset, 1);
            long touched = ResidentMemory.AnonymousBytes()!.Value;
            Assert.InRange(touched - before, 48L << 20, 80L << 20);
        }
        finally
        {
            Marshal.FreeHGlobal(block);
        }
    }
}
