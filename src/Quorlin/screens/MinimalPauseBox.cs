using Quorlin.Core;
using Quorlin.Engine.Input;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Timing;
using Quorlin.Engine.UI;
using Quorlin.Text;
using static Quorlin.Screens.UiKit;

namespace Quorlin.Screens;

/// <summary>Stands in for the pause box until its own comes: stops the time; a tap or Esc resumes.</summary>
public sealed class MinimalPauseBox : Behaviour
{
    public Label? textTitle;

    public static GameObject Build(Transform canvas)
    {
        var dim = Box("MesPauseGame", canvas, UiStyle.Dim, 0f);
        dim.RectTransform.Stretch();
        var resume = dim.gameObject.AddComponent<Button>();
        resume.PressedScale = 1f;
        var box = dim.gameObject.AddComponent<MinimalPauseBox>();
        resume.OnClick.AddListener(box.ButtonCloseClick);
        var panel = PanelBox("Panel", dim.transform);
        panel.RectTransform.Place(V(0.5f, 0.5f), V(0f, 0f), V(320f, 120f), V(0.5f, 0.5f));
        panel.RaycastTarget = false;
        box.textTitle = FillText("Text", panel.transform, "II", UiStyle.TitleSize, true);
        dim.gameObject.SetActive(false);
        return dim.gameObject;
    }

    public void ShowMessageBox()
    {
        if (textTitle != null)
        {
            int l = PageMainGame.Language();
            textTitle.Font = AllLanguages.listFontLangA[l];
            textTitle.Text = AllLanguages.otherTapContinue[l];
        }
        Time.timeScale = 0f;
    }

    public void ButtonCloseClick()
    {
        PageMainGame.PlayButtonSound();
        Time.timeScale = 1f;
        gameObject.SetActive(false);
    }

    protected override void Update()
    {
        // The page ignores the back key while the time stands still, so the box answers it itself.
        if (Input.BackKeyDown || Input.GetKeyDown(KeyCode.P)) ButtonCloseClick();
    }
}
