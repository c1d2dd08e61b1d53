using Quorlin.Engine.Animation;
using Quorlin.Engine.Scene;

namespace Quorlin.Screens.Messages;

/// <summary>Opening and closing a message box through its animator, as every box of the game does.</summary>
internal static class MessageBoxAnimator
{
    /// <summary>Activates the box and plays its entrance.</summary>
    public static void Open(GameObject box)
    {
        box.SetActive(true);
        box.GetComponent<Animator>()?.SetTrigger(UiAnimations.OpenTrigger);
    }

    /// <summary>Plays the exit, which deactivates the box at its end; a box without an animator goes at once.</summary>
    public static void Close(GameObject box)
    {
        var animator = box.GetComponent<Animator>();
        if (animator != null && box.ActiveInHierarchy) animator.SetTrigger(UiAnimations.CloseTrigger);
        else box.SetActive(false);
    }
}
