using System.Numerics;
using Quorlin.Engine.Scene;

namespace Quorlin.Engine.UI;

/// <summary>The pointer as the UI handlers see it, in screen pixels. One instance is reused for every event.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel movement this frame (positive: away from the user, which scrolls content down into view from above).</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>The object that received the press, if any.</summary>
    public GameObject? PressTarget { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>Screen pixels per canvas unit, to turn pixel movement into canvas units.</summary>
    public float ScaleFactor { get; internal set; } = 1f;
}
