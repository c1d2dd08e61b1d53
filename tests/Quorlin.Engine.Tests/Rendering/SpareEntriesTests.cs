/*
 * Checks that a pool built with four entries ahead hands them out and takes them back without
 * allocating, and still serves a fifth while those four are out.
 */
using Quorlin.Engine.Raylib;

namespace Quorlin.Engine.Tests.Rendering;

public sealed class SpareEntriesTests
{
    private sealed class Entry;

    [Fact]
    public void Entries_made_ahead_and_given_back_serve_without_allocating_and_more_are_made_when_all_are_out()
    {
        var spare = new SpareEntries<Entry>(ahead: 4, room: 8);
        var taken = new Entry[4];

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int round = 0; round < 10; round++)
        {
            for (int i = 0; i < taken.Length; i++) taken[i] = spare.Take();
            for (int i = 0; i < taken.Length; i++) spare.Give(taken[i]);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // Nothing is given back here, so four takes return known entries and the fifth a new one.
        Assert.Equal(4, Enumerable.Range(0, 5).Select(_ => spare.Take()).Count(taken.Contains));
    }
}
