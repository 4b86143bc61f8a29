using Longshot.Engine;
using Longshot.Game.Settings;
using Longshot.Kit;

namespace Longshot.Game.Mission;

/// <summary>
/// The first mission's strip of control hints: scope, zoom, fire, reload and hold breath, each ticked off the
/// first time the player does it. Done steps are stored, so a restart does not teach them again; once all are
/// done, or when the player turned hints off in the options, the strip does not show.
/// </summary>
public sealed class HintStrip : Component
{
    /// <summary>The steps done so far, one bit per <see cref="HintStep"/>.</summary>
    public const string DoneKey = "HintStrip.Done";
    public const int AllDone = (1 << 5) - 1;

    /// <summary>The level the strip teaches in.</summary>
    public const int FirstLevel = 1;

    public PlayerController? player;
    public Data.MenueSelectionStats? selection;

    /// <summary>The strip itself, and one widget per step in <see cref="HintStep"/> order, hidden once done.</summary>
    public GameObject? strip;
    public GameObject[] stepWidgets = [];

    private int _done;
    private int _zoomStepWhenScoped = -1;
    private int _bulletsLeft = -1;

    public bool IsDone(HintStep step) => (_done & (1 << (int)step)) != 0;

    public bool IsShowing => strip.Alive() is { ActiveSelf: true };

    protected override void Start()
    {
        _done = Prefs.GetInt(DoneKey) & AllDone;
        var wanted = GameSettings.Of(Engine).MissionHints && selection?.selectedLevel is { levelNo: FirstLevel } && _done != AllDone;
        strip.Alive()?.SetActive(wanted);
        if (!wanted)
        {
            enabled = false;
            return;
        }
        for (var i = 0; i < stepWidgets.Length; i++) stepWidgets[i].Alive()?.SetActive(!IsDone((HintStep)i));
    }

    protected override void Update()
    {
        if (player is null || player.IsDead) return;
        var gun = player.CurrentGun;
        if (player.zoomed)
        {
            Mark(HintStep.Scope);
            if (gun is not null)
            {
                if (_zoomStepWhenScoped < 0) _zoomStepWhenScoped = gun.zoomStep;
                else if (gun.zoomStep != _zoomStepWhenScoped) Mark(HintStep.Zoom);
            }
            if (Engine.Controls.IsHeld(GameAction.HoldBreath)) Mark(HintStep.HoldBreath);
        }
        else _zoomStepWhenScoped = -1;
        if (gun is not null)
        {
            if (_bulletsLeft >= 0 && gun.bulletsLeft < _bulletsLeft) Mark(HintStep.Fire);
            _bulletsLeft = gun.bulletsLeft;
            if (gun.isReloading) Mark(HintStep.Reload);
        }
    }

    public void Mark(HintStep step)
    {
        if (IsDone(step)) return;
        _done |= 1 << (int)step;
        Prefs.SetInt(DoneKey, _done);
        var index = (int)step;
        if (index < stepWidgets.Length) stepWidgets[index].Alive()?.SetActive(false);
        if (_done != AllDone) return;
        strip.Alive()?.SetActive(false);
        enabled = false;
    }
}
