using Quorlin.Core;
using Quorlin.Engine.Core;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Net;
using Quorlin.Engine.Rendering;
using Quorlin.Engine.UI;

namespace Quorlin.Outreach.Adverts;

/// <summary>
/// One unit of the second advert service, loaded from the score server over the engine's HTTP routines and
/// polled each frame. A server that is away, an unknown unit or a broken answer leave nothing loaded. The
/// advert's picture is fetched before the advert counts as loaded, only from the score server itself, size
/// limited and decoded as a picture and nothing else; a picture that fails in any way leaves the advert in
/// its text look.
/// </summary>
public sealed class ServerAdvertLoad
{
    public const string unitPath = "/ads/";
    /// <summary>Larger answers are refused before they are read whole.</summary>
    public const int maxPictureBytes = 512 * 1024;
    /// <summary>Larger pictures are refused by their header, before they are decoded.</summary>
    public const long maxPicturePixels = 1024L * 1024L;

    public static TimeSpan timeout = TimeSpan.FromSeconds(8);

    private HttpRoutine? routine;
    private HttpRoutine? pictureRoutine;
    private ServerAdvert? waiting;

    /// <summary>The advert loaded and not shown yet; null while loading or after a failure.</summary>
    public ServerAdvert? Loaded { get; private set; }

    public bool IsLoading => routine != null || pictureRoutine != null;

    /// <summary>Starts loading <paramref name="unit"/>; an empty unit loads nothing.</summary>
    public void Load(string unit)
    {
        routine?.Cancel();
        routine = null;
        pictureRoutine?.Cancel();
        pictureRoutine = null;
        waiting = null;
        Loaded = null;
        if (unit.Length == 0) return;
        string language = LanguageCodeOf(Modules.indexLanguage);
        routine = Http.Get(GameSettings.scoreServiceHost + unitPath + Uri.EscapeDataString(unit) + "?lang=" + language, timeout);
    }

    /// <summary>Picks up a finished load: true once, when an advert has just become loaded.</summary>
    public bool Poll()
    {
        if (pictureRoutine != null) return PollPicture(pictureRoutine);
        if (routine == null || !routine.IsDone) return false;
        var done = routine;
        routine = null;
        if (!done.Succeeded)
        {
            Log.Info("Server advert failed to load: " + done.Error);
            return false;
        }
        var advert = ServerAdvert.Parse(done.Text);
        if (advert == null) return false;
        string? address = PictureAddress(advert.picture);
        if (address == null)
        {
            if (advert.picture.Length > 0) Log.Info("Server advert picture ignored: not on the score server");
            Loaded = advert;
            return true;
        }
        waiting = advert;
        pictureRoutine = Http.Get(address, timeout, maxPictureBytes);
        return false;
    }

    private bool PollPicture(HttpRoutine picture)
    {
        if (!picture.IsDone) return false;
        pictureRoutine = null;
        var advert = waiting!;
        waiting = null;
        advert.pictureSprite = picture.Succeeded ? Decode(picture.Bytes, advert.picture) : null;
        if (advert.pictureSprite == null) Log.Info("Server advert shows without its picture: " + (picture.Succeeded ? "not a readable picture" : picture.Error));
        Loaded = advert;
        return true;
    }

    private static Sprite? Decode(byte[] bytes, string name)
    {
        var texture = PictureDecoding.Decode(bytes, maxPicturePixels, "Advert " + name);
        return texture == null ? null : new Sprite(texture, new RectF(0, 0, texture.Width, texture.Height), texture.Name);
    }

    /// <summary>
    /// Where the advert's picture is fetched from: <paramref name="picture"/> taken against the score server's
    /// address, or null when it is empty or leads anywhere but the score server.
    /// </summary>
    public static string? PictureAddress(string picture)
    {
        if (string.IsNullOrWhiteSpace(picture)) return null;
        if (!Uri.TryCreate(GameSettings.scoreServiceHost, UriKind.Absolute, out var server)) return null;
        if (!Uri.TryCreate(server, picture, out var address)) return null;
        if (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps) return null;
        if (!string.Equals(address.GetLeftPart(UriPartial.Authority), server.GetLeftPart(UriPartial.Authority), StringComparison.OrdinalIgnoreCase)) return null;
        return address.AbsoluteUri;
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
