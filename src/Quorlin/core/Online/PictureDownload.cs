using System.Collections;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Net;
using Quorlin.Engine.Rendering;
using Quorlin.Engine.Timing;
using Quorlin.Engine.UI;

namespace Quorlin.Core.Online;

/// <summary>
/// Fetches a player picture from whatever address the score service named and shows its lower-left corner,
/// at most 128 × 128 pixels. A failure of any kind leaves the target as it was. Answers over
/// <see cref="maxBytes"/> and pictures over <see cref="maxPixels"/> are refused before they are decoded.
/// </summary>
public static class PictureDownload
{
    public const int maxBytes = 1024 * 1024;
    public const long maxPixels = 1024L * 1024L;
    public const int cutSize = 128;
    public static TimeSpan timeout = TimeSpan.FromSeconds(15);

    /// <param name="show">Receives the picture's sprite; it is called only on success.</param>
    public static IEnumerator Run(string url, Action<Texture2D, Sprite> show)
    {
        if (url == "Null" || url.Length == 0)
            yield break;
        var request = Http.Get(url, timeout, maxBytes);
        // Rivals' pictures come in during a run: the steps share one wait.
        var step = new WaitForSeconds(0.1f);
        while (!request.IsDone)
            yield return step;
        if (!request.Succeeded)
            yield break;
        var picture = PictureDecoding.Decode(request.Bytes, maxPixels, url);
        if (picture == null)
            yield break;
        show(picture, Cut(picture));
    }

    /// <summary>The lower-left corner of the picture (pixel rows run top down), at most 128 × 128.</summary>
    public static Sprite Cut(Texture2D picture)
    {
        int w = Math.Min(picture.Width, cutSize);
        int h = Math.Min(picture.Height, cutSize);
        return new Sprite(picture, new RectF(0, picture.Height - h, w, h), picture.Name);
    }
}
