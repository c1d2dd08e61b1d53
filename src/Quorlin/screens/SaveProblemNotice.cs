using Quorlin.Engine.Scene;
using Quorlin.Engine.Storage;
using Quorlin.Engine.Text;
using Quorlin.Engine.UI;
using static Quorlin.Screens.UiKit;

namespace Quorlin.Screens;

/// <summary>
/// A small line at the foot of the screen while the settings store cannot keep changes (a read-only or full data
/// folder, a file it could not read): the game plays on, and the player knows progress is not being kept. The
/// log says why, once; this only says that.
/// </summary>
public sealed class SaveProblemNotice : Behaviour
{
    public const string text = "Progress is not being saved: the data folder cannot be written.";

    public GameObject? panel;

    /// <summary>Builds the notice, hidden, at the bottom of <paramref name="root"/>.</summary>
    public static SaveProblemNotice Build(Transform root)
    {
        var holder = new GameObject("SaveProblemNotice", root);
        holder.AddComponent<RectTransform>().Stretch();
        var box = Box("Panel", holder.transform, UiStyle.PanelBorder.WithAlpha(0.7f), UiStyle.ButtonCornerRadius);
        box.RectTransform.Place(V(0.5f, 1f), V(0f, -4f), V(448f, 24f), V(0.5f, 1f));
        box.RaycastTarget = false;
        var label = FillText("Text", box.transform, text, UiStyle.NoteSize - 2f, false);
        label.Color = UiStyle.MutedText;
        label.Alignment = TextAlignment.Center;
        var notice = holder.AddComponent<SaveProblemNotice>();
        notice.panel = box.gameObject;
        box.gameObject.SetActive(false);
        return notice;
    }

    protected override void Update()
    {
        if (panel == null) return;
        bool show = Prefs.Store.Problem != null;
        if (panel.ActiveSelf != show) panel.SetActive(show);
    }
}
