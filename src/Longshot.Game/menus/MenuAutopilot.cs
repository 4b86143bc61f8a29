using Longshot.Engine;
using Longshot.Game.Autoplay;

namespace Longshot.Game.Menus;

/// <summary>
/// Plays the menus unattended for <c>--autoplay</c> started without a level: from the main screen into the
/// campaign, onto the next mission, and equips the shown rifle, which deploys; when a bot match is due (see
/// <see cref="UnattendedSchedule"/>) it goes into the bot match instead. It works them as a person does,
/// moving a scripted mouse onto a button's rectangle on screen and clicking, with a pause between clicks.
/// </summary>
public class MenuAutopilot : Component
{
    public const float PauseSeconds = 1.2f;

    public MenueScreensController? screens;
    public Button? campaignButton;
    public Button? botMatchButton;
    public LevelSelectionBtn[] levelButtons = [];
    public GunsSelectionController? weapons;

    private readonly ScriptedInput _mouse = new();
    private float _wait = PauseSeconds;
    private int _clickFrame = -1;
    private Button? _target;
    private bool _deployed;

    /// <summary>Whether the game was started to play itself from the menus.</summary>
    public static bool Wanted(GameEngine engine) => engine.Unique<LaunchOptions>() is { Autoplay: true, StartsInPlay: false };

    protected override void Awake() => Engine.Input.AddSource(_mouse);

    protected override void OnDestroy()
    {
        _mouse.ReleaseAll();
        Engine.Input.RemoveSource(_mouse);
    }

    protected override void Update()
    {
        if (_target is not null)
        {
            Click();
            return;
        }
        _wait -= Engine.Time.UnscaledDeltaTime;
        if (_deployed || _wait > 0f || NextButton() is not { } button) return;
        _target = button;
        _clickFrame = 0;
        // Equipping starts the mission: the menus are done with once it is clicked.
        _deployed = ReferenceEquals(button, weapons.Alive()?.equipButton);
        Engine.Log.Info($"Autopilot clicks {button.gameObject.Name}");
    }

    /// <summary>The button a player would press next on the screen shown, or none while there is nothing to press yet.</summary>
    public Button? NextButton()
    {
        switch (screens.Alive()?.CurrentScreen?.screenType)
        {
            case MenueScreenType.GameplayScreen:
                return Pressable(UnattendedSchedule.Of(Engine).MatchDue ? botMatchButton : campaignButton);
            case MenueScreenType.LevelSelectionScreen:
                return Pressable(NextLevel()?.GetComponent<Button>());
            case MenueScreenType.WeaponSelectionScreen:
                if (weapons.Alive() is not { currentnGun: not null } screen) return null;
                return Pressable(screen.equipButton) ?? Pressable(screen.buyWeaponButton);
            default:
                return null;
        }
    }

    private LevelSelectionBtn? NextLevel()
    {
        LevelSelectionBtn? lastOpen = null;
        foreach (var b in levelButtons)
        {
            if (b.Alive()?.levelDataFile is not { } level || !level.IsUnlocked() && !level.HasAlreadyPlayed()) continue;
            if (!level.HasAlreadyPlayed()) return b;
            lastOpen = b;
        }
        return lastOpen;
    }

    private static Button? Pressable(Button? button) =>
        button.Alive() is { } b && b.IsInteractable() && b.GetComponent<UIRect>() is { IsLaidOut: true } ? b : null;

    // Over three frames: move onto the button, press, release; the UI sees a click of a real pointer.
    private void Click()
    {
        var rect = _target.Alive()?.GetComponent<UIRect>();
        if (rect is null)
        {
            Finish();
            return;
        }
        _mouse.MousePosition = rect.ScreenRect.Center;
        if (_clickFrame == 1) _mouse.Hold(MouseButton.Left);
        if (_clickFrame == 2)
        {
            _mouse.Release(MouseButton.Left);
            Finish();
            return;
        }
        _clickFrame++;
    }

    private void Finish()
    {
        _target = null;
        _wait = PauseSeconds;
    }
}
