namespace Quorlin.Engine.Rendering;

/// <summary>
/// Decodes downloaded pictures through the platform's decoder, refusing by their header those larger than the
/// caller allows: a hostile server's tiny file can claim a picture that would need gigabytes once decoded.
/// </summary>
public static class PictureDecoding
{
    /// <summary>Set by the platform at start-up; without one no picture is decoded.</summary>
    public static IPictureDecoder? Decoder { get; set; }

    /// <summary>Set by the platform at start-up; without one nothing is encoded.</summary>
    public static IPictureEncoder? Encoder { get; set; }

    public static Texture2D? Decode(byte[] encoded, long maxPixels, string name = "") => Decode(encoded, maxPixels, name, shipped: false);

    /// <summary>A picture shipped with the game (see <see cref="IPictureDecoder.DecodeShipped"/>), with the same size checks.</summary>
    public static Texture2D? DecodeShipped(byte[] encoded, long maxPixels, string name = "") => Decode(encoded, maxPixels, name, shipped: true);

    private static Texture2D? Decode(byte[] encoded, long maxPixels, string name, bool shipped)
    {
        ArgumentNullException.ThrowIfNull(encoded);
        var decoder = Decoder;
        if (decoder == null)
            return null;
        if (!PictureHeader.TryReadSize(encoded, out int width, out int height) || (long)width * height > maxPixels)
            return null;
        try
        {
            var picture = shipped ? decoder.DecodeShipped(encoded, name) : decoder.Decode(encoded, name);
            // The header may lie about the size; the decoded picture must keep to it as well.
            return picture != null && (long)picture.Width * picture.Height <= maxPixels ? picture : null;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return null;
        }
    }
}
