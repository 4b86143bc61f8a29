using Longshot.Engine;

namespace Longshot.Desktop;

/// <summary>
/// The desktop's advert service: videos are simulated by <see cref="AdVideoPanel"/>, a full-screen overlay that
/// survives scene loads. A rewarded video raises its event once, when watched to its end and claimed, and then
/// clears the event's listeners; closed early it grants nothing. Nothing is shown while the machine is offline.
/// </summary>
public sealed class VideoAdService : IAdService
{
    public const float RewardedVideoSeconds = 5f;
    public const float InterstitialSeconds = 3f;

    private readonly IInternetReachability _network;
    private readonly bool _claimByItself;
    private AdVideoPanel? _panel;

    /// <param name="claimByItself">Claim each reward as the video ends, for runs nobody watches.</param>
    public VideoAdService(IInternetReachability network, bool claimByItself = false)
    {
        _network = network;
        _claimByItself = claimByItself;
    }

    public bool IsShowing => _panel.Alive() is { IsPlaying: true };

    public bool IsRewardedVideoAvailable => !IsShowing && _network.IsReachable;

    /// <summary>The overlay, once a video has been shown.</summary>
    public AdVideoPanel? Panel => _panel.Alive();

    public void ShowInterstitial()
    {
        if (IsShowing || !_network.IsReachable) return;
        OpenPanel().Play(InterstitialSeconds, null);
    }

    public void ShowRewardedVideo(SceneEvent onRewarded)
    {
        if (!IsRewardedVideoAvailable) return;
        OpenPanel().Play(RewardedVideoSeconds, onRewarded);
    }

    private AdVideoPanel OpenPanel()
    {
        if (_panel.Alive() is { } panel && panel.Engine == GameEngine.Current) return panel;
        _panel = AdVideoOverlayBuilder.Build();
        _panel.claimByItself = _claimByItself;
        return _panel;
    }
}
