using System.Numerics;
using Longshot.Engine;

namespace Longshot.Kit;

/// <summary>
/// An enemy soldier's mind: picks a target (the player or a soldier of another faction), tests whether it can
/// see it, patrols a waypoint path or hunts, runs toward the target until it is within shoot range and in sight,
/// then stands, faces it and starts an attack through the <see cref="IEnemyAttack"/> on its object every few
/// seconds; a soldier that takes cover first runs to a covered spot nearby (<see cref="CoverFinder"/>) and fires
/// from there. Walks straight, without a navigation mesh, and keeps its feet on the ground below.
/// </summary>
public sealed class SoldierAI : Component
{
    public const string AnimStateParameter = "AnimState";
    public const string AimParameter = "Aim";
    public const int Idle = 0;
    public const int Walking = 1;
    public const int Running = 2;

    /// <summary>The soldier's team; anyone of another faction, the player included, is an enemy.</summary>
    public int factionNum = 2;

    /// <summary>Seek out the player even before seeing them.</summary>
    public bool huntPlayer;

    /// <summary>Stand in place until an enemy shows up.</summary>
    public bool standWatch;

    /// <summary>Walk the patrol path once and stay at its last point.</summary>
    public bool patrolOnce;

    /// <summary>Walk along the patrol path; when off, run along it.</summary>
    public bool walkOnPatrol = true;

    public WaypointGroup? waypointGroup;

    /// <summary>Distance within which the soldier stops and fires.</summary>
    public float shootRange = 30f;

    /// <summary>How much farther than <see cref="shootRange"/> the soldier stops and fires when its target is the player.</summary>
    public float playerRangeBonus;

    public float sightRange = 160f;

    /// <summary>The player counts as this share of its distance when the soldier picks the nearest enemy: below 1, the player draws fire from farther away.</summary>
    public float playerPriority = 1f;

    /// <summary>Height of the soldier's eyes above its feet: sight tests and shots start there.</summary>
    public float eyeHeight = 1.6f;

    /// <summary>Height above the target's feet that sight tests and shots aim at; follows the target's stance.</summary>
    public float targetEyeHeight = 1.6f;

    /// <summary>Layers that block sight or can be seen.</summary>
    public int searchMask = KitLayers.SightMask;

    public int groundMask = KitLayers.GroundMask;

    public float walkSpeed = 1.6f;
    public float runSpeed = 4.2f;

    /// <summary>Degrees per second the soldier turns.</summary>
    public float turnSpeed = 300f;

    /// <summary>Scaled seconds between the starts of two attacks, drawn between these.</summary>
    public float attackIntervalMin = 1.2f;
    public float attackIntervalMax = 2.6f;

    /// <summary>Delay before the first attack on a target that just came into sight and range.</summary>
    public float reactionTime = 0.6f;

    /// <summary>Degrees within which the soldier must face the target before it fires.</summary>
    public float aimTolerance = 20f;

    /// <summary>Look for cover near the spot where an enemy came within range, and fire from there.</summary>
    public bool takeCover;

    /// <summary>How far from where it stands the soldier goes for cover.</summary>
    public float coverSearchRadius = 9f;

    /// <summary>Height above the feet that cover must shield.</summary>
    public float coverBodyHeight = 1f;

    /// <summary>Scaled seconds between checks that the cover still shields from the target.</summary>
    public float coverCheckInterval = 3f;

    public float sightCheckInterval = 0.2f;
    public float waypointReachDistance = 0.6f;

    public Animator? animator;
    public CharacterDamage? characterDamage;

    public GameObject? playerObj;
    public Transform? playerTransform;
    public PlayerMovement? playerMovement;

    [NotCloned] public Transform? target;

    /// <summary>The target's AI when the target is another soldier.</summary>
    [NotCloned] public SoldierAI? targetAI;

    [NotCloned] public bool targetVisible;
    [NotCloned] public Vector3 lastVisibleTargetPosition;

