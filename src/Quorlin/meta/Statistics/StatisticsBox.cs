/*
 * Lays out the player's statistics as rows of names and numbers with a bar chart below, and fills
 * them from PlayStatistics.current. Build must run first: it creates the labels and bars and puts
 * them in fixed-length arrays, which Refresh then walks by index without null checks. Refresh
 * rewrites every text and font on each call, so a changed language shows at the next one, and ends
 * by handing the last scores to DrawChart, which resizes and recolours the existing bars. Names
 * and values are matched only by their position in parallel arrays, so their orders must stay in
 * step.
 */
using System.Globalization;
using System.Numerics;
using Quorlin.Core;
using Quorlin.Core.Statistics;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Text;
using Quorlin.Engine.UI;
using Quorlin.Meta.Panels;
using Quorlin.Text;

namespace Quorlin.Meta.Statistics;

/// <summary>
/// The menu's statistics box: runs, time, distance and coins, the best score and coins of a run, how runs
/// ended, the power-ups used by kind, and a bar chart of the last runs' scores drawn from plain boxes (the
/// best in gold, the latest in green).
/// </summary>
public sealed class StatisticsBox : MetaBox
{
    public static readonly Vector2 panelSize = new(448f, 720f);

    private const float side = 24f;
    private const float rowHeight = 30f;
    private const float smallRow = 27f;
    private const float chartHeight = 92f;
    /// <summary>
    /// Top edge of the chart, measured from the panel's top: the chart covers 612 to 704 of the
    /// panel's 720, and its heading is centred 20 above it.
    /// </summary>
    private const float chartTop = 612f;
    private static readonly Vector2 TopLeft = new(0f, 0f);

    private readonly Label[] totals = new Label[6];
    private readonly Label[] totalNames = new Label[6];
    private readonly Label[] endings = new Label[4];
    private readonly Label[] endingNames = new Label[4];
    /// <summary>
    /// Sized from the list of kinds, so a kind added there gets its own cell; more rows would move
    /// down towards the chart heading, whose place is fixed.
    /// </summary>
    private readonly Label[] powerUps = new Label[PlayStatistics.powerUpKinds.Length];
    private readonly Label[] powerUpNames = new Label[PlayStatistics.powerUpKinds.Length];
    private readonly Image[] bars = new Image[PlayStatistics.chartRuns];
    private Label? endingsTitle;
    private Label? powerUpsTitle;
    private Label? chartTitle;

    /// <summary>Builds the box, hidden, under the menu canvas <paramref name="parent"/>.</summary>
    public static StatisticsBox Build(Transform parent)
    {
        var box = CreateBox<StatisticsBox>(parent, "statisticsBox", panelSize, out RectTransform panel);
        // Refresh writes only the title and subtitle of the header, so the note is switched off
        // once here.
        box.textNote!.gameObject.SetActive(false);
        var t = panel.transform;
        // 448 less a margin of 24 on both sides leaves 400. Each total splits that into 248 for
        // the name and 152 for the value.
        float inner = panelSize.X - 2f * side;
        for (int i = 0; i < box.totals.Length; i++)
        {
            float y = 132f + i * rowHeight;
            box.totalNames[i] = Cell(t, "Name" + i, side, y, inner * 0.62f, UiStyle.BodySize, TextAlignment.Left, UiStyle.Text);
            box.totals[i] = Cell(t, "Value" + i, side + inner * 0.62f, y, inner * 0.38f, UiStyle.BodySize, TextAlignment.Right, UiStyle.Gold);
        }
        // Six rows of 30 from 132 put this heading at 320. The 6 repeats the length of the totals
        // array, so both must change together.
        box.endingsTitle = Heading(t, "TextEndings", 132f + 6f * rowHeight + 8f);
        // Two columns with a gap of two grid units between them fill the inner width exactly.
        float half = (inner - UiStyle.Grid * 2f) / 2f;
        for (int i = 0; i < box.endings.Length; i++)
            Pair(t, "Ending" + i, i, 352f, half, out box.endingNames[i], out box.endings[i]);
        // Two rows of endings from 352 put this heading at 420, and the power-up rows start 30
        // below it at 450.
        box.powerUpsTitle = Heading(t, "TextPowerUps", 352f + 2f * smallRow + 14f);
        for (int i = 0; i < box.powerUps.Length; i++)
            Pair(t, "PowerUp" + i, i, 450f, half, out box.powerUpNames[i], out box.powerUps[i]);

        box.chartTitle = Heading(t, "TextChart", chartTop - 20f);
        var chart = MetaUi.Image(t, "Chart", new Vector2(0.5f, 0f), new Vector2(0f, chartTop + chartHeight / 2f), new Vector2(inner, chartHeight), UiStyle.PanelBorder);
        chart.CornerRadius = UiStyle.Grid;
        // One grid unit is kept free at both ends of the chart, and the rest is shared equally by
        // the bars.
        float slot = (inner - 2f * UiStyle.Grid) / PlayStatistics.chartRuns;
        for (int i = 0; i < box.bars.Length; i++)
        {
            var bar = new GameObject("Bar" + i.ToString(CultureInfo.InvariantCulture), chart.transform).AddComponent<Image>();
            // Anchor and pivot are both the bottom left corner, so a bar grows upwards when only
            // its height changes. The extra 1 and the width of slot - 2 leave 2 units between
            // neighbours. The height stays 0 until DrawChart sets it.
            bar.RectTransform.Place(new Vector2(0f, 1f), new Vector2(UiStyle.Grid + i * slot + 1f, -6f), new Vector2(slot - 2f, 0f), new Vector2(0f, 1f));
            bar.RaycastTarget = false;
            box.bars[i] = bar;
        }
        return box;
    }

