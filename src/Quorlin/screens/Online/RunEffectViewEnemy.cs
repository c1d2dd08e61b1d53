using Quorlin.Core;
using Quorlin.Engine.Animation;
using Quorlin.Engine.Audio;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Scene;
using Quorlin.Engine.UI;

namespace Quorlin.Screens.Online;

/// <summary>
/// The race view of a head-to-head race: reset when the run's marker is set up during a race, then one outcome
/// per view — counted for the score service, win milestones paid — and the hand-over to the race result box.
/// </summary>
public sealed class RunEffectViewEnemy : Behaviour
{
    public Label? textMessage;
    public Color colorWin = Color.Hex("#3CC46B");
    public Color colorLose = Color.Hex("#E8505B");
    public AudioClip? audioEffect;
    public Image? avatarEnemy;
    public Image? imageCheck;
    public GameObject? imageLoading;
    public Animator? myAni;
    /// <summary>True once this view has shown its outcome.</summary>
    public bool statusRun;
    public GameObject? modelResultOnline;
    public bool mesWin = true;
    public string stringTitle = "";
    public int bonusCoins;

    // What the hand-over to the result box touches; set where the page is built.
    public GameObject? containUIPlay;
    public GameObject? parentResultOnline;
    public MessageResultOnline? resultOnlineBox;
    public Screens.Messages.ColorBGWinLose? colorBGWinLose;
    /// <summary>The character's win or lose pose to show in the result box; none while characters have no such models.</summary>
    public Func<bool, Prefab?>? resultModel;

    /// <summary>Shows the race's outcome once per view and counts it for the score service.</summary>
    public void StartView(bool gameWin)
    {
        if (statusRun)
            return;
        statusRun = true;
        if (gameWin)
        {
            myAni?.ResetTrigger(RaceViewAnimations.loseTrigger);
            myAni?.ResetTrigger(RaceViewAnimations.closeTrigger);
            myAni?.SetTrigger(RaceViewAnimations.winTrigger);
            SetMessage("YOU\nWIN", colorWin);
            Modules.winNow++;
            mesWin = true;
            var prize = WinLadder.Win();
            bonusCoins = prize.coins;
            stringTitle = prize.title;
        }
        else
        {
            myAni?.ResetTrigger(RaceViewAnimations.winTrigger);
            myAni?.ResetTrigger(RaceViewAnimations.closeTrigger);
            myAni?.SetTrigger(RaceViewAnimations.loseTrigger);
            SetMessage("YOU\nLOSE", colorLose);
            Modules.loseNow++;
            mesWin = false;
        }
        Modules.PlayAudioClipFree(audioEffect, false);
    }

    /// <summary>The end of the outcome's animation: the result box takes over.</summary>
    public void HideEffect()
    {
        gameObject.SetActive(false);
        Modules.panelHighScoreNow?.SetActive(true);
        containUIPlay?.SetActive(false);
        if (mesWin)
        {
            Modules.mainCharacter?.GetComponent<Runner.HeroController>()?.SetStopGame();
            Modules.ShowMessageWinLose(0, stringTitle, bonusCoins);
        }
        else
        {
            Modules.ShowMessageWinLose(1, "", 0);
        }
        if (modelResultOnline != null) Destroy(modelResultOnline);
        modelResultOnline = null;
        if (resultModel?.Invoke(mesWin) is { } model && parentResultOnline != null)
        {
            modelResultOnline = Instantiate(model, parentResultOnline.transform);
            modelResultOnline.transform.LocalPosition = System.Numerics.Vector3.Zero;
            modelResultOnline.transform.LocalRotation = System.Numerics.Quaternion.Identity;
            modelResultOnline.transform.LocalScale = System.Numerics.Vector3.One;
        }
        colorBGWinLose?.SetColor(mesWin);
        parentResultOnline?.SetActive(true);
        if (resultOnlineBox != null)
        {
            resultOnlineBox.gameObject.SetActive(true);
            resultOnlineBox.ShowMessageBox();
        }
        Modules.startViewOnline = false;
    }

    private void SetMessage(string text, Color color)
    {
        if (textMessage == null)
            return;
        textMessage.Text = text;
        textMessage.Color = color;
    }

    public void ResetView()
    {
        if (avatarEnemy != null) avatarEnemy.Sprite = Modules.fbEnemyAvatar ?? Modules.iconAvatarNull;
        myAni?.ResetTrigger(RaceViewAnimations.winTrigger);
        myAni?.ResetTrigger(RaceViewAnimations.loseTrigger);
        myAni?.SetTrigger(RaceViewAnimations.closeTrigger);
        if (imageCheck != null) imageCheck.Sprite = null;
        imageLoading?.SetActive(true);
        statusRun = false;
    }
}
