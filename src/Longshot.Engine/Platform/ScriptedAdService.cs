namespace Longshot.Engine;

/// <summary>An advert service for tests: videos finish (or are closed) when the test says so.</summary>
public sealed class ScriptedAdService : IAdService
{
    private SceneEvent? _pending;

    public bool Online { get; set; } = true;

    public int InterstitialsShown { get; private set; }

    public int RewardedRequests { get; private set; }

    public bool IsShowing => _pending is not null;

    public bool IsRewardedVideoAvailable => Online && _pending is null;

    public void ShowInterstitial()
    {
        if (Online) InterstitialsShown++;
    }

    public void ShowRewardedVideo(SceneEvent onRewarded)
    {
        if (!IsRewardedVideoAvailable) return;
        RewardedRequests++;
        _pending = onRewarded;
    }

    /// <summary>The player watched the video to its end.</summary>
    public void FinishVideo()
    {
        var e = _pending;
        _pending = null;
        if (e is null) return;
        e.Invoke();
        e.RemoveAllListeners();
    }

    /// <summary>The player closed the video early: no reward.</summary>
    public void CloseVideo() => _pending = null;
}
