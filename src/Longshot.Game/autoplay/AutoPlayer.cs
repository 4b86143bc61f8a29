using System.Numerics;
using Longshot.Engine;
using Longshot.Kit;

namespace Longshot.Game.Autoplay;

/// <summary>
/// A built-in player for unattended missions. It plays through the same input path a person uses: it moves the
/// mouse to turn the view onto the nearest soldier it can see, holds the scope button, clicks fire once the
/// crosshair rests on the target and presses the reload key when the magazine is empty. When the mission is over
/// it lets go of everything and a few seconds later ends the program or, in a run that goes on, says it is done.
/// With <see cref="usePad"/> it plays with a game pad instead: the right stick turns the view, the triggers scope and
/// fire, the pad's buttons do the rest.
/// </summary>
public sealed class AutoPlayer : Component
{
    public PlayerController? player;
    public MouseLook? look;
    public Camera? worldCamera;

    /// <summary>The scope's sway: its hold-breath key is held while the aim closes on a target, as a person steadies it.</summary>
    public Sniper.ScopeSway? sway;

    /// <summary>Degrees off the target within which the breath is held.</summary>
    public float holdBreathWithin = 2f;

    /// <summary>Height above a soldier's feet to aim at: the middle of the chest.</summary>
    public float aimHeight = 1.25f;

    /// <summary>Height of the head, aimed at when cover hides the chest.</summary>
    public float headAimHeight = 1.72f;

    /// <summary>Aims at heads only, as a headshots-only challenge asks.</summary>
    public bool headshotsOnly;

    /// <summary>Distances beyond which the scope is wound one zoom step further in, nearest first.</summary>
    public float[] zoomInBeyond = [45f, 90f];

    /// <summary>Soldiers farther than this are left alone (the match keeps its player to the fight in front of the base).</summary>
    public float maxTargetDistance = float.PositiveInfinity;

    /// <summary>Real seconds the view stays on a soldier just killed, as a person watches the shot land.</summary>
    public float watchAfterKill = 3f;

    /// <summary>How fast the hand closes on the aim: the share of the remaining turn made per real second, and
    /// the most degrees per real second unscoped and scoped.</summary>
    public float turnRate = 14f;
    public float maxTurnSpeed = 400f;
    public float maxScopedTurnSpeed = 90f;

    /// <summary>Real seconds the view must rest inside the scope before a shot, as a person steadies the aim.</summary>
    public float settleTime = 0.2f;

    /// <summary>Real seconds between looks around for a better target (sight is checked by ray casts).</summary>
    public float lookInterval = 0.1f;

    /// <summary>Metres off the aim point, at the target, that still count as on target.</summary>
    public float aimTolerance = 0.12f;

    /// <summary>Targets of a practice range, aimed at by their centres in turn instead of soldiers.</summary>
    public Transform[] practiceTargets = [];

    /// <summary>Shots at each practice target before the next.</summary>
    public int shotsPerTarget = 5;

    /// <summary>Metres per 100 m that the hold on a practice target wanders from its centre between shots.</summary>
    public float practiceHoldWander = 0.06f;

    public bool quitWhenOver = true;
    public float quitDelay = 4f;

    /// <summary>Raised <see cref="quitDelay"/> real seconds after the mission is over, when the program is not to quit.</summary>
    public SceneEvent onDone = new();

    /// <summary>Plays with the pad, not the mouse and keys.</summary>
    public bool usePad;

    private readonly ScriptedInput _input = new();
    private readonly ScriptedPad _pad = new();
    private SoldierAI? _target;
    private float _onTargetSince = -1f;
    private float _targetAimHeight;
    private float _watchUntil = float.NegativeInfinity;
    private Vector3 _watchPoint;
    private bool _clickNext;
    private bool _over;
    private bool _doneRaised;
    private float _quitAt = float.PositiveInfinity;
    private Vector3 _restForward;
    private float _nextLook;
    private float _lastShot = float.NegativeInfinity;
    private int _practiceTarget;
    private int _practiceShots;
    private Vector2 _practiceHold;

    public SoldierAI? Target => _target;

    /// <summary>The mission was won or lost: stop playing (scene events call it).</summary>
    public void OnMissionOver()
    {
        _over = true;
        _quitAt = Time.RealElapsed + quitDelay;
    }

    protected override void OnEnable()
    {
        Engine.Input.AddSource(_input);
        if (usePad) Engine.Input.AddSource(_pad);
    }

