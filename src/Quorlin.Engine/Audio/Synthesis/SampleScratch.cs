namespace Quorlin.Engine.Audio.Synthesis;

/// <summary>
/// One float working buffer handed from render to render. Minutes of music are mixed and mastered in floats
/// and kept as something smaller, so the floats are garbage the moment a piece is done: pieces rendered one
/// after another through one scratch leave one such buffer behind instead of one each. Not for renders that
/// run side by side.
/// </summary>
public sealed class SampleScratch
{
    private float[]? buffer;

    /// <param name="capacity">The longest render it will serve, so it is made once at that size.</param>
    public SampleScratch(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(capacity);
        Capacity = capacity;
    }

    /// <summary>The length the buffer is made at; a longer render still works, at the cost of a new buffer.</summary>
    public int Capacity { get; private set; }

    /// <summary>The first <paramref name="length"/> samples of the buffer, holding whatever the last render left.</summary>
    public Span<float> Take(int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        if (length > Capacity)
        {
            Capacity = length;
            buffer = null;
        }
        buffer ??= GC.AllocateUninitializedArray<float>(Capacity);
        return buffer.AsSpan(0, length);
    }

    /// <summary>Lets the buffer go, after the last render it serves.</summary>
    public void Release() => buffer = null;

    /// <summary>True while a buffer is held.</summary>
    public bool Holds => buffer != null;
}
