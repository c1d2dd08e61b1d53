using System.Numerics;
using Quorlin.Engine.Mathematics;

namespace Quorlin.Engine.Rendering;

/// <summary>
/// A mesh's normals, colours and texture coordinates kept as its few distinct looks and, per vertex, which one it
/// has: one byte a vertex while a mesh has at most 256 looks (nearly every mesh the game builds), two up to 65,536,
/// four beyond. Flat-shaded low-poly meshes repeat the same face normal and colour on every corner of a face, so
/// this holds a tenth of the 16 to 24 bytes a vertex that plain arrays would, and gives back exactly the same values.
/// </summary>
public readonly struct MeshLooks
{
    private readonly VertexLook[]? distinct;
    private readonly byte[]? small;
    private readonly ushort[]? medium;
    private readonly int[]? large;

    private MeshLooks(VertexLook[] distinct, byte[]? small, ushort[]? medium, int[]? large)
    {
        this.distinct = distinct;
        this.small = small;
        this.medium = medium;
        this.large = large;
    }

    /// <summary>Vertices described.</summary>
    public int VertexCount => small?.Length ?? medium?.Length ?? large?.Length ?? 0;

    /// <summary>The distinct looks, in the order their first vertex came.</summary>
    public ReadOnlySpan<VertexLook> Distinct => distinct;

    /// <summary>Bytes held for the per-vertex choice of look (1, 2 or 4 a vertex).</summary>
    public int BytesPerVertex => small != null ? 1 : medium != null ? 2 : large != null ? 4 : 0;

    public VertexLook this[int vertex] => distinct![LookOf(vertex)];

    public Vector3 Normal(int vertex) => this[vertex].Normal;

    public Color32 Color(int vertex) => this[vertex].Color;

    public Vector2 Uv(int vertex) => this[vertex].Uv;

    private int LookOf(int vertex) => small != null ? small[vertex] : medium != null ? medium[vertex] : large![vertex];

    /// <summary>
    /// Writes the looks of the vertices from <paramref name="first"/> on into plain arrays, as many as the spans
    /// hold (an upload in pieces); <paramref name="uvs"/> may be empty to leave texture coordinates out.
    /// </summary>
    public void Expand(int first, Span<Vector3> normals, Span<Color32> colors, Span<Vector2> uvs)
    {
        var looks = distinct;
        int count = Math.Min(normals.Length, VertexCount - first);
        for (int i = 0; i < count; i++)
        {
            ref readonly var look = ref looks![LookOf(first + i)];
            normals[i] = look.Normal;
            colors[i] = look.Color;
            if (uvs.Length > i) uvs[i] = look.Uv;
        }
    }

    // Packing happens on the loading threads, mesh after mesh: the lookup and the working choices are kept per thread.
    [ThreadStatic] private static Dictionary<VertexLook, int>? seen;
    [ThreadStatic] private static List<VertexLook>? order;
    [ThreadStatic] private static int[]? choices;

    /// <summary>The looks of <paramref name="normals"/>.Length vertices; <paramref name="uvs"/> is empty or one per vertex.</summary>
    internal static MeshLooks Pack(ReadOnlySpan<Vector3> normals, ReadOnlySpan<Color32> colors, ReadOnlySpan<Vector2> uvs)
    {
        int n = normals.Length;
        var lookup = seen ??= new Dictionary<VertexLook, int>();
        var list = order ??= new List<VertexLook>();
        if (choices == null || choices.Length < n) choices = new int[Math.Max(n, 1024)];
        var chosen = choices;
        lookup.Clear();
        list.Clear();
        for (int i = 0; i < n; i++)
        {
            var look = new VertexLook(normals[i], colors[i], uvs.Length > 0 ? uvs[i] : Vector2.Zero);
            if (!lookup.TryGetValue(look, out int index))
            {
                index = list.Count;
                lookup.Add(look, index);
                list.Add(look);
            }
            chosen[i] = index;
        }

        var distinct = list.ToArray();
        var span = chosen.AsSpan(0, n);
        if (distinct.Length <= byte.MaxValue + 1)
        {
            var small = new byte[n];
            for (int i = 0; i < n; i++) small[i] = (byte)span[i];
            return new MeshLooks(distinct, small, null, null);
        }
        if (distinct.Length <= ushort.MaxValue + 1)
        {
            var medium = new ushort[n];
            for (int i = 0; i < n; i++) medium[i] = (ushort)span[i];
            return new MeshLooks(distinct, null, medium, null);
        }
        return new MeshLooks(distinct, null, null, span.ToArray());
    }

    /// <summary>Drops the packing's working lookup on this thread, for when no more meshes are coming for a while.</summary>
    internal static void ReleaseSpare()
    {
        seen = null;
        order = null;
        choices = null;
    }
}
