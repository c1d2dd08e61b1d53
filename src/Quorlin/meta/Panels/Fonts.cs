using Quorlin.Core;
using Quorlin.Engine.Text;
using Quorlin.Text;

namespace Quorlin.Meta.Panels;

/// <summary>The current language's fonts: list A for titles, buttons and counters, list B for longer texts.</summary>
internal static class Fonts
{
    public static Font? TitleFont() => At(AllLanguages.listFontLangA);

    public static Font? BodyFont() => At(AllLanguages.listFontLangB);

    private static Font? At(IReadOnlyList<Font> list) =>
        Modules.indexLanguage >= 0 && Modules.indexLanguage < list.Count ? list[Modules.indexLanguage] : null;
}
