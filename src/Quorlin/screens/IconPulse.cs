using System.Numerics;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Tweening;

namespace Quorlin.Screens;

/// <summary>A quick swell and back of an icon, so the eye sees where something just arrived.</summary>
public static class IconPulse
{
    public const float swell = 1.3f;
    public const float halfTime = 0.1f;

    public static void Play(Transform? icon)
    {
        if (icon == null) return;
        // Coins land in quick succession: each starts from rest, so the swells never add up.
        Tween.KillTweensOf(icon);
        icon.LocalScale = Vector3.One;
        Tween.Scale(icon, new Vector3(swell, swell, 1f), halfTime).SetLoops(2, LoopType.Yoyo).SetUnscaled();
    }
}
