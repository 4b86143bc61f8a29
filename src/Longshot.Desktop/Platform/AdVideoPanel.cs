using Longshot.Engine;

namespace Longshot.Desktop;

/// <summary>
/// The advert "video" on the desktop: a full-screen panel with a bar that runs for the video's length in real
/// time (so it plays while the game is paused or slowed). Close leaves without a reward; once the bar is full,
/// Claim raises the reward event once and clears its listeners. A panel that claims by itself (headless and
/// unattended runs) claims as soon as the video has ended.
/// </summary>
public sealed class AdVideoPanel : Component
{
    public Image? progressBar;
    public Text? countdownText;
    public Text? headingText;
    public Button? closeButton;
    public Button? claimButton;
    public bool claimByItself;

    private float _length;
    private float _elapsed;
    private SceneEvent? _reward;
    private bool _ended;
    private int _shownSeconds = -1;

    public bool IsPlaying => gameObject.ActiveSelf;

    /// <summary>Whether the video has run to its end (and waits for Claim, if it carries a reward).</summary>
    public bool HasEnded => _ended;

    protected override void Awake()
    {
        closeButton?.onClick.AddListener(Close);
        claimButton?.onClick.AddListener(Claim);
    }

    /// <summary>Starts a video of <paramref name="seconds"/>; a rewarded one carries the event to raise when claimed.</summary>
    public void Play(float seconds, SceneEvent? reward)
    {
        _length = MathF.Max(0.01f, seconds);
        _elapsed = 0f;
        _reward = reward;
        _ended = false;
        _shownSeconds = -1;
        if (headingText is not null) headingText.Value = reward is null ? "ADVERTISEMENT" : "REWARDED VIDEO";
        claimButton?.gameObject.SetActive(false);
        gameObject.SetActive(true);
        Show();
    }

    /// <summary>Leaves the video; before its end nothing is granted.</summary>
    public void Close()
    {
        _reward = null;
        gameObject.SetActive(false);
    }

    /// <summary>Grants the reward of a video watched to its end.</summary>
    public void Claim()
    {
        if (!_ended) return;
        var reward = _reward;
        _reward = null;
        gameObject.SetActive(false);
        if (reward is null) return;
        reward.Invoke();
        reward.RemoveAllListeners();
    }

    protected override void Update()
    {
        if (_ended) return;
        _elapsed += Time.UnscaledDeltaTime;
        if (_elapsed >= _length)
        {
            _elapsed = _length;
            _ended = true;
        }
        Show();
        if (!_ended) return;
        if (claimByItself)
        {
            if (_reward is null) Close();
            else Claim();
            return;
        }
        if (_reward is not null) claimButton?.gameObject.SetActive(true);
    }

    private void Show()
    {
        if (progressBar is not null) progressBar.FillAmount = _elapsed / _length;
        // The text changes once a second, so it is written only then.
        var left = _ended ? 0 : (int)MathF.Ceiling(_length - _elapsed);
        if (countdownText is null || left == _shownSeconds) return;
        _shownSeconds = left;
        countdownText.Value = _reward is null
            ? _ended ? "The advert is over" : $"The advert ends in {left} s"
            : _ended ? "Reward ready: claim it" : $"Your reward in {left} s";
    }
}
