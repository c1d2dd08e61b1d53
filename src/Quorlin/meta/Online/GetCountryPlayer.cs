using System.Collections;
using System.Globalization;
using Quorlin.Core;
using Quorlin.Core.Online;
using Quorlin.Engine.Core;
using Quorlin.Engine.Net;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Timing;

namespace Quorlin.Meta.Online;

/// <summary>
/// The country the player is filed under by the score service: guessed from the system language at the first
/// start, then, where the player allows locating the device and a geocoding service is set, looked up from
/// the device's position at every start.
/// </summary>
public sealed class GetCountryPlayer : Behaviour
{
    public const string nameVarCodeCountry = SaveKeys.CodeCountry;
    public const int locateBudget = 20;
    public const int maxAnswerBytes = 512 * 1024;

    /// <summary>The device's location service; a desktop has none unless one is given.</summary>
    public static ILocationService location = NoLocationService.instance;

    protected override void Start()
    {
        GuessFromLanguage();
        if (location.isEnabledByUser)
            StartCoroutine(Locate());
    }

    /// <summary>Stores the language's code when no code is known yet (none stored, or "Null").</summary>
    public static void GuessFromLanguage()
    {
        string stored = SaveLoadData.LoadData(nameVarCodeCountry, true);
        if (stored.Length == 0 || stored == LanguageCountryCodes.unrecognised)
            SaveLoadData.SaveData(nameVarCodeCountry, ToCountryCode(SystemLanguage.IsoLanguage), true);
    }

    public static string ToCountryCode(string isoLanguage) => LanguageCountryCodes.ToCountryCode(isoLanguage);

    private IEnumerator Locate()
    {
        location.Start();
        int budget = locateBudget;
        while (location.status == LocationStatus.initializing && budget > 0)
        {
            yield return new WaitForSeconds(1f);
            budget--;
        }
        if (budget <= 0 || location.status == LocationStatus.failed || GameSettings.geocodingHost.Length == 0)
        {
            location.Stop();
            yield break;
        }
        float latitude = location.latitude;
        float longitude = location.longitude;
        location.Stop();
        var request = Http.Get(RequestAddress(latitude, longitude), ScoreService.requestTimeout, maxAnswerBytes);
        while (!request.IsDone)
            yield return null;
        if (!request.Succeeded)
            yield break;
        string? code = GeocodingAnswer.CountryCode(request.Text);
        if (code == null)
            yield break;
        SaveLoadData.SaveData(nameVarCodeCountry, code, true);
        Log.Debug("Country taken from the device's position.");
    }

    public static string RequestAddress(float latitude, float longitude) =>
        GameSettings.geocodingHost + "/maps/api/geocode/xml?latlng=" + Number(latitude) + "," + Number(longitude) + "&sensor=true";

    private static string Number(float value) => value.ToString("G7", CultureInfo.InvariantCulture);
}
