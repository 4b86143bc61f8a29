using System.Numerics;
using Longshot.Engine;
using Longshot.Kit;

namespace Longshot.Game.Sniper;

/// <summary>
/// The drift of the aim through the scope. On the world camera, under the mouse look: while the player looks
/// through a scope the view wanders in a slow figure and rises and falls with the breath, by an amount the carried
/// gun's <see cref="Gun.stability"/> sets. Holding the hold-breath action steadies the aim while the breath
/// lasts; an emptied breath leaves the aim shakier until it has fully come back. Everything counts scaled time,
/// so slow motion slows the sway and a pause stops it; shots leave along the swayed view.
/// </summary>
public sealed class ScopeSway : Component
{
    public PlayerController? player;

    /// <summary>Degrees of drift for a gun of stability 0 and of stability 100.</summary>
    public float swayAtNoStability = 0.9f;
    public float swayAtFullStability = 0.04f;

    /// <summary>Share of the drift left while the breath is held, and the extra share while winded.</summary>
    public float heldBreathShare = 0.12f;
    public float windedShare = 1.6f;

    /// <summary>Breathing's rise and fall as a share of the drift, and its rate in breaths per scaled second.</summary>
    public float breathingShare = 0.6f;
    public float breathsPerSecond = 0.25f;

    /// <summary>Scaled seconds a full breath can be held, and that an empty one takes to come back.</summary>
    public float breathHoldSeconds = 5f;
    public float breathRecoverySeconds = 4f;

    /// <summary>Scaled seconds the sway takes to settle in after the scope comes up, or to ease off when holding.</summary>
    public float easeSeconds = 0.35f;

    private float _breath = 1f;
    private bool _winded;
    private bool _holding;
    private float _share;
    private float _driftPhase;
    private float _breathPhase;
    private Vector2 _offset;

    /// <summary>What is left of the breath, 0 … 1.</summary>
    public float Breath => _breath;

    public bool IsHoldingBreath => _holding;

    /// <summary>The breath ran out: it cannot be held again until it has fully come back.</summary>
    public bool IsWinded => _winded;

    /// <summary>Degrees the aim drifts from the mouse's aim now (yaw, pitch).</summary>
    public Vector2 Offset => _offset;

    /// <summary>The drift's full amplitude in degrees for the gun in hand and the breath, as it is eased in now.</summary>
    public float CurrentAmplitude => AmplitudeFor(player?.CurrentGun) * _share;

    /// <summary>The amplitude the gun's stability gives, before the breath's share.</summary>
    public float AmplitudeFor(Gun? gun)
    {
        var stability = Math.Clamp(gun?.stability ?? 50f, 0f, 100f) / 100f;
        return swayAtNoStability + (swayAtFullStability - swayAtNoStability) * stability;
    }

    protected override void Awake() => player ??= GetComponentInParent<PlayerController>();

    protected override void OnDisable()
    {
        _offset = Vector2.Zero;
        _share = 0f;
        _holding = false;
        transform.LocalRotation = Quaternion.Identity;
    }

    protected override void LateUpdate()
    {
        var dt = Time.DeltaTime;
        var scoped = player is { zoomed: true, IsDead: false };
        UpdateBreath(scoped, dt);
        var wanted = !scoped ? 0f : _holding ? heldBreathShare : _winded ? windedShare : 1f;
        var ease = easeSeconds > 0f ? MathF.Min(1f, dt / easeSeconds) : 1f;
        _share += (wanted - _share) * ease;
        _driftPhase += dt;
        _breathPhase += dt * breathsPerSecond * 2f * MathF.PI;
        var amplitude = CurrentAmplitude;
        // Two slow, unrelated rates trace a figure that never quite repeats.
        var drift = new Vector2(MathF.Sin(_driftPhase * 1.9f) * 0.8f + MathF.Sin(_driftPhase * 0.73f + 1.3f) * 0.2f,
            MathF.Sin(_driftPhase * 1.31f + 0.4f) * 0.7f + MathF.Sin(_driftPhase * 0.53f) * 0.3f);
        // Holding the breath stills the chest as well as the hands.
        var breathing = _holding ? 0f : MathF.Sin(_breathPhase) * breathingShare;
        _offset = new Vector2(drift.X, drift.Y * 0.8f + breathing) * amplitude;
        transform.LocalRotation = EulerAngles3.ToQuaternion(new Vector3(_offset.Y, _offset.X, 0f));
    }

    private void UpdateBreath(bool scoped, float dt)
    {
        var wantsToHold = scoped && Engine.Controls.IsHeld(GameAction.HoldBreath);
        if (_holding && (!wantsToHold || _breath <= 0f))
        {
            _holding = false;
            if (_breath <= 0f) _winded = true;
        }
        else if (!_holding && wantsToHold && !_winded && _breath > 0f) _holding = true;
        if (_holding)
        {
            _breath = breathHoldSeconds > 0f ? MathF.Max(0f, _breath - dt / breathHoldSeconds) : 0f;
            return;
        }
        _breath = breathRecoverySeconds > 0f ? MathF.Min(1f, _breath + dt / breathRecoverySeconds) : 1f;
        if (_breath >= 1f) _winded = false;
    }
}
