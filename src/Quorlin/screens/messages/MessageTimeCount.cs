using System.Numerics;
using Quorlin.Engine.Scene;
using Quorlin.Engine.UI;
using Quorlin.Text;

namespace Quorlin.Screens.Messages;

/// <summary>The resume count box: "Resume in" and a count effect that starts play again when it runs out.</summary>
public sealed class MessageTimeCount : Behaviour
{
    public Prefab? effectTimeShow;
    /// <summary>Where the count effect sits in the box, y up as the designers give it (shown 35 units below the centre).</summary>
    public Vector3 pointShow = new(0f, -35f, 0f);
    public int numberBegin = 3;
    public Label? textStartIn;

    public void StartCount()
    {
        if (textStartIn != null) LocalText.SetTitle(textStartIn, AllLanguages.playStartIn);
        if (effectTimeShow == null) return;
        var effect = Instantiate(effectTimeShow, transform);
        var rect = effect.GetComponent<RectTransform>();
        if (rect != null) rect.AnchoredPosition = new Vector2(pointShow.X, -pointShow.Y);
        var count = effect.GetComponent<UpdateCountTime>();
        if (count == null) return;
        count.parentMe = gameObject;
        count.timeBegin = numberBegin;
        count.ShowValue();
    }
}