    /// <summary>Standing and facing a visible target within shoot range.</summary>
    [NotCloned] public bool attacking;

    /// <summary>Standing at the cover spot chosen against the current target.</summary>
    [NotCloned] public bool inCover;

    private PlayerController? _player;
    private IEnemyAttack? _attack;
    private int _animState;
    private int _waypoint = -1;
    private bool _patrolDone;
    private bool _alerted;
    private bool _dead;
    private float _nextSightCheck;
    private float _nextAttack = float.PositiveInfinity;
    private Transform? _coverAgainst;
    private bool _hasCoverSpot;
    private Vector3 _coverSpot;
    private float _nextCoverCheck;

    public int AnimState => _animState;

    public bool IsDead => _dead;

    /// <summary>Whether <paramref name="other"/> is on another side (the player counts by its faction too).</summary>
    public bool IsEnemy(SoldierAI other) => other != this && other.factionNum != factionNum && !other._dead;

    /// <summary>Told by the soldier's <see cref="CharacterDamage"/>: whoever fired is now the soldier's business.</summary>
    public void OnDamaged(Transform? attacker)
    {
        if (_dead) return;
        _alerted = true;
        if (target is not null && targetVisible) return;
        var player = ResolvePlayer();
        if (attacker is not null && player is not null && attacker.IsChildOf(player.transform) && player.factionNum != factionNum)
        {
            SetTarget(player.transform, null);
            lastVisibleTargetPosition = player.transform.Position;
        }
        else if (attacker?.gameObject.GetComponentInParent<SoldierAI>() is { } shooter && IsEnemy(shooter))
        {
            SetTarget(shooter.transform, shooter);
            lastVisibleTargetPosition = shooter.transform.Position;
        }
    }

    /// <summary>Stops the soldier for good; called by its <see cref="CharacterDamage"/> on death.</summary>
    public void Die()
    {
        if (_dead) return;
        _dead = true;
        attacking = false;
        targetVisible = false;
        SetAnimState(Idle);
        animator?.SetTrigger("Die");
        enabled = false;
    }

    protected override void Awake()
    {
        characterDamage ??= GetComponent<CharacterDamage>();
        animator ??= GetComponentInChildren<Animator>(true);
    }

    protected override void OnEnable()
    {
        if (_dead) return;
        Combatants.Add(this);
        ResolvePlayer();
    }

    protected override void OnDisable() => Combatants.Remove(this);

    protected override void Start()
    {
        _attack = GetComponent<IEnemyAttack>();
        _nextSightCheck = Time.Elapsed + Rng.Range(0f, sightCheckInterval);
        SetAnimState(Idle);
    }

    protected override void LateUpdate() => animator?.SetBool(AimParameter, attacking);

    protected override void Update()
    {
        if (_dead) return;
        var now = Time.Elapsed;
        if (now >= _nextSightCheck)
        {
            _nextSightCheck = now + sightCheckInterval;
            ChooseTarget();
        }
        else if (target is not null && targetVisible) lastVisibleTargetPosition = target.Position;
        var dt = Time.DeltaTime;
        if (target is not null) Engage(now, dt);
        else Patrol(dt);
        KeepOnGround();
    }

    private PlayerController? ResolvePlayer()
    {
        if (_player is { IsDestroyed: false }) return _player;
        _player = Combatants.Player;
        if (_player is null) return null;
        playerObj = _player.gameObject;
        playerTransform = _player.transform;
        playerMovement = _player.movement;
        return _player;
    }

