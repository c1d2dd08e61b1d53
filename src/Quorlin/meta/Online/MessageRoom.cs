/*
 * Builds and fills a small room box with a competitor's name and two buttons. Build makes the
 * parts once; each opening then runs Refresh and CallStart, which write the texts in the current
 * language and finish with ResetDefault. UpdateStatus goes back to that same default state when
 * the list of player names holds at most one entry.
 */
using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Scene;
using Quorlin.Engine.UI;
using Quorlin.Meta.Panels;
using Quorlin.Text;

namespace Quorlin.Meta.Online;

/// <summary>
/// A race room: the competitor's name and the host's kick and start buttons. Without room hosting it only ever
/// shows its default state, and nothing in the game opens it.
/// </summary>
public sealed class MessageRoom : MetaBox
{
    public static readonly Vector2 panelSize = new(400f, 320f);

    public Label? textTitleMessage;
    public Label? nameCompetitor;
    public Button? butKick;
    public Button? butStart;
    public Label? textButKick;
    public Label? textButStart;

    public static MessageRoom Build(Transform parent)
    {
        var box = CreateBox<MessageRoom>(parent, "roomBox", panelSize, out RectTransform panel);
        OnlineUi.NarrowTitle(box.textTitle, panelSize.X);
        var p = panel.transform;
        // The same label under a second name, so the title SetHeader writes appears here too.
        box.textTitleMessage = box.textTitle;
        box.nameCompetitor = MetaUi.Label(p, "NameCompetitor", OnlineUi.Top, new Vector2(0f, 140f), new Vector2(352f, 40f), UiStyle.ButtonTextSize);
        // The two buttons are 168 wide and centred at -92 and 92, so they span -176 to -8 and 8 to
        // 176: a gap of 16 and, together, the 352 width of the name label.
        box.textButKick = OnlineUi.AddButton(p, "ButKick", OnlineUi.Top, new Vector2(-92f, 236f), new Vector2(168f, 52f), UiStyle.Danger, box.ButtonKick, out box.butKick);
        box.textButStart = OnlineUi.AddButton(p, "ButStart", OnlineUi.Top, new Vector2(92f, 236f), new Vector2(168f, 52f), UiStyle.Primary, box.ButtonStart, out box.butStart);
        return box;
    }

    public override void Refresh() => CallStart();

    public void CallStart()
    {
        SetHeader(AllLanguages.onlineRoomTitle, [], []);
        Set(textButKick, AllLanguages.onlineKick, Modules.indexLanguage, Fonts.TitleFont());
        Set(textButStart, AllLanguages.onlineStart, Modules.indexLanguage, Fonts.TitleFont());
        ResetDefault();
    }

    public void ResetDefault()
    {
        if (nameCompetitor != null)
        {
            nameCompetitor.Text = "COMPETITOR";
            nameCompetitor.Font = Fonts.TitleFont();
        }
        Disable(butKick);
        Disable(butStart);
    }

    /// <summary>
    /// Acts only on a count of 0 or 1; with two or more names the box is left as it stands.
    /// </summary>
    public void UpdateStatus()
    {
        if (Modules.listNamePlayer.Count <= 1)
            ResetDefault();
    }

    public void ButtonKick() => Modules.PlayAudioClipFree(Modules.audioButton, false);

    public void ButtonStart()
    {
    }

    public void ButtonClose()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        Close();
    }

    /// <summary>
    /// Blocks presses and greys the button's own Image at half opacity. The caption is a child
    /// object, so its colour does not change.
    /// </summary>
    private static void Disable(Button? button)
    {
        if (button == null)
            return;
        button.Interactable = false;
        var image = button.gameObject.GetComponent<Image>();
        if (image != null) image.Color = UiStyle.MutedText.WithAlpha(0.5f);
    }
}
