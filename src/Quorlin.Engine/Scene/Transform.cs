/*
 * Links game objects into a tree and derives world values from each one's local position, rotation
 * and scale. The setters for world values convert into the parent's space and store the result
 * through the local setters. A change ends in MarkDirty, which flags the branch below, and a later
 * world read goes through Refresh, which brings the ancestors up to date first. A clean transform
 * therefore has only clean ancestors, and MarkDirty relies on that to stop early. SetParent keeps
 * the parent field, the parent's child list and the world's root list in step.
 */
using System.Numerics;
using Quorlin.Engine.Mathematics;

namespace Quorlin.Engine.Scene;

/// <summary>
/// Position, rotation and scale of a game object, relative to its parent. World values are cached and
/// rebuilt lazily: the track moves hundreds of transforms a frame and reads few of them back.
/// </summary>
public class Transform : Component
{
    private readonly List<Transform> children = new();
    private Transform? parent;
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 worldMatrix = Matrix4x4.Identity;
    /// <summary>
    /// Held apart from the matrix, which also carries scale, so directions can be turned without
    /// being stretched.
    /// </summary>
    private Quaternion worldRotation = Quaternion.Identity;
    private bool worldDirty = true;

    /// <summary>Bumped on every change of this transform or an ancestor; lets colliders skip unmoved bodies.</summary>
    public int Version { get; private set; }

    public Transform? Parent => parent;

    public int ChildCount => children.Count;

    public Transform GetChild(int index) => children[index];

