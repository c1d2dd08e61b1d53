using System.Text.Json;

namespace Quorlin.Outreach.Adverts;

/// <summary>
/// The six unit names of the "ADS" node, read in a fixed order. A value that is missing ends the read there:
/// the names before it are kept, the rest stay empty, and the caller starts no loads.
/// </summary>
public sealed class AdvertIdentifiers
{
    /// <summary>The names of the two service nodes under "ADS".</summary>
    public const string houseNode = "house";
    public const string serverNode = "server";

    public string houseBanner = "";
    public string houseInterstitial = "";
    public string houseVideo = "";
    public string serverBanner = "";
    public string serverInterstitial = "";
    public string serverVideo = "";

    /// <summary>Reads the node's text; true only when all six values were there.</summary>
    public bool Read(string? adsNode)
    {
        if (string.IsNullOrEmpty(adsNode)) return false;
        try
        {
            using var doc = JsonDocument.Parse(adsNode);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return false;
            return Take(root, houseNode, "banner", ref houseBanner)
                && Take(root, houseNode, "intestetial", ref houseInterstitial)
                && Take(root, houseNode, "video", ref houseVideo)
                && Take(root, serverNode, "banner", ref serverBanner)
                && Take(root, serverNode, "intestetial", ref serverInterstitial)
                && Take(root, serverNode, "video", ref serverVideo);
        }
        catch (JsonException)
        {
            return false;
        }
    }

    // Each value is the text form of whatever the node holds.
    private static bool Take(JsonElement root, string service, string child, ref string value)
    {
        if (!root.TryGetProperty(service, out var node) || node.ValueKind != JsonValueKind.Object) return false;
        if (!node.TryGetProperty(child, out var held) || held.ValueKind is JsonValueKind.Null or JsonValueKind.Undefined) return false;
        value = held.ValueKind == JsonValueKind.String ? held.GetString() ?? "" : held.GetRawText();
        return true;
    }
}
