/*
 * Drives a MenueScreensController by direct calls and scripted Escape presses, then checks which
 * screens are active and what its stack holds. Every test runs Build before it touches the
 * controller; Build creates the scene in a MenuWorld and steps one frame. Shown and Stack turn the
 * controller's state into lists of names, so an assertion covers both the members and their order.
 * GameUtils is static, so a screen request set there has to be in place before Build and is used
 * up by it.
 */
using Longshot.Engine;
using Longshot.Game.Data;
using Longshot.Game.Menus;

namespace Longshot.Game.Tests.Menus;

public class ScreenStackTests
{
    private readonly MenuWorld _world = new();
    private MenueScreensController _controller = null!;
    private GameObject _exit = null!;
    /// <summary>
    /// The shop and its twin share one screen type, which lets a single request by type match two
    /// screens.
    /// </summary>
    private MenueScreen _root = null!, _weapons = null!, _shop = null!, _shopTwin = null!;

    private void Build()
    {
        _world.Build(() =>
        {
            _root = Screen("Main", MenueScreenType.GameplayScreen, active: true);
            _weapons = Screen("Weapons", MenueScreenType.WeaponSelectionScreen);
            _shop = Screen("Shop", MenueScreenType.ShopScreen);
            _shopTwin = Screen("ShopTwin", MenueScreenType.ShopScreen);
            _exit = new GameObject("Exit");
            _exit.SetActive(false);
            _controller = new GameObject("Screens").AddComponent<MenueScreensController>();
            _controller.availableScreens = [_root, _weapons, _shop, _shopTwin];
            _controller.exitScreen = _exit;
        });
        _world.Step();
    }

    private static MenueScreen Screen(string name, MenueScreenType type, bool active = false)
    {
        var go = new GameObject(name);
        go.AddComponent<CanvasGroup>();
        var screen = go.AddComponent<MenueScreen>();
        screen.screenType = type;
        go.SetActive(active);
        return screen;
    }

    /// <summary>
    /// Names come in the order of availableScreens, not in the order the screens were opened.
    /// </summary>
    private string[] Shown => _controller.availableScreens.Where(s => s.gameObject.ActiveSelf).Select(s => s.gameObject.Name).ToArray();

    /// <summary>
    /// The stack enumerates from its top, so it is reversed here to put the root first: Main with
    /// Weapons opened over it reads Main, Weapons.
    /// </summary>
    private string[] Stack => _controller.screensStack.Reverse().Select(s => s.gameObject.Name).ToArray();

    [Fact]
    public void BackOnTheRootShowsTheExitPanelEachTimeAndKeepsTheStack()
    {
        Build();

        _controller.OpenLastScreen();
        // The panel is hidden by hand so that the final check can only pass if the second call
        // shows it again.
        _exit.SetActive(false);
        _controller.OpenLastScreen();

        Assert.True(_exit.ActiveSelf);
        Assert.Equal(2, _world.Log.Messages.Count(l => l == "Show Exit Panel"));
        Assert.Equal(["Main"], Stack);
        Assert.Same(_controller, MenueScreensController.instance);
    }

    [Fact]
    public void BackFromAScreenShowsTheRootAndLeavesItAloneOnTheStack()
    {
        Build();
        _controller.OpenNewScreen(MenueScreenType.WeaponSelectionScreen);
        Assert.Equal(["Weapons"], Shown);

        _controller.OpenLastScreen();

        Assert.Equal(["Main"], Shown);
        Assert.Equal(["Main"], Stack);
    }

    [Fact]
    public void AScreenAlreadyOnTheStackIsNotPushedAgain()
    {
        Build();
        _controller.OpenNewScreen(MenueScreenType.WeaponSelectionScreen);
        // The root is already at the bottom, so it is shown without being pushed or moved, and the
        // stack still ends in Weapons although Main is visible.
        _controller.OpenNewScreen(_root);
        Assert.Equal(["Main", "Weapons"], Stack);
        Assert.Equal(["Main"], Shown);

        _controller.OpenLastScreen();

        Assert.Equal(["Main"], Shown);
        Assert.Equal(["Main"], Stack);
    }

    [Fact]
    public void ScreensOfOneTypeAreShownAndPushedTogether()
    {
        Build();

        _controller.OpenNewScreen(MenueScreenType.ShopScreen);

        Assert.Equal(["Shop", "ShopTwin"], Shown);
        Assert.Equal(["Main", "Shop", "ShopTwin"], Stack);
    }

    [Fact]
    public void ARequestFromAMissionOpensItsScreenOnce()
    {
        // The request must be set before Build, because the controller takes it up while the scene
        // starts and clears the flag.
        GameUtils.openSpecialScreenRequest = true;
        GameUtils.specialScreeToOpen = MenueScreenType.WeaponSelectionScreen;
        Build();
        Assert.Equal(["Weapons"], Shown);
        Assert.False(GameUtils.openSpecialScreenRequest);

        _controller.LookForSpecialScreensToOpen();
        _controller.OpenLastScreen();

        Assert.Equal(["Main"], Shown);
    }

    [Fact]
    public void EscapeGoesBackAndClosesTheExitPanel()
    {
        Build();
        var keys = new ScriptedInput();
        _world.Engine.Input.AddSource(keys);
        _controller.OpenNewScreen(MenueScreenType.WeaponSelectionScreen);

        // The key is held for one frame and released for one, so that every call counts as a new
        // press. Three presses go from Weapons to Main, from Main to the exit panel, and then
        // close the panel.
        void Press()
        {
            keys.Hold(Key.Escape);
            _world.Step();
            keys.Release(Key.Escape);
            _world.Step();
        }

        Press();
        Assert.Equal(["Main"], Shown);
        Press();
        Assert.True(_exit.ActiveSelf);
        Press();
        Assert.False(_exit.ActiveSelf);
    }

    [Fact]
    public void AShownScreenFadesInOnRealTimeEvenWhenTheGameIsPaused()
    {
        Build();
        // With the time scale at zero, scaled time stands still, so a rise in alpha can only come
        // from unscaled time.
        _world.Engine.Time.TimeScale = 0f;
        _controller.OpenNewScreen(MenueScreenType.WeaponSelectionScreen);
        var group = _weapons.GetComponent<CanvasGroup>()!;

        _world.Step();
        // After a single frame of 0.02 seconds the fade must have begun but not finished; the next
        // 0.4 seconds, about 20 frames, complete it.
        Assert.InRange(group.Alpha, 0.01f, 0.5f);
        _world.StepSeconds(0.4f);

        Assert.Equal(1f, group.Alpha);
        _controller.OpenLastScreen();
        // Going back resets the hidden screen's alpha at once, with no step in between.
        Assert.Equal(0f, group.Alpha);
    }
}
