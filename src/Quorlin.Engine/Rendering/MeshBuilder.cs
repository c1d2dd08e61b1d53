using System.Numerics;
using Quorlin.Engine.Mathematics;

namespace Quorlin.Engine.Rendering;

/// <summary>
/// Collects flat-shaded faces into one mesh. Every face is cut into cells no longer than
/// <see cref="MaxSegment"/> on a side (measured after its transform), because the horizon bend moves
/// vertices, not pixels: a long face with only four corners would stay straight. The bend grows with the
/// distance ahead (z) alone, so <see cref="MaxCrossSegment"/> may allow longer cells across and up, which
/// saves most of the vertices of wide ground and tall walls. Shapes, whole buildings and train cars are
/// merged into a single mesh so they draw as one instance.
/// </summary>
/// <remarks>Front faces wind so that cross(b − a, c − a) points out of the solid.</remarks>
public sealed class MeshBuilder
{
    private readonly List<Vector3> vertices = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Color32> colors = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<int> indices = new();
    private float maxSegment = 2f;
    private float maxCrossSegment;

    /// <summary>Longest cell edge in world units; 2 by default.</summary>
    public float MaxSegment
    {
        get => maxSegment;
        set => maxSegment = value > 0.01f ? value : throw new ArgumentOutOfRangeException(nameof(value), "Segments must be longer than 0.01.");
    }

    /// <summary>
    /// Longest cell edge across the track and upward (what an edge spans besides its z extent); 0, the default,
    /// means <see cref="MaxSegment"/>. Only z needs the fine cut for the bend; this keeps light and fog smooth.
    /// </summary>
    public float MaxCrossSegment
    {
        get => maxCrossSegment;
        set => maxCrossSegment = value == 0f || value > 0.01f ? value : throw new ArgumentOutOfRangeException(nameof(value), "Segments must be longer than 0.01.");
    }

    /// <summary>
    /// Whether the mesh gets texture coordinates (the default): only a textured material reads them, so a flat-coloured
    /// mesh saves their 8 bytes a vertex. Set it before adding anything.
    /// </summary>
    public bool TextureCoordinates
    {
        get => textureCoordinates;
        set
        {
            if (vertices.Count > 0 && value != textureCoordinates)
                throw new InvalidOperationException("Texture coordinates are chosen before the first face is added.");
            textureCoordinates = value;
        }
    }

    private bool textureCoordinates = true;

    public int VertexCount => vertices.Count;

    public int TriangleCount => indices.Count / 3;

    public void Clear()
    {
        vertices.Clear();
        normals.Clear();
        colors.Clear();
        uvs.Clear();
        indices.Clear();
    }

