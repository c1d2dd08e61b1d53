using Quorlin.Core;
using Quorlin.Engine.Scene;
using Quorlin.Engine.UI;
using Quorlin.Text;

namespace Quorlin.Boot;

/// <summary>
/// A "Loading" label whose dots count up once a second (one, two, three, none), for screens that wait.
/// The texts with dots are made once per start, so the running animation builds no strings.
/// </summary>
public sealed class TextLoading : Behaviour
{
    public const int maxDots = 3;
    private const string UpdateTextName = nameof(UpdateText);

    public Label? textLoading;
    public string originText = "Loading";
    public int numDots;

    private readonly string[] shown = new string[maxDots + 1];

    /// <summary>(Re)starts from no dots in the current language; a chain already running is replaced, never doubled.</summary>
    public void CallStart()
    {
        originText = LanguageIndex.Current(AllLanguages.topLoading);
        for (int i = 0; i <= maxDots; i++) shown[i] = originText + new string('.', i);
        CancelInvoke(UpdateTextName);
        numDots = 0;
        // The plain text shows at once, so a new language or a restart is visible before the first dot.
        if (textLoading != null) textLoading.Text = shown[0];
        Invoke(UpdateTextName, 0.25f);
    }

    public void UpdateText()
    {
        numDots = numDots >= maxDots ? 0 : numDots + 1;
        if (textLoading != null) textLoading.Text = shown[numDots] ?? originText;
        Invoke(UpdateTextName, 1f);
    }
}
