using Quorlin.Core;
using Quorlin.Engine.Mathematics;
using Quorlin.Engine.Rendering;

namespace Quorlin.Screens.Online;

/// <summary>The race camera capture that also encodes each copied picture as JPEG, ready to send.</summary>
public sealed class SendViewEnemyNew : SendViewEnemy
{
    public bool isWriting = true;
    public byte[]? byteImage;
    public bool statusSend;
    public RectF rectImage;

    protected override void Start()
    {
        // Prepared by CallStart, when a race asks for it.
    }

    public void CallStart()
    {
        statusSend = false;
        rectImage = new RectF(0, 0, widthImage, heighImage);
        if (isWriting)
        {
            sendImage = new Texture2D(widthImage, heighImage);
            CancelInvoke(nameof(UpdateSendImage));
            InvokeRepeating(nameof(UpdateSendImage), 0.1f, 0.1f);
        }
        else
        {
            receiveImage = new Texture2D(widthImage, heighImage);
        }
    }

    public override void UpdateSendImage()
    {
        if (!Modules.startViewOnline || myRender == null || sendImage == null)
            return;
        CopyCorner(myRender, sendImage);
        byteImage = PictureDecoding.Encoder?.EncodeJpeg(sendImage, 75);
        statusSend = byteImage != null;
    }
}
