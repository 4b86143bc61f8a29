using Longshot.Engine;
using Longshot.Game.Menus;
using Longshot.Kit;

namespace Longshot.Game.Mission;

/// <summary>
/// The mission's desktop controls beside the kit's: the pause action pauses and resumes in the frame it goes
/// down, in every phase (a kill shot's flight and aftermath, the level's finish included); losing the window's
/// focus pauses too, and so does the pad being pulled out (its player has nothing left to play with). The medic-kit action presses the medic-kit button. The cursor is locked for mouse look
/// only while the mission is played; with a panel up (pause, win, lose) it is free for the panel's buttons and the
/// player's look and weapons rest, so moving to a button neither turns the view nor fires.
/// </summary>
public sealed class MissionInput : Component
{
    public GamePlayUIController? hud;
    public Button? medicKitButton;
    public PlayerController? player;

    private bool _controlsRested;
    private bool _wasFocused = true;

    /// <summary>Off for unattended runs, which nobody watches and which share the screen with other windows.</summary>
    public bool pauseOnFocusLoss = true;

    /// <summary>A screen opened over the pause panel (the options): Esc closes it instead of resuming.</summary>
    public GameObject? overPause;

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

    // After the updates, so that a key being rebound on the screen over the pause keeps its Esc to itself.
    protected override void LateUpdate()
    {
        if (hud is { IsPaused: true } && overPause is { ActiveSelf: true } && Engine.Controls.Take(GameAction.Pause)) overPause.SetActive(false);
    }

    protected override void OnDisable()
    {
        if (GameEngine.HasCurrent) Input.CursorLocked = false;
        RestControls(false);
    }

    private void ReadPause(GamePlayUIController hud)
    {
        var focused = Input.Focused;
        var focusLost = _wasFocused && !focused;
        _wasFocused = focused;
        if (hud.IsEndPanelShown) return;
        if (((focusLost && pauseOnFocusLoss) || Engine.Input.PadUnplugged) && !hud.IsPaused)
        {
            hud.ShowPausePanel(true);
            return;
        }
        // The screen over the pause is left to the late update, after a key being rebound there took its press.
        if (hud.IsPaused && overPause is { ActiveSelf: true }) return;
        if (!Engine.Controls.Take(GameAction.Pause)) return;
        hud.ShowPausePanel(!hud.IsPaused);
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
