/*
 * Assembles the quit box and hands its moving parts to PopMoreGame, which does the sliding,
 * dimming and translating. Build makes the frame, then loops over MoreGamePage.All, adding one
 * card to the strip and one dot below it for each page. BuildPage fills a card and registers its
 * labels with the box, and DrawArt picks the method that draws the picture from plain shapes or a
 * sprite. A page's position in that array is its identity throughout: it fixes the strip offset,
 * the dot and the web page opened.
 */
using System.Numerics;
using Quorlin.Core.Online;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Text;
using Quorlin.Engine.UI;
using Quorlin.Screens;
using Quorlin.Screens.Messages;

namespace Quorlin.Outreach.MoreGames;

/// <summary>
/// Builds the menu's quit box (hidden): its title, the masked strip of pages with their dots under it, the
/// question and the stay and quit buttons.
/// </summary>
public static class MoreGameBoxBuilder
{
    public const string name = "mesQuitGame";
    /// <summary>
    /// Size of the viewport and of each grid cell. They must match for exactly one page to fill the
    /// window, since PopMoreGame moves the strip by one cell width per page.
    /// </summary>
    public static readonly Vector2 PageSize = new(384f, 200f);
    public const float nodeSize = 12f;
    public const float nodeGap = 12f;

    /// <summary>
    /// Anchor points as fractions of the parent, with y running downwards: zero is the top left
    /// corner and one the bottom right.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 0f);
    private static readonly Vector2 TopLeft = Vector2.Zero;
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 BottomRight = Vector2.One;
    private static readonly Color Silver = Color.Hex("#C9D3E3");
    private static readonly Color Bronze = Color.Hex("#D98C4A");
    private static readonly Color Paper = Color.Hex("#F4F6FA");
    private static readonly Color Ink = Color.Hex("#9AA6BF");

    public static PopMoreGame Build(Transform canvas)
    {
        var root = MessageBoxParts.CreateBox(canvas, name, new Vector2(432f, 444f), out var panel, out var dimmer);
        var box = root.AddComponent<PopMoreGame>();
        box.moreGame1 = panel.gameObject;
        dimmer.OnTap.AddListener(box.Close);
        var p = panel.transform;
        box.textTitle = UiParts.Label(p, "TextTitle", Top, new Vector2(0f, 18f), new Vector2(384f, 44f), UiStyle.TitleSize, TextAlignment.Center, Top);

        var viewport = new GameObject("Viewport", p).AddComponent<RectTransform>();
        viewport.Place(Top, new Vector2(0f, 74f), PageSize, Top);
        // Clips the strip, which is as wide as all the pages together, to the one page on show.
        viewport.gameObject.AddComponent<RectMask>();
        var strip = new GameObject("Content", viewport.transform).AddComponent<GridLayoutGroup>();
        var pages = MoreGamePage.All;
        // Four pages of 384 make a strip 1536 wide. It starts at x = 0 with the first page in
        // view; PageX puts the third at -768.
        strip.RectTransform.Place(TopLeft, Vector2.Zero, new Vector2(PageSize.X * pages.Length, PageSize.Y), TopLeft);
        strip.CellSize = PageSize;
        // A single fixed row keeps the pages side by side, as the horizontal slide needs.
        strip.Constraint = GridConstraint.FixedRowCount;
        strip.ConstraintCount = 1;
        box.content = strip;

        var nodes = new Image[pages.Length];
        // Centres the row of dots: four dots with a step of 24 start at -36 and stand at -36, -12,
        // 12 and 36.
        float firstNode = -(pages.Length - 1) * (nodeSize + nodeGap) / 2f;
        for (int i = 0; i < pages.Length; i++)
        {
            BuildPage(box, strip.transform, i, pages[i]);
            // A copy for the lambda to capture. The loop variable is shared by all the lambdas, so
            // using it directly would pass 4 from every dot, which ClickNode ignores as out of
            // range.
            int index = i;
            var node = UiKit.Button("Node" + i, p, Paper, () => box.ClickNode(index));
            var image = node.GetComponent<Image>()!;
            image.RectTransform.Place(Top, new Vector2(firstNode + i * (nodeSize + nodeGap), 74f + PageSize.Y + 14f), new Vector2(nodeSize, nodeSize), Top);
            image.CornerRadius = nodeSize / 2f;
            nodes[i] = image;
        }
        // PopMoreGame takes its page count from this array's length, so it needs exactly one dot
        // per page, in page order.
        box.listNode = nodes;

        box.textAsk = UiParts.Label(p, "TextAsk", Top, new Vector2(0f, 306f), new Vector2(384f, 36f), UiStyle.BodySize + 2f, TextAlignment.Center, Top);
        // Staying shares its handler with a tap on the dimmer; only the other button reaches
        // QuitGame.
        MessageBoxParts.AddBottomButton(p, "ButStay", -100f, 184f, UiStyle.Secondary, box.Close, out var stay);
        MessageBoxParts.AddBottomButton(p, "ButQuit", 100f, 184f, UiStyle.Danger, box.QuitGame, out var quit);
        box.textStay = stay;
        box.textQuit = quit;
        root.SetActive(false);
        return box;
    }

