using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Input;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Timing;
using Quorlin.Engine.UI;
using Quorlin.Runner.PowerUps;
using Quorlin.Text;

namespace Quorlin.Screens.Pages;

/// <summary>
/// Celebrates a new best: "NEW HIGH SCORE", the best counted up, and the character running in from the side
/// to its place. A tap or the back key goes on to the mystery boxes when the run collected any, else to the
/// results page, which may then ask for a rating.
/// </summary>
public sealed class PageHighScore : Behaviour
{
    public Label? textHighScore;
    public Label? textTitleHighScore;
    public Label? textTapToContinue;
    public Vector3 pointBeginHero = new(-3.2f, 0f, 0f);
    public Vector3 angleBeginHero = new(0f, 90f, 0f);
    public Vector3 pointShowHero = PageRoot.StagePoint;
    public float speedMove = 3f;
    public GameObject? myHero;
    /// <summary>The page root the character stands under.</summary>
    public Transform? containHighScore;

    private bool arrived;

    public void CallStart()
    {
        ChangeAllLanguage();
        textHighScore?.GetComponent<EffectUpScore>()?.StartEffect(Modules.totalScore);
        if (myHero != null) Destroy(myHero);
        myHero = null;
        arrived = false;
        if (containHighScore == null) return;
        myHero = ShowcaseHero.Build(containHighScore, pointBeginHero, ShowcaseHero.Turn(angleBeginHero.Y), 1f, 1, ShowcaseHero.Pose.Run);
        if (PageMainGame.autoplay) Invoke(nameof(TapToContinue), 2f);
    }

    public void ChangeAllLanguage()
    {
        int l = PageMainGame.Language();
        var font = AllLanguages.listFontLangA[l];
        if (textTitleHighScore != null)
        {
            textTitleHighScore.Font = font;
            textTitleHighScore.Text = AllLanguages.otherNewHighScore[l];
        }
        if (textTapToContinue != null)
        {
            textTapToContinue.Font = font;
            textTapToContinue.Text = AllLanguages.otherTapContinue[l];
        }
    }

    protected override void Update()
    {
        if (myHero != null && !arrived)
        {
            var here = myHero.transform.LocalPosition;
            var next = MoveTowards(here, pointShowHero, speedMove * Time.deltaTime);
            myHero.transform.LocalPosition = next;
            if (next == pointShowHero)
            {
                // At its place it turns to the camera and catches its breath.
                arrived = true;
                myHero.transform.LocalRotation = ShowcaseHero.Turn(180f);
                ShowcaseHero.Play(myHero, ShowcaseHero.Pose.IdleMenu);
            }
        }
        if (Input.BackKeyDown) TapToContinue();
    }

    public void TapToContinue()
    {
        CancelInvoke(nameof(TapToContinue));
        if (!gameObject.ActiveInHierarchy) return;
        PageMainGame.PlayButtonSound();
        Modules.checkHighScore = true;
        MovePageOver();
    }

    public void MovePageOver()
    {
        containHighScore?.gameObject.SetActive(false);
        if (Modules.totalMysteryBox <= 0)
        {
            Modules.OpenPageRoot(Modules.containAchievement);
            return;
        }
        Modules.nextPageOpenBox = "ShowAchievement";
        Modules.OpenPageRoot(Modules.containOpenBox);
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float step)
    {
        var gap = to - from;
        float length = gap.Length();
        return length <= step || length == 0f ? to : from + gap / length * step;
    }
}