    private void ChooseTarget()
    {
        var player = ResolvePlayer();
        if (target is not null && !IsValidTarget(target, targetAI, player)) ClearTarget();

        Transform? best = null;
        SoldierAI? bestAI = null;
        var bestDistance = float.MaxValue;
        if (player is { IsDead: false } && player.factionNum != factionNum && player.isActiveAndEnabled)
            Consider(player.transform, null, PlayerEyeHeight(), playerPriority, ref best, ref bestAI, ref bestDistance);
        var soldiers = Combatants.Soldiers;
        for (var i = 0; i < soldiers.Count; i++)
            if (IsEnemy(soldiers[i]))
                Consider(soldiers[i].transform, soldiers[i], soldiers[i].eyeHeight, 1f, ref best, ref bestAI, ref bestDistance);

        if (best is not null)
        {
            if (best != target) SetTarget(best, bestAI);
            targetVisible = true;
            lastVisibleTargetPosition = best.Position;
            targetEyeHeight = bestAI?.eyeHeight ?? PlayerEyeHeight();
            return;
        }
        targetVisible = false;
        if (target is null && huntPlayer && player is { IsDead: false } && player.factionNum != factionNum)
        {
            SetTarget(player.transform, null);
            lastVisibleTargetPosition = player.transform.Position;
        }
    }

    private void Consider(Transform candidate, SoldierAI? candidateAI, float candidateEye, float weight, ref Transform? best, ref SoldierAI? bestAI,
        ref float bestDistance)
    {
        var actual = Vector3.Distance(transform.Position, candidate.Position);
        if (actual > sightRange) return;
        var distance = actual * weight;
        if (distance >= bestDistance) return;
        // A soldier sticks with the target it is fighting unless a new one is much nearer.
        if (candidate == target) distance *= 0.6f;
        if (distance >= bestDistance) return;
        var eye = transform.Position + Vector3.UnitY * eyeHeight;
        var aim = candidate.Position + Vector3.UnitY * candidateEye;
        if (!SightRay.IsClear(eye, aim, searchMask, transform, candidate)) return;
        best = candidate;
        bestAI = candidateAI;
        bestDistance = distance;
    }

    private bool IsValidTarget(Transform candidate, SoldierAI? candidateAI, PlayerController? player)
    {
        if (candidate.gameObject.IsDestroyed || !candidate.gameObject.ActiveInHierarchy) return false;
        if (candidateAI is not null) return candidateAI.isActiveAndEnabled && !candidateAI._dead;
        return player is not null && candidate == player.transform && !player.IsDead;
    }

    private float PlayerEyeHeight() => playerMovement?.EyeHeight ?? 1.6f;

    private void SetTarget(Transform newTarget, SoldierAI? newTargetAI)
    {
        target = newTarget;
        targetAI = newTargetAI;
        _nextAttack = float.PositiveInfinity;
    }

    private void ClearTarget()
    {
        LeaveCover();
        target = null;
        targetAI = null;
        targetVisible = false;
        attacking = false;
        _nextAttack = float.PositiveInfinity;
    }

    private void Engage(float now, float dt)
    {
        var toTarget = target!.Position - transform.Position;
        toTarget.Y = 0f;
        var distance = toTarget.Length();
        var range = targetAI is null ? shootRange + playerRangeBonus : shootRange;
        if (targetVisible && distance <= range)
        {
            if (GoingToCover(now, range, dt)) return;
            SetAnimState(Idle);
            var facing = TurnTowards(toTarget, dt);
            if (!attacking)
            {
                attacking = true;
                _nextAttack = now + reactionTime;
            }
            if (facing <= aimTolerance && now >= _nextAttack)
            {
                _attack?.Fire();
                _nextAttack = now + Rng.Range(attackIntervalMin, attackIntervalMax);
            }
            return;
        }
        attacking = false;
        LeaveCover();
        var hunting = huntPlayer && targetAI is null;
        var destination = targetVisible || hunting || _alerted ? target.Position : lastVisibleTargetPosition;
        if (!targetVisible && !hunting && !_alerted && HorizontalDistance(destination) <= waypointReachDistance)
        {
            ClearTarget();
            return;
        }
        // Out of range: run. In range but out of sight: walk on to find a clear line.
        var speed = distance > range ? runSpeed : walkSpeed;
        SetAnimState(distance > range ? Running : Walking);
        MoveTowards(destination, speed, dt);
    }

