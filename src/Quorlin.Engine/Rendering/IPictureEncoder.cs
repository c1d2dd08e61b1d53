namespace Quorlin.Engine.Rendering;

/// <summary>Turns pixels into an encoded picture. The platform provides one.</summary>
public interface IPictureEncoder
{
    /// <summary>The picture as JPEG at <paramref name="quality"/> (1..100), or null when it cannot be encoded.</summary>
    byte[]? EncodeJpeg(Texture2D picture, int quality);
}
