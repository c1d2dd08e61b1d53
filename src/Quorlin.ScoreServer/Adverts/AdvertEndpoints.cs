using System.Text;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.Options;

namespace Quorlin.ScoreServer.Adverts;

/// <summary>
/// The advert configuration node and the descriptions of the server's own adverts. Both are read-only answers
/// built from settings; nothing a client sends reaches them but the unit name and a language code, which are
/// only looked up.
/// </summary>
public static class AdvertEndpoints
{
    public const string ConfigPath = "/config/ADS";
    public const string UnitPath = "/ads/{unit}";

    /// <summary>The names of the two service nodes under "ADS".</summary>
    public const string HouseNode = "house";
    public const string ServerNode = "server";

    private const string fallbackLanguage = "EN";

    public static void Map(IEndpointRouteBuilder app)
    {
        app.MapGet(ConfigPath, (IOptions<AdvertSettings> settings) => Json(ConfigNode(settings.Value)));
        app.MapGet(UnitPath, (string unit, string? lang, IOptions<AdvertSettings> settings) =>
            settings.Value.Descriptions.TryGetValue(unit, out var advert)
                ? Json(Describe(unit, advert, lang))
                : Results.NotFound());
        AdvertPictures.Map(app);
    }

    /// <summary>The "ADS" node: a service node's unit left empty in the settings is left out, as a missing value.</summary>
    public static string ConfigNode(AdvertSettings settings) => Write(json =>
    {
        json.WriteStartObject();
        WriteUnits(json, HouseNode, settings.House);
        WriteUnits(json, ServerNode, settings.Server);
        json.WriteEndObject();
    });

    public static string Describe(string unit, AdvertDescription advert, string? language) => Write(json =>
    {
        json.WriteStartObject();
        json.WriteString("unit", unit);
        json.WriteString("kind", advert.Kind);
        json.WriteString("title", Pick(advert.Title, language));
        json.WriteString("text", Pick(advert.Text, language));
        json.WriteString("picture", advert.Picture);
        json.WriteNumber("seconds", advert.Seconds);
        json.WriteEndObject();
    });

    private static void WriteUnits(Utf8JsonWriter json, string name, AdvertUnits units)
    {
        json.WriteStartObject(name);
        if (units.Banner.Length > 0) json.WriteString("banner", units.Banner);
        if (units.Intestetial.Length > 0) json.WriteString("intestetial", units.Intestetial);
        if (units.Video.Length > 0) json.WriteString("video", units.Video);
        json.WriteEndObject();
    }

    private static string Pick(Dictionary<string, string> texts, string? language)
    {
        if (language != null && texts.TryGetValue(language, out var text)) return text;
        return texts.TryGetValue(fallbackLanguage, out var english) ? english : "";
    }

    private static string Write(Action<Utf8JsonWriter> body)
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream))
            body(json);
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    private static IResult Json(string body) => Results.Text(body, "application/json", Encoding.UTF8);
}
