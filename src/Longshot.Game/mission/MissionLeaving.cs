using Longshot.Engine;
using Longshot.Game.Data;
using Longshot.Game.Menus;

namespace Longshot.Game.Mission;

/// <summary>
/// The ways out of a mission. Each restores the normal time scale first (the game may be paused or in slow
/// motion), shows the loading overlay and loads a scene alone, which ends the mission scene.
/// </summary>
internal static class MissionLeaving
{
    public const string MainMenuScene = "MainMenue";

    /// <summary>To the main menu, which then opens the level-selection screen.</summary>
    public static void ToLevelSelection(GameObject? loadingScreen)
    {
        GameUtils.openSpecialScreenRequest = true;
        GameUtils.specialScreeToOpen = MenueScreenType.LevelSelectionScreen;
        Load(MainMenuScene, loadingScreen);
    }

    /// <summary>The selected level afresh, from its environment scene.</summary>
    public static void Restart(MenueSelectionStats? menueStats, GameObject? loadingScreen)
    {
        if (menueStats?.selectedLevel is not { } level)
        {
            Log.Error("No level is selected, so the mission cannot be restarted; going to the main menu");
            Load(MainMenuScene, loadingScreen);
            return;
        }
        Load(level.EnvironmentSceneName(), loadingScreen);
    }

    public static void Home(GameObject? loadingScreen) => Load(MainMenuScene, loadingScreen);

    private static void Load(string scene, GameObject? loadingScreen)
    {
        Time.Paused = false;
        Time.SetScale(1f);
        Presentation.LoadingScreen.LoadBehind(loadingScreen, scene);
    }
}
