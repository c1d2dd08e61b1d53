namespace Quorlin.Engine.Animation;

/// <summary>Property names float tracks understand without help from the animated components.</summary>
public static class AnimatedProperties
{
    /// <summary>Opacity through the bone's <see cref="IAlphaTarget"/> (a canvas group).</summary>
    public const string Alpha = "alpha";
}
