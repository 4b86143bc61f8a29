using System.Numerics;
using Longshot.Engine;

namespace Longshot.Kit;

/// <summary>
/// A soldier's hit points. Damage at or above the remaining hit points kills: the death event is raised once,
/// then a head hit counts as a headshot and a kill by the player shows a kill badge (through
/// <see cref="KitHooks"/>); the soldier's AI and aim stop, its hit colliders go off and the body falls to the ground.
/// </summary>
public sealed class CharacterDamage : Component
{
    public float hitPoints = 100f;

    /// <summary>Raised once, in the frame of the killing hit, before the headshot and kill-badge hooks.</summary>
    public SceneEvent onDeath = new();

    public SoldierAI? aiComponent;

    /// <summary>Scaled seconds the body takes to fall.</summary>
    public float fallDuration = 0.5f;

    /// <summary>Half the body's depth front to back: the lying body rests this high on its back or front.</summary>
    public float bodyHalfDepth = 0.14f;

    /// <summary>From the feet to the top of the head: how far along the fall looks for the ground the body lies on.</summary>
    public float bodyLength = 1.75f;

    /// <summary>What a body lies on.</summary>
    public int groundMask = KitLayers.GroundMask;

    /// <summary>Ground this much above or below the feet is a wall or a drop, not a slope to lie along.</summary>
    private const float MaxGroundStep = 0.5f;

    /// <summary>Degrees the fall turns off the line of the shot.</summary>
    private const float FallTwist = 45f;

    private const int GroundSamples = 8;
    private const int EdgeRefinements = 4;

    /// <summary>A step nearer the feet than this share of the body is one it falls onto, not one it leans on.</summary>
    private const float StepAtTheFeet = 0.3f;

    private bool _dead;

    // Room for a whole body made with the soldier, so his death grows nothing.
    private readonly List<BodyPartDamage> _partsScratch = new(32);
    private readonly FallOver _fallOver;

    public bool IsDead => _dead;

    /// <summary>How the last damage was dealt, kept for listeners of the death event.</summary>
    [NotCloned] public HitBodyType lastHitBodyType;
    [NotCloned] public bool lastHitByPlayer;
    [NotCloned] public Vector3 lastAttackDirection;

