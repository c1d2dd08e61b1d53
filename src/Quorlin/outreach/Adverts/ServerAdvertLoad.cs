using Quorlin.Core;
using Quorlin.Engine.Core;
using Quorlin.Engine.Net;

namespace Quorlin.Outreach.Adverts;

/// <summary>
/// One unit of the second advert service, loaded from the score server over the engine's HTTP routines and
/// polled each frame. A server that is away, an unknown unit or a broken answer leave nothing loaded.
/// </summary>
public sealed class ServerAdvertLoad
{
    public const string unitPath = "/ads/";

    private HttpRoutine? routine;

    /// <summary>The advert loaded and not shown yet; null while loading or after a failure.</summary>
    public ServerAdvert? Loaded { get; private set; }

    public bool IsLoading => routine != null;

    /// <summary>Starts loading <paramref name="unit"/>; an empty unit loads nothing.</summary>
    public void Load(string unit)
    {
        routine?.Cancel();
        routine = null;
        Loaded = null;
        if (unit.Length == 0) return;
        string language = LanguageCodeOf(Modules.indexLanguage);
        routine = Http.Get(GameSettings.scoreServiceHost + unitPath + Uri.EscapeDataString(unit) + "?lang=" + language, TimeSpan.FromSeconds(8));
    }

    /// <summary>Picks up a finished load: true once, when an advert has just become loaded.</summary>
    public bool Poll()
    {
        if (routine == null || !routine.IsDone) return false;
        var done = routine;
        routine = null;
        if (!done.Succeeded)
        {
            Log.Info("Server advert failed to load: " + done.Error);
            return false;
        }
        Loaded = ServerAdvert.Parse(done.Text);
        return Loaded != null;
    }

    /// <summary>Hands over the loaded advert for showing; nothing stays loaded.</summary>
    public ServerAdvert? Take()
    {
        var advert = Loaded;
        Loaded = null;
        return advert;
    }

    private static string LanguageCodeOf(int index)
    {
        var codes = TextTableLink.listLangShort;
        return codes != null && index >= 0 && index < codes.Count ? codes[index] : "EN";
    }
}