    /// <summary>
    /// With <see cref="takeCover"/>: on a new target, or when the chosen cover no longer shields from it, looks for
    /// cover nearby and runs there before it fires; true while on the way.
    /// </summary>
    private bool GoingToCover(float now, float range, float dt)
    {
        if (!takeCover) return false;
        var stale = _hasCoverSpot && now >= _nextCoverCheck
            && !CoverFinder.Shields(_coverSpot, target!, targetEyeHeight, coverBodyHeight, eyeHeight, transform);
        if (_coverAgainst != target || stale)
        {
            _coverAgainst = target;
            _hasCoverSpot = CoverFinder.TryFind(transform.Position, target!, targetEyeHeight, coverSearchRadius, coverBodyHeight, eyeHeight,
                range, transform, out _coverSpot);
            _nextCoverCheck = now + coverCheckInterval;
            inCover = false;
        }
        else if (now >= _nextCoverCheck) _nextCoverCheck = now + coverCheckInterval;
        if (!_hasCoverSpot) return false;
        if (HorizontalDistance(_coverSpot) <= waypointReachDistance)
        {
            inCover = true;
            return false;
        }
        attacking = false;
        SetAnimState(Running);
        MoveTowards(_coverSpot, runSpeed, dt);
        return true;
    }

    private void LeaveCover()
    {
        _coverAgainst = null;
        _hasCoverSpot = false;
        inCover = false;
    }

    private void Patrol(float dt)
    {
        attacking = false;
        if (standWatch || _patrolDone || waypointGroup is not { Count: > 0 } path)
        {
            SetAnimState(Idle);
            return;
        }
        if (_waypoint < 0 || _waypoint >= path.Count) _waypoint = path.NearestIndex(transform.Position);
        var point = path[_waypoint].Position;
        if (HorizontalDistance(point) <= waypointReachDistance)
        {
            if (_waypoint == path.Count - 1 && patrolOnce)
            {
                _patrolDone = true;
                SetAnimState(Idle);
                return;
            }
            _waypoint = (_waypoint + 1) % path.Count;
            point = path[_waypoint].Position;
        }
        SetAnimState(walkOnPatrol ? Walking : Running);
        MoveTowards(point, walkOnPatrol ? walkSpeed : runSpeed, dt);
    }

    private void MoveTowards(Vector3 destination, float speed, float dt)
    {
        var delta = destination - transform.Position;
        delta.Y = 0f;
        var distance = delta.Length();
        if (distance < 1e-3f) return;
        TurnTowards(delta, dt);
        var step = MathF.Min(distance, speed * dt);
        transform.Position += delta / distance * step;
    }

    /// <summary>Turns toward the horizontal direction; returns the angle left to turn, in degrees.</summary>
    private float TurnTowards(Vector3 direction, float dt)
    {
        direction.Y = 0f;
        if (direction.LengthSquared() < 1e-8f) return 0f;
        var current = transform.EulerAngles.Y;
        var wanted = MathF.Atan2(direction.X, direction.Z) * 180f / MathF.PI;
        var difference = EulerAngles3.Signed(wanted - current);
        var step = turnSpeed * dt;
        var turn = MathF.Abs(difference) <= step ? difference : MathF.CopySign(step, difference);
        transform.Rotation = EulerAngles3.ToQuaternion(new Vector3(0f, current + turn, 0f));
        return MathF.Abs(difference - turn);
    }

    private void KeepOnGround()
    {
        var position = transform.Position;
        var origin = position + Vector3.UnitY * 1.5f;
        if (Physics.Raycast(origin, -Vector3.UnitY, out var hit, 6f, groundMask)) transform.Position = position with { Y = hit.point.Y };
    }

    private float HorizontalDistance(Vector3 point)
    {
        var d = point - transform.Position;
        d.Y = 0f;
        return d.Length();
    }

    private void SetAnimState(int state)
    {
        if (state == _animState && animator?.GetInteger(AnimStateParameter) == state) return;
        _animState = state;
        animator?.SetInteger(AnimStateParameter, state);
    }
}
