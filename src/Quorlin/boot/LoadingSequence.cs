using Quorlin.Core;
using Quorlin.Engine.Scene;
using Quorlin.Engine.UI;
using Quorlin.Text;

namespace Quorlin.Boot;

/// <summary>
/// The loading scene's own running order: once the saved data is in, it dresses the title and the dots label
/// in the player's language, shows the splash for a moment, then hands over to the load controller.
/// </summary>
public sealed class LoadingSequence : Behaviour
{
    public const float defaultSplashSeconds = 0.5f;

    public float splashSeconds = defaultSplashSeconds;
    public Label? textTitle;
    public TextLoading? textLoading;
    public LoadController? loadController;

    protected override void Start()
    {
        if (textTitle != null) textTitle.Font = LanguageIndex.Current(AllLanguages.listFontLangA);
        if (textLoading?.textLoading != null) textLoading.textLoading.Font = LanguageIndex.Current(AllLanguages.listFontLangB);
        textLoading?.CallStart();
        Invoke(nameof(EndSplash), splashSeconds);
    }

    public void EndSplash() => loadController?.CallStart();
}