    /// <summary>Translation, rotation (Euler degrees) and scale as one local matrix for the Add methods.</summary>
    public static Matrix4x4 Trs(Vector3 position, Vector3 eulerDegrees, Vector3 scale) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Mathf.Euler(eulerDegrees)) * Matrix4x4.CreateTranslation(position);

    /// <summary>Translation and scale only.</summary>
    public static Matrix4x4 Ts(Vector3 position, Vector3 scale) => Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(position);

    /// <summary>One flat triangle, not subdivided.</summary>
    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        var n = SafeNormal(Vector3.Cross(b - a, c - a));
        int i = vertices.Count;
        AddVertex(a, n, color, new Vector2(0, 0));
        AddVertex(b, n, color, new Vector2(1, 0));
        AddVertex(c, n, color, new Vector2(1, 1));
        indices.Add(i);
        indices.Add(i + 1);
        indices.Add(i + 2);
    }

    /// <summary>
    /// A flat four-cornered face a → b → c → d (c and d may coincide for a triangle), cut into a grid of
    /// cells no longer than <see cref="MaxSegment"/>. Texture coordinates run 0..1 from a to b and from a to d.
    /// </summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        var n = SafeNormal(Vector3.Cross(c - a, d - b));
        int nu = Math.Max(Cells(a, b), Cells(d, c));
        int nv = Math.Max(Cells(a, d), Cells(b, c));
        int start = vertices.Count;
        for (int j = 0; j <= nv; j++)
        {
            float t = j / (float)nv;
            var left = Vector3.Lerp(a, d, t);
            var right = Vector3.Lerp(b, c, t);
            for (int i = 0; i <= nu; i++)
            {
                float s = i / (float)nu;
                AddVertex(Vector3.Lerp(left, right, s), n, color, new Vector2(s, t));
            }
        }
        int row = nu + 1;
        for (int j = 0; j < nv; j++)
        {
            for (int i = 0; i < nu; i++)
            {
                int p00 = start + j * row + i;
                int p10 = p00 + 1;
                int p01 = p00 + row;
                int p11 = p01 + 1;
                indices.Add(p00);
                indices.Add(p10);
                indices.Add(p11);
                indices.Add(p00);
                indices.Add(p11);
                indices.Add(p01);
            }
        }
    }

    /// <summary>A face given in local space and placed by <paramref name="transform"/>; mirroring transforms keep the winding outward.</summary>
    public void AddQuad(in Matrix4x4 transform, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        var ta = Vector3.Transform(a, transform);
        var tb = Vector3.Transform(b, transform);
        var tc = Vector3.Transform(c, transform);
        var td = Vector3.Transform(d, transform);
        if (transform.GetDeterminant() < 0f) AddQuad(ta, td, tc, tb, color);
        else AddQuad(ta, tb, tc, td, color);
    }

    /// <summary>Copies another mesh in, moved by <paramref name="transform"/> and with its colours multiplied by <paramref name="tint"/>.</summary>
    public void AddMesh(Mesh mesh, in Matrix4x4 transform, Color tint)
    {
        Matrix4x4.Invert(transform, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        bool mirrored = transform.GetDeterminant() < 0f;
        int start = vertices.Count;
        var src = mesh.Vertices;
        bool hasUvs = mesh.HasUvs;
        for (int i = 0; i < src.Length; i++)
        {
            AddVertex(Vector3.Transform(src[i], transform), SafeNormal(Vector3.TransformNormal(mesh.Normals[i], normalMatrix)),
                mesh.Colors[i].ToColor() * tint, hasUvs ? mesh.Uvs[i] : Vector2.Zero);
        }
        var idx = mesh.Indices;
        for (int i = 0; i < idx.Length; i += 3)
        {
            indices.Add(start + idx[i]);
            indices.Add(start + idx[mirrored ? i + 2 : i + 1]);
            indices.Add(start + idx[mirrored ? i + 1 : i + 2]);
        }
    }

    public Mesh ToMesh(string name = "")
    {
        var mesh = new Mesh(name);
        mesh.SetData(vertices.ToArray(), normals.ToArray(), colors.ToArray(), textureCoordinates ? uvs.ToArray() : [],
            System.Runtime.InteropServices.CollectionsMarshal.AsSpan(indices));
        return mesh;
    }

    /// <summary>Cells along the edge from <paramref name="a"/> to <paramref name="b"/>: fine along z, coarser across when allowed.</summary>
    private int Cells(Vector3 a, Vector3 b)
    {
        float length = Vector3.Distance(a, b);
        float cells = length / maxSegment;
        if (maxCrossSegment > maxSegment) cells = MathF.Max(MathF.Abs(b.Z - a.Z) / maxSegment, length / maxCrossSegment);
        return Math.Max(1, (int)MathF.Ceiling(cells - 1e-4f));
    }

    private void AddVertex(Vector3 p, Vector3 n, Color c, Vector2 uv)
    {
        vertices.Add(p);
        normals.Add(n);
        colors.Add(Color32.From(c));
        if (textureCoordinates) uvs.Add(uv);
    }

    private static Vector3 SafeNormal(Vector3 v)
    {
        float len = v.Length();
        return len > 1e-12f ? v / len : Vector3.UnitY;
    }
}
