using Quorlin.Engine.Scene;
using Quorlin.Engine.UI;

namespace Quorlin.World.Effects;

/// <summary>A stand-in (a spinner, a blank frame) that switches itself off once the picture it waits for has arrived.</summary>
public sealed class AutoDisableMe : Behaviour
{
    public Image? imageCheck;

    protected override void FixedUpdate()
    {
        if (imageCheck != null && imageCheck.Sprite != null) gameObject.SetActive(false);
    }
}
