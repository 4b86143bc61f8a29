/*
 * Runs the real menu scenes in a SceneRun and watches them through log messages, stored
 * preferences and the current screen. Two tests let the autopilot click, driven by the registered
 * launch options and the unattended schedule. The others move a scripted mouse or set a screen
 * request. Input and scene changes take effect only as frames are stepped, so each action is
 * followed by steps before its result is read.
 */
using Longshot.Content;
using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Menus;
using Longshot.Game.Rewards;
using Longshot.Game.Settings;
using Longshot.Kit;

namespace Longshot.Content.Tests;

/// <summary>The menus played through the pointer, as the unattended run and a person do.</summary>
public class MenuLoopTests
{
    [Fact]
    public void TheAutopilotGoesFromStartUpThroughTheMenusIntoTheFirstMission()
    {
        var run = new SceneRun();
        // Registered before the first scene loads, so that the autopilot option is there when the
        // menus start.
        run.Engine.Register(new LaunchOptions { Autoplay = true });
        var loaded = new List<string>();
        run.Engine.Scenes.SceneLoaded += s => loaded.Add(s.Name);
        run.Engine.Scenes.LoadScene(SceneCatalog.StartupScene);

        run.Step(400);

        var assets = run.Engine.Required<MenuAssets>();
        // The comparison is of the whole list, so an extra, repeated or reordered click fails as
        // well.
        Assert.Equal(["Autopilot clicks CampaignButton", "Autopilot clicks Level-1", "Autopilot clicks EquipButton"],
            run.Log.Messages.Where(m => m.StartsWith("Autopilot")));
        Assert.Same(assets.CampaignLevels[0], assets.Selection.selectedLevel);
        Assert.Equal("G36", Game.Data.EnumText.Of(assets.Selection.selectedGun!.weaponName));
        // Equipping is stored per gun: the chosen one holds 1 and the other must hold 0.
        Assert.Equal(1, run.Engine.Prefs.GetInt("G36Equipped"));
        Assert.Equal(0, run.Engine.Prefs.GetInt("M16A4Equipped"));
        Assert.Contains("SplashScreen", loaded);
        Assert.Contains("MainMenue", loaded);
        // Either outcome proves that the mission scene was asked for: it loaded, or the log has an
        // error naming it.
        Assert.True(loaded.Contains("CloseCombatDay") || run.Log.Errors.Any(e => e.Contains("'CloseCombatDay'")));
    }

    /// <summary>
    /// The rows sit on both sides of the threshold: two wins still lead to the campaign, the third
    /// makes a match due.
    /// </summary>
    [Theory]
    [InlineData(2, "CampaignButton")]
    [InlineData(3, "BotMatchButton")]
    public void TheUnattendedRunGoesIntoABotMatchAfterEachThreeLevelsWon(int levelsWon, string firstClick)
    {
        var run = new SceneRun();
        run.Engine.Register(new LaunchOptions { Autoplay = true });
        var schedule = run.Engine.Required<Game.Autoplay.UnattendedSchedule>();
        for (var i = 0; i < levelsWon; i++) schedule.LevelWon();
        run.Engine.Scenes.LoadImmediately("MainMenue");

        run.Step(3 * 50);

        // Only the first click is compared, as the autopilot may already have gone further by now.
        Assert.Equal($"Autopilot clicks {firstClick}", run.Log.Messages.First(m => m.StartsWith("Autopilot", StringComparison.Ordinal)));
        // The row with two wins ends here; what follows applies only when a match is due.
        if (levelsWon < 3) return;
        run.Step(3 * 50);
        Assert.Same(run.Engine.Required<MenuAssets>().BotMatch, run.Engine.Required<MenuAssets>().Selection.selectedLevel);
        Assert.Equal(MenueScreenType.MultiplayerMatchMakingScreen, MenueScreensController.instance!.CurrentScreen!.screenType);
        schedule.MatchPlayed();
        // Playing the match must clear the debt, or the unattended run would go into another one
        // straight away.
        Assert.False(schedule.MatchDue);
    }

