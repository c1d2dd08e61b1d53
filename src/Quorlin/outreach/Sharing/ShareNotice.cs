using Quorlin.Engine.Scene;
using Quorlin.Engine.UI;
using Quorlin.Screens.Messages;
using Quorlin.Text;

namespace Quorlin.Outreach.Sharing;

/// <summary>
/// The line that says for a moment where the share text went: on the clipboard, ready to paste, or that the
/// desktop would not take it.
/// </summary>
public sealed class ShareNotice : Behaviour
{
    public const float showSeconds = 2.5f;

    /// <summary>The menu's notice; sharing from anywhere shows this one.</summary>
    public static ShareNotice? current;

    public GameObject? panel;
    public Label? textNotice;

    /// <summary>True while the last notice said the text was copied.</summary>
    public bool copied { get; private set; }

    protected override void Awake() => current = this;

    protected override void OnDestroy()
    {
        if (current == this) current = null;
    }

    public static void Show(bool copied) => current?.ShowNotice(copied);

    public void ShowNotice(bool wasCopied)
    {
        copied = wasCopied;
        if (textNotice != null) LocalText.SetBody(textNotice, wasCopied ? AllLanguages.outreachCopied : AllLanguages.outreachCopyFailed);
        panel?.SetActive(true);
        CancelInvoke(nameof(Hide));
        Invoke(nameof(Hide), showSeconds);
    }

    public void Hide() => panel?.SetActive(false);

    public bool Showing => panel is { ActiveSelf: true };
}