    public override void Refresh()
    {
        var stats = PlayStatistics.current;
        int l = Modules.indexLanguage;
        Font? title = Fonts.TitleFont();
        Font? body = Fonts.BodyFont();
        Set(textTitle, AllLanguages.statsTitle, l, title);
        textSubtitle!.Text = stats.runs == 0 ? Pick(AllLanguages.statsNoRuns, l) : "";
        textSubtitle.Font = body;

        IReadOnlyList<string>[] names = [AllLanguages.statsRuns, AllLanguages.statsTime, AllLanguages.statsDistance, AllLanguages.statsCoins, AllLanguages.statsBestScore, AllLanguages.statsBestCoins];
        // Same order as the names above. The best score is rounded here with halves going to the
        // even number, so 10.5 shows as 10 before Whole formats it.
        string[] values =
        [
            Whole(stats.runs), Duration(stats.seconds), Distance(stats.distance), Whole(stats.coins), Whole(Math.Round(stats.bestScore, MidpointRounding.ToEven)), Whole(stats.bestCoins),
        ];
        for (int i = 0; i < totals.Length; i++)
        {
            Set(totalNames[i], names[i], l, body);
            totals[i].Text = values[i];
            totals[i].Font = title;
        }

        Set(endingsTitle, AllLanguages.statsEndings, l, title);
        // Must follow the index order of stats.endings: train, barrier, fall, caught.
        IReadOnlyList<string>[] endingTexts = [AllLanguages.statsTrain, AllLanguages.statsBarrier, AllLanguages.statsFall, AllLanguages.statsCaught];
        for (int i = 0; i < endings.Length; i++)
        {
            Set(endingNames[i], endingTexts[i], l, body);
            endings[i].Text = Whole(stats.endings[i]);
            endings[i].Font = title;
        }

        Set(powerUpsTitle, AllLanguages.statsPowerUps, l, title);
        for (int i = 0; i < powerUps.Length; i++)
        {
            // The same index picks the kind and its count, so stats.powerUps has to be ordered
            // like powerUpKinds.
            Set(powerUpNames[i], PowerUpName(PlayStatistics.powerUpKinds[i]), l, title);
            powerUps[i].Text = Whole(stats.powerUps[i]);
            powerUps[i].Font = title;
        }

        Set(chartTitle, AllLanguages.statsChart, l, title);
        DrawChart(stats.lastScores);
    }

    /// <summary>The bar of each run from the left, oldest first; the tallest bar is the best of them.</summary>
    private void DrawChart(List<float> scores)
    {
        // Starting from 0 keeps an empty list, or one with only zero scores, from being used as a
        // divisor below.
        float best = 0f;
        foreach (float s in scores) best = Math.Max(best, s);
        // Scores are aligned to the right: with three of them only the last three bars show, and
        // the newest is at the far right. With more scores than bars this turns negative and the
        // oldest are skipped.
        int first = PlayStatistics.chartRuns - scores.Count;
        for (int i = 0; i < bars.Length; i++)
        {
            var bar = bars[i];
            int run = i - first;
            bar.gameObject.SetActive(run >= 0);
            if (run < 0) continue;
            // The best score gets 80 units, the chart's 92 less 6 at top and bottom. Against a
            // best of 1000, a score of 250 gets 20, and a score of 10 would get 0.8 but is raised
            // to 3 so that it stays visible.
            float h = best > 0f ? MathF.Max(3f, scores[run] / best * (chartHeight - 12f)) : 3f;
            var rect = bar.RectTransform;
            rect.SizeDelta = new Vector2(rect.SizeDelta.X, h);
            // The latest run is tested first, so it keeps its own colour even when it is also the
            // best. Earlier runs that tie for the best are all gold.
            bar.Color = run == scores.Count - 1 ? UiStyle.Primary : scores[run] >= best ? UiStyle.Gold : UiStyle.Secondary;
        }
    }

