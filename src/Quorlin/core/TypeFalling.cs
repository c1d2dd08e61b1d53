namespace Quorlin.Core;

/// <summary>How the hero goes down at the end of a run.</summary>
public enum TypeFalling
{
    front = 0,
    back = 1,
    backScene = 2,
    policeCatch = 3,
}
