using Longshot.Engine;
using Longshot.Kit;

namespace Longshot.Game.Mission;

/// <summary>
/// The mission's desktop controls beside the kit's: the pause action pauses and resumes, the medic-kit action
/// presses the medic-kit button. The cursor is locked for mouse look only while the
/// mission is played; with a panel up (pause, win, lose) it is free for the panel's buttons and the player's look
/// and weapons rest, so moving to a button neither turns the view nor fires.
/// </summary>
public sealed class MissionInput : Component
{
    public GamePlayUIController? hud;
    public Button? medicKitButton;
    public PlayerController? player;

    private bool _pauseWanted;
    private bool _controlsRested;

    /// <summary>A pause asked for during a slow motion, waiting for the normal speed to come back.</summary>
    public bool IsPauseWaiting => _pauseWanted;

    protected override void Update()
    {
        if (hud is null) return;
        ReadPause(hud);
        var panelUp = hud.IsPaused || hud.IsEndPanelShown;
        if (!panelUp && Engine.Controls.WasPressed(GameAction.UseMedicKit) && medicKitButton is not null && medicKitButton.IsInteractable())
            medicKitButton.onClick.Invoke();
        Input.CursorLocked = !panelUp;
        RestControls(panelUp);
    }

    protected override void OnDisable()
    {
        if (GameEngine.HasCurrent) Input.CursorLocked = false;
        RestControls(false);
    }

    private void ReadPause(GamePlayUIController hud)
    {
        if (hud.IsEndPanelShown)
        {
            _pauseWanted = false;
            return;
        }
        if (Engine.Controls.Take(GameAction.Pause))
        {
            if (hud.IsPaused) hud.ShowPausePanel(false);
            else _pauseWanted = !_pauseWanted;
        }
        // A slow motion (a kill shot, the level's finish) writes the time scale from its own clock and would undo a
        // pause made during it, so the pause waits for the normal speed.
        if (_pauseWanted && !hud.IsPaused && Time.TimeScale == 1f)
        {
            _pauseWanted = false;
            hud.ShowPausePanel(true);
        }
    }

    private void RestControls(bool rest)
    {
        if (player is not { IsDestroyed: false } p || rest == _controlsRested) return;
        // A dead player's controls stay off: only what was rested here is given back.
        if (rest && p.IsDead) return;
        _controlsRested = rest;
        if (!rest && p.IsDead) return;
        if (p.mouseLook is not null) p.mouseLook.enabled = !rest;
        if (p.weaponHolder is not null) p.weaponHolder.enabled = !rest;
        if (p.movement is not null) p.movement.enabled = !rest;
    }
}
