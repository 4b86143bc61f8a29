using Longshot.Engine;
using Longshot.Game.Data;
using Longshot.Game.Menus;

namespace Longshot.Game.Autoplay;

/// <summary>
/// Carries an unattended campaign from one mission to the next, for <c>--autoplay</c> started from the menus: on the
/// results screen it presses NEXT MISSION (the menus then pick the next level), or MAIN MENU when the schedule has a
/// bot match due (the menus then start it), on the lose panel it tries again, and once the last level is won it ends
/// the program. A rating request in the way is put off first.
/// </summary>
public sealed class CampaignAutopilot : PointerAutopilot
{
    public const float PauseSeconds = 1.5f;
    public const string CampaignWonLog = "Autopilot: the campaign is won";

    public MenueSelectionStats? selection;
    public UnattendedSchedule? schedule;
    public Button? nextMission;
    public Button? home;
    public Button? retry;
    public GameObject? rateUs;
    public Button? rateLater;
    public float quitDelay = 4f;

    private bool _done;

    protected override float Pause => PauseSeconds;

    protected override bool Finished => _done;

    protected override void OnAuthored() => PrepareInvoke(nameof(Quit));

    protected override void Act()
    {
        if (NextButton() is not { } button) return;
        if (ReferenceEquals(button, nextMission) && selection?.selectedLevel is { nextLevel: null })
        {
            _done = true;
            Engine.Log.Info(CampaignWonLog);
            Invoke(nameof(Quit), quitDelay);
            return;
        }
        _done = !ReferenceEquals(button, rateLater);
        Press(button);
    }

    /// <summary>What a player would press on the end panel shown, or none while nothing is in sight to press.</summary>
    public Button? NextButton()
    {
        if (rateUs.Alive() is { ActiveInHierarchy: true }) return Pressable(rateLater);
        if (schedule is { MatchDue: true } && selection?.selectedLevel is { nextLevel: not null } && Pressable(home) is { } toMenu) return toMenu;
        return Pressable(nextMission) ?? Pressable(retry);
    }

    public void Quit() => Engine.RequestQuit();
}
