using Quorlin.Engine.Scene;
using Quorlin.Engine.Timing;
using Quorlin.Engine.UI;

namespace Quorlin.Screens.Messages;

/// <summary>
/// The number of the resume count. Its animation runs on real time (the game time is stopped) and calls
/// <see cref="UpdateValueCount"/> once per count step; at 0 play goes on and the effect goes away.
/// </summary>
public sealed class UpdateCountTime : Behaviour
{
    public GameObject? parentMe;
    public int timeBegin = 3;
    public Label? myText;

    private bool finished;

    protected override void Start() => ShowValue();

    public void ShowValue()
    {
        if (myText != null) myText.Text = Quorlin.Core.SavedValueFormat.Whole(timeBegin);
    }

    public void UpdateValueCount()
    {
        if (finished) return;
        timeBegin--;
        ShowValue();
        if (timeBegin > 0) return;
        finished = true;
        Time.timeScale = 1f;
        parentMe?.SetActive(false);
        Destroy(gameObject);
    }
}
