using Longshot.Engine;
using Longshot.Game.Autoplay;

namespace Longshot.Game.Menus;

/// <summary>
/// Plays the menus unattended for <c>--autoplay</c> started without a level: from the main screen into the
/// campaign, onto the next mission in order, and equips the shown rifle, which deploys; when a bot match is due (see
/// <see cref="UnattendedSchedule"/>) it goes into the bot match instead. It works them as a person does, through a
/// <see cref="PointerClicker"/>, with a pause between clicks; a mission card out of sight is first scrolled into the
/// row's view with the wheel.
/// </summary>
public class MenuAutopilot : PointerAutopilot
{
    public const float PauseSeconds = 1.2f;

    public MenueScreensController? screens;
    public Button? campaignButton;
    public Button? botMatchButton;
    public LevelSelectionBtn[] levelButtons = [];
    public GunsSelectionController? weapons;

    private bool _deployed;

    /// <summary>Whether the game was started to play itself from the menus.</summary>
    public static bool Wanted(GameEngine engine) => engine.Unique<LaunchOptions>() is { Autoplay: true, StartsInPlay: false };

    protected override float Pause => PauseSeconds;

    protected override bool Finished => _deployed;

    protected override void Act()
    {
        if (ScrollTowardNextLevel() || NextButton() is not { } button) return;
        // Equipping starts the mission: the menus are done with once it is clicked.
        _deployed = ReferenceEquals(button, weapons.Alive()?.equipButton);
        Press(button);
    }

    /// <summary>The button a player would press next on the screen shown, or none while there is nothing in sight to press.</summary>
    public Button? NextButton()
    {
        switch (screens.Alive()?.CurrentScreen?.screenType)
        {
            case MenueScreenType.GameplayScreen:
                return Pressable(Engine.Required<UnattendedSchedule>().MatchDue ? botMatchButton : campaignButton);
            case MenueScreenType.LevelSelectionScreen:
                return Pressable(NextLevel()?.GetComponent<Button>());
            case MenueScreenType.WeaponSelectionScreen:
                if (weapons.Alive() is not { currentnGun: not null } screen) return null;
                return Pressable(screen.equipButton) ?? Pressable(screen.buyWeaponButton);
            default:
                return null;
        }
    }

    /// <summary>The campaign in order: the lowest open mission not yet won, or the last open one once all are won.</summary>
    public LevelSelectionBtn? NextLevel()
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

    /// <summary>On the level row, a notch of the wheel toward the next mission's card while it is out of sight.</summary>
    private bool ScrollTowardNextLevel()
    {
        if (screens.Alive()?.CurrentScreen?.screenType != MenueScreenType.LevelSelectionScreen) return false;
        if (NextLevel()?.GetComponent<UIRect>() is not { IsLaidOut: true } card || PointerClicker.InSight(card, Engine)) return false;
        if (card.GetComponentInParent<ScrollRect>()?.ViewRect is not { } view) return false;
        Clicker.Scroll(view, card.ScreenRect.Center.X > view.ScreenRect.Center.X ? -1f : 1f);
        return true;
    }
}
