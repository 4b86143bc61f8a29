using Longshot.Engine;

namespace Longshot.Game.Menus;

/// <summary>
/// A button that plays a rewarded video through the ad service and raises <see cref="onVideoWatched"/> when the
/// video was watched to its end. Without an ad service, or while no video can be shown, the button is off.
/// </summary>
public class WatchVideoButton : Component
{
    public Button? button;
    public SceneEvent onVideoWatched = new();

    private readonly SceneEvent _rewarded = new();
    private Action? _click;
    private Action? _watched;

    protected override void Awake()
    {
        button ??= GetComponent<Button>();
        _click = Watch;
        _watched = onVideoWatched.Invoke;
    }

    protected override void OnEnable()
    {
        if (button.Alive() is not { } b) return;
        b.onClick.RemoveListener(_click!);
        b.onClick.AddListener(_click!);
    }

    protected override void Update()
    {
        if (button.Alive() is { } b) b.Interactable = Ads()?.IsRewardedVideoAvailable == true;
    }

    public void Watch()
    {
        if (Ads() is not { IsRewardedVideoAvailable: true } ads) return;
        // The service clears the event's listeners once it has raised it, so each video gets the listener anew.
        _rewarded.RemoveAllListeners();
        _rewarded.AddListener(_watched!);
        ads.ShowRewardedVideo(_rewarded);
    }

    private IAdService? Ads() => Engine.Unique<IAdService>();
}
