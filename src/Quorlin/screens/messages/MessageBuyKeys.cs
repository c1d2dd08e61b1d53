using Quorlin.Core;
using Quorlin.Engine.Scene;
using Quorlin.Engine.UI;
using Quorlin.Text;

namespace Quorlin.Screens.Messages;

/// <summary>
/// The confirmation that a revive needs more keys than the player holds: apply tries the key revive once more
/// (keys may have been bought meanwhile), and failing that, or on cancel, the run ends.
/// </summary>
public sealed class MessageBuyKeys : RunMessageBox
{
    /// <summary>The needed-keys line ("NEED KEYS: 4"); the main page keeps it as its needed-keys label.</summary>
    public Label? NeedKeysLabel { get; set; }

    /// <summary>The owned-keys count; the main page keeps it as its owned-keys label.</summary>
    public Label? TotalKeysLabel { get; set; }

    public Label? ApplyLabel { get; set; }

    public Label? CancelLabel { get; set; }

    // The save-me box this one was opened over, told of the decision taken here.
    private MessageSaveMe? owner;

    public void Open() => Open(null);

    /// <summary>Opens over the save-me box <paramref name="saveMe"/>, which closes with this box's decision.</summary>
    public void Open(MessageSaveMe? saveMe)
    {
        owner = saveMe;
        MessageBoxAnimator.Open(gameObject);
        StartShowMessage();
    }

    public void StartShowMessage()
    {
        if (NeedKeysLabel != null)
        {
            NeedKeysLabel.Font = LocalText.TitleFont;
            NeedKeysLabel.Text = LocalText.Of(AllLanguages.playKeyNeed) + " " + SavedValueFormat.Whole(MessageSaveMe.KeyPrice());
        }
        if (ApplyLabel != null) LocalText.SetTitle(ApplyLabel, AllLanguages.menuApply);
        if (CancelLabel != null) LocalText.SetTitle(CancelLabel, AllLanguages.menuCancel);
        if (TotalKeysLabel != null) TotalKeysLabel.Text = SavedValueFormat.Whole(Modules.totalKey);
    }

    public void ButtonApply()
    {
        bool revived = Run != null && Run.HandleReborn();
        gameObject.SetActive(false);
        TellOwner(revived);
        if (revived) return;
        if (Run != null) RunEnding.EndFromMessage(Run);
        ButtonSound.Play();
    }

    public void ButtonCancel()
    {
        TellOwner(false);
        if (Run != null) RunEnding.EndFromMessage(Run);
        gameObject.SetActive(false);
        ButtonSound.Play();
    }

    private void TellOwner(bool revived)
    {
        var saveMe = owner;
        owner = null;
        saveMe?.DecidedElsewhere(revived);
    }
}
