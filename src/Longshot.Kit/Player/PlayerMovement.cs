using System.Numerics;
using Longshot.Engine;

namespace Longshot.Kit;

/// <summary>
/// Walking, crouching, lying prone, leaning and sprinting, with gravity onto the ground below. The player mostly
/// holds a sniper position, so walking is kept within <see cref="moveRadius"/> of where the player was placed;
/// moving the player from outside (a start point) makes that the new anchor.
/// </summary>
public sealed class PlayerMovement : Component
{
    public float walkSpeed = 3f;
    public float crouchSpeed = 1.5f;
    public float proneSpeed = 0.6f;
    public float sprintSpeed = 6f;
    public float gravity = 20f;
    public float maxFallSpeed = 40f;

    /// <summary>Eye height above the feet for each stance.</summary>
    public float standingEyeHeight = 1.6f;
    public float crouchingEyeHeight = 1.0f;
    public float proneEyeHeight = 0.35f;
    public float stanceChangeSpeed = 4f;

    /// <summary>How far walking may take the player from the anchor; 0 or less leaves it unbounded.</summary>
    public float moveRadius = 6f;

    public float leanAngle = 14f;
    public float leanOffset = 0.35f;
    public float leanSpeed = 6f;

    /// <summary>Moved to the eye height of the stance; its yaw (the mouse look) gives the walking directions.</summary>
    public Transform? head;

    /// <summary>The lean object: it rolls and shifts sideways when the player leans; its collider takes hits.</summary>
    public Transform? leanObj;

    /// <summary>The player's capsule; its height follows the stance.</summary>
    public CapsuleCollider? capsule;

    public int groundMask = KitLayers.GroundMask;

    public bool crouched;
    public bool prone;

    /// <summary>Running fast; firing or scoping ends it.</summary>
    public bool sprintActive;

    /// <summary>−1 leaning left, 0 upright, 1 leaning right.</summary>
    public int leanState;

    private bool _grounded;
    private float _verticalSpeed;
    private float _eyeHeight = -1f;
    private float _leanAmount;
    private Vector3 _anchor;
    private Vector3 _lastWritten;
    private bool _anchored;
    private PlayerController? _player;

    public bool grounded => _grounded;

    /// <summary>Current eye height above the feet, easing between stances.</summary>
    public float EyeHeight => _eyeHeight < 0f ? TargetEyeHeight : _eyeHeight;

    public float TargetEyeHeight => prone ? proneEyeHeight : crouched ? crouchingEyeHeight : standingEyeHeight;

    /// <summary>Crouched or prone: enemy fire aims lower.</summary>
    public bool IsLow => crouched || prone;

    public void CancelSprint() => sprintActive = false;

    /// <summary>Makes the current position the centre of the walking area.</summary>
    public void Reanchor()
    {
        _anchor = transform.Position;
        _lastWritten = _anchor;
        _anchored = true;
    }

    protected override void Awake()
    {
        _player = GetComponent<PlayerController>();
        capsule ??= GetComponent<CapsuleCollider>();
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (dt <= 0f) return;
        var position = transform.Position;
        if (!_anchored || Vector3.DistanceSquared(position, _lastWritten) > 1e-6f) Reanchor();
        ReadStance();
        position += HorizontalStep(dt);
        position = ClampToArea(position);
        position = Fall(position, dt);
        transform.Position = position;
        _lastWritten = position;
        UpdateBodyShape(dt);
    }

    private void ReadStance()
    {
        var controls = Engine.Controls;
        if (controls.WasPressed(GameAction.Crouch))
        {
            crouched = !crouched || prone;
            prone = false;
        }
        if (controls.WasPressed(GameAction.Prone))
        {
            prone = !prone;
            crouched = false;
        }
        leanState = controls.IsHeld(GameAction.LeanLeft) == controls.IsHeld(GameAction.LeanRight) || prone
            ? 0
            : controls.IsHeld(GameAction.LeanLeft) ? -1 : 1;
    }

    private Vector3 HorizontalStep(float dt)
    {
        var controls = Engine.Controls;
        var input = Vector2.Zero;
        if (controls.IsHeld(GameAction.MoveForward)) input.Y += 1f;
        if (controls.IsHeld(GameAction.MoveBack)) input.Y -= 1f;
        if (controls.IsHeld(GameAction.MoveRight)) input.X += 1f;
        if (controls.IsHeld(GameAction.MoveLeft)) input.X -= 1f;
        input += controls.MoveStick;
        var scoped = _player is { zoomed: true };
        sprintActive = controls.IsHeld(GameAction.Sprint) && input.Y > 0f && !IsLow && !scoped && _grounded;
        if (input == Vector2.Zero) return Vector3.Zero;
        // Keys walk at full pace; a stick tilted part way walks slower, never faster than full.
        if (input.LengthSquared() > 1f) input = Vector2.Normalize(input);
        var basis = head ?? transform;
        var forward = Flat(basis.Forward);
        var right = Flat(basis.Right);
        var speed = sprintActive ? sprintSpeed : prone ? proneSpeed : crouched ? crouchSpeed : walkSpeed;
        return (forward * input.Y + right * input.X) * speed * dt;
    }

    private Vector3 ClampToArea(Vector3 position)
    {
        if (moveRadius <= 0f) return position;
        var offset = new Vector2(position.X - _anchor.X, position.Z - _anchor.Z);
        if (offset.LengthSquared() <= moveRadius * moveRadius) return position;
        offset = Vector2.Normalize(offset) * moveRadius;
        return new Vector3(_anchor.X + offset.X, position.Y, _anchor.Z + offset.Y);
    }

    /// <summary>Stands on the ground below (stepping down small ledges at once), or falls toward it.</summary>
    private Vector3 Fall(Vector3 position, float dt)
    {
        const float probeHeight = 1f;
        const float stepDown = 0.3f;
        var speed = MathF.Min(_verticalSpeed + gravity * dt, maxFallSpeed);
        var fallStep = speed * dt;
        var origin = position + Vector3.UnitY * probeHeight;
        if (Physics.Raycast(origin, -Vector3.UnitY, out var hit, probeHeight + MathF.Max(stepDown, fallStep), groundMask))
        {
            var ground = hit.point.Y;
            if (position.Y - ground <= stepDown || position.Y - fallStep <= ground)
            {
                _grounded = true;
                _verticalSpeed = 0f;
                return position with { Y = ground };
            }
        }
        _grounded = false;
        _verticalSpeed = speed;
        return position with { Y = position.Y - fallStep };
    }

    private void UpdateBodyShape(float dt)
    {
        var target = TargetEyeHeight;
        _eyeHeight = _eyeHeight < 0f ? target : MoveTowards(_eyeHeight, target, stanceChangeSpeed * dt);
        if (head is not null) head.LocalPosition = head.LocalPosition with { Y = _eyeHeight };
        if (capsule is not null)
        {
            var height = _eyeHeight + 0.2f;
            capsule.height = height;
            capsule.center = new Vector3(0f, height * 0.5f, 0f);
        }
        _leanAmount = MoveTowards(_leanAmount, leanState, leanSpeed * dt);
        if (leanObj is not null)
        {
            leanObj.LocalPosition = new Vector3(_leanAmount * leanOffset, 0f, 0f);
            leanObj.LocalRotation = EulerAngles3.ToQuaternion(new Vector3(0f, 0f, -_leanAmount * leanAngle));
        }
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        return v.LengthSquared() < 1e-8f ? Vector3.Zero : Vector3.Normalize(v);
    }

    private static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.CopySign(maxDelta, target - current);
}
