using System.Xml;

namespace Quorlin.Core.Online;

/// <summary>
/// Reads the country code out of a reverse-geocoding answer in XML: the "short_name" of the first
/// "address_component" of the first "result" whose "type" is "country". Anything else gives null.
/// </summary>
public static class GeocodingAnswer
{
    private static readonly XmlReaderSettings Safe = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        MaxCharactersInDocument = 4 * 1024 * 1024,
    };

    public static string? CountryCode(string xml)
    {
        var document = new XmlDocument { XmlResolver = null };
        try
        {
            using var reader = XmlReader.Create(new StringReader(xml), Safe);
            document.Load(reader);
        }
        catch (XmlException)
        {
            return null;
        }
        if (document.GetElementsByTagName("status").Item(0)?.FirstChild?.Value != "OK")
            return null;
        var result = document.GetElementsByTagName("result").Item(0);
        if (result == null)
            return null;
        foreach (XmlNode component in result.ChildNodes)
        {
            if (component.Name != "address_component")
                continue;
            // Each component's own short name: one without a short name must not borrow the one before it.
            string? shortName = null;
            bool country = false;
            foreach (XmlNode child in component.ChildNodes)
            {
                if (child.Name == "short_name")
                    shortName = child.FirstChild?.Value;
                else if (child.Name == "type" && child.FirstChild?.Value == "country")
                    country = true;
            }
            if (country)
                return string.IsNullOrEmpty(shortName) ? null : shortName;
        }
        return null;
    }
}
