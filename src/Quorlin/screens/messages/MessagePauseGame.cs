using Quorlin.Core;
using Quorlin.Engine.Input;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Timing;
using Quorlin.Engine.UI;
using Quorlin.Text;

namespace Quorlin.Screens.Messages;

/// <summary>
/// The pause box: it stops game time while it shows. Resume (its button or the back key) closes it and lets a
/// short count give the player time to get ready before play goes on; home ends the run without results.
/// </summary>
public sealed class MessagePauseGame : RunMessageBox
{
    public MessageTimeCount? countTimeResume;
    public Prefab? effectCount;
    public Label? textButUpVideo;

    // Set from the resume until the box is shown again: a second back key during the closing animation must
    // not start a second count.
    private bool resuming;

    // The back key that opened the box (the main page reacts to it first) must not also close it.
    private int openedFrame = -1;

    /// <summary>Labels of the buttons, refreshed for the current language whenever the box shows.</summary>
    public Label? ResumeLabel { get; set; }

    public Label? HomeLabel { get; set; }

    /// <summary>Shows the box with its entrance and stops the time (the main page's pause button).</summary>
    public void Open()
    {
        MessageBoxAnimator.Open(gameObject);
        ShowMessageBox();
    }

    public void ShowMessageBox()
    {
        resuming = false;
        openedFrame = Time.frameCount;
        UpdateLanguages();
        Time.timeScale = 0f;
    }

    /// <summary>The box's texts in the current language: when it opens and after every language change.</summary>
    public void UpdateLanguages()
    {
        if (textButUpVideo != null) LocalText.SetTitle(textButUpVideo, AllLanguages.menuUpVideo);
        if (ResumeLabel != null) LocalText.SetTitle(ResumeLabel, AllLanguages.menuPlay);
        if (HomeLabel != null) LocalText.SetTitle(HomeLabel, AllLanguages.playGoHome);
    }

    public void ButtonCloseClick()
    {
        if (resuming) return;
        resuming = true;
        MessageBoxAnimator.Close(gameObject);
        if (countTimeResume != null)
        {
            countTimeResume.gameObject.SetActive(true);
            countTimeResume.effectTimeShow = effectCount;
            countTimeResume.StartCount();
        }
        else
        {
            // Without a count box nothing would ever start the time again.
            Time.timeScale = 1f;
        }
        ButtonSound.Play();
    }

    public void ButtonHomeClick()
    {
        if (resuming) return;
        Run?.CheckShowAds();
        Time.timeScale = 1f;
        Run?.UpdateIndexRunTerrain();
        Modules.PayOutRunToMenu();
        gameObject.SetActive(false);
        Modules.autoTapPlay = false;
        Run?.ResetGame(false);
    }

    protected override void Update()
    {
        if (Input.BackKeyDown && Time.frameCount != openedFrame) ButtonCloseClick();
    }
}
