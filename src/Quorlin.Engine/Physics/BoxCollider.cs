using System.Numerics;

namespace Quorlin.Engine.Physics;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/> in its object's local space; turns and scales with the transform.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;
    private Vector3 center;

    public Vector3 Size
    {
        get => size;
        set
        {
            size = value;
            MarkShapeDirty();
        }
    }

    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            MarkShapeDirty();
        }
    }

    private protected override OrientedBox ComputeBox(in Matrix4x4 localToWorld) => OrientedBox.FromTransform(localToWorld, center, size);
}
