/*
 * Runs the character page, from browsing characters and boards to buying, equipping and leaving.
 * CallStart copies the equipped codes from Modules into the browsed codes and opens the character
 * tab; opening a tab queues its thumbnails, which FixedUpdate then builds, and refreshes the large
 * preview. A thumbnail tap arrives through Choose, changes the browsed code and updates preview,
 * price text and highlights. Only the price buttons write to Modules, and they mark the game as
 * over, so that Leave resets the main page instead of resuming it. Both tabs share one preview
 * character.
 */
using System.Globalization;
using System.Numerics;
using Quorlin.Core;
using Quorlin.Engine.Input;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Tweening;
using Quorlin.Engine.UI;
using Quorlin.Runner;
using Quorlin.Screens;
using Quorlin.Text;

namespace Quorlin.Shop.Hero;

/// <summary>
/// The character page: a tab of characters and a tab of hoverboards, each a strip of thumbnails (one made
/// per physics step), a large preview (the character idles; on the boards tab it rides the chosen board)
/// and one price button that buys a locked item with coins or selects an unlocked one.
/// </summary>
public sealed class PageConstructHero : Behaviour, IChooseCode
{
    /// <summary>
    /// How long a "not enough coins" message stays up; the price button ignores presses for that
    /// time.
    /// </summary>
    public const float errorSeconds = 1f;
    /// <summary>
    /// Distance between the left edges of neighbouring thumbnails, 96 + 8 = 104.
    /// </summary>
    public const float thumbnailSpacing = HeroPageLayout.ThumbnailWidth + HeroPageLayout.ThumbnailGap;

    public Label? textKey;
    public Label? textCoin;
    public GameObject? panelBuyHero;
    public GameObject? panelBuySkis;
    public Label? textValueHero;
    public Label? textValueSkis;
    public RectTransform? contentHero;
    public RectTransform? contentSkis;
    public ScrollView? scrollHero;
    public ScrollView? scrollSkis;
    public Vector3 pointShowHero;
    public Vector3 pointShowSkis;
    public Vector3 pointShowThumHero;
    public Vector3 pointShowThumSkis;
    public Vector3 scaleShowHero = Vector3.One;
    public Vector3 scaleShowSkis = Vector3.One;
    /// <summary>
    /// The single argument fills all three axes, so board thumbnails are enlarged evenly by 2.2.
    /// </summary>
    public Vector3 scaleShowThumSkis = new(2.2f);
    public Color colorError = UiStyle.Danger;
    public Color colorOriginButBuyHero = Color.White;
    public Color colorOriginButBuySkis = Color.White;
    /// <summary>
    /// The text to put back once an error message ends. It is rewritten with each preview load and
    /// purchase, so the initial value is only a filler.
    /// </summary>
    public string valueOriginButBuyHero = "10000";
    public string valueOriginButBuySkis = "10000";
    /// <summary>
    /// The one preview character, used by both tabs: the board tab moves it to its own show point
    /// and puts a board under it.
    /// </summary>
    public GameObject? heroChooseShow;
    /// <summary>
    /// The item being looked at, which can differ from the equipped one in Modules.codeHeroUse
    /// until the price button is pressed.
    /// </summary>
    public string codeHeroChoose = "001";
    public string codeSkisChoose = "001";
    /// <summary>
    /// Thumbnail buttons in the order of listHeroUse. While the strip is loading this list is
    /// shorter than listHeroUse.
    /// </summary>
    public readonly List<GameObject> listCharacter = new();
    public readonly List<GameObject> listSkis = new();