    protected override void OnDisable()
    {
        _input.ReleaseAll();
        _pad.ReleaseAll();
        Engine.Input.RemoveSource(_input);
        Engine.Input.RemoveSource(_pad);
    }

    protected override void Start()
    {
        if (worldCamera is not null) _restForward = worldCamera.transform.Forward;
    }

    /// <summary>After the frame's updates, so the view it reads already holds this frame's mouse look.</summary>
    protected override void LateUpdate()
    {
        ReleaseClicks();
        // The stick stays where it was left; each frame that turns the view sets it afresh.
        _pad.RightStick = Vector2.Zero;
        // A person at the pause panel neither aims nor clicks: a click there would land on the panel's buttons.
        if (Time.Paused && !_over) return;
        if (_over)
        {
            _input.ReleaseAll();
            _pad.ReleaseAll();
            if (Time.RealElapsed < _quitAt || _doneRaised) return;
            _doneRaised = true;
            if (quitWhenOver) Engine.RequestQuit();
            else onDone.Invoke();
            return;
        }
        if (player is null || look is null || worldCamera is null || player.IsDead) return;
        var gun = player.CurrentGun;
        // Reloading is done lying behind the parapet, out of the soldiers' sight, as a careful player would.
        var reloading = gun is { isReloading: true } or { bulletsLeft: 0, ammo: > 0 };
        if (reloading != IsProne()) Tap(GameAction.Prone);
        if (reloading)
        {
            if (gun is { isReloading: false }) Tap(GameAction.Reload);
            SetScope(false);
            HoldBreath(false);
            _onTargetSince = -1f;
            return;
        }
        if (practiceTargets.Length > 0)
        {
            PracticeAt(gun);
            return;
        }
        if (!IsValid(_target))
        {
            if (_target is { IsDead: true } fallen)
            {
                _watchUntil = Time.RealElapsed + watchAfterKill;
                _watchPoint = fallen.transform.Position + Vector3.UnitY * _targetAimHeight;
            }
            _target = null;
        }
        if (Time.RealElapsed < _watchUntil)
        {
            _onTargetSince = -1f;
            TurnTowards(_watchPoint);
            return;
        }
        if (Time.RealElapsed >= _nextLook)
        {
            _nextLook = Time.RealElapsed + lookInterval;
            if (_target is null || !InReach(_target) || !InSight(_target, out _targetAimHeight)) _target = NearestVisible();
        }
        if (_target is null)
        {
            _onTargetSince = -1f;
            SetScope(false);
            HoldBreath(false);
            TurnTowards(worldCamera.transform.Position + _restForward * 100f);
            return;
        }
        AimAndFire(_target.transform.Position + Vector3.UnitY * _targetAimHeight, gun);
    }

    /// <summary>Turns onto <paramref name="aim"/>, scopes in as it closes, and fires once the view has rested on it; true when it fired.</summary>
    private bool AimAndFire(Vector3 aim, Gun? gun)
    {
        var error = TurnTowards(aim);
        var distance = Vector3.Distance(worldCamera!.transform.Position, aim);
        var tolerance = MathF.Atan2(aimTolerance, distance) * 180f / MathF.PI;
        SetScope(error < 12f);
        WindZoom(gun, distance);
        HoldBreath(player!.zoomed && error < holdBreathWithin);
        var steady = player.zoomed && error <= tolerance;
        if (!steady)
        {
            _onTargetSince = -1f;
            return false;
        }
        if (_onTargetSince < 0f) _onTargetSince = Time.RealElapsed;
        if (Time.RealElapsed - _onTargetSince < settleTime || !CanShoot(gun)) return false;
        Tap(GameAction.Fire);
        _lastShot = Time.Elapsed;
        return true;
    }

    /// <summary>On a practice range: a few shots at each target in turn, for a group on each; each shot is held on a
    /// point a little off the centre, as a person's hold wanders, so the group has a size.</summary>
    private void PracticeAt(Gun? gun)
    {
        var target = practiceTargets[_practiceTarget];
        if (!AimAndFire(target.Position + target.Right * _practiceHold.X + target.Up * _practiceHold.Y, gun)) return;
        if (++_practiceShots % shotsPerTarget == 0) _practiceTarget = (_practiceTarget + 1) % practiceTargets.Length;
        var distance = Vector3.Distance(worldCamera!.transform.Position, practiceTargets[_practiceTarget].Position);
        _practiceHold = Rng.InsideUnitCircle * (practiceHoldWander * distance / 100f);
    }

