namespace Quorlin.Engine.Animation;

/// <summary>
/// Anything with an opacity that animations and fades may drive (a canvas group, a sprite's colour).
/// Looked up on the animated object with GetComponent, so the animation code needs no UI types.
/// </summary>
public interface IAlphaTarget
{
    float Alpha { get; set; }
}
