using System.Numerics;
using Raylib_cs;

namespace Quorlin.Engine.Raylib;

/// <summary>
/// One GPU buffer holding the instance transforms of every batch a pass draws, written once per pass; each batch
/// draws from its own stretch of it (<see cref="InstanceBatch.First"/>). raylib's instanced draw made and deleted a
/// buffer on every call; this one lives as long as the pass and only grows.
/// </summary>
internal sealed unsafe class InstanceStream : IDisposable
{
    private Matrix4x4[] staging;
    private uint buffer;
    private int capacity;

    /// <param name="instances">Instances the buffer holds before it must grow.</param>
    public InstanceStream(int instances)
    {
        staging = new Matrix4x4[instances];
        Grow(instances);
    }

    /// <summary>The GL buffer; it changes only when the stream grows.</summary>
    public uint Buffer => buffer;

    /// <summary>Lays the batches' transforms out one after another and uploads them in one go.</summary>
    public void Write(List<InstanceBatch> batches)
    {
        int total = Lay(batches, ref staging);
        if (total > capacity) Grow(Math.Max(total, capacity * 2));
        if (total == 0) return;
        fixed (Matrix4x4* p = staging) Rlgl.UpdateVertexBuffer(buffer, p, total * sizeof(Matrix4x4), 0);
    }

    /// <summary>
    /// Copies every batch's transforms into <paramref name="staging"/> back to back (growing it when they do not fit),
    /// notes where each batch starts, and returns how many there are.
    /// </summary>
    internal static int Lay(List<InstanceBatch> batches, ref Matrix4x4[] staging)
    {
        int total = 0;
        for (int i = 0; i < batches.Count; i++) total += batches[i].Count;
        if (total > staging.Length) staging = new Matrix4x4[Math.Max(total, staging.Length * 2)];
        int at = 0;
        for (int i = 0; i < batches.Count; i++)
        {
            var batch = batches[i];
            batch.First = at;
            var transforms = batch.Transforms;
            // Batches keep raylib's column-vector matrices; a mat4 attribute reads column after column.
            for (int k = 0; k < batch.Count; k++) staging[at + k] = Matrix4x4.Transpose(transforms[k]);
            at += batch.Count;
        }
        return at;
    }

    private void Grow(int instances)
    {
        if (buffer != 0) Rlgl.UnloadVertexBuffer(buffer);
        buffer = Rlgl.LoadVertexBuffer(null, instances * sizeof(Matrix4x4), true);
        Rlgl.DisableVertexBuffer();
        capacity = instances;
    }

    public void Dispose()
    {
        if (buffer != 0) Rlgl.UnloadVertexBuffer(buffer);
        buffer = 0;
    }
}
