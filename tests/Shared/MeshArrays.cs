using System.Numerics;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Rendering;

namespace Quorlin.Testing;

/// <summary>A mesh's positions and looks spelled out per vertex, for tests that compare or scan them whole.</summary>
public static class MeshArrays
{
    extension(Mesh mesh)
    {
        public Vector3[] Positions
        {
            get
            {
                var list = new Vector3[mesh.VertexCount];
                mesh.Vertices.CopyTo(0, list);
                return list;
            }
        }

        public Vector3[] Normals => Spell(mesh, l => l.Normal);

        public Color32[] Colors => Spell(mesh, l => l.Color);

        /// <summary>Empty for a mesh without texture coordinates, as a mesh hands them to an upload.</summary>
        public Vector2[] Uvs => mesh.HasUvs ? Spell(mesh, l => l.Uv) : [];
    }

    private static T[] Spell<T>(Mesh mesh, Func<VertexLook, T> pick)
    {
        var list = new T[mesh.VertexCount];
        for (int i = 0; i < list.Length; i++) list[i] = pick(mesh.Looks[i]);
        return list;
    }
}
