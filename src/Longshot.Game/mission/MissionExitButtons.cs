using Longshot.Engine;
using Longshot.Game.Data;

namespace Longshot.Game.Mission;

/// <summary>The restart and home buttons of the pause and lose panels; they leave the mission as the results screen does.</summary>
public sealed class MissionExitButtons : Component
{
    public MenueSelectionStats? menueStats;
    public GameObject? loadingScreen;

    public void RestartMission() => MissionLeaving.Restart(menueStats, loadingScreen);

    public void Home() => MissionLeaving.Home(loadingScreen);
}