    /// <summary>The spinner of each board thumbnail, by the index of <see cref="listSkis"/> (null: no model).</summary>
    public readonly List<World.Effects.RotateZModels?> listSkisSpinner = new();
    /// <summary>
    /// Code of the character whose thumbnail is selected; empty from the start of a reload until
    /// that thumbnail has been built.
    /// </summary>
    public string selectedCode = "";
    public GameObject? selectedCharacter;
    public int indexChooseHero;
    public int indexChooseSkis;
    /// <summary>
    /// True while the strip still has thumbnails to build; runLoadListHero holds the index of the
    /// next one.
    /// </summary>
    public bool mesLoadListHero;
    public bool mesLoadListSkis;
    public int runLoadListHero;
    public int runLoadListSkis;
    public bool showErrorHero;
    public bool showErrorSkis;
    public Label? textCharactersA;
    public Label? textCharactersB;
    public Label? textHoverboardA;
    public Label? textHoverboardB;
    public Label? textPlay;
    public Label? textHome;
    public Label? textRank;
    public Image? tabHero;
    public Image? tabSkis;

    /// <summary>The characters and their records, in list order (from the main page's templates).</summary>
    public readonly List<Prefab> listHeroUse = new();
    /// <summary>
    /// Runs parallel to listHeroUse: the same index gives the character's price.
    /// </summary>
    public readonly List<float> listHeroCost = new();

    /// <summary>Where thumbnails and the preview are built and seen: one view camera each.</summary>
    public HeroStage? stage;

    private readonly Action resetHero;
    private readonly Action resetSkis;

    public PageConstructHero()
    {
        resetHero = ResetValueOriginHero;
        resetSkis = ResetValueOriginSkis;
    }

    /// <summary>The board templates, in list order.</summary>
    public static IReadOnlyList<GameObject> listSkisUse => Modules.listSkisUse;

    /// <summary>
    /// Prepares the page each time it is opened. The browsed codes must be set before the tab is
    /// opened, because both the thumbnails and the preview are chosen by them.
    /// </summary>
    public void CallStart()
    {
        ChangeAllLanguage();
        if (textValueHero != null) colorOriginButBuyHero = textValueHero.Color;
        if (textValueSkis != null) colorOriginButBuySkis = textValueSkis.Color;
        showErrorHero = showErrorSkis = false;
        // Drops a reset still pending from an earlier error message, so that it cannot fire into
        // the fresh page.
        CancelInvoke();
        WriteBalances();
        codeHeroChoose = Modules.codeHeroUse;
        codeSkisChoose = Modules.codeSkisUse;
        ButtonBuyHeroClick(false);
    }

    /// <summary>
    /// The language index picks the entry in each text table and the font that goes with it.
    /// </summary>
    public void ChangeAllLanguage()
    {
        int l = PageMainGame.Language();
        var font = AllLanguages.listFontLangA[l];
        Set(textCharactersA, AllLanguages.heroCharacters[l], font);
        Set(textCharactersB, AllLanguages.heroCharacters[l], font);
        Set(textHoverboardA, AllLanguages.heroHoverboard[l], font);
        Set(textHoverboardB, AllLanguages.heroHoverboard[l], font);
        Set(textPlay, AllLanguages.menuPlay[l], font);
        Set(textHome, AllLanguages.playGoHome[l], font);
        Set(textRank, AllLanguages.menuTopRun[l], font);
        // The price labels get only the font here; their text depends on the browsed item and is
        // written by the preview loaders.
        if (textValueHero != null) textValueHero.Font = font;
        if (textValueSkis != null) textValueSkis.Font = font;
    }

    private static void Set(Label? label, string text, Engine.Text.Font font)
    {
        if (label == null) return;
        label.Text = text;
        label.Font = font;
    }

    /// <summary>
    /// The invariant culture keeps the digits the same whatever the device's regional settings.
    /// </summary>
    private void WriteBalances()
    {
        if (textKey != null) textKey.Text = Modules.totalKey.ToString(CultureInfo.InvariantCulture);
        if (textCoin != null) textCoin.Text = Modules.totalCoin.ToString(CultureInfo.InvariantCulture);
    }

    // ---- Tabs and lists ----

    public void ButtonBuyHeroClick(bool playAudio)
    {
        if (playAudio) PageMainGame.PlayButtonSound();
        panelBuyHero?.SetActive(true);
        panelBuySkis?.SetActive(false);
        SetTabs(true);
        // This only queues the thumbnails, while the next call shows the preview at once, so the
        // page has its main picture before the strip is complete.
        LoadListHero();
        LoadHeroChoose();
    }

