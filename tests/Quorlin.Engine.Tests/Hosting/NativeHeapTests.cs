/*
 * Compares NativeHeap's figures with a real unmanaged allocation on Linux; elsewhere the test
 * returns early and passes. It applies the lean settings and trims first, then reads the heap
 * before, during and after holding one 64 MB block.
 */
using System.Runtime.InteropServices;
using Quorlin.Engine.Hosting;

namespace Quorlin.Engine.Tests.Hosting;

public class NativeHeapTests
{
    [Fact]
    public void The_heap_figures_follow_a_big_block_in_and_out_and_the_settings_take()
    {
        if (!OperatingSystem.IsLinux()) return;
        Assert.True(NativeHeap.KeepLean());
        NativeHeap.Trim();

        // Far above any threshold, so the block is mapped on its own; other tests' allocations move the figures by far less.
        const long size = 64L << 20;
        var before = NativeHeap.Read()!.Value;
        nint block = Marshal.AllocHGlobal((nint)size);
        try
        {
            var held = NativeHeap.Read()!.Value;
            // The 8 MB slack either way leaves room for parallel tests, so growth from 56 MB to 72
            // MB passes.
            Assert.InRange(held.InUseBytes - before.InUseBytes, size - (8 << 20), size + (8 << 20));
            Assert.InRange(held.MappedBytes - before.MappedBytes, size - (8 << 20), size + (8 << 20));
            Assert.True(held.FreeBytes >= 0);
        }
        finally
        {
            Marshal.FreeHGlobal(block);
        }
        var after = NativeHeap.Read()!.Value;
        // Mapped bytes must return to within 8 MB of the start, which shows that freeing unmapped
        // the block.
        Assert.InRange(after.MappedBytes - before.MappedBytes, -(8L << 20), 8L << 20);
    }
}
