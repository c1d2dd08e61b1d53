/*
 * Feeds the layout check small scenes on one panel and compares the problems it reports. Check
 * steps a frame first, so positions and text sizes are current, and then examines the panel and
 * what lies below it. Several tests call it twice, before and after changing one property, so that
 * the property alone explains the difference. Problems name their elements by path, which is why
 * the tests match on the ending.
 */
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.UI;

namespace Quorlin.Engine.Tests.UI;

/// <summary>The layout check on small boxes built to break one rule each (the estimating text engine measures).</summary>
public sealed class LayoutCheckTests : UiFixture
{
    /// <summary>
    /// Parent of the test boxes, 400 by 300 units; child positions are relative to its corner.
    /// </summary>
    private readonly Image panel;

    public LayoutCheckTests()
    {
        panel = ImageBox("Panel", NewCanvas(), 40, 40, 400, 300, UiStyle.Panel);
    }

    private Label Text(string name, float x, float y, float w, float h, string text, float size = 20f)
    {
        var label = Box(name, panel, x, y, w, h).gameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        return label;
    }

    private List<LayoutProblem> Check()
    {
        Host.Step(1);
        return LayoutCheck.Check(panel.RectTransform);
    }

    [Fact]
    public void A_clean_box_passes()
    {
        Text("Title", 20, 20, 360, 40, "Missions", 28f);
        Text("Body", 20, 80, 360, 40, "Collect items");
        // The colour matters: a square image left white would be reported as a placeholder.
        ImageBox("Icon", panel, 20, 140, 48, 48, Color.Hex("#3CC46B"));
        Assert.Empty(Check());
    }

    [Fact]
    public void Texts_on_texts_and_icons_on_texts_are_found_but_a_picture_behind_a_whole_text_is_not()
    {
        Text("A", 20, 20, 200, 40, "Reward");
        // B starts at x 60 and A ends at 220, with nearly the same height range, so the two boxes
        // cross.
        Text("B", 60, 24, 200, 40, "Description");
        var bar = ImageBox("Bar", panel, 10, 100, 380, 60, UiStyle.Secondary);
        // This label lies wholly inside the bar, which makes the bar a background and not an
        // overlap.
        var onBar = Box("OnBar", bar, 20, 10, 200, 40).gameObject.AddComponent<Label>();
        onBar.Text = "3/10";
        ImageBox("Icon", panel, 10, 180, 48, 48, Color.Hex("#FFC933"));
        // The icon covers x 10 to 58 and this text starts at 30, so the icon covers only part of
        // it and is reported.
        Text("Beside", 30, 184, 200, 40, "Headstart");

        var found = Check();
        Assert.Equal(2, found.Count);
        Assert.All(found, p => Assert.Equal(LayoutProblemKind.Overlap, p.Kind));
        // In a reported pair, Element is the sibling added first and Other the later one.
        Assert.Contains(found, p => p.Element.EndsWith("/A") && p.Other.EndsWith("/B"));
        Assert.Contains(found, p => p.Element.EndsWith("/Icon") && p.Other.EndsWith("/Beside"));
    }

    [Fact]
    public void What_a_mask_hides_is_not_looked_at_and_what_it_shows_is()
    {
        // A strip of three pages behind a window one page wide, turned to its second page.
        var window = Box("Window", panel, 20, 20, 200, 100);
        window.gameObject.AddComponent<RectMask>();
        // At -200 the window shows the second page exactly. The pages on either side reach past
        // the panel's edges, yet are not reported because the mask hides them.
        var strip = Box("Strip", window, -200, 0, 600, 100);
        for (int i = 0; i < 3; i++)
        {
            var page = ImageBox("Page" + i, strip, i * 200, 0, 200, 100, UiStyle.Secondary);
            var caption = Box("Caption", page, 10, 10, 180, 30).gameObject.AddComponent<Label>();
            caption.Text = "Page " + i;
        }
        Assert.Empty(Check());

        // Half-way through a turn both halves show; a text of the hidden part over the shown part still counts.
        strip.AnchoredPosition = new System.Numerics.Vector2(-100, 0);
        // At -100 the second page begins at panel x 120 and its caption at 130, in view up to 220.
        // This text covers 150 to 210 at the same height, so it lands on the caption.
        Text("Over", 150, 30, 60, 30, "Late");
        var found = Check();
        Assert.Contains(found, p => p.Kind == LayoutProblemKind.Overlap && p.Other.EndsWith("/Over"));
        Assert.DoesNotContain(found, p => p.Kind == LayoutProblemKind.OutsideParent);
    }

    [Fact]
    public void A_part_outside_its_panel_is_found_unless_it_is_meant_to_be()
    {
        // The bar runs from x 300 to 500 in a panel 400 wide, so 100 units stick out.
        var bar = ImageBox("Bar", panel, 300, 100, 200, 14, UiStyle.Gold);
        Assert.Contains(Check(), p => p.Kind == LayoutProblemKind.OutsideParent && p.Element.EndsWith("/Bar"));
        bar.RectTransform.MayOverflowParent = true;
        Assert.Empty(Check());
    }

    [Fact]
    public void Text_too_long_for_its_label_is_cut_unless_it_may_shrink_to_fit()
    {
        var label = Text("Long", 20, 20, 120, 30, "A long sentence that never fits");
        Assert.Contains(Check(), p => p.Kind == LayoutProblemKind.TextCut);
        label.AutoSize = true;
        label.MaxFontSize = 20f;
        // The low minimum gives the text room to shrink until it fits; the step inside Check
        // applies the new size.
        label.MinFontSize = 4f;
        Assert.Empty(Check());
    }

    [Fact]
    public void A_white_square_without_a_picture_is_a_placeholder_but_a_thin_white_line_is_not()
    {
        ImageBox("Icon", panel, 20, 20, 48, 48);
        ImageBox("Rule", panel, 20, 100, 200, 3);
        var found = Check();
        Assert.Single(found);
        Assert.Equal(LayoutProblemKind.Placeholder, found[0].Kind);
        Assert.EndsWith("/Icon", found[0].Element);
    }
}