    /// <summary>
    /// The last arm takes every kind not named above, so a new kind shows the score booster's name
    /// until it gets an arm of its own.
    /// </summary>
    private static IReadOnlyList<string> PowerUpName(TypeItems kind) => kind switch
    {
        TypeItems.jetpack => AllLanguages.shopJetpack,
        TypeItems.magnet => AllLanguages.shopCoinMagnet,
        TypeItems.sneaker => AllLanguages.shopSneaker,
        TypeItems.xpoint => AllLanguages.shop2xMultiplier,
        TypeItems.hoverbike => AllLanguages.shopHoverbike,
        TypeItems.trampoline => AllLanguages.statsTrampoline,
        TypeItems.balloon => AllLanguages.statsBalloon,
        TypeItems.hoverboard => AllLanguages.shopHoverboard,
        TypeItems.headStart => AllLanguages.shopHeadStart,
        _ => AllLanguages.shopScoreBooster,
    };

    /// <summary>
    /// A language index outside the list falls back to the first text, so the list needs at least
    /// one entry.
    /// </summary>
    private static string Pick(IReadOnlyList<string> texts, int l) => texts[l >= 0 && l < texts.Count ? l : 0];

    /// <summary>
    /// Groups thousands with commas in every language, and the 0 in the format makes zero show as
    /// "0": 1234567 gives "1,234,567".
    /// </summary>
    private static string Whole(double v) => v.ToString("#,0", CultureInfo.InvariantCulture);

    /// <summary>Hours, minutes and seconds as a clock shows them: 1:02:03, or 2:03 under an hour.</summary>
    public static string Duration(double seconds)
    {
        // Part seconds are dropped and negative times count as 0, giving "0:00". Hours are not
        // turned into days: 90000 seconds gives "25:00:00".
        long s = (long)Math.Floor(Math.Max(0, seconds));
        long h = s / 3600, m = s / 60 % 60, r = s % 60;
        return h > 0
            ? string.Create(CultureInfo.InvariantCulture, $"{h}:{m:00}:{r:00}")
            : string.Create(CultureInfo.InvariantCulture, $"{m}:{r:00}");
    }

    /// <summary>Metres under a kilometre, kilometres with one decimal above.</summary>
    public static string Distance(double units) => units < 1000
        ? string.Create(CultureInfo.InvariantCulture, $"{Math.Floor(units):0} m")
        : string.Create(CultureInfo.InvariantCulture, $"{units / 1000:0.0} km");

    /// <summary>
    /// Takes x as the left edge but y as the centre line, and adds half the width because MetaUi
    /// places by the centre. Text too long for the cell shrinks from the given size down to 10 at
    /// the least.
    /// </summary>
    private static Label Cell(Transform t, string name, float x, float y, float width, float size, TextAlignment alignment, Color color)
    {
        var label = MetaUi.Label(t, name, TopLeft, new Vector2(x + width / 2f, y), new Vector2(width, rowHeight - 2f), size, alignment);
        label.Color = color;
        label.AutoSize = true;
        label.MaxFontSize = size;
        label.MinFontSize = 10f;
        return label;
    }

    private static Label Heading(Transform t, string name, float y)
    {
        var label = MetaUi.Label(t, name, new Vector2(0.5f, 0f), new Vector2(0f, y), new Vector2(panelSize.X - 2f * side, 24f), UiStyle.NoteSize);
        label.Color = UiStyle.MutedText;
        label.AutoSize = true;
        label.MaxFontSize = UiStyle.NoteSize;
        label.MinFontSize = 10f;
        return label;
    }

    // Two columns of name and count, filled row by row.
    private static void Pair(Transform t, string name, int index, float top, float half, out Label label, out Label value)
    {
        // The remainder picks the column and the whole-number division the row: index 3 lands in
        // the right column, one row of 27 below the top.
        float x = side + index % 2 * (half + 2f * UiStyle.Grid);
        float y = top + index / 2 * smallRow;
        label = Cell(t, name + "Name", x, y, half - 48f, UiStyle.NoteSize, TextAlignment.Left, UiStyle.Text);
        // The last 48 units of the column belong to the count, which is the width the name gives
        // up.
        value = Cell(t, name + "Value", x + half - 48f, y, 48f, UiStyle.NoteSize, TextAlignment.Right, UiStyle.Gold);
    }
}
