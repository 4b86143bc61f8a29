using Longshot.Engine;
using Longshot.Kit;
using Longshot.Game.Data;

namespace Longshot.Game.Menus;

/// <summary>
/// Shows one type of menu screen at a time and keeps the way back: a stack whose bottom is the root screen.
/// Going back from the root shows the exit panel. Esc is the back button.
/// </summary>
public class MenueScreensController : Component
{
    public const string ShowExitPanelLog = "Show Exit Panel";

    /// <summary>The current engine's, registered when created; absent once the menu scene's unload destroys it.</summary>
    public static MenueScreensController? instance => GameEngine.CurrentUnique<MenueScreensController>();

    public MenueScreen[] availableScreens = [];
    public Stack<MenueScreen> screensStack = new();
    public MenueScreen? defaultScreen;
    public GameObject? exitScreen;

    /// <summary>The screen on top of the stack: the one the player sees.</summary>
    public MenueScreen? CurrentScreen => screensStack.Count > 0 ? screensStack.Peek() : null;

    protected override void Awake()
    {
        if (availableScreens.Length > 0 && availableScreens[0].Alive() is { } root) screensStack.Push(root);
        Engine.Register(this);
    }

    // On the first frame rather than on creation: by then every canvas of the menu has woken and joined the
    // layout, so a screen opened on request lays out and scrolls as it does when a button opens it.
    protected override void Start() => LookForSpecialScreensToOpen();

    // After the updates, so a control that took this press for itself (a key being rebound) has said so.
    protected override void LateUpdate()
    {
        if (!Engine.Controls.Take(GameAction.Pause)) return;
        // A pop-up stands over the screens and the exit panel: Esc closes it and goes no further.
        if (PopUpStack.Of(Engine).CloseTopmost()) return;
        if (exitScreen.Alive() is { ActiveSelf: true } exit) exit.SetActive(false);
        else OpenLastScreen();
    }

    public void LookForSpecialScreensToOpen()
    {
        if (!GameUtils.openSpecialScreenRequest) return;
        GameUtils.openSpecialScreenRequest = false;
        OpenNewScreen(GameUtils.specialScreeToOpen);
    }

    public void OpenNewScreen(MenueScreenType screenToOpen)
    {
        foreach (var screen in availableScreens)
        {
            if (screen.Alive() is not { } s) continue;
            var match = s.screenType == screenToOpen;
            s.gameObject.SetActive(match);
            if (match && !screensStack.Contains(s)) screensStack.Push(s);
        }
    }

    public void OpenNewScreen(MenueScreen screenToOpen) => OpenNewScreen(screenToOpen.screenType);

    public void OpenLastScreen()
    {
        if (screensStack is null || screensStack.Count == 0) return;
        if (screensStack.Count == 1)
        {
            exitScreen.Alive()?.SetActive(true);
            Engine.Log.Info(ShowExitPanelLog);
            return;
        }
        screensStack.Pop();
        if (screensStack.TryPop(out var previous)) OpenNewScreen(previous);
    }
}
