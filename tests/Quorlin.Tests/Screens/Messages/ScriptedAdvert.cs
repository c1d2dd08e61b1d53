
/*
 * Acts as a rewarded advert whose availability is fixed at construction, and counts every request
 * to show it, refused ones included.
 */
using Quorlin.Screens.Messages;

namespace Quorlin.Tests.Screens.Messages;

internal sealed class ScriptedAdvert(bool loaded) : IRewardedAdvert
{
    public int Requests { get; private set; }

    public bool HasRewardedVideo => loaded;

    public bool ShowRewardedVideo()
    {
        Requests++;
        return loaded;
    }
}
