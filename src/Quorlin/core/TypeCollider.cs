namespace Quorlin.Core;

/// <summary>Which face of a barrier the hero touched; slower marks a contact that only slows the run.</summary>
public enum TypeCollider
{
    top = 0,
    bottom = 1,
    right = 2,
    left = 3,
    front = 4,
    slower = 5,
}
