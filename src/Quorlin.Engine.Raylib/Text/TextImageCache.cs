using System.Diagnostics.CodeAnalysis;
using Quorlin.Engine.Text;

namespace Quorlin.Engine.Raylib.Text;

/// <summary>
/// Laid-out and rendered labels by request, least recently used dropped first. A label whose text and style do
/// not change finds its entry every frame without allocating: the request is a record struct, so lookups hash
/// its fields, and a hit only relinks an existing list node.
/// </summary>
public sealed class TextImageCache
{
    private readonly Dictionary<TextRequest, LinkedListNode<Entry>> entries;
    private readonly LinkedList<Entry> recency = new();

    public TextImageCache(int capacity = 512)
    {
        if (capacity < 1) throw new ArgumentOutOfRangeException(nameof(capacity), capacity, "The cache must hold at least one label.");
        Capacity = capacity;
        entries = new Dictionary<TextRequest, LinkedListNode<Entry>>(capacity + 1);
    }

    public int Capacity { get; }

    public int Count => entries.Count;

    public bool TryGet(in TextRequest request, [MaybeNullWhen(false)] out Entry entry)
    {
        if (entries.TryGetValue(request, out var node))
        {
            if (node != recency.First)
            {
                recency.Remove(node);
                recency.AddFirst(node);
            }
            entry = node.Value;
            return true;
        }
        entry = null;
        return false;
    }

    public Entry Add(in TextRequest request, TextLayout layout)
    {
        if (entries.TryGetValue(request, out var existing))
        {
            recency.Remove(existing);
            entries.Remove(request);
        }
        var entry = new Entry(request, layout);
        entries[request] = recency.AddFirst(entry);
        while (entries.Count > Capacity)
        {
            var oldest = recency.Last!.Value;
            recency.RemoveLast();
            entries.Remove(oldest.Request);
        }
        return entry;
    }

    /// <summary>Bytes of rendered pixels the cached labels hold (a walk over the entries: for reports, not frames).</summary>
    public long PixelBytes()
    {
        long bytes = 0;
        foreach (var entry in recency) bytes += entry.Image?.Rgba.LongLength ?? 0;
        return bytes;
    }

    public void Clear()
    {
        entries.Clear();
        recency.Clear();
    }

    /// <summary>A cached label: its layout always, its pixels once someone asked to draw it.</summary>
    public sealed class Entry
    {
        internal Entry(in TextRequest request, TextLayout layout)
        {
            Request = request;
            Layout = layout;
        }

        public TextRequest Request { get; }

        public TextLayout Layout { get; }

        public TextImage? Image { get; internal set; }
    }
}
