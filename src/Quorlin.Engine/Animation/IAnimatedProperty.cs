namespace Quorlin.Engine.Animation;

/// <summary>
/// A component offering numbers to float tracks by name. Asked once per player and track when the clip is
/// first bound; the setter it returns is then called every frame.
/// </summary>
public interface IAnimatedProperty
{
    bool TryBindFloat(string property, out Action<float> setter);
}
