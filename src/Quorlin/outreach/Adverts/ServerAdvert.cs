using System.Text.Json;

namespace Quorlin.Outreach.Adverts;

/// <summary>An advert the score server described: its texts in the asked language, a picture address and a length.</summary>
public sealed class ServerAdvert
{
    public string title = "";
    public string text = "";
    public string picture = "";
    public int seconds = 3;
    /// <summary>The picture fetched from <see cref="picture"/>; null when there is none or it could not be read.</summary>
    public Engine.UI.Sprite? pictureSprite;

    /// <summary>The server's description, or null when the answer is not one.</summary>
    public static ServerAdvert? Parse(string json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return null;
            var advert = new ServerAdvert
            {
                title = Text(root, "title"),
                text = Text(root, "text"),
                picture = Text(root, "picture"),
            };
            if (root.TryGetProperty("seconds", out var s) && s.TryGetInt32(out int seconds)) advert.seconds = Math.Clamp(seconds, 1, 30);
            return advert.title.Length == 0 && advert.text.Length == 0 ? null : advert;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static string Text(JsonElement root, string name) =>
        root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() ?? "" : "";
}