    /// <summary>
    /// The damage entry point. <paramref name="hitBody"/> is the rigid body of the body part that was struck, if
    /// any; <paramref name="bodyForce"/> pushes it when the hit kills. Damage of 0 or less, and damage after death,
    /// change nothing.
    /// </summary>
    public void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos, Transform? attacker, bool isPlayer,
        bool isExplosion, Rigidbody? hitBody = null, float bodyForce = 0f, HitBodyType bodyHitType = HitBodyType.Body)
    {
        if (_dead || !(damage > 0f)) return;
        hitPoints -= damage;
        lastHitBodyType = bodyHitType;
        lastHitByPlayer = isPlayer;
        lastAttackDirection = attackDir != Vector3.Zero ? attackDir : transform.Position - attackerPos;
        aiComponent?.OnDamaged(attacker);
        if (hitPoints > 0f)
        {
            aiComponent?.animator?.SetTrigger(SoldierPose.HitTrigger);
            return;
        }
        Die(hitBody, bodyForce);
    }

    // The fall is made with the body (a pooled soldier's while the mission loads), not at his death.
    public CharacterDamage() => _fallOver = new FallOver(this);

    protected override void Awake() => aiComponent ??= GetComponent<SoldierAI>();

    private void Die(Rigidbody? hitBody, float bodyForce)
    {
        _dead = true;
        onDeath.Invoke();
        if (lastHitBodyType == HitBodyType.Head) Engine.KitHooks.Headshots?.AddHeadShot();
        if (lastHitByPlayer) Engine.KitHooks.Kills?.ShowKillEffect();
        aiComponent?.Die();
        StopAiming();
        DisableBodyColliders();
        if (hitBody is { isKinematic: false } && bodyForce > 0f && lastAttackDirection != Vector3.Zero)
            hitBody.AddForce(Vector3.Normalize(lastAttackDirection) * bodyForce, ForceMode.Impulse);
        if (gameObject.ActiveInHierarchy) StartSequence(_fallOver);
    }

    /// <summary>The upper body stops bending toward its target, so it falls as one piece.</summary>
    private void StopAiming()
    {
        if (GetComponent<AimSolver>() is not { } aim) return;
        aim.positionWeight = 0f;
        aim.enabled = false;
    }

    /// <summary>A dead body no longer soaks up shots, turns the crosshair red or draws the auto-fire.</summary>
    private void DisableBodyColliders()
    {
        gameObject.GetComponentsInChildren(_partsScratch, includeInactive: true);
        foreach (var part in _partsScratch)
            if (part.GetComponent<Collider>() is { } collider) collider.enabled = false;
        _partsScratch.Clear();
    }

    /// <summary>
    /// Topples the body away from the shot and to a side, pivoting on the edge of its feet, and lays it down on the ground it
    /// falls onto: on its back or front, neither sunk to its middle nor floating. Counts scaled time, so a slow
    /// motion shows the fall and a pause holds it. Kept with the body, so a death makes no sequence.
    /// </summary>
    private sealed class FallOver(CharacterDamage body) : Sequence
    {
        private Vector3 _axis;
        private float _yaw;
        private Quaternion _startRotation;
        private Vector3 _startPosition;
        private Vector3 _pivot;
        private float _angle;
        private float _lift;
        private float _elapsed;

        protected override bool Advance()
        {
            if (Step == 0) Begin();
            if (_elapsed < body.fallDuration)
            {
                _elapsed += Time.DeltaTime;
                var t = Math.Clamp(_elapsed / body.fallDuration, 0f, 1f);
                // Slow to leave the upright, quick to meet the ground, as a toppling body does; the turn comes sooner.
                body.Lean(_axis, _angle * t * t, _yaw * MathF.Min(1f, 2f * t), _lift * t * t, _startRotation, _startPosition, _pivot);
                return WaitThen(null, 1);
            }
            body.Lean(_axis, _angle, _yaw, _lift, _startRotation, _startPosition, _pivot);
            return Finish();
        }

        private void Begin()
        {
            var transform = body.transform;
            var away = body.lastAttackDirection with { Y = 0f };
            if (away.LengthSquared() < 1e-6f) away = -transform.Forward with { Y = 0f };
            if (away.LengthSquared() < 1e-6f) away = Vector3.UnitZ;
            var fall = body.Twist(Vector3.Normalize(away));
            _axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, fall));
            _yaw = body.TurnToFall(fall);
            _startRotation = transform.Rotation;
            _startPosition = transform.Position;
            _pivot = _startPosition + fall * body.bodyHalfDepth;
            (_angle, _lift) = body.LyingPose(_startPosition, fall);
            _elapsed = 0f;
        }
    }

    /// <summary>
    /// Turns the fall off the line of the shot, to the soldier's side the shot pushes toward: a body shot from
    /// afar then lies across the shooter's view and reads as a body, not as the soles of its boots.
    /// </summary>
    private Vector3 Twist(Vector3 away)
    {
        var across = Vector3.Cross(Vector3.UnitY, away);
        if (Vector3.Dot(across, transform.Right) * Vector3.Dot(away, transform.Right) < 0f) across = -across;
        return Vector3.Normalize(away + across * MathF.Tan(FallTwist * MathF.PI / 180f));
    }

    /// <summary>
    /// The turn about the vertical, in radians, that puts the soldier's back (or its front, whichever is nearer)
    /// toward <paramref name="fall"/>, so the body comes down flat on it rather than on a shoulder.
    /// </summary>
    private float TurnToFall(Vector3 fall)
    {
        var facing = transform.Forward with { Y = 0f };
        if (facing.LengthSquared() < 1e-6f) return 0f;
        facing = Vector3.Normalize(facing);
        if (Vector3.Dot(facing, fall) < 0f) facing = -facing;
        return MathF.Atan2(Vector3.Cross(facing, fall).Y, Vector3.Dot(facing, fall));
    }

    private void Lean(Vector3 axis, float angle, float yaw, float lift, Quaternion startRotation, Vector3 startPosition, Vector3 pivot)
    {
        var turn = Quaternion.CreateFromAxisAngle(axis, angle);
        transform.Rotation = turn * Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw) * startRotation;
        transform.Position = pivot + Vector3.Transform(startPosition - pivot, turn) + Vector3.UnitY * lift;
    }

    /// <summary>
    /// How far the body turns to lie on the ground, and how far it rises as it does: a quarter turn on level ground;
    /// on ground that rises under it (a slope, a kerb) it comes to rest on the highest support along its length, and
    /// where the ground falls a little it leans on down. A step right at its feet it lies on, flat. Ground more
    /// than a step above or below (a wall, a ledge) is no support.
    /// </summary>
    private (float Angle, float Lift) LyingPose(Vector3 feet, Vector3 away)
    {
        var step = bodyLength / GroundSamples;
        var steepest = float.NegativeInfinity;
        var support = 0f;
        var supportRise = 0f;
        for (var i = 1; i <= GroundSamples; i++)
        {
            var along = step * i;
            if (!GroundRise(feet, away, along, out var rise) || rise / along <= steepest) continue;
            steepest = rise / along;
            support = along;
            supportRise = rise;
        }
        if (float.IsNegativeInfinity(steepest)) return (MathF.PI / 2f, 0f);
        // The edge of a step can lie between two samples; the body rests on the edge, nearer the feet.
        var near = support - step;
        for (var i = 0; i < EdgeRefinements && supportRise > 0f; i++)
        {
            var mid = (near + support) * 0.5f;
            if (GroundRise(feet, away, mid, out var rise) && rise >= supportRise - 0.01f) support = mid;
            else near = mid;
        }
        if (supportRise > 0f && support < bodyLength * StepAtTheFeet) return (MathF.PI / 2f, supportRise);
        if (supportRise > 0f) steepest = supportRise / support;
        return (MathF.PI / 2f - MathF.Asin(Math.Clamp(steepest, -0.5f, 1f)), 0f);
    }

    /// <summary>The height of the ground <paramref name="along"/> metres out from the feet, relative to them; false where it is no support.</summary>
    private bool GroundRise(Vector3 feet, Vector3 away, float along, out float rise)
    {
        var above = feet + away * along + Vector3.UnitY * (MaxGroundStep + 1f);
        rise = 0f;
        if (!Physics.Raycast(above, -Vector3.UnitY, out var ground, 2f * MaxGroundStep + 1f, groundMask)) return false;
        rise = ground.point.Y - feet.Y;
        return rise <= MaxGroundStep;
    }
}