    /// <summary>Moves the mouse part of the way to look at <paramref name="point"/>; returns the angle still off, in degrees.</summary>
    private float TurnTowards(Vector3 point)
    {
        var camera = worldCamera!.transform;
        var to = point - camera.Position;
        if (to.LengthSquared() < 1e-6f) return 0f;
        to = Vector3.Normalize(to);
        var forward = camera.Forward;
        var yawError = EulerAngles3.Signed(Yaw(to) - Yaw(forward));
        var pitchError = Pitch(to) - Pitch(forward);
        var scoped = player!.zoomed;
        var dt = Time.UnscaledDeltaTime;
        var limit = (scoped ? maxScopedTurnSpeed : maxTurnSpeed) * dt;
        var share = MathF.Min(1f, turnRate * dt);
        var yawStep = Math.Clamp(MathF.Abs(yawError) < 0.05f ? yawError : yawError * share, -limit, limit);
        var pitchStep = Math.Clamp(MathF.Abs(pitchError) < 0.05f ? pitchError : pitchError * share, -limit, limit);
        if (usePad) PushStick(yawStep, pitchStep);
        else if (look!.DegreesPerPixel is var sensitivity and > 0f)
            _input.MoveMouse(new Vector2(yawStep / sensitivity, (look.invertY ? -pitchStep : pitchStep) / sensitivity));
        return MathF.Sqrt(yawError * yawError + pitchError * pitchError);
    }

    /// <summary>Tilts the right stick so the next frame's look turns by these degrees, as far as full tilt allows.</summary>
    private void PushStick(float yawStep, float pitchStep)
    {
        var look = this.look!;
        var fullTilt = look.padSensitivity * (look.sensitivity > 0f ? look.DegreesPerPixel / look.sensitivity : 1f) * Time.UnscaledDeltaTime;
        if (fullTilt <= 0f) return;
        // The stick's y is up and the view's pitch counts down.
        var wanted = new Vector2(yawStep, look.padInvertY ? pitchStep : -pitchStep) / fullTilt;
        var length = wanted.Length();
        if (length < 1e-5f) return;
        // Past the dead zone the stick's travel is rescaled to 0…1; push that much further out.
        var deadZone = Engine.Controls.PadDeadZone;
        var tilt = MathF.Min(1f, deadZone + MathF.Min(1f, length) * (1f - deadZone));
        _pad.RightStick = wanted / length * tilt;
    }

    private SoldierAI? NearestVisible()
    {
        var soldiers = Combatants.Soldiers;
        SoldierAI? best = null;
        var bestDistance = float.MaxValue;
        var bestHeight = aimHeight;
        var eye = worldCamera!.transform.Position;
        for (var i = 0; i < soldiers.Count; i++)
        {
            var soldier = soldiers[i];
            if (!IsValid(soldier) || soldier.factionNum == player!.factionNum) continue;
            var d = Vector3.DistanceSquared(eye, soldier.transform.Position);
            if (d >= bestDistance || d > maxTargetDistance * maxTargetDistance || !InSight(soldier, out var height)) continue;
            best = soldier;
            bestDistance = d;
            bestHeight = height;
        }
        _targetAimHeight = bestHeight;
        return best;
    }

    /// <summary>Loaded, not reloading and past the gun's interval since the last click (the gun counts scaled time too).</summary>
    private bool CanShoot(Gun? gun) =>
        gun is { isReloading: false, bulletsLeft: > 0 } && Time.Elapsed - _lastShot >= gun.fireRate;

    private bool InReach(SoldierAI soldier) =>
        Vector3.Distance(worldCamera!.transform.Position, soldier.transform.Position) <= maxTargetDistance;

    private static bool IsValid(SoldierAI? soldier) => soldier is { IsDestroyed: false, IsDead: false, isActiveAndEnabled: true };

    /// <summary>Whether a shot from the eye would strike this soldier first: at the chest, or else at the head; gives the height that is clear.</summary>
    private bool InSight(SoldierAI soldier, out float height)
    {
        height = aimHeight;
        if (!headshotsOnly && Clear(soldier, aimHeight)) return true;
        height = headAimHeight;
        return Clear(soldier, headAimHeight);
    }

