using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Animation;
using Quorlin.Engine.Input;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Text;
using Quorlin.Engine.UI;

namespace Quorlin.Meta.Panels;

/// <summary>
/// A menu message box: the screen dimmed behind a centred panel that opens with "TriOpen" and closes with
/// "TriClose". The close button, a tap on the dimmed screen and the back key close it; each press plays the
/// button sound first. Subclasses fill the panel each time it opens.
/// </summary>
public abstract class MetaBox : Behaviour
{
    public const string panelName = MessageBoxShell.PanelName;

    /// <summary>How far below the screen's centre the panel sits.</summary>
    public const float panelDrop = 16f;
    private static AnimatorController? controller;

    public Label? textTitle;
    public Label? textSubtitle;
    public Label? textNote;

    /// <summary>True from <see cref="Open"/> until <see cref="Close"/>.</summary>
    public bool IsOpen { get; private set; }

    private static AnimatorController Controller => controller ??= UiAnimations.MessageBox(new MessageBoxOptions { PanelPath = panelName });

    /// <summary>Fills the box from the registry in the current language and opens it.</summary>
    public void Open()
    {
        gameObject.SetActive(true);
        Refresh();
        IsOpen = true;
        gameObject.GetComponent<Animator>()?.SetTrigger(UiAnimations.OpenTrigger);
    }

    public void Close()
    {
        if (!IsOpen)
            return;
        IsOpen = false;
        gameObject.GetComponent<Animator>()?.SetTrigger(UiAnimations.CloseTrigger);
    }

    /// <summary>Sets every label of the box from the registry.</summary>
    public abstract void Refresh();

    protected override void Update()
    {
        if (IsOpen && Input.BackKeyDown)
            ButtonCloseClick();
    }

    public virtual void ButtonCloseClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        Close();
    }

    /// <summary>
    /// The box's root (full screen, hidden) with the dimmer and the panel of <paramref name="panelSize"/>; its
    /// title, subtitle and note labels are placed at the top and the bottom of the panel.
    /// </summary>
    protected static T CreateBox<T>(Transform parent, string name, Vector2 panelSize, out RectTransform panel) where T : MetaBox, new()
    {
        var root = MessageBoxShell.Create(parent, name, panelSize, Controller, out panel, out var dim);
        // Opaque, and low enough to clear the game's title: the menu's own texts must not show through or peek out.
        var look = panel.gameObject.GetComponent<Panel>()!;
        look.Color = look.Color.WithAlpha(1f);
        panel.AnchoredPosition = new Vector2(0f, panelDrop);
        var box = root.AddComponent<T>();
        var dimButton = dim.gameObject.AddComponent<Button>();
        dimButton.HoverShade = 0f;
        dimButton.PressedShade = 0f;
        dimButton.OnClick.AddListener(box.ButtonCloseClick);

        var top = new Vector2(0.5f, 0f);
        box.textTitle = MetaUi.Label(panel.transform, "TextTitle", top, new Vector2(0f, 24f + 20f), new Vector2(panelSize.X - 96f, 44f), UiStyle.TitleSize);
        box.textSubtitle = MetaUi.Label(panel.transform, "TextSubtitle", top, new Vector2(0f, 80f + 14f), new Vector2(panelSize.X - 48f, 28f), UiStyle.BodySize);
        box.textSubtitle.Color = UiStyle.MutedText;
        var bottom = new Vector2(0.5f, 1f);
        box.textNote = MetaUi.Label(panel.transform, "TextNote", bottom, new Vector2(0f, -24f - 48f), new Vector2(panelSize.X - 48f, 96f), UiStyle.NoteSize);
        box.textNote.Wrap = true;
        box.textNote.Color = UiStyle.MutedText;

        var close = new GameObject("ButtonClose", panel.transform).AddComponent<Image>();
        close.RectTransform.Place(new Vector2(1f, 0f), new Vector2(-16f - 20f, 16f + 20f), new Vector2(40f, 40f), MetaUi.Centre);
        close.Color = UiStyle.Danger;
        close.CornerRadius = UiStyle.ButtonCornerRadius;
        close.gameObject.AddComponent<Button>().OnClick.AddListener(box.ButtonCloseClick);
        // A drawn cross needs no text of any language.
        var barA = MetaUi.Image(close.transform, "CrossA", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(24f, 5f), UiStyle.Text);
        barA.transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        var barB = MetaUi.Image(close.transform, "CrossB", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(24f, 5f), UiStyle.Text);
        barB.transform.LocalEulerAngles = new Vector3(0f, 0f, -45f);

        root.SetActive(false);
        return box;
    }

    /// <summary>Sets the three shared labels: title and subtitle in font list A, the note in list B.</summary>
    protected void SetHeader(IReadOnlyList<string> title, IReadOnlyList<string> subtitle, IReadOnlyList<string> note)
    {
        int language = Modules.indexLanguage;
        Set(textTitle, title, language, Fonts.TitleFont());
        Set(textSubtitle, subtitle, language, Fonts.TitleFont());
        Set(textNote, note, language, Fonts.BodyFont());
    }

    protected static void Set(Label? label, IReadOnlyList<string> texts, int language, Font? font)
    {
        if (label == null || texts.Count == 0)
            return;
        label.Text = texts[language >= 0 && language < texts.Count ? language : 0];
        label.Font = font;
    }

    /// <summary>A prize line: its icon, "x" and the amount (or range), and the prize's name in list A.</summary>
    protected static void ShowPrize(Image? icon, Label? amount, Label? name, int kind, string amountText)
    {
        if (icon != null)
            icon.Sprite = kind >= 0 && kind < Modules.listIconBonus.Count ? Modules.listIconBonus[kind] : null;
        if (amount != null)
        {
            amount.Text = amountText;
            amount.Font = Fonts.TitleFont();
        }
        if (name != null && kind >= 0 && kind < Text.AllLanguages.otherNameItemBonus.Count)
            Set(name, Text.AllLanguages.otherNameItemBonus[kind], Modules.indexLanguage, Fonts.TitleFont());
    }

    protected static void AddPrizeLine(Transform panel, float y, out Image icon, out Label amount, out Label name)
    {
        var topLeft = new Vector2(0f, 0f);
        icon = MetaUi.Image(panel, "IconBonus", topLeft, new Vector2(32f + 24f, y), new Vector2(48f, 48f), Engine.Mathematics.Color.White);
        icon.PreserveAspect = true;
        amount = MetaUi.Label(panel, "TextBonus", topLeft, new Vector2(88f + 60f, y), new Vector2(120f, 36f), UiStyle.HudNumberSize, TextAlignment.Left);
        amount.Color = UiStyle.Gold;
        MetaUi.Outline(amount);
        name = MetaUi.Label(panel, "NameBonus", new Vector2(1f, 0f), new Vector2(-24f - 70f, y), new Vector2(140f, 28f), UiStyle.BodySize, TextAlignment.Right);
    }
}
