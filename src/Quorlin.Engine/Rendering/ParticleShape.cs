namespace Quorlin.Engine.Rendering;

public enum ParticleShape
{
    /// <summary>Along the object's forward axis, spread up to the cone angle.</summary>
    Cone,

    /// <summary>Out in every direction.</summary>
    Sphere,
}
