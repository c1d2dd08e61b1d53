using Quorlin.Core;
using Quorlin.Engine.Animation;
using Quorlin.Engine.Core;
using Quorlin.Engine.Scene;

namespace Quorlin.Screens.Widgets;

/// <summary>Plays an idle flourish now and then: a trigger at a random time, only while it and the main page are on show.</summary>
public sealed class CallAniRandom : Behaviour
{
    public Animator? myAnimator;
    public string nameTrigger = "TriPlay";
    public System.Numerics.Vector2 timeRandom = new(1f, 5f);

    /// <summary>Triggers made so far (the flourish is easy to miss by eye).</summary>
    public int played;

    protected override void Start()
    {
        myAnimator ??= GetComponent<Animator>();
        Schedule();
    }

    private void Schedule() => Invoke(nameof(PlayAnimation), Rng.Range(timeRandom.X, timeRandom.Y));

    public void PlayAnimation()
    {
        var parent = transform.Parent;
        var main = Modules.containMainGame;
        if (gameObject.ActiveInHierarchy && (parent == null || parent.gameObject.ActiveInHierarchy) && main != null && main.ActiveInHierarchy && myAnimator != null)
        {
            myAnimator.SetTrigger(nameTrigger);
            played++;
        }
        Schedule();
    }
}