    /// <summary>
    /// Makes room for <paramref name="extra"/> more children than there are now, so a parent that pooled
    /// objects join and leave while playing never grows its list then.
    /// </summary>
    public void ReserveChildren(int extra) => children.EnsureCapacity(children.Count + Math.Max(0, extra));

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.parent != null) t = t.parent;
            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            // Repeated products drift from unit length, and a drifted quaternion would distort the
            // matrix built from it.
            localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkDirty();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => Mathf.ToEuler(localRotation);
        set => LocalRotation = Mathf.Euler(value);
    }

    public Vector3 Position
    {
        get
        {
            Refresh();
            return worldMatrix.Translation;
        }
        set
        {
            if (parent == null)
            {
                LocalPosition = value;
                return;
            }
            // With an unrotated parent at (10,0,0) and scale 2, setting world (14,0,0) stores
            // local (2,0,0).
            Matrix4x4.Invert(parent.LocalToWorld, out var inv);
            LocalPosition = Vector3.Transform(value, inv);
        }
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return worldRotation;
        }
        // Refresh computes world as parent * local, so the parent's inverse has to stand on the
        // left to undo it.
        set => LocalRotation = parent == null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Mathf.ToEuler(Rotation);
        set => Rotation = Mathf.Euler(value);
    }

    /// <summary>Product of the scales up the hierarchy (exact when no ancestor is rotated against a non-uniform scale).</summary>
    public Vector3 LossyScale => parent == null ? localScale : parent.LossyScale * localScale;

    public Matrix4x4 LocalToWorld
    {
        get
        {
            Refresh();
            return worldMatrix;
        }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    /// <summary>
    /// Ignores scale and position, unlike TransformPoint: a unit vector stays a unit vector.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(LocalToWorld, out var inv);
        return Vector3.Transform(world, inv);
    }

    /// <summary>
    /// The delta is in the parent's space, not along this object's own turned axes.
    /// </summary>
    public void Translate(Vector3 delta) => LocalPosition = localPosition + delta;

    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        localPosition = position;
        localRotation = Quaternion.Normalize(rotation);
        // One call after both fields are set, so Version rises by one rather than two.
        MarkDirty();
    }

    /// <summary>
    /// Multiplying on the right turns about the object's own axes; on the left it would turn about
    /// the parent's.
    /// </summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = localRotation * Mathf.Euler(eulerDegrees);

    /// <summary>Turns the object so that its forward axis points at <paramref name="target"/>.</summary>
    public void LookAt(Vector3 target)
    {
        var dir = target - Position;
        // A target at or almost at this position gives no direction to normalize, so the rotation
        // is left as it was.
        if (dir.LengthSquared() < Mathf.Epsilon) return;
        dir = Vector3.Normalize(dir);
        float yaw = MathF.Atan2(dir.X, dir.Z);
        // A positive turn about X tips forward downwards, hence the minus. Rounding can leave Y
        // just beyond 1, where Asin would return NaN. Direction (1,0,0) gives yaw 90 degrees and
        // pitch 0; (0,1,0) gives yaw 0 and pitch -90.
        float pitch = -MathF.Asin(Math.Clamp(dir.Y, -1f, 1f));
        Rotation = Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
    }

    /// <summary>Child by name; a path "a/b/c" walks down several levels. Inactive children are found too.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        int start = 0;
        while (start <= path.Length)
        {
            int slash = path.IndexOf('/', start);
            var part = slash < 0 ? path.AsSpan(start) : path.AsSpan(start, slash - start);
            Transform? next = null;
            // The first match in sibling order wins and there is no backtracking: if two children
            // are called "a", "a/b" searches only the first.
            foreach (var child in current.children)
            {
                if (part.SequenceEqual(child.gameObject.Name))
                {
                    next = child;
                    break;
                }
            }
            if (next == null) return null;
            current = next;
            if (slash < 0) return current;
            start = slash + 1;
        }
        return current;
    }

    /// <summary>Depth-first search of the whole branch below for a name.</summary>
    public Transform? FindDeep(string name)
    {
        // A child's whole branch is searched before its next sibling, and this transform's own
        // name is not tested.
        foreach (var child in children)
        {
            if (child.gameObject.Name == name) return child;
            var found = child.FindDeep(name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// A root gives 0, whatever its place among the world's roots.
    /// </summary>
    public int GetSiblingIndex() => parent?.children.IndexOf(this) ?? 0;

    public void SetAsLastSibling()
    {
        if (parent == null) return;
        // Order among siblings does not enter the world values, so nothing is marked dirty.
        parent.children.Remove(this);
        parent.children.Add(this);
    }

    public void SetAsFirstSibling()
    {
        if (parent == null) return;
        parent.children.Remove(this);
        parent.children.Insert(0, this);
    }

    public bool IsChildOf(Transform other)
    {
        // The walk starts at this transform, so it counts as its own child; SetParent needs that
        // to refuse an object as its own parent.
        for (var t = this; t != null; t = t.parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>Moves the object under a new parent; with <paramref name="worldPositionStays"/> it keeps its place in the world.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        if (newParent != null && newParent.IsChildOf(this))
            throw new InvalidOperationException($"Cannot parent '{gameObject.Name}' under its own descendant.");

        // World values and the active state must be read before the links change, since afterwards
        // they would come through the new parent.
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        bool wasActive = gameObject.ActiveInHierarchy;

        if (parent != null) parent.children.Remove(this);
        else gameObject.World?.RemoveRoot(gameObject);

        parent = newParent;
        if (parent != null) parent.children.Add(this);
        else gameObject.World?.AddRoot(gameObject);

        if (worldPositionStays)
        {
            var parentScale = parent?.LossyScale ?? Vector3.One;
            // World scale 6 under a parent of scale 2 becomes local 3. An axis where the parent's
            // scale is 0 takes the world value, avoiding a division by zero.
            localScale = new Vector3(
                parentScale.X == 0 ? worldScale.X : worldScale.X / parentScale.X,
                parentScale.Y == 0 ? worldScale.Y : worldScale.Y / parentScale.Y,
                parentScale.Z == 0 ? worldScale.Z : worldScale.Z / parentScale.Z);
            Rotation = worldRot;
            Position = worldPos;
        }
        // Needed even when the local values are kept, because the new parent alone changes the
        // world values of the whole branch.
        MarkDirty();
        gameObject.OnHierarchyChanged(wasActive);
    }

    /// <summary>
    /// The live list, not a copy: reparenting alters it during a walk, which is why
    /// World.DestroyObject goes through it from the end.
    /// </summary>
    internal IReadOnlyList<Transform> Children => children;

    private void MarkDirty()
    {
        Version++;
        // Already dirty means the branch below is dirty too, as no descendant can refresh without
        // refreshing this one. Descendants then keep their Version, so it shows a change since
        // their last refresh, not a count of moves.
        if (worldDirty) return;
        worldDirty = true;
        foreach (var child in children) child.MarkDirty();
    }

    private void Refresh()
    {
        if (!worldDirty) return;
        // Vectors multiply from the left, so the leftmost matrix acts first: with scale 2 and
        // translation 5 along X, 1 becomes 7. Another order would scale or turn the translation as
        // well.
        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
        if (parent == null)
        {
            worldMatrix = local;
            worldRotation = localRotation;
        }
        else
        {
            // These reads refresh the parent first, and so on up to the root. Matrices take the
            // local part on the left, quaternions on the right; both apply the local step first.
            worldMatrix = local * parent.LocalToWorld;
            worldRotation = Quaternion.Normalize(parent.Rotation * localRotation);
        }
        worldDirty = false;
    }
}
