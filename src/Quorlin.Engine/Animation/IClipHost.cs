using Quorlin.Engine.Scene;

namespace Quorlin.Engine.Animation;

/// <summary>A player whose events are being fired; its generation moves on whenever it switches clip or state.</summary>
internal interface IClipHost
{
    int PlayGeneration { get; }

    GameObject gameObject { get; }
}
