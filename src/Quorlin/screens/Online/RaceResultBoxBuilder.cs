using System.Numerics;
using Quorlin.Engine.Scene;
using Quorlin.Engine.UI;
using Quorlin.Screens.Messages;

namespace Quorlin.Screens.Online;

/// <summary>The race result box: the outcome stays on the win or lose banner behind it; its one button goes home.</summary>
public static class RaceResultBoxBuilder
{
    public const string name = "resultOnlineBox";

    public static MessageResultOnline Build(Transform parent)
    {
        var root = MessageBoxParts.CreateBox(parent, name, new Vector2(320f, 120f), out var panel, out _);
        var box = root.AddComponent<MessageResultOnline>();
        MessageBoxParts.AddBottomButton(panel.transform, "ButOkay", 0f, 200f, UiStyle.Primary, box.ButtonOkayClick, out var text);
        box.textButOkay = text;
        root.SetActive(false);
        return box;
    }
}
