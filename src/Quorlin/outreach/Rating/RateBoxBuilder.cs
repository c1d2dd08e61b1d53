/*
 * Assembles the rating box under the given canvas and returns its MessageRate with the labels,
 * stars and hint already wired in. Build also stores the box on the page, while BuildBox alone
 * leaves that to its caller. Taps on the stars, the dimmer and the close button go to methods of
 * MessageRate, which later switches the gold stars and the hint created here. The box is left
 * inactive, and MessageRate starts asking when it is enabled.
 */
using System.Numerics;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Scene;
using Quorlin.Engine.UI;
using Quorlin.Screens;
using Quorlin.Screens.Messages;

namespace Quorlin.Outreach.Rating;

/// <summary>Builds the menu's rating box (hidden): five star buttons (a dim star each, a gold one over it once chosen), the line above them and a pointing hint.</summary>
public static class RateBoxBuilder
{
    public const string name = "mesRate";
    public const float starSize = 56f;

    private static readonly Vector2 Top = new(0.5f, 0f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>The menu's box: the main page offers it.</summary>
    public static MessageRate Build(PageMainGame page, Transform canvas)
    {
        var box = BuildBox(canvas);
        page.rateBox = box.gameObject;
        return box;
    }

    public static MessageRate BuildBox(Transform canvas)
    {
        var root = MessageBoxParts.CreateBox(canvas, name, new Vector2(416f, 320f), out var panel, out var dimmer);
        var box = root.AddComponent<MessageRate>();
        dimmer.OnTap.AddListener(box.ButtonCloseClick);
        var p = panel.transform;
        box.textTitle = MessageBoxParts.AddTitle(p);
        box.textDes = MessageBoxParts.AddNote(p, "TextDes", 76f, new Vector2(368f, 56f));

        const float gap = 12f;
        // Two star steps left of the centre, so the row is symmetrical: with a step of 56 + 12 =
        // 68 the stars stand at -136, -68, 0, 68 and 136.
        float x = -2f * (starSize + gap);
        for (int i = 0; i < 5; i++)
        {
            // A fresh copy in each pass: the click lambda would otherwise share the loop's i,
            // which is 5 by the time anyone taps.
            int rate = i + 1;
            var star = UiKit.Button("Star" + rate, p, UiStyle.PanelBorder, () => box.ButtonRateClick(rate));
            var image = star.GetComponent<Image>()!;
            image.RectTransform.Place(Top, new Vector2(x + i * (starSize + gap), 148f), new Vector2(starSize, starSize), Top);
            image.CornerRadius = starSize / 2f;
            var shape = new Vector2(starSize - 10f, starSize - 10f);
            var unlit = UiParts.Image(star.transform, "Dim", Middle, Vector2.Zero, shape, Color.White, Middle);
            unlit.Sprite = RateStarIcons.Dim;
            unlit.RaycastTarget = false;
            var lit = UiParts.Image(star.transform, "Lit", Middle, Vector2.Zero, shape, Color.White, Middle);
            lit.Sprite = RateStarIcons.Lit;
            lit.RaycastTarget = false;
            lit.gameObject.SetActive(false);
            // Added from left to right because ButtonRateClick lights the entries with an index
            // below the rating: a rating of 3 lights 0, 1 and 2.
            box.startRate.Add(lit.gameObject);
        }
        // A pulsing gold mark under the fifth star hints where to tap.
        var hand = UiParts.Image(p, "IconHand", Top, new Vector2(2f * (starSize + gap), 212f), new Vector2(32f, 8f), UiStyle.Gold, Top);
        hand.CornerRadius = 4f;
        hand.gameObject.AddComponent<Pulse>();
        box.iconHand = hand.gameObject;

        MessageBoxParts.AddBottomButton(p, "ButClose", 0f, 200f, UiStyle.Danger, box.ButtonCloseClick, out var closeText);
        box.textClose = closeText;
        root.SetActive(false);
        return box;
    }
}
