using Quorlin.Engine.Scene;

namespace Quorlin.Screens.Settings;

/// <summary>On a row of the language list: picks the row's language.</summary>
public sealed class ButtonLanguage : Behaviour
{
    public int indexLang;
    public MessageListLanguage? listLanguageBox;

    public void ClickButton() => listLanguageBox?.ChangeLanguage(indexLang);
}
