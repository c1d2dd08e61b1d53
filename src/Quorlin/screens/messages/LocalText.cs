using Quorlin.Core;
using Quorlin.Engine.Text;
using Quorlin.Engine.UI;
using Quorlin.Text;

namespace Quorlin.Screens.Messages;

/// <summary>Texts and fonts of the current language for the message boxes.</summary>
internal static class LocalText
{
    /// <summary>The entry of <paramref name="texts"/> at the current language; empty for an index the table lacks.</summary>
    public static string Of(IReadOnlyList<string> texts)
    {
        int i = Modules.indexLanguage;
        return i >= 0 && i < texts.Count ? texts[i] : string.Empty;
    }

    /// <summary>Font list A at the current language: titles, buttons, banners.</summary>
    public static Font? TitleFont => FontAt(AllLanguages.listFontLangA);

    /// <summary>Font list B at the current language: longer texts.</summary>
    public static Font? BodyFont => FontAt(AllLanguages.listFontLangB);

    public static void SetTitle(Label label, IReadOnlyList<string> texts)
    {
        label.Font = TitleFont;
        label.Text = Of(texts);
    }

    public static void SetBody(Label label, IReadOnlyList<string> texts)
    {
        label.Font = BodyFont;
        label.Text = Of(texts);
    }

    private static Font? FontAt(IReadOnlyList<Font> fonts)
    {
        int i = Modules.indexLanguage;
        return i >= 0 && i < fonts.Count ? fonts[i] : null;
    }
}
