using Longshot.Engine;
using Longshot.Game.Rewards;

namespace Longshot.Game.Menus;

/// <summary>
/// A button that plays a rewarded video through the ad service and raises <see cref="onVideoWatched"/> when the
/// video was watched to its end. Without an ad service, or while no video can be shown, the button is off. With
/// <see cref="videosPerDay"/> set, only that many videos a day pay out (counted under <see cref="limitKey"/>), and
/// <see cref="leftTodayTxt"/> says how many are left.
/// </summary>
public class WatchVideoButton : Component
{
    public Button? button;
    public SceneEvent onVideoWatched = new();

    /// <summary>Videos a day that pay out; 0 sets no limit.</summary>
    public int videosPerDay;
    public string limitKey = "";
    public Text? leftTodayTxt;

    private readonly SceneEvent _rewarded = new();
    // Made with the button: it first wakes on the results screen, mid-mission.
    private readonly Action _click;
    private readonly Action _watched;
    private int _shownLeft = -1;
    private DailyVideoAllowance? _allowance;

    /// <summary>Today's allowance, or null when the button has no daily limit.</summary>
    public DailyVideoAllowance? Allowance =>
        videosPerDay > 0 ? _allowance ??= new DailyVideoAllowance(Engine.Prefs, () => Engine.Time.Now, limitKey, videosPerDay) : null;

    public WatchVideoButton()
    {
        _click = Watch;
        _watched = Watched;
    }

    protected override void Awake() => button ??= GetComponent<Button>();

    protected override void OnEnable()
    {
        if (button.Alive() is not { } b) return;
        b.onClick.RemoveListener(_click);
        b.onClick.AddListener(_click);
    }

    protected override void Update()
    {
        var left = LeftToday();
        if (button.Alive() is { } b) b.Interactable = left != 0 && Ads()?.IsRewardedVideoAvailable == true;
        if (left == _shownLeft || leftTodayTxt.Alive() is not { } text) return;
        _shownLeft = left;
        text.Value = Allowance?.Caption() ?? "";
    }

    public void Watch()
    {
        if (LeftToday() == 0 || Ads() is not { IsRewardedVideoAvailable: true } ads) return;
        // The service clears the event's listeners once it has raised it, so each video gets the listener anew.
        _rewarded.RemoveAllListeners();
        _rewarded.AddListener(_watched);
        ads.ShowRewardedVideo(_rewarded);
    }

    // The limit is checked again when the video ends: a day's last video may have paid out meanwhile.
    private void Watched()
    {
        if (Allowance is { } allowance && !allowance.TryUse()) return;
        onVideoWatched.Invoke();
    }

    /// <summary>Videos that may still pay out today; −1 without a limit.</summary>
    private int LeftToday() => Allowance?.LeftToday ?? -1;

    private IAdService? Ads() => Engine.Unique<IAdService>();
}
