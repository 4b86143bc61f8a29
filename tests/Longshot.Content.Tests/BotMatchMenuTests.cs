/*
 * Plays the menus with a scripted mouse and checks that they lead into the bot match and back.
 * Each test begins with OpenMenu, which hands over a running engine and its mouse, then presses
 * named buttons with Click and steps frames until a screen, a roster or a scene is reached. Waits
 * are written as seconds times 50 steps, and the loops that await the match carry an upper limit,
 * so a match that never starts fails an assertion instead of hanging the run.
 */
using Longshot.Engine;
using Longshot.Game.BotMatch;
using Longshot.Game.Menus;
using Longshot.Game.Rewards;

namespace Longshot.Content.Tests;

/// <summary>The way into the bot match and back, played through the pointer.</summary>
public class BotMatchMenuTests
{
    private static void Click(SceneRun run, ScriptedInput mouse, string name)
    {
        // Moving, pressing and releasing get a step each, so the UI sees the pointer arrive before
        // the button goes down, and sees the press and the release as separate states.
        mouse.MousePosition = run.Require<UIRect>(name).ScreenRect.Center;
        run.Step();
        mouse.Hold(MouseButton.Left);
        run.Step();
        mouse.Release(MouseButton.Left);
        run.Step();
    }

    /// <summary>The menu as a first run shows it, with the daily reward's panel and the offer that follows it closed.</summary>
    private static (SceneRun Run, ScriptedInput Mouse) OpenMenu()
    {
        var run = new SceneRun();
        var mouse = new ScriptedInput();
        run.Engine.Input.AddSource(mouse);
        run.Engine.Scenes.LoadImmediately("MainMenue");
        run.Step();
        run.Find<DailyRewardsPanel>()?.Close();
        run.Step(2 * 50);
        // ToList fixes the set of open offers first, so closing one cannot disturb the
        // enumeration.
        foreach (var offer in OfferPanelsController.instance!.availableOffers.Where(o => o.gameObject.ActiveSelf).ToList()) offer.CloseOffer();
        run.Step();
        return (run, mouse);
    }

    private static IEnumerable<string> Loaded(SceneRun run) => run.Engine.Scenes.LoadedScenes.Select(s => s.Name).Where(n => n != "Untitled");

    [Fact]
    public void TheBotMatchButtonLeadsThroughAGunAndTheMatchMakingIntoTheMatchAndItsEndBackToTheMenu()
    {
        var (run, mouse) = OpenMenu();

        Click(run, mouse, "BotMatchButton");
        run.Step(20);
        var assets = run.Engine.Required<MenuAssets>();
        Assert.Same(assets.BotMatch, assets.Selection.selectedLevel);
        Assert.Equal(MenueScreenType.WeaponSelectionScreen, MenueScreensController.instance!.CurrentScreen!.screenType);

        Click(run, mouse, "EquipButton");
        run.Step(20);
        Assert.Equal(MenueScreenType.MultiplayerMatchMakingScreen, MenueScreensController.instance.CurrentScreen!.screenType);
        Assert.Equal(["MainMenue"], Loaded(run));
        var matchMaking = run.Find<MultiplayerMatchMaking>()!;

        // Leaves as soon as the match scene is in, or after 2000 steps; the assertions below then
        // tell the two outcomes apart.
        for (var frame = 0; frame < 40 * 50 && !Loaded(run).Contains("Multiplayer"); frame++) run.Step();
        Assert.True(matchMaking.IsDestroyed);
        Assert.Equal(["FactorySceneDay", "Multiplayer"], Loaded(run));
        Assert.Contains("Done EveryThing", run.Log.Messages);

        // True ends the match as a defeat. The nine seconds that follow give the end panel time to
        // appear before its button is clicked.
        MultiplayerUI.instance!.GameEnded(true);
        run.Step(9 * 50);
        Click(run, mouse, "MainMenuButton");
        run.Step(2);
        Assert.Equal(["MainMenue"], Loaded(run));
        Assert.Equal(1f, Time.TimeScale);
        Assert.Empty(run.Log.Errors);
    }

    [Theory]
    [InlineData(null, "You")]
    [InlineData("  Hawkeye  ", "Hawkeye")]
    public void TheRosterListsThePlayerInTeamAFromTheStartWithFourDrawnBotsBeside(string? storedName, string shown)
    {
        var (run, mouse) = OpenMenu();
        if (storedName is not null)
        {
            // The name is stored while the menu is already up, so the menu scene is loaded again
            // to start with it in place.
            Game.Settings.GameSettings.Of(run.Engine).PlayerName = storedName;
            run.Engine.Scenes.LoadImmediately("MainMenue");
            run.Step();
            run.Find<DailyRewardsPanel>()?.Close();
            foreach (var offer in OfferPanelsController.instance!.availableOffers.Where(o => o.gameObject.ActiveSelf).ToList()) offer.CloseOffer();
            run.Step();
        }
        Click(run, mouse, "BotMatchButton");
        run.Step(20);
        Click(run, mouse, "EquipButton");
        // Five steps are few enough to catch the roster with the player alone in it: slot 0 is
        // shown and slot 1 is still hidden.
        run.Step(5);
        var matchMaking = run.Find<MultiplayerMatchMaking>()!;
        Assert.Equal(shown, matchMaking.teamANames[0].Value);
        Assert.True(matchMaking.teamAImages[0].gameObject.ActiveInHierarchy);
        Assert.False(matchMaking.teamAImages[1].gameObject.ActiveSelf);

        for (var frame = 0; frame < 30 * 50 && !matchMaking.startedMatch; frame++) run.Step();
        var names = matchMaking.teamANames.Concat(matchMaking.teamBNames).Select(t => t.Value).ToList();
        Assert.Equal(shown, names[0]);
        // Ten distinct names mean that no bot is drawn twice and that none bears the player's
        // name.
        Assert.Equal(10, names.Distinct().Count());
        Assert.All(names.Skip(1), n => Assert.Contains(n, matchMaking.randNames));
    }

    [Fact]
    public void GoingBackFromTheMatchMakingAndReturningFillsTheRestAndStartsTheMatch()
    {
        var (run, mouse) = OpenMenu();
        Click(run, mouse, "BotMatchButton");
        run.Step(20);
        Click(run, mouse, "EquipButton");
        run.Step(6 * 50);
        var matchMaking = run.Find<MultiplayerMatchMaking>()!;
        var joined = matchMaking.teamBImages.Count(i => i.gameObject.ActiveSelf);
        // Between one and four arrivals prove that the screen is left halfway, with places still
        // open.
        Assert.InRange(joined, 1, 4);

        MenueScreensController.instance!.OpenLastScreen();
        // Thirty seconds on another screen must neither add a bot nor start the match, so the
        // count taken before leaving still holds.
        run.Step(30 * 50);
        Assert.Equal(["MainMenue"], Loaded(run));
        Assert.Equal(joined, matchMaking.teamBImages.Count(i => i.gameObject.ActiveSelf));

        Click(run, mouse, "EquipButton");
        for (var frame = 0; frame < 40 * 50 && !Loaded(run).Contains("Multiplayer"); frame++) run.Step();
        Assert.Contains("Multiplayer", Loaded(run));
        Assert.Empty(run.Log.Errors);
    }
}
