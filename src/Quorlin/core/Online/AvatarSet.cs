using System.Globalization;
using Quorlin.Engine.Core;
using Quorlin.Engine.Rendering;
using Quorlin.Engine.UI;

namespace Quorlin.Core.Online;

/// <summary>
/// The built-in player pictures (content/avatars/0.png …). The game shows them from its own files and the
/// score service serves the same files at "/avatars/N.png", so the address a player posts shows their face
/// to every rival.
/// </summary>
public static class AvatarSet
{
    public const int count = 8;
    public const string folder = "avatars";
    public const string addressPath = "/avatars/";

    public const string placeholderFile = "placeholder.png";

    private static readonly Sprite?[] Sprites = new Sprite?[count];
    private static Sprite? placeholder;

    public static string FileName(int index) => index.ToString(CultureInfo.InvariantCulture) + ".png";

    /// <summary>Where the score service serves picture <paramref name="index"/>.</summary>
    public static string Address(int index) => GameSettings.scoreServiceHost + addressPath + FileName(index);

    /// <summary>The picture a player shows before they pick one: fixed for the device, spread over the set.</summary>
    public static int DefaultFor(string? deviceId)
    {
        if (string.IsNullOrEmpty(deviceId))
            return 0;
        uint hash = 2166136261;
        foreach (char c in deviceId)
            hash = (hash ^ c) * 16777619;
        return (int)(hash % count);
    }

    /// <summary>Picture <paramref name="index"/> as a sprite, read once; null when its file cannot be read.</summary>
    public static Sprite? Sprite(int index)
    {
        if (index < 0 || index >= count)
            return null;
        return Sprites[index] ??= Read(FileName(index));
    }

    /// <summary>The stand-in shown for a player without a picture.</summary>
    public static Sprite? Placeholder() => placeholder ??= Read(placeholderFile);

    private static Sprite? Read(string file)
    {
        string path = Path.Combine(ContentFiles.Folder(folder), file);
        try
        {
            var picture = PictureDecoding.DecodeShipped(File.ReadAllBytes(path), PictureDownload.maxPixels, "Avatar" + file);
            return picture == null ? null : PictureDownload.Cut(picture);
        }
        catch (IOException e)
        {
            Log.Once(LogLevel.Warn, "avatar-file", $"A built-in player picture cannot be read: {e.Message}");
            return null;
        }
    }
}