    [Fact]
    public void TheMainScreenShowsTheGamesVersionOverItsFooter()
    {
        var run = new SceneRun();
        run.Engine.Scenes.LoadImmediately("MainMenue");
        run.Step(2);

        // Roots without such a text yield null and OfType drops them; Single then demands exactly
        // one version label across the loaded scenes.
        var version = run.Engine.Scenes.LoadedScenes.SelectMany(s => s.RootObjects)
            .Select(o => o.Transform.FindDeep("Version")?.gameObject.GetComponent<Text>()).OfType<Text>().Single();
        Assert.Equal("VERSION " + GameVersion.Text, version.Value);
        Assert.True(version.gameObject.ActiveInHierarchy);
    }

    [Fact]
    public void ARequestForTheLevelSelectionScreenOpensItWhenTheMenuLoads()
    {
        var run = new SceneRun();
        // These are static fields that the menu reads as it loads, so they must be set before
        // LoadImmediately.
        Game.Data.GameUtils.openSpecialScreenRequest = true;
        Game.Data.GameUtils.specialScreeToOpen = MenueScreenType.LevelSelectionScreen;

        run.Engine.Scenes.LoadImmediately("MainMenue");
        run.Step();

        Assert.Equal(MenueScreenType.LevelSelectionScreen, MenueScreensController.instance!.CurrentScreen!.screenType);
        Assert.True(run.Require<UIRect>("LevelSelectionScreen").gameObject.ActiveSelf);
        Assert.False(run.Require<UIRect>("MainScreen").gameObject.ActiveSelf);
    }

    [Fact]
    public void AnOptionChangedWithTheMouseIsInTheStoreAtOnce()
    {
        var run = new SceneRun();
        var mouse = new ScriptedInput();
        run.Engine.Input.AddSource(mouse);
        run.Engine.Scenes.LoadImmediately("MainMenue");
        run.Step();
        // A first run has a daily reward waiting; its panel covers the menu until the player closes it.
        run.Find<DailyRewardsPanel>()!.Close();
        MenueScreensController.instance!.OpenNewScreen(MenueScreenType.OptionsScreen);
        run.Step(20);

        // The click takes three frames: the pointer arrives, the button goes down, the button
        // comes up.
        mouse.MousePosition = run.Require<UIRect>("InvertY").ScreenRect.Center;
        run.Step();
        mouse.Hold(MouseButton.Left);
        run.Step();
        mouse.Release(MouseButton.Left);
        run.Step();

        // Checks both the stored value, which outlives the run, and the live setting.
        Assert.Equal(1, run.Engine.Prefs.GetInt(GameSettings.InvertYKey));
        Assert.True(run.Engine.Settings.InvertY);
    }

    [Fact]
    public void TheRenderScaleStepperInTheOptionsStepsThroughTheScalesAndStoresEach()
    {
        var run = new SceneRun();
        var mouse = new ScriptedInput();
        run.Engine.Input.AddSource(mouse);
        run.Engine.Scenes.LoadImmediately("MainMenue");
        run.Step();
        run.Find<DailyRewardsPanel>()!.Close();
        MenueScreensController.instance!.OpenNewScreen(MenueScreenType.OptionsScreen);
        run.Step(20);
        var next = run.Require<UIRect>("RenderScale").transform.Find("Next")!.gameObject.GetComponent<UIRect>()!;
        var shown = run.Require<UIRect>("RenderScale").transform.Find("Value")!.gameObject.GetComponent<Text>()!;
        Assert.Equal("100%", shown.Value);

        // Collects the stored value after each click, so a step that changed only the label would
        // show up.
        var stored = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            mouse.MousePosition = next.ScreenRect.Center;
            run.Step();
            mouse.Hold(MouseButton.Left);
            run.Step();
            mouse.Release(MouseButton.Left);
            run.Step();
            stored.Add(run.Engine.Prefs.GetInt(GameSettings.RenderScaleKey));
        }

        // From 100 the clicks go to 75, then 50, then automatic, which has its own stored value
        // and reads AUTO.
        Assert.Equal([75, 50, GameSettings.AutoRenderScale], stored);
        Assert.Equal("AUTO", shown.Value);
        Assert.Equal(GameSettings.AutoRenderScale, run.Engine.Settings.RenderScale);
    }
}
