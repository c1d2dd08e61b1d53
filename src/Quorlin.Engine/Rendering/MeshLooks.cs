using System.Numerics;
using Quorlin.Engine.Mathematics;

namespace Quorlin.Engine.Rendering;

/// <summary>
/// A mesh's normals, colours and texture coordinates kept as its few distinct looks and, per vertex, which one it
/// has (<see cref="PackedValues{T}"/>): one byte a vertex for nearly every mesh the game builds, where plain arrays
/// would hold 16 to 24. Flat-shaded low-poly meshes repeat one face normal and colour on every corner of a face.
/// </summary>
public readonly struct MeshLooks
{
    private readonly PackedValues<VertexLook> values;

    private MeshLooks(PackedValues<VertexLook> values) => this.values = values;

    /// <summary>Vertices described.</summary>
    public int VertexCount => values.Length;

    /// <summary>The distinct looks, in the order their first vertex came.</summary>
    public ReadOnlySpan<VertexLook> Distinct => values.Distinct;

    /// <summary>Bytes held per vertex for its choice of look (1, 2 or 4).</summary>
    public int BytesPerVertex => values.BytesPerItem;

    public VertexLook this[int vertex] => values[vertex];

    public Vector3 Normal(int vertex) => values[vertex].Normal;

    public Color32 Color(int vertex) => values[vertex].Color;

    public Vector2 Uv(int vertex) => values[vertex].Uv;

    /// <summary>
    /// Writes the looks of the vertices from <paramref name="first"/> on into plain arrays, as many as
    /// <paramref name="normals"/> holds or are left (an upload in pieces); <paramref name="uvs"/> may be empty to
    /// leave texture coordinates out.
    /// </summary>
    public void Expand(int first, Span<Vector3> normals, Span<Color32> colors, Span<Vector2> uvs)
    {
        int count = Math.Min(normals.Length, VertexCount - first);
        for (int i = 0; i < count; i++)
        {
            var look = values[first + i];
            normals[i] = look.Normal;
            colors[i] = look.Color;
            if (uvs.Length > i) uvs[i] = look.Uv;
        }
    }

    [ThreadStatic] private static VertexLook[]? gathered;

    /// <summary>The looks of <paramref name="normals"/>.Length vertices; <paramref name="uvs"/> is empty or one per vertex.</summary>
    internal static MeshLooks Pack(ReadOnlySpan<Vector3> normals, ReadOnlySpan<Color32> colors, ReadOnlySpan<Vector2> uvs)
    {
        int n = normals.Length;
        if (gathered == null || gathered.Length < n) gathered = new VertexLook[Math.Max(n, 1024)];
        var looks = gathered.AsSpan(0, n);
        for (int i = 0; i < n; i++) looks[i] = new VertexLook(normals[i], colors[i], uvs.Length > 0 ? uvs[i] : Vector2.Zero);
        return new MeshLooks(PackedValues<VertexLook>.Pack(looks));
    }

    /// <summary>Drops the packing's working arrays on this thread, for when no more meshes are coming for a while.</summary>
    internal static void ReleaseSpare()
    {
        gathered = null;
        PackedValues<VertexLook>.ReleaseSpare();
    }
}
