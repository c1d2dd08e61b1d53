/*
 * Checks how the transforms of several instance batches are packed into one staging array for the
 * GPU. Lay returns the total, writes each batch's starting slot into First, and may replace the
 * array passed by ref, so the test reads staging only after the call.
 */
using System.Numerics;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Raylib;
using Quorlin.Engine.Rendering;

namespace Quorlin.Engine.Tests.Rendering;

public sealed class InstanceStreamTests
{
    /// <summary>
    /// The decimals give the row and column of each element, so M23 of matrix 4 is 4.12 and a
    /// swapped or transposed element shows.
    /// </summary>
    private static Matrix4x4 Numbered(int n) => new(
        n, n + 0.01f, n + 0.02f, n + 0.03f, n + 0.1f, n + 0.11f, n + 0.12f, n + 0.13f,
        n + 0.2f, n + 0.21f, n + 0.22f, n + 0.23f, n + 0.3f, n + 0.31f, n + 0.32f, n + 0.33f);

    [Theory]
    [InlineData(new[] { 3 }, 8)]
    [InlineData(new[] { 2, 0, 5, 1 }, 8)]
    // More than the staging holds: it grows and keeps every transform.
    [InlineData(new[] { 4, 9, 6 }, 8)]
    public void Batches_are_laid_back_to_back_each_from_its_own_first_slot_in_the_order_of_columns(int[] counts, int room)
    {
        var batches = new List<InstanceBatch>();
        int n = 0;
        foreach (int count in counts)
        {
            var batch = new InstanceBatch(new BatchKey(new Mesh(), Color.White, false, null));
            for (int k = 0; k < count; k++) batch.Add(Numbered(++n));
            batches.Add(batch);
        }
        var staging = new Matrix4x4[room];

        int total = InstanceStream.Lay(batches, ref staging);

        Assert.Equal(counts.Sum(), total);
        Assert.True(staging.Length >= total);
        // Counts 2, 0, 5, 1 must start at 0, 2, 2 and 7: an empty batch takes no slot and shares
        // its start with the next one.
        int expectedFirst = 0;
        foreach (var batch in batches)
        {
            Assert.Equal(expectedFirst, batch.First);
            for (int k = 0; k < batch.Count; k++)
                // Each batch holds raylib's column-vector form; the GPU reads a mat4 column after column.
                Assert.Equal(Matrix4x4.Transpose(batch.Transforms[k]), staging[batch.First + k]);
            expectedFirst += batch.Count;
        }
    }
}
