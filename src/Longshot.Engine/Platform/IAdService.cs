namespace Longshot.Engine;

/// <summary>
/// Video adverts, simulated locally on the desktop. A rewarded video raises the event it was given once, when it
/// was watched to its end, and then clears that event's listeners; a video closed early grants nothing. Nothing is
/// shown while the machine is offline.
/// </summary>
public interface IAdService
{
    bool IsRewardedVideoAvailable { get; }

    void ShowInterstitial();

    void ShowRewardedVideo(SceneEvent onRewarded);
}
