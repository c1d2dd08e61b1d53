using System.Numerics;
using Quorlin.Engine.Scene;

namespace Quorlin.Core;

/// <summary>
/// Marks a model built from an equipment template, so taking it off parks it for the next attachment of the same
/// template instead of destroying it: power-ups come and go all run long, and each fresh build costs kilobytes.
/// </summary>
public sealed class WornModel : Component
{
    /// <summary>The name a parked model waits under, so no search by an equipment name finds it.</summary>
    public const string ParkedName = "WornModel(parked)";

    /// <summary>The template the model was built from and goes back to.</summary>
    public ItemAddHero? source;

    /// <summary>The model's own scale as built, before a body's row scaled it.</summary>
    public Vector3 builtScale = Vector3.One;
}
