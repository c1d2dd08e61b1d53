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
/// <remarks>
/// Front faces wind so that cross(b − a, c − a) points out of the solid. <see cref="ToMesh"/> hands the faces over
/// and leaves the builder empty: its working arrays go back to be reused by the thread's next builder.
/// </remarks>
public sealed class MeshBuilder
{
    private MeshScratch? scratch;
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
            if (VertexCount > 0 && value != textureCoordinates)
                throw new InvalidOperationException("Texture coordinates are chosen before the first face is added.");
            textureCoordinates = value;
        }
    }

    private bool textureCoordinates = true;

    public int VertexCount => scratch?.VertexCount ?? 0;

    public int TriangleCount => (scratch?.IndexCount ?? 0) / 3;

    public void Clear() => scratch?.Clear();

    /// <summary>
    /// Drops the working arrays this thread keeps for its next builders: for when loading is over and no more meshes
    /// are coming for a while.
    /// </summary>
    public static void ReleaseScratch()
    {
        MeshScratch.ReleaseSpare();
        MeshLooks.ReleaseSpare();
        PackedValues<Vector3>.ReleaseSpare();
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
        var s = Reserve(3, 3);
        int i = s.VertexCount;
        var c32 = Color32.From(color);
        s.AddVertex(a, n, c32, new Vector2(0, 0), textureCoordinates);
        s.AddVertex(b, n, c32, new Vector2(1, 0), textureCoordinates);
        s.AddVertex(c, n, c32, new Vector2(1, 1), textureCoordinates);
        s.AddIndex(i);
        s.AddIndex(i + 1);
        s.AddIndex(i + 2);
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
        var into = Reserve((nu + 1) * (nv + 1), nu * nv * 6);
        int start = into.VertexCount;
        var c32 = Color32.From(color);
        for (int j = 0; j <= nv; j++)
        {
            float t = j / (float)nv;
            var left = Vector3.Lerp(a, d, t);
            var right = Vector3.Lerp(b, c, t);
            for (int i = 0; i <= nu; i++)
            {
                float s = i / (float)nu;
                into.AddVertex(Vector3.Lerp(left, right, s), n, c32, new Vector2(s, t), textureCoordinates);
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
                into.AddIndex(p00);
                into.AddIndex(p10);
                into.AddIndex(p11);
                into.AddIndex(p00);
                into.AddIndex(p11);
                into.AddIndex(p01);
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
        var src = mesh.Vertices;
        var idx = mesh.Indices;
        var s = Reserve(src.Length, idx.Length);
        int start = s.VertexCount;
        var looks = mesh.Looks;
        for (int i = 0; i < src.Length; i++)
        {
            var look = looks[i];
            s.AddVertex(Vector3.Transform(src[i], transform), SafeNormal(Vector3.TransformNormal(look.Normal, normalMatrix)),
                Color32.From(look.Color.ToColor() * tint), look.Uv, textureCoordinates);
        }
        for (int i = 0; i < idx.Length; i += 3)
        {
            s.AddIndex(start + idx[i]);
            s.AddIndex(start + idx[mirrored ? i + 2 : i + 1]);
            s.AddIndex(start + idx[mirrored ? i + 1 : i + 2]);
        }
    }

    /// <summary>
    /// The faces added so far as a mesh, each array made once at its final size; the builder is left empty. With a
    /// <paramref name="library"/>, a mesh built earlier from the same data is returned instead of a new one (see
    /// <see cref="MeshLibrary"/>; it keeps its own name).
    /// </summary>
    public Mesh ToMesh(string name = "", MeshLibrary? library = null)
    {
        var s = scratch ?? MeshScratch.Rent();
        scratch = null;
        try
        {
            int hash = 0;
            if (library?.Find(s, textureCoordinates, out hash) is { } same) return same;
            var mesh = new Mesh(name);
            mesh.SetData(s.PositionSpan, s.NormalSpan, s.ColorSpan, s.UvSpan(textureCoordinates), s.IndexSpan);
            library?.Add(mesh, hash);
            return mesh;
        }
        finally
        {
            s.Return();
        }
    }

    private MeshScratch Reserve(int vertices, int indices)
    {
        var s = scratch ??= MeshScratch.Rent();
        s.ReserveVertices(vertices, textureCoordinates);
        s.ReserveIndices(indices);
        return s;
    }

    /// <summary>Cells along the edge from <paramref name="a"/> to <paramref name="b"/>: fine along z, coarser across when allowed.</summary>
    private int Cells(Vector3 a, Vector3 b)
    {
        float length = Vector3.Distance(a, b);
        float cells = length / maxSegment;
        if (maxCrossSegment > maxSegment) cells = MathF.Max(MathF.Abs(b.Z - a.Z) / maxSegment, length / maxCrossSegment);
        return Math.Max(1, (int)MathF.Ceiling(cells - 1e-4f));
    }

    private static Vector3 SafeNormal(Vector3 v)
    {
        float len = v.Length();
        return len > 1e-12f ? v / len : Vector3.UnitY;
    }
}
