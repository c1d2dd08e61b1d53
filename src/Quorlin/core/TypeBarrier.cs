namespace Quorlin.Core;

/// <summary>How a barrier treats a hit: by face, always a fall, never a fall, or a slowdown.</summary>
public enum TypeBarrier
{
    normal = 0,
    alwaysFall = 1,
    neverFall = 2,
    slowSpeed = 3,
}
