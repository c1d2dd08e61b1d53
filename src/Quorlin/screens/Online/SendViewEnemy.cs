using Quorlin.Core;
using Quorlin.Engine.Rendering;
using Quorlin.Engine.Scene;
using Quorlin.Engine.UI;

namespace Quorlin.Screens.Online;

/// <summary>
/// Copies a 60 × 80 corner of the race camera's picture every 0.1 s while a race runs, to send to the
/// opponent, and shows a picture received from them. No race runs yet, so nothing is captured.
/// </summary>
public class SendViewEnemy : Behaviour
{
    public const int widthImage = 60;
    public const int heighImage = 80;

    /// <summary>Where the race camera draws.</summary>
    public Texture2D? myRender;
    public Image? myImage;
    public Texture2D? sendImage;
    public Texture2D? receiveImage;

    protected override void Start()
    {
        sendImage = new Texture2D(widthImage, heighImage);
        receiveImage = new Texture2D(widthImage, heighImage);
        InvokeRepeating(nameof(UpdateSendImage), 0.1f, 0.1f);
    }

    public virtual void UpdateSendImage()
    {
        if (!Modules.startViewOnline || myRender == null || sendImage == null)
            return;
        CopyCorner(myRender, sendImage);
    }

    /// <summary>Shows a picture the opponent sent; bytes that are no small picture are ignored.</summary>
    public void SendImage(byte[] imageCode)
    {
        var picture = PictureDecoding.Decode(imageCode, widthImage * heighImage, "ViewEnemy");
        if (picture == null)
            return;
        receiveImage = picture;
        if (myImage != null) myImage.Sprite = new Sprite(picture);
    }

    /// <summary>The top-left 60 × 80 pixels of <paramref name="source"/> into <paramref name="target"/>, opaque.</summary>
    protected static void CopyCorner(Texture2D source, Texture2D target)
    {
        int w = Math.Min(widthImage, Math.Min(source.Width, target.Width));
        int h = Math.Min(heighImage, Math.Min(source.Height, target.Height));
        for (int y = 0; y < h; y++)
        {
            Array.Copy(source.Rgba, y * source.Width * 4, target.Rgba, y * target.Width * 4, w * 4);
            for (int x = 0; x < w; x++)
                target.Rgba[(y * target.Width + x) * 4 + 3] = 255;
        }
        target.MarkChanged();
    }
}
