using System.Globalization;
using Quorlin.Core;

namespace Quorlin.Tests.Core;

/// <summary>
/// The device language is read from the locale variables the way the platform's culture data reads them (the
/// expected languages are what CultureInfo.CurrentUICulture.TwoLetterISOLanguageName gave in a process started
/// with each environment), so the game can leave that data unloaded without a player seeing a difference.
/// </summary>
public sealed class SystemLanguageTests
{
    [Theory]
    [InlineData("LANG=fr_FR.UTF-8", "fr")]
    [InlineData("LANG=pt_BR", "pt")]
    [InlineData("LANG=zh_CN", "zh")]
    [InlineData("LANG=zh_TW.UTF-8", "zh")]
    [InlineData("LANG=zh_Hans_CN", "zh")]
    [InlineData("LANG=zh-CN", "zh")]
    [InlineData("LANG=ja_JP.eucJP", "ja")]
    [InlineData("LANG=de_DE@euro", "de")]
    [InlineData("LANG=sr_RS@latin", "sr")]
    [InlineData("LANG=es_419.UTF-8", "es")]
    [InlineData("LANG=iw_IL", "iw")]
    [InlineData("LANG=nb_NO.UTF-8", "nb")]
    [InlineData("LANG=fil_PH", "fil")]
    [InlineData("LANG=en", "en")]
    [InlineData("LANG=C", "iv")]
    [InlineData("LANG=POSIX", "iv")]
    [InlineData("LANG=C.UTF-8", "iv")]
    [InlineData("LANG=", "iv")]
    [InlineData("", "iv")]
    [InlineData("LANG=ru_RU.UTF-8|LC_MESSAGES=de_DE.UTF-8", "de")]
    [InlineData("LANG=ru_RU.UTF-8|LC_MESSAGES=de_DE.UTF-8|LC_ALL=es_ES.UTF-8", "es")]
    [InlineData("LANG=ru_RU.UTF-8|LC_CTYPE=de_DE.UTF-8|LANGUAGE=fr", "ru")]
    // A variable set empty still wins over the ones after it, as it does for the platform.
    [InlineData("LANG=ru_RU.UTF-8|LC_ALL=", "iv")]
    [InlineData("LANG=ru_RU.UTF-8|LC_MESSAGES=", "iv")]
    [InlineData("LANG=ru_RU.UTF-8|LC_ALL=C", "iv")]
    [InlineData("LANG=ru_RU.UTF-8|LC_MESSAGES=POSIX", "iv")]
    public void The_device_language_is_the_first_locale_variable_set(string environment, string language)
    {
        Dictionary<string, string> variables = environment.Split('|', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split('=', 2))
            .ToDictionary(pair => pair[0], pair => pair[1]);

        Assert.Equal(language, SystemLanguage.DeviceLanguage(name => variables.GetValueOrDefault(name)));
    }

    [Fact]
    public void This_process_reads_the_same_language_as_the_platforms_culture_data()
    {
        // The test host keeps the platform's culture data: whatever this machine's locale, both readings agree.
        Assert.Equal(CultureInfo.CurrentUICulture.TwoLetterISOLanguageName, SystemLanguage.DeviceLanguage(Environment.GetEnvironmentVariable));
    }

    [Theory]
    [InlineData("fr", true)]
    [InlineData("pt-BR", true)]
    [InlineData("zh-Hans-CN", true)]
    [InlineData("JP", true)]
    [InlineData("sa", true)]
    [InlineData("it", false)]
    [InlineData("it-IT", false)]
    [InlineData("xx-YY", false)]
    [InlineData("pt_BR", true)]
    [InlineData("zh_Hans_CN", true)]
    [InlineData("x", false)]
    [InlineData("fr FR", false)]
    [InlineData("fr-", false)]
    [InlineData("fr--FR", false)]
    [InlineData("fr-FR.UTF-8", false)]
    [InlineData("", false)]
    public void A_launch_language_is_a_short_code_or_a_culture_name_in_one_of_the_games_languages(string code, bool isGameLanguage)
    {
        Assert.Equal(isGameLanguage, SystemLanguage.IsGameLanguage(code));
        // Wherever the platform reads a name, the language is the same; the few it refuses that read here
        // ("zh_Hans_CN") are harmless for a launch option.
        if (PlatformLanguage(code) is string platform && code.Length != 2)
            Assert.Equal(platform, SystemLanguage.CultureLanguage(code));
        if (code is "x" or "fr FR" or "fr-" or "fr--FR" or "fr-FR.UTF-8" or "")
            Assert.Null(SystemLanguage.CultureLanguage(code));
    }

    /// <summary>The platform's reading of a culture name; null where it refuses the name.</summary>
    private static string? PlatformLanguage(string code)
    {
        if (code.Length == 0) return null;
        try
        {
            return CultureInfo.GetCultureInfo(code).TwoLetterISOLanguageName;
        }
        catch (CultureNotFoundException)
        {
            return null;
        }
    }
}