    // One page: its picture on the left, title and note on the right, and for a page that leads to a web
    // page an "open" mark; only those pages are buttons.
    private static void BuildPage(PopMoreGame box, Transform strip, int index, MoreGamePage page)
    {
        var card = UiKit.Box("Page" + index, strip, page.accent, UiStyle.PanelCornerRadius);
        card.RaycastTarget = page.opensPage;
        // The opensPage flag must agree with ClickMoreGame, which has an address only for indexes
        // 1 and 2. A flagged page at another index would be a button that does nothing.
        if (page.opensPage) card.gameObject.AddComponent<Button>().OnClick.AddListener(() => box.ClickMoreGame(index));
        var c = card.transform;
        // Dark writing on the light gold, white on the rest.
        var ink = page.accent == UiStyle.Gold ? UiStyle.PanelBorder : UiStyle.Text;

        var art = new GameObject("Art", c).AddComponent<RectTransform>();
        // The picture spans 16 to 144 across, and the writing runs from 156 to 368, leaving the
        // same margin of 16 on the right of the 384-wide page.
        art.Place(TopLeft, new Vector2(16f, 36f), new Vector2(128f, 128f), TopLeft);
        DrawArt(art.transform, page.art, page.accent);

        var title = UiParts.Label(c, "Title", TopLeft, new Vector2(156f, 28f), new Vector2(212f, 48f), 24f, TextAlignment.Left, TopLeft);
        title.MinFontSize = 14f;
        title.Color = ink;
        var note = UiParts.Label(c, "Note", TopLeft, new Vector2(156f, 78f), new Vector2(212f, 64f), UiStyle.NoteSize + 1f, TextAlignment.Left, TopLeft);
        note.Wrap = true;
        note.MinFontSize = 11f;
        note.Color = ink;
        // The labels get no text here. ChangeAllLanguage writes it from this list at each opening,
        // so a label left out would stay blank.
        box.pageTexts.Add((title, note, page.titles, page.notes));

        if (!page.opensPage) return;
        // Negative offsets from the bottom right corner move the mark inwards. The radius is half
        // the height, which makes the ends round.
        var chip = UiParts.Image(c, "Open", BottomRight, new Vector2(-16f, -16f), new Vector2(120f, 36f), UiStyle.PanelBorder.WithAlpha(0.55f), BottomRight);
        chip.CornerRadius = 18f;
        var open = UiKit.FillText("Text", chip.transform, "", 16f, true);
        // Only linked pages add a mark, so this list is shorter than pageTexts and can't be
        // indexed by page number.
        box.openMarks.Add(open);
    }

    /// <summary>
    /// A kind with no case here draws nothing and raises no error, so a new picture needs its own
    /// case.
    /// </summary>
    private static void DrawArt(Transform art, MoreGameArt kind, Color accent)
    {
        switch (kind)
        {
            case MoreGameArt.Runner: DrawRunner(art); break;
            case MoreGameArt.Podium: DrawPodium(art); break;
            case MoreGameArt.News: DrawNews(art, accent); break;
            case MoreGameArt.Board: DrawBoard(art); break;
        }
    }

