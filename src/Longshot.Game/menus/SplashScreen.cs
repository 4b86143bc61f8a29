using Longshot.Engine;

namespace Longshot.Game.Menus;

/// <summary>The start-up scene's behaviour: keeps the screen awake and loads the menu scene after a short wait.</summary>
public class SplashScreen : Component
{
    public const string MainMenueScene = "MainMenue";

    /// <summary>Seconds (scaled) before the menu scene is loaded.</summary>
    public float MainMenueLoadWait = 1f;

    protected override void OnAuthored() => PrepareInvoke(nameof(LoadMainMenue));

    protected override void Start()
    {
        Engine.SleepTimeout = GameEngine.NeverSleep;
        Invoke(nameof(LoadMainMenue), MainMenueLoadWait);
    }

    public void LoadMainMenue() => Engine.Scenes.LoadScene(MainMenueScene, LoadSceneMode.Single);
}
