using Quorlin.Core;
using Quorlin.Core.Online;
using Quorlin.Engine.Rendering;
using Quorlin.Engine.Scene;
using Quorlin.Engine.UI;
using Quorlin.Text;

namespace Quorlin.Screens.Online;

/// <summary>
/// Sets the run's marker up for the next target: the last rival of the list (its picture downloaded, its name in
/// capitals, its score as the target), or the player's own best when there are no rivals. The terrain controller
/// counts down to the target and moves on as rivals are passed.
/// </summary>
public sealed class RivalMarker : Behaviour, IRivalMarker
{
    private Action<Texture2D, Sprite>? showPicture;

    public void UpdateAvatarEnemy()
    {
        if (Modules.startViewOnline)
        {
            if (Modules.panelViewEnemy != null)
            {
                Modules.panelViewEnemy.SetActive(true);
                Modules.panelViewEnemy.GetComponent<RunEffectViewEnemy>()?.ResetView();
            }
        }
        else
        {
            Modules.panelHighScoreNow?.SetActive(true);
        }

        Modules.totalScoreNow = Modules.totalScore;
        var avatar = Avatar();
        var name = NameLabel();
        int count = Modules.fbHighScore.Count;
        if (count == 0)
        {
            if (Modules.fbMyAvatar != null)
            {
                if (avatar != null) avatar.Sprite = Modules.fbMyAvatar;
                if (name != null) name.Text = RivalNames.Shown(Modules.fbName);
            }
            else
            {
                if (avatar != null) avatar.Sprite = Modules.iconAvatarNull;
                if (name != null) name.Text = AllLanguages.playHighScore[Language()];
            }
            return;
        }
        // The picture stays as it was until the rival's own arrives.
        StartCoroutine(PictureDownload.Run(Modules.fbAvatarEnemy[^1], showPicture ??= ShowPicture));
        if (name != null) name.Text = RivalNames.Shown(Modules.fbNameEnemy[^1]);
        Modules.totalScoreNow = Modules.fbHighScore[^1];
    }

    private void ShowPicture(Texture2D picture, Sprite sprite)
    {
        var avatar = Avatar();
        if (avatar != null) avatar.Sprite = sprite;
    }

    private static Image? Avatar() => Modules.panelHighScoreNow?.transform.Find(RivalMarkerBuilder.avatarName)?.gameObject.GetComponent<Image>();

    private static Label? NameLabel() => Modules.panelHighScoreNow?.transform.Find(RivalMarkerBuilder.nameLabelName)?.gameObject.GetComponent<Label>();

    private static int Language() => Math.Clamp(Modules.indexLanguage, 0, AllLanguages.playHighScore.Count - 1);
}