    // A runner's face in a white frame; a plain figure where pictures cannot be read.
    private static void DrawRunner(Transform art)
    {
        var ring = UiParts.Image(art, "Frame", Middle, Vector2.Zero, new Vector2(120f, 120f), Paper, Middle);
        ring.CornerRadius = 22f;
        var face = AvatarSet.Sprite(5);
        if (face != null)
        {
            var picture = UiParts.Image(ring.transform, "Face", Middle, Vector2.Zero, new Vector2(104f, 104f), Color.White, Middle);
            picture.Sprite = face;
            picture.PreserveAspect = true;
            return;
        }
        var body = UiStyle.PanelBorder;
        UiParts.Image(ring.transform, "Head", Middle, new Vector2(0f, -30f), new Vector2(32f, 32f), body, Middle).CornerRadius = 16f;
        UiParts.Image(ring.transform, "Body", Middle, new Vector2(0f, 12f), new Vector2(40f, 44f), body, Middle).CornerRadius = 10f;
    }

    // Three steps of a podium with their places.
    private static void DrawPodium(Transform art)
    {
        // The centres are 40 apart and each step is 38 wide, leaving a gap of 2. The tallest
        // stands in the middle.
        Step(art, "Second", -40f, 64f, Silver, "2");
        Step(art, "First", 0f, 96f, UiStyle.Gold, "1");
        Step(art, "Third", 40f, 44f, Bronze, "3");
    }

    private static void Step(Transform art, string name, float x, float height, Color color, string place)
    {
        // Anchored at the bottom centre, so all three steps share a base 8 units above the
        // picture's lower edge and differ only at the top.
        var step = UiParts.Image(art, name, new Vector2(0.5f, 1f), new Vector2(x, -8f), new Vector2(38f, height), color, new Vector2(0.5f, 1f));
        step.CornerRadius = 6f;
        var label = UiKit.Caption("Place", step.transform, place, 22f, true);
        label.RectTransform.Place(Top, new Vector2(0f, 4f), new Vector2(38f, 28f), Top);
        label.Color = UiStyle.PanelBorder;
    }

    // A sheet of news: a coloured headline over lines of text.
    private static void DrawNews(Transform art, Color accent)
    {
        var sheet = UiParts.Image(art, "Sheet", Middle, Vector2.Zero, new Vector2(96f, 116f), Paper, Middle);
        sheet.CornerRadius = 8f;
        // The headline and lines are children of the sheet, so they tilt with it.
        sheet.transform.LocalEulerAngles = new Vector3(0f, 0f, 6f);
        var s = sheet.transform;
        UiParts.Image(s, "Headline", Top, new Vector2(0f, 12f), new Vector2(72f, 18f), accent, Top).CornerRadius = 4f;
        // Lines start at 42, 58, 74 and 90. The last is 48 wide instead of 72 and moves 12 to the
        // left, which keeps its left edge at -36 like the others, as in the end of a paragraph.
        for (int i = 0; i < 4; i++)
            UiParts.Image(s, "Line" + i, Top, new Vector2(i == 3 ? -12f : 0f, 42f + i * 16f), new Vector2(i == 3 ? 48f : 72f, 7f), Ink, Top).CornerRadius = 3f;
    }

    // A hoverboard at a slant, deck and stripe.
    private static void DrawBoard(Transform art)
    {
        var deck = UiParts.Image(art, "Deck", Middle, Vector2.Zero, new Vector2(124f, 34f), UiStyle.Primary, Middle);
        deck.CornerRadius = 17f;
        deck.BorderWidth = 3f;
        deck.BorderColor = UiStyle.PanelBorder;
        deck.transform.LocalEulerAngles = new Vector3(0f, 0f, 20f);
        // A child of the deck, so it takes on the same slant without a rotation of its own.
        UiParts.Image(deck.transform, "Stripe", Middle, Vector2.Zero, new Vector2(84f, 8f), Paper, Middle).CornerRadius = 4f;
    }
}
