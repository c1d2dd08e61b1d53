namespace Quorlin.Core;

/// <summary>What pulls coins to the hero.</summary>
public enum TypeMagnet
{
    magnet = 0,
    sneaker = 1,
    hoverboard = 2,
}
