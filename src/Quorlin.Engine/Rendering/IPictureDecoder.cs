namespace Quorlin.Engine.Rendering;

/// <summary>Turns an encoded picture (PNG, JPEG) into pixels. The platform provides one.</summary>
public interface IPictureDecoder
{
    /// <summary>The picture, or null when the bytes are not a picture it can read.</summary>
    Texture2D? Decode(byte[] encoded, string name);

    /// <summary>
    /// A picture shipped with the game, not one from outside: a platform may read these with a lighter decoder
    /// that it would not trust with a stranger's file.
    /// </summary>
    Texture2D? DecodeShipped(byte[] encoded, string name) => Decode(encoded, name);
}
