using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Hosting;
using Quorlin.Engine.Input;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Timing;
using Quorlin.Engine.Tweening;
using Quorlin.Engine.UI;
using Quorlin.Screens.Messages;
using Quorlin.Text;

namespace Quorlin.Outreach.MoreGames;

/// <summary>
/// The box that asks before the game quits. Above the question it turns through a few pages about our own
/// game (a new runner, the world rankings, the news, a new board), one every <see cref="timeChange"/>
/// seconds, with a dot per page; the rankings and news pages open their web page in the browser.
/// </summary>
public sealed class PopMoreGame : Behaviour
{
    public const float slideSeconds = 0.3f;
    /// <summary>Opacity of the dots of the pages not on show.</summary>
    public const float dimmedNode = 0.4f;

    /// <summary>The box's panel.</summary>
    public GameObject? moreGame1;
    public TypeMoreGame typeMoreGame = TypeMoreGame.QuitGame;
    /// <summary>The strip of pages, one grid cell each.</summary>
    public GridLayoutGroup? content;
    /// <summary>One dot per page.</summary>
    public Image[] listNode = [];
    /// <summary>Seconds a page shows before the next slides in.</summary>
    public float timeChange = 3.5f;
    public RectTransform? rect;
    public float sizeX;
    public float sizeXNext;
    public Vector2 sizeRect;
    public int number;
    public Color color = UiStyle.Text;

    public Label? textTitle;
    public Label? textAsk;
    public Label? textStay;
    public Label? textQuit;
    /// <summary>Each page's title and note, and the "open" mark of the pages that lead to a web page.</summary>
    public readonly List<(Label title, Label note, IReadOnlyList<string> titles, IReadOnlyList<string> notes)> pageTexts = new();
    public readonly List<Label> openMarks = new();

    /// <summary>What the quit button does; the main page sets it (it may ask for a rating first). Without it the host stops.</summary>
    public Action? quitGame;

    private Tween slide;
    private int openedFrame = -1;
    private readonly Action<float> slideTo;

    public PopMoreGame() => slideTo = SetContentX;

    protected override void Start()
    {
        if (typeMoreGame != TypeMoreGame.QuitGame) return;
        rect = content?.RectTransform;
        sizeX = content?.CellSize.X ?? 0f;
        sizeXNext = sizeX / 2f;
        sizeRect = rect?.SizeDelta ?? Vector2.Zero;
        SetupNode(0);
    }

    // Every opening starts on the first page, in the current language.
    protected override void OnEnable()
    {
        openedFrame = Time.frameCount;
        slide.Kill();
        SetContentX(0f);
        SetupNode(0);
        ChangeAllLanguage();
        if (timeChange > 0f) InvokeRepeating(nameof(AutoChangeMoreGame), timeChange, timeChange);
    }

    protected override void OnDisable()
    {
        CancelInvoke();
        slide.Kill();
    }

    public void ChangeAllLanguage()
    {
        if (textTitle != null) LocalText.SetTitle(textTitle, AllLanguages.menuQuitGame);
        if (textAsk != null) LocalText.SetBody(textAsk, AllLanguages.moreAskQuit);
        if (textStay != null) LocalText.SetTitle(textStay, AllLanguages.moreStay);
        if (textQuit != null) LocalText.SetTitle(textQuit, AllLanguages.moreQuit);
        foreach (var (title, note, titles, notes) in pageTexts)
        {
            LocalText.SetTitle(title, titles);
            LocalText.SetBody(note, notes);
        }
        foreach (var mark in openMarks) LocalText.SetTitle(mark, AllLanguages.moreOpen);
    }

    /// <summary>Page <paramref name="index"/> is the current one: its dot shows fully, the others dimmed.</summary>
    public void SetupNode(int index)
    {
        if (index < 0 || index >= listNode.Length) return;
        number = index;
        for (int i = 0; i < listNode.Length; i++)
        {
            var node = listNode[i];
            node.Color = node.Color.WithAlpha(i == index ? 1f : dimmedNode);
        }
    }

    /// <summary>The next page (the first after the last) slides in.</summary>
    public void AutoChangeMoreGame()
    {
        int pages = listNode.Length;
        if (pages == 0) return;
        ShowPage(number + 1 >= pages ? 0 : number + 1);
    }

    /// <summary>Where the strip stands with page <paramref name="index"/> on show.</summary>
    public float PageX(int index) => -sizeX * index;

    private void ShowPage(int index)
    {
        SetupNode(index);
        slide.Kill();
        float from = rect?.AnchoredPosition.X ?? 0f;
        slide = Tween.Value(from, PageX(number), slideSeconds, slideTo).SetEase(Ease.OutCubic).SetLink(gameObject);
    }

    private void SetContentX(float x)
    {
        var strip = rect ?? content?.RectTransform;
        if (strip != null) strip.AnchoredPosition = new Vector2(x, strip.AnchoredPosition.Y);
    }

    /// <summary>A page was pressed: the second and third lead to our rankings and news pages; the others only tell.</summary>
    public void ClickMoreGame(int page)
    {
        string? address = page switch
        {
            1 => GameSettings.rankingsPageAddress,
            2 => GameSettings.newsPageAddress,
            _ => null,
        };
        if (address == null) return;
        ButtonSound.Play();
        WebPages.Open(address);
    }

    /// <summary>A dot was pressed: its page slides in, and the turning waits a full period again.</summary>
    public void ClickNode(int index)
    {
        if (index < 0 || index >= listNode.Length) return;
        ButtonSound.Play();
        RestartTurning();
        ShowPage(index);
    }

    public void Close()
    {
        ButtonSound.Play();
        MessageBoxAnimator.Close(gameObject);
    }

    public void QuitGame()
    {
        ButtonSound.Play();
        if (quitGame != null) quitGame();
        else GameHost.Current?.Quit();
    }

    protected override void Update()
    {
        // The key that opened the box must not close it in the same frame.
        if (Time.frameCount == openedFrame) return;
        if (Input.BackKeyDown)
        {
            Close();
            return;
        }
        int pages = listNode.Length;
        if (pages == 0) return;
        if (KeyBindings.Pressed(GameAction.MoveLeft)) TurnBy(pages - 1);
        else if (KeyBindings.Pressed(GameAction.MoveRight)) TurnBy(1);
    }

    // The arrow keys turn the pages by hand.
    private void TurnBy(int step)
    {
        RestartTurning();
        ShowPage((number + step) % listNode.Length);
    }

    private void RestartTurning()
    {
        CancelInvoke(nameof(AutoChangeMoreGame));
        if (timeChange > 0f) InvokeRepeating(nameof(AutoChangeMoreGame), timeChange, timeChange);
    }
}
