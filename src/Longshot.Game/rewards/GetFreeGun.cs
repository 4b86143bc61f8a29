using Longshot.Engine;
using Longshot.Game.Data;
using Longshot.Game.Menus;

namespace Longshot.Game.Rewards;

/// <summary>
/// Counts the rewarded videos watched for one gun and raises <see cref="onCountComplete"/> once, when the gun's
/// number of videos is reached. The count lives here only: it starts again whenever the menu scene is loaded.
/// </summary>
public class GetFreeGun : Component
{
    public CustomGunsDetail? customGunDetail;
    public int adsCount;
    public Text? adsCountTxt;
    public int currentWatchedAdsCount;
    public Text? currentWatchedAdsCountTxt;
    public SceneEvent onCountComplete = new();

    protected override void OnEnable()
    {
        adsCount = customGunDetail?.watchVideos ?? 0;
        if (adsCountTxt.Alive() is { } total) total.Value = "/" + Number.Text(adsCount);
        ShowWatched();
    }

    public void VideoWatched()
    {
        currentWatchedAdsCount++;
        ShowWatched();
        if (currentWatchedAdsCount == adsCount) onCountComplete.Invoke();
    }

    private void ShowWatched()
    {
        if (currentWatchedAdsCountTxt.Alive() is { } watched) watched.Value = Number.Text(currentWatchedAdsCount);
    }
}