    public void ButtonBuySkisClick(bool playAudio)
    {
        if (playAudio) PageMainGame.PlayButtonSound();
        panelBuyHero?.SetActive(false);
        panelBuySkis?.SetActive(true);
        SetTabs(false);
        LoadListSkis();
        // A board needs a rider. An existing preview is kept, so the character being browsed rides
        // the board; one is made only when there is none.
        if (heroChooseShow == null) LoadHeroChoose();
        LoadSkisChoose();
    }

    private void SetTabs(bool heroTab)
    {
        if (tabHero != null) tabHero.Color = heroTab ? UiStyle.Primary : UiStyle.Panel;
        if (tabSkis != null) tabSkis.Color = heroTab ? UiStyle.Panel : UiStyle.Primary;
    }

    /// <summary>
    /// Restarts the strip from nothing. Calling it in the middle of a load is fine, since the index
    /// goes back to zero along with the emptied list.
    /// </summary>
    public void LoadListHero()
    {
        foreach (var b in listCharacter) Destroy(b);
        listCharacter.Clear();
        // The display models and thumbnail cameras hang on the stage, not on the buttons, so
        // destroying the buttons alone would leave them behind.
        stage?.ClearThumbnails(HeroStage.Strip.Hero);
        // Cleared because the selected button has just been destroyed; BuildNextHero sets both
        // again when it reaches the browsed code.
        selectedCode = "";
        selectedCharacter = null;
        SizeContent(contentHero, listHeroUse.Count);
        mesLoadListHero = true;
        runLoadListHero = 0;
    }

    public void LoadListSkis()
    {
        foreach (var b in listSkis) Destroy(b);
        listSkis.Clear();
        // Emptied together with listSkis, since the two are matched by index.
        listSkisSpinner.Clear();
        stage?.ClearThumbnails(HeroStage.Strip.Skis);
        SizeContent(contentSkis, listSkisUse.Count);
        mesLoadListSkis = true;
        runLoadListSkis = 0;
    }

    private static void SizeContent(RectTransform? content, int count)
    {
        if (content == null) return;
        // Only the width changes. Twelve items give 8 + 12 * 104 = 1256.
        content.SizeDelta = new Vector2(HeroPageLayout.ThumbnailGap + count * thumbnailSpacing, content.SizeDelta.Y);
    }

    // One thumbnail of each list being built per physics step.
    protected override void FixedUpdate()
    {
        // The two loads are independent: changing tabs midway lets the first strip finish while
        // the second is being built.
        if (mesLoadListHero) BuildNextHero();
        if (mesLoadListSkis) BuildNextSkis();
    }

    private void BuildNextHero()
    {
        int i = runLoadListHero;
        // Covers an empty list and a page without strip or stage; the flag has to drop here too,
        // or the check would repeat on each physics step.
        if (i >= listHeroUse.Count || contentHero == null || stage == null)
        {
            mesLoadListHero = false;
            return;
        }
        // A character's prefab name doubles as its code, the same one kept in Modules.codeHeroUse
        // and in the unlock list.
        string code = listHeroUse[i].Name;
        var button = HeroPageLayout.Thumbnail(contentHero.transform, i, code, nameof(ButtonHeroClick));
        listCharacter.Add(button);
        stage.AddHeroThumbnail(button, listHeroUse[i], i);
        var click = button.GetComponent<ChangeImageClick>()!;
        // Compared with the browsed code, not the equipped one, so a choice made while the strip
        // is loading is still picked up.
        if (code == codeHeroChoose)
        {
            click.OpenImageFront();
            indexChooseHero = i;
            selectedCode = code;
            selectedCharacter = button;
        }
        else
        {
            click.CloseImageFront();
        }
        runLoadListHero = i + 1;
        // Scrolling waits for the last thumbnail, when the strip holds everything the position is
        // worked out from.
        if (runLoadListHero >= listHeroUse.Count)
        {
            mesLoadListHero = false;
            ScrollTo(scrollHero, indexChooseHero, listHeroUse.Count, false);
        }
    }

