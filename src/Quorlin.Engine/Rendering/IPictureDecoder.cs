namespace Quorlin.Engine.Rendering;

/// <summary>Turns an encoded picture (PNG, JPEG) into pixels. The platform provides one.</summary>
public interface IPictureDecoder
{
    /// <summary>The picture, or null when the bytes are not a picture it can read.</summary>
    Texture2D? Decode(byte[] encoded, string name);
}