    private bool Clear(SoldierAI soldier, float atHeight)
    {
        var eye = worldCamera!.transform.Position;
        var aim = soldier.transform.Position + Vector3.UnitY * atHeight;
        var to = aim - eye;
        var distance = to.Length();
        if (distance < 1e-3f) return false;
        if (!Physics.Raycast(eye, to / distance, out var hit, distance + 1f, KitLayers.ShotMask)) return false;
        return hit.collider is { } collider && collider.gameObject.GetComponentInParent<SoldierAI>() == soldier;
    }

    private bool IsProne() => player!.movement is { prone: true };

    /// <summary>Turns the wheel a notch a frame toward the zoom step that suits the distance, while looking through the scope.</summary>
    private void WindZoom(Gun? gun, float distance)
    {
        if (gun is null || !player!.zoomed) return;
        var wanted = 0;
        foreach (var beyond in zoomInBeyond)
            if (distance > beyond) wanted++;
        wanted = Math.Min(wanted, gun.zoomFieldOfViews.Length - 1);
        if (gun.zoomStep == wanted) return;
        if (!usePad) _input.Scroll(gun.zoomStep < wanted ? 1f : -1f);
        // A pad's zoom button steps once per press: pressed one frame, let go the next.
        else if (!_pad.IsHeld(ActionTable.ZoomInPad) && !_pad.IsHeld(ActionTable.ZoomOutPad)) TapPad(gun.zoomStep < wanted ? ActionTable.ZoomInPad : ActionTable.ZoomOutPad);
    }

    private void HoldBreath(bool wanted)
    {
        if (sway is null) return;
        if (usePad)
        {
            if (wanted) _pad.Hold(ActionTable.PadOf(GameAction.HoldBreath));
            else _pad.Release(ActionTable.PadOf(GameAction.HoldBreath));
            return;
        }
        if (wanted) _input.Hold(Engine.Controls.Binding(GameAction.HoldBreath));
        else _input.Release(Engine.Controls.Binding(GameAction.HoldBreath));
    }

    private void SetScope(bool wanted)
    {
        if (usePad)
        {
            var trigger = ActionTable.PadOf(GameAction.Scope);
            if (!Engine.Controls.scopeToggle)
            {
                if (wanted) _pad.Hold(trigger);
                else _pad.Release(trigger);
            }
            else if (player!.zoomed != wanted && !_pad.IsHeld(trigger)) TapPad(trigger);
            return;
        }
        var button = Engine.Controls.Binding(GameAction.Scope);
        if (!Engine.Controls.scopeToggle)
        {
            if (wanted) _input.Hold(button);
            else _input.Release(button);
            return;
        }
        if (player!.zoomed != wanted && !_input.IsHeld(button)) Tap(button);
    }

    /// <summary>Presses an action's key, mouse button or pad button for one frame: a click, a tap.</summary>
    private void Tap(GameAction action)
    {
        if (usePad) TapPad(ActionTable.PadOf(action));
        else Tap(Engine.Controls.Binding(action));
    }

    private void Tap(InputBinding binding)
    {
        _input.Hold(binding);
        _clickNext = true;
    }

    private void TapPad(PadButton button)
    {
        _pad.Hold(button);
        _clickNext = true;
    }

    /// <summary>A click lasts one frame: the button goes up again on the frame after it went down.</summary>
    private void ReleaseClicks()
    {
        if (!_clickNext) return;
        _clickNext = false;
        _input.Release(Engine.Controls.Binding(GameAction.Fire));
        _input.Release(Engine.Controls.Binding(GameAction.Reload));
        _input.Release(Engine.Controls.Binding(GameAction.Prone));
        if (Engine.Controls.scopeToggle) _input.Release(Engine.Controls.Binding(GameAction.Scope));
        _pad.Release(ActionTable.PadOf(GameAction.Fire));
        _pad.Release(ActionTable.PadOf(GameAction.Reload));
        _pad.Release(ActionTable.PadOf(GameAction.Prone));
        _pad.Release(ActionTable.ZoomInPad);
        _pad.Release(ActionTable.ZoomOutPad);
        if (Engine.Controls.scopeToggle) _pad.Release(ActionTable.PadOf(GameAction.Scope));
    }

    private static float Yaw(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * 180f / MathF.PI;

    /// <summary>Degrees below the horizon, as the mouse look counts its vertical angle.</summary>
    private static float Pitch(Vector3 direction) => -MathF.Asin(Math.Clamp(direction.Y, -1f, 1f)) * 180f / MathF.PI;
}