    private void BuildNextSkis()
    {
        var boards = listSkisUse;
        int i = runLoadListSkis;
        if (i >= boards.Count || contentSkis == null || stage == null)
        {
            mesLoadListSkis = false;
            return;
        }
        var record = boards[i].GetComponent<SkisController>();
        // A template without a record goes by the code "001".
        string code = record?.idSkis ?? "001";
        var button = HeroPageLayout.Thumbnail(contentSkis.transform, i, code, nameof(ButtonSkisClick));
        listSkis.Add(button);
        var spinner = stage.AddBoardThumbnail(button, boards[i], i, scaleShowThumSkis);
        // Added even when null, so that index i still means the same board in listSkisSpinner and
        // listSkis.
        listSkisSpinner.Add(spinner);
        HeroPageLayout.SetSaleBadge(button, record?.iconSale);
        var click = button.GetComponent<ChangeImageClick>()!;
        if (code == codeSkisChoose)
        {
            click.OpenImageFront();
            indexChooseSkis = i;
            // The board in use turns slowly in its frame.
            spinner?.StartRotate();
        }
        else
        {
            click.CloseImageFront();
        }
        runLoadListSkis = i + 1;
        if (runLoadListSkis >= boards.Count)
        {
            mesLoadListSkis = false;
            ScrollTo(scrollSkis, indexChooseSkis, boards.Count, false);
        }
    }

    // The chosen thumbnail moves into the middle of its strip.
    private static void ScrollTo(ScrollView? scroll, int index, int count, bool animate)
    {
        if (scroll == null) return;
        // Ends any movement left over from a drag, which would otherwise carry the strip away from
        // the target.
        scroll.StopMovement();
        // Turns the index into a position from 0 to 1: the first item gives 0, the last 1, and
        // index 3 of 7 gives 3 / 6 = 0.5. A strip of one item or none gives 0 and avoids dividing
        // by zero.
        float target = count <= 1 ? 0f : Math.Clamp(index / (float)(count - 1), 0f, 1f);
        if (!animate)
        {
            scroll.HorizontalNormalizedPosition = target;
            return;
        }
        // Glides from wherever the strip is now to the target in 0.2 seconds.
        float from = scroll.HorizontalNormalizedPosition;
        Tween.Value(from, target, 0.2f, v => scroll.HorizontalNormalizedPosition = v);
    }

    // ---- Previews ----

    public void LoadHeroChoose()
    {
        int index = IndexOfHero(codeHeroChoose);
        // An unknown code leaves the old preview and price as they are.
        if (index < 0 || stage == null) return;
        // The preview is replaced, not moved, which also gets rid of the board and riding pose
        // that the other tab may have given it.
        if (heroChooseShow != null) Destroy(heroChooseShow);
        heroChooseShow = stage.ShowHero(listHeroUse[index], pointShowHero, scaleShowHero);
        string text = PriceText(codeHeroChoose, Modules.codeHeroUse, Modules.listHeroUnlock, listHeroCost[index]);
        if (textValueHero != null)
        {
            textValueHero.Text = text;
            textValueHero.Color = colorOriginButBuyHero;
        }
        // Kept even while an error message is pending, so that its reset restores the price of the
        // character now shown and not the earlier one.
        valueOriginButBuyHero = text;
        ShowCoinFor(textValueHero);
    }

    public void LoadSkisChoose()
    {
        var board = FindBoard(codeSkisChoose);
        // Without a preview character there is nobody to put on the board, so the tab handlers
        // make one before calling this.
        if (board == null || stage == null || heroChooseShow == null) return;
        stage.RideBoard(heroChooseShow, board, pointShowSkis, scaleShowSkis);
        var record = board.GetComponent<SkisController>();
        // A board without a record costs 10000, the same fallback ButtonCoinSkisClick charges.
        string text = PriceText(codeSkisChoose, Modules.codeSkisUse, Modules.listSkisUnlock, record?.costSkis ?? 10000f);
        if (textValueSkis != null)
        {
            textValueSkis.Text = text;
            textValueSkis.Color = colorOriginButBuySkis;
        }
        valueOriginButBuySkis = text;
        ShowCoinFor(textValueSkis);
    }

