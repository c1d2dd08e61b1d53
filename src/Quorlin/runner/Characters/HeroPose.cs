using System.Numerics;

namespace Quorlin.Runner.Characters;

/// <summary>
/// One key pose of the skeleton: Euler angles per bone (degrees; bones not named stand at rest) and the
/// hips' offset from their rest place. Angles follow the engine: +x swings a limb's end backwards and leans
/// the spine forwards, +z leans towards the character's left, +y turns the face to its right.
/// </summary>
public sealed class HeroPose
{
    private readonly Dictionary<string, Vector3> angles = new(StringComparer.Ordinal);

    public Vector3 HipsOffset { get; private set; }

    public IReadOnlyDictionary<string, Vector3> Angles => angles;

    public HeroPose R(string bone, float x, float y = 0f, float z = 0f)
    {
        angles[bone] = new Vector3(x, y, z);
        return this;
    }

    public HeroPose H(float y, float z = 0f, float x = 0f)
    {
        HipsOffset = new Vector3(x, y, z);
        return this;
    }

    public Vector3 AngleOf(string bone) => angles.TryGetValue(bone, out var a) ? a : Vector3.Zero;

    public HeroPose Copy()
    {
        var p = new HeroPose { HipsOffset = HipsOffset };
        foreach (var (bone, a) in angles) p.angles[bone] = a;
        return p;
    }

    /// <summary>The same pose for the other side of the body (left and right swapped, sideways motion mirrored).</summary>
    public HeroPose Mirror()
    {
        var p = new HeroPose { HipsOffset = new Vector3(-HipsOffset.X, HipsOffset.Y, HipsOffset.Z) };
        foreach (var (bone, a) in angles)
            p.angles[Swap(bone)] = new Vector3(a.X, -a.Y, -a.Z);
        return p;
    }

    private static string Swap(string bone) =>
        bone.Contains("Left", StringComparison.Ordinal)
            ? bone.Replace("Left", "Right", StringComparison.Ordinal)
            : bone.Replace("Right", "Left", StringComparison.Ordinal);
}
