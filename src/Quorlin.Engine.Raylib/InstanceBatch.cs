using System.Numerics;
using Quorlin.Engine.Rendering;

namespace Quorlin.Engine.Raylib;

/// <summary>What renderers must share to be drawn in one call.</summary>
internal readonly record struct BatchKey(Mesh Mesh, Mathematics.Color Color, bool Unlit, Rendering.Texture2D? Texture, bool Backdrop = false);

/// <summary>This frame's transforms of every visible renderer with the same key, ready for instanced drawing.</summary>
internal sealed class InstanceBatch
{
    public InstanceBatch(BatchKey key)
    {
        Key = key;
    }

    public BatchKey Key { get; private set; }

    /// <summary>Makes a batch dropped for idleness the batch of <paramref name="key"/>, keeping its grown array.</summary>
    public void Reuse(BatchKey key)
    {
        Key = key;
        Count = 0;
        LastFrame = -1;
        LastPass = -1;
        Shadowed = false;
    }

    /// <summary>Column-vector (raylib) world matrices.</summary>
    public Matrix4x4[] Transforms { get; private set; } = new Matrix4x4[8];

    public int Count { get; set; }

    public int LastFrame { get; set; } = -1;

    /// <summary>The camera pass that last filled this batch: a frame may draw several cameras.</summary>
    public int LastPass { get; set; } = -1;

    public bool Transparent => Key.Color.A < 0.999f;

    /// <summary>Some instance of this pass lies where the shadow map reaches: the batch draws with the shadow lookup.</summary>
    public bool Shadowed { get; set; }

    /// <summary>Squared distance from the camera to the nearest instance of this pass (solid batches draw nearest first).</summary>
    public float Nearest { get; set; }

    /// <summary>Where this pass's transforms start in the pass's <see cref="InstanceStream"/>.</summary>
    public int First { get; set; }

    /// <summary>Where the batch came in this pass: see-through batches keep that order.</summary>
    public int Order { get; private set; }

    /// <summary>Adds one instance in camera pass <paramref name="pass"/>; the first of the pass empties the batch and lists it in <paramref name="active"/>.</summary>
    public void Add(in Matrix4x4 raylibMatrix, int pass, int frame, List<InstanceBatch> active)
    {
        if (LastPass != pass)
        {
            LastPass = pass;
            LastFrame = frame;
            Count = 0;
            Shadowed = false;
            Nearest = float.MaxValue;
            Order = active.Count;
            active.Add(this);
        }
        Add(raylibMatrix);
    }

    public void Add(in Matrix4x4 raylibMatrix)
    {
        if (Count == Transforms.Length) Reserve(Transforms.Length * 2);
        Transforms[Count++] = raylibMatrix;
    }

    /// <summary>Makes room for at least <paramref name="instances"/> without losing those already added.</summary>
    public void Reserve(int instances)
    {
        if (instances <= Transforms.Length) return;
        var bigger = new Matrix4x4[instances];
        Array.Copy(Transforms, bigger, Count);
        Transforms = bigger;
    }
}