    /// <summary>
    /// Equipped is tested before unlocked, because an equipped item is normally in the unlock list
    /// as well and would otherwise read as merely unlocked. A locked item shows its cost with the
    /// fraction cut off: 2500.9 becomes "2500", matching the cast used when paying.
    /// </summary>
    private static string PriceText(string code, string codeUse, List<string> unlocked, float cost)
    {
        int l = PageMainGame.Language();
        if (code == codeUse) return AllLanguages.heroSelected[l];
        if (unlocked.Contains(code)) return AllLanguages.heroUnlocked[l];
        return ((long)cost).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Gives the index of the first character with this code, or -1, which callers treat as nothing
    /// to do.
    /// </summary>
    private int IndexOfHero(string code)
    {
        for (int i = 0; i < listHeroUse.Count; i++)
            if (listHeroUse[i].Name == code) return i;
        return -1;
    }

    /// <summary>
    /// Gives the first template whose record has this code; templates without a record cannot
    /// match.
    /// </summary>
    private static GameObject? FindBoard(string code)
    {
        var boards = listSkisUse;
        for (int i = 0; i < boards.Count; i++)
            if (boards[i].GetComponent<SkisController>()?.idSkis == code) return boards[i];
        return null;
    }

    // ---- Choosing ----

    public bool Choose(string nameFunction, string code)
    {
        // The names come from the nameof values given to HeroPageLayout.Thumbnail. False tells the
        // caller that the name is not one of this page's.
        switch (nameFunction)
        {
            case nameof(ButtonHeroClick):
                ButtonHeroClick(code);
                return true;
            case nameof(ButtonSkisClick):
                ButtonSkisClick(code);
                return true;
            default:
                return false;
        }
    }

    public void ButtonHeroClick(string codeHero)
    {
        PageMainGame.PlayButtonSound();
        // Set first, because LoadHeroChoose reads the field and takes no argument.
        codeHeroChoose = codeHero;
        SelectCharacter(codeHero);
        LoadHeroChoose();
        ResetButtonListHero(codeHero);
    }

    public void ButtonSkisClick(string codeSkis)
    {
        PageMainGame.PlayButtonSound();
        codeSkisChoose = codeSkis;
        // Puts the new board under the existing rider. Unlike a character choice, this does not
        // scroll the strip.
        LoadSkisChoose();
        ResetButtonListSkis(codeSkis);
    }

    public void SelectCharacter(string codeHero)
    {
        // Tapping the selected character again does not restart the scroll.
        if (codeHero == selectedCode) return;
        int found = -1;
        for (int i = 0; i < listCharacter.Count; i++)
            if (listCharacter[i].GetComponent<ChangeImageClick>()?.codeObject == codeHero) found = i;
        // The thumbnail may not have been built yet. The selection then stays as it was, and
        // BuildNextHero makes it when it reaches the browsed code.
        if (found < 0) return;
        indexChooseHero = found;
        selectedCode = codeHero;
        selectedCharacter = listCharacter[found];
        ScrollTo(scrollHero, found, listCharacter.Count, true);
    }

    public void ResetButtonListHero(string codeActive) => ResetHighlights(listCharacter, codeActive);

    /// <summary>Highlights the chosen board's thumbnail and sets it turning; every other board stops at its rest tilt.</summary>
    public void ResetButtonListSkis(string codeActive)
    {
        ResetHighlights(listSkis, codeActive);
        // Bounded by both lists, so a button without a matching spinner entry is skipped.
        for (int i = 0; i < listSkis.Count && i < listSkisSpinner.Count; i++)
        {
            var spinner = listSkisSpinner[i];
            if (spinner == null) continue;
            if (listSkis[i].GetComponent<ChangeImageClick>()?.codeObject == codeActive) spinner.StartRotate();
            else spinner.StopRotate();
        }
    }

    private static void ResetHighlights(List<GameObject> buttons, string codeActive)
    {
        // Goes through all the buttons, so the previous highlight is cleared in the same pass that
        // sets the new one.
        foreach (var b in buttons)
        {
            var click = b.GetComponent<ChangeImageClick>();
            if (click == null) continue;
            if (click.codeObject == codeActive) click.OpenImageFront();
            else click.CloseImageFront();
        }
    }

    public void OnPrevChar() => StepChar(-1);

    public void OnNextChar() => StepChar(1);

    private void StepChar(int step)
    {
        PageMainGame.PlayButtonSound();
        // Starts from the first thumbnail when no selected one is found.
        int index = 0;
        for (int i = 0; i < listCharacter.Count; i++)
            if (listCharacter[i].GetComponent<ChangeImageClick>()?.codeObject == selectedCode) index = i;
        int next = index + step;
        // The arrows stop at the ends and do not wrap: with four thumbnails, a step forward from
        // index 3 gives 4 and nothing changes.
        if (next < 0 || next >= listCharacter.Count) return;
        var code = listCharacter[next].GetComponent<ChangeImageClick>()!.codeObject;
        codeHeroChoose = code;
        SelectCharacter(code);
        LoadHeroChoose();
        ResetButtonListHero(code);
    }

    // ---- Buying and selecting ----

    public void ButtonCoinHeroClick()
    {
        PageMainGame.PlayButtonSound();
        // While the error message is up the label shows no price, so presses are ignored until the
        // reset clears the flag.
        if (showErrorHero) return;
        int index = IndexOfHero(codeHeroChoose);
        if (index < 0) return;
        // A locked item is paid for first; both cases then go on to equip it, so a purchase also
        // selects the character.
        if (!Modules.listHeroUnlock.Contains(codeHeroChoose))
        {
            int price = (int)listHeroCost[index];
            // Having exactly the price is enough: 500 coins buy an item costing 500.
            if (Modules.totalCoin < price)
            {
                ShowMessageErrorHero(AllLanguages.heroNotEnough[PageMainGame.Language()]);
                return;
            }
            // The balance and the unlock are each saved right after they change, before the item
            // is equipped.
            Modules.totalCoin -= price;
            Modules.SaveCoin();
            Modules.listHeroUnlock.Add(codeHeroChoose);
            Modules.SaveListHeroUnlock();
            WriteBalances();
        }
        SetPriceText(textValueHero, AllLanguages.heroSelected[PageMainGame.Language()], ref valueOriginButBuyHero);
        Modules.codeHeroUse = codeHeroChoose;
        Modules.SaveBodyHero();
        // Makes Leave call ResetGame, so that the main page starts afresh with the new character
        // instead of resuming.
        Modules.statusGame = StatusGame.over;
    }

    /// <summary>
    /// Follows the same steps as ButtonCoinHeroClick, with the price taken from the board's own
    /// record instead of a parallel list.
    /// </summary>
    public void ButtonCoinSkisClick()
    {
        PageMainGame.PlayButtonSound();
        if (showErrorSkis) return;
        var board = FindBoard(codeSkisChoose);
        if (board == null) return;
        if (!Modules.listSkisUnlock.Contains(codeSkisChoose))
        {
            int price = (int)(board.GetComponent<SkisController>()?.costSkis ?? 10000f);
            if (Modules.totalCoin < price)
            {
                ShowMessageErrorSkis(AllLanguages.heroNotEnough[PageMainGame.Language()]);
                return;
            }
            Modules.totalCoin -= price;
            Modules.SaveCoin();
            Modules.listSkisUnlock.Add(codeSkisChoose);
            Modules.SaveListSkisUnlock();
            WriteBalances();
        }
        SetPriceText(textValueSkis, AllLanguages.heroSelected[PageMainGame.Language()], ref valueOriginButBuySkis);
        Modules.codeSkisUse = codeSkisChoose;
        Modules.SaveSkisHero();
        // As with characters, a newly equipped board needs the main page to be reset on leaving.
        Modules.statusGame = StatusGame.over;
    }

    /// <summary>
    /// Writes the label and its stored text together, so that a later error message restores the
    /// new wording.
    /// </summary>
    private static void SetPriceText(Label? label, string text, ref string origin)
    {
        if (label != null) label.Text = text;
        origin = text;
        ShowCoinFor(label);
    }

    // The coin beside the price shows only while the button names a price.
    private static void ShowCoinFor(Label? label)
    {
        // The coin is found by name next to the label, under the same button.
        var coin = label?.transform.Parent?.Find("Coin");
        if (label == null || coin == null) return;
        // Judged by the first character: "5000" shows the coin, while a word such as the selected
        // text, or an empty label, hides it.
        bool price = label.Text.Length > 0 && char.IsAsciiDigit(label.Text[0]);
        coin.gameObject.SetActive(price);
    }

    /// <summary>
    /// Replaces the price for errorSeconds. The stored text is left alone so that the delayed reset
    /// can bring it back.
    /// </summary>
    public void ShowMessageErrorHero(string textError)
    {
        showErrorHero = true;
        if (textValueHero != null)
        {
            textValueHero.Text = textError;
            textValueHero.Color = colorError;
        }
        // Scheduled by method name, so the target must remain a method of this class that takes no
        // arguments.
        Invoke(nameof(ResetValueOriginHero), errorSeconds);
    }

    public void ResetValueOriginHero()
    {
        if (textValueHero != null)
        {
            // Reads the stored text at the moment it runs, so it shows the item browsed by then,
            // even if that changed during the message.
            textValueHero.Text = valueOriginButBuyHero;
            textValueHero.Color = colorOriginButBuyHero;
        }
        showErrorHero = false;
    }

    /// <summary>
    /// The board tab has its own flag and reset, so a message there does not block the character
    /// button.
    /// </summary>
    public void ShowMessageErrorSkis(string textError)
    {
        showErrorSkis = true;
        if (textValueSkis != null)
        {
            textValueSkis.Text = textError;
            textValueSkis.Color = colorError;
        }
        Invoke(nameof(ResetValueOriginSkis), errorSeconds);
    }

    public void ResetValueOriginSkis()
    {
        if (textValueSkis != null)
        {
            textValueSkis.Text = valueOriginButBuySkis;
            textValueSkis.Color = colorOriginButBuySkis;
        }
        // Lets the board price button react again.
        showErrorSkis = false;
    }

    // ---- Leaving ----

    protected override void Update()
    {
        // The back key does the same as the home button, sound included.
        if (Input.BackKeyDown) ButtonGoHomeClick();
    }

    public void ButtonPlayClick()
    {
        PageMainGame.PlayButtonSound();
        // Set before leaving, so that it is already in place when the main page is reset or
        // resumed.
        Modules.autoTapPlay = true;
        Leave(false);
    }

    public void ButtonGoHomeClick()
    {
        PageMainGame.PlayButtonSound();
        // The true is handed on to ResetGame and has no effect when the game is merely resumed;
        // the play button passes false.
        Leave(true);
    }

    public void ButtonRankClick()
    {
        PageMainGame.PlayButtonSound();
        // The root is fetched before the other page opens and hidden afterwards. This path does
        // not go through Leave, so the main page is neither reset nor resumed.
        var root = Modules.containHeroConstruct;
        Modules.OpenPageRoot(Modules.containAchievement);
        root?.SetActive(false);
    }

    /// <summary>
    /// Swaps the pages first, then picks how to go on: a game marked over, as after equipping
    /// something here, is reset, and any other state continues with CheckTapNow. Without a main
    /// page instance only the swap happens.
    /// </summary>
    private void Leave(bool checkShowMoreGame)
    {
        var main = PageMainGame.instance;
        Modules.containMainGame?.SetActive(true);
        Modules.containHeroConstruct?.SetActive(false);
        if (main == null) return;
        if (Modules.statusGame == StatusGame.over) main.ResetGame(checkShowMoreGame);
        else main.CheckTapNow();
    }

    protected override void OnDisable()
    {
        // Cancelling also removes the reset that would have cleared the error flags, so they are
        // cleared here by hand; otherwise the price buttons would stay blocked.
        CancelInvoke();
        showErrorHero = showErrorSkis = false;
    }
}
