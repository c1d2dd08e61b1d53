using Quorlin.Engine.Rendering;
using Quorlin.World.Blocks;

namespace Quorlin.World.Barriers;

/// <summary>
/// One barrier model, shared by every barrier of the same kind, length and colour: the lit body, the glowing
/// windows (drawn unlit, always on), the headlights switched on with the horn, and the collider boxes in the
/// barrier's own space (the root sits at the middle of the whole piece, ramp included, on the running surface).
/// </summary>
public sealed class BarrierModel
{
    public BarrierModel(Mesh body, Mesh glow, Mesh lights, IReadOnlyList<BlockCollider> colliders)
    {
        Body = body;
        Glow = glow;
        Lights = lights;
        Colliders = colliders;
    }

    public Mesh Body { get; }

    public Mesh Glow { get; }

    public Mesh Lights { get; }

    /// <summary>"Body", "Post", "Ramp": the name says what the hero reads from it.</summary>
    public IReadOnlyList<BlockCollider> Colliders { get; }
}
