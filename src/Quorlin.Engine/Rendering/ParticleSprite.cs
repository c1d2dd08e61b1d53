namespace Quorlin.Engine.Rendering;

/// <summary>The outline each particle of a system is drawn with, facing the camera.</summary>
public enum ParticleSprite
{
    /// <summary>A square: dust, sparks, streaks.</summary>
    Square,

    /// <summary>A narrow diamond, twice as tall as wide: a shard of something breaking.</summary>
    Shard,

    /// <summary>A four-pointed twinkle: two thin diamonds crossed.</summary>
    Star,
}
