namespace Quorlin.Screens.Messages;

/// <summary>
/// Asks for a rewarded video: the first advert service's if it has one loaded, else the second's. True when a
/// video was shown; the caller then grants its reward. False when none was loaded, and the caller grants nothing.
/// </summary>
public interface IRewardedAdvert
{
    /// <summary>One of the services has a rewarded video loaded and ready to show.</summary>
    bool HasRewardedVideo { get; }

    bool ShowRewardedVideo();
}
