using Quorlin.Engine.Animation;

namespace Quorlin.Engine.UI;

/// <summary>
/// Fades and switches a whole branch: <see cref="Alpha"/> multiplies into every graphic below, and a group
/// that is not interactable or does not block raycasts turns that off for everything below (groups nest).
/// </summary>
public sealed class CanvasGroup : UiBehaviour, IAlphaTarget
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When false, buttons and other widgets below ignore the pointer but still catch it.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, nothing below is hit by the pointer: presses fall through to what lies beneath.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
