using Quorlin.Engine.Tweening;

namespace Quorlin.Engine.Animation;

/// <summary>Settings of the shared message-box animation; the defaults are the game's look.</summary>
public sealed class MessageBoxOptions
{
    /// <summary>Bone that scales and fades, relative to the animated object ("" = the object itself).</summary>
    public string PanelPath { get; init; } = "";

    public float OpenDuration { get; init; } = 0.25f;

    public float OpenScaleFrom { get; init; } = 0.85f;

    public Ease OpenEase { get; init; } = Ease.OutBack;

    public float CloseDuration { get; init; } = 0.18f;

    public float CloseScaleTo { get; init; } = 0.9f;

    public Ease CloseEase { get; init; } = Ease.InQuad;

    /// <summary>Method called on the box's behaviours as the opening starts (a show sound), if set.</summary>
    public string? OpenEvent { get; init; }

    /// <summary>Method called on the box's behaviours as the closing ends, just before the box is deactivated, if set.</summary>
    public string? ClosedEvent { get; init; }
}
