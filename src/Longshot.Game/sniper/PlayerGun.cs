using System.Collections;
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Career;
using Longshot.Game.Data;
using Longshot.Game.Mission;
using Longshot.Game.Presentation;
using Longshot.Game.Replays;
using Longshot.Kit;

namespace Longshot.Game.Sniper;

/// <summary>
/// The player's gun as the game extends the kit's: a sniper hit that would kill an enemy becomes a kill shot —
/// the damage waits while <see cref="SlowMoBulletController"/> flies the bullet to the hit in slow motion, then
/// lands, and time comes back through a short slow motion to normal. It also fires by itself every few frames
/// while auto-fire is on and the centre of the view rests on an enemy's body.
/// </summary>
public class PlayerGun : Gun
{
    /// <summary>Time scale of the aftermath, held for <see cref="AftermathSeconds"/> real seconds after the damage lands.</summary>
    public const float AftermathScale = 0.1f;
    public const float AftermathSeconds = 2f;

    /// <summary>Real seconds the speed-up takes to climb one whole time-scale unit.</summary>
    public const float SpeedUpSeconds = 3f;

    /// <summary>Scaled seconds the sequence lingers at normal speed before it ends.</summary>
    public const float SettleSeconds = 3f;

    public SlowMoBulletController? slowMoController;

    /// <summary>The auto-fire check runs every this many frames.</summary>
    public int autoShootFrequency = 2;

    public int currentFrequency;

    /// <summary>The scene's main camera, taken when the gun starts: the auto-fire ray leaves its centre.</summary>
    public Camera? mainCamera;

    public RaycastHit autoShootHit;
    public BodyPartDamage? autoShootBodyPart;

    private int _killShotsRunning;
    private bool _shotBecameKillShot;
    private readonly WaitForSeconds _settleWait = new(SettleSeconds);
    private const int KeptKillShots = 4;
    private readonly List<KillShot> _killShots = new(KeptKillShots);

    /// <summary>A kill shot is between its decision and the return to normal speed.</summary>
    public bool IsKillShotRunning => _killShotsRunning > 0;

    /// <summary>Whether this mission replays killing sniper shots: the manager permits it, the player wants it, and there is a bullet to fly.</summary>
    public bool KillShotsAllowed =>
        GameManagerController.instance is { canPlaySlowmoBullet: true } && KillShotSettings.KillCam && slowMoController is { CanFly: true };

    protected override void Start()
    {
        mainCamera = Camera.main;
        // The kill shots' sequences are made with the gun rather than when a shot is decided: a few, since the next
        // kill shots can be decided while the earlier ones still slow time and settle.
        while (_killShots.Count < KeptKillShots) _killShots.Add(new KillShot(this));
    }

    /// <summary>
    /// The kill-shot decision: a sniper hit whose damage covers the enemy's remaining hit points (at least 1) is
    /// deferred, and so is its blood, which bursts when the bullet lands rather than before it has flown.
    /// </summary>
    protected override bool OnCharacterHit(RaycastHit hit, BodyPartDamage bodyPart, Vector3 direction)
    {
        // A shot the day's challenge rule forbids strikes but does no harm.
        if (GameManagerController.instance is { } manager && !manager.RuleAllows(bodyPart.bodyType == HitBodyType.Head, IsScoped)) return false;
        if (weaponType != WeaponType.Sniper) return base.OnCharacterHit(hit, bodyPart, direction);
        var hitPoints = bodyPart.RemainingHitPoints;
        if (KillShotsAllowed && damageAmount >= hitPoints && hitPoints >= 1f)
        {
            _shotBecameKillShot = true;
            Log.Info("Killed");
            Engine.Unique<MissionRecorder>()?.ShotDecided(ShotOrigin, hit, bodyPart);
            StartSequence(IdleKillShot().With(hit, damageAmount, direction, ShotOrigin, transform));
            return true;
        }
        ApplyBodyPartDamage(bodyPart, damageAmount, direction);
        return false;
    }

    /// <summary>A kept kill-shot sequence not running now; a second one is made only if kill shots overlap.</summary>
    private KillShot IdleKillShot()
    {
        foreach (var shot in _killShots)
            if (!shot.IsRunning) return shot;
        var made = new KillShot(this);
        _killShots.Add(made);
        return made;
    }

    /// <summary>
    /// The kill shot: the flight, then the deferred damage, 2 real seconds at a tenth of normal speed and the
    /// climb back to normal speed. Weapon switching is refused until time runs normally again.
    /// </summary>
    private sealed class KillShot(PlayerGun gun) : Sequence
    {
        private readonly WaitForSequence _flight = new();
        private readonly SlowMotionHold _aftermath = new();
        private RaycastHit _hit;
        private float _damage;
        private Vector3 _attackDir;
        private Vector3 _attackerPos;
        private Transform? _attacker;
        private float _scale;

        public KillShot With(RaycastHit hit, float damage, Vector3 attackDir, Vector3 attackerPos, Transform attacker)
        {
            _hit = hit;
            _damage = damage;
            _attackDir = attackDir;
            _attackerPos = attackerPos;
            _attacker = attacker;
            return this;
        }

        protected override bool Advance()
        {
            switch (Step)
            {
                case 0:
                    var controller = gun.slowMoController!;
                    gun._killShotsRunning++;
                    gun.LockSwitching(true);
                    if (gun.animator is not null) gun.animator.enabled = false;
                    controller.transform.Position = (gun.bulletExitPoint ?? gun.transform).Position;
                    _flight.Run = gun.StartSequence(controller.BulletMotion(_hit, gun));
                    return WaitThen(_flight, 1);
                case 1:
                    gun.PlayImpact(_hit);
                    if (_hit.collider?.gameObject.GetComponent<BodyPartDamage>() is { } struck)
                    {
                        struck.ApplyDamage(_damage, _attackDir, _attackerPos, _attacker, true, false);
                        gun.Engine.Unique<MissionRecorder>()?.ShotLanded(struck);
                    }
                    return WaitThen(_aftermath.Set(AftermathScale, AftermathSeconds), 2);
                case 2:
                    _scale = AftermathScale;
                    return Climb();
                case 3:
                    return Climb();
                default:
                    _hit = default;
                    _attacker = null;
                    return Finish();
            }
        }

        // Capped at 1, so the last step of the climb does not run the world faster than normal for a frame.
        private bool Climb()
        {
            if (_scale < 1f)
            {
                _scale = MathF.Min(1f, _scale + Time.UnpausedDeltaTime / SpeedUpSeconds);
                Time.SetScale(_scale);
                return WaitThen(null, 3);
            }
            Time.SetScale(1f);
            // The flight showed the scope; the gun goes back to what the zoom says.
            gun.SwitchScopeMesh(!gun.IsScoped);
            gun.EndKillShot();
            return WaitThen(gun._settleWait, 4);
        }
    }

    /// <summary>Every shot goes into the career journal, with what it struck and whether it killed.</summary>
    protected override void OnShotResolved(bool struck, in RaycastHit hit)
    {
        var killShot = _shotBecameKillShot;
        _shotBecameKillShot = false;
        var target = ShotTarget.Nothing;
        var kill = killShot;
        if (struck && hit.collider is { } collider)
        {
            target = ShotTarget.Scenery;
            if (collider.gameObject.GetComponent<BodyPartDamage>() is { } part)
            {
                target = part.bodyType == HitBodyType.Head ? ShotTarget.Head : ShotTarget.Body;
                kill |= part.Character is { } character && character.hitPoints <= 0f;
            }
        }
        if (GameManagerController.instance is { } manager)
        {
            manager.shotsFired++;
            if (target is ShotTarget.Body or ShotTarget.Head) manager.shotsLanded++;
        }
        if (Engine.Unique<CareerRecord>() is not { } record) return;
        var scoped = IsScoped;
        record.RecordShot(new ShotRecord(record.UtcNow, record.MissionLabel(), EnumText.Of<WeaponName>(weaponName), scoped,
            scoped ? Magnification : 1f, struck ? hit.distance : 0f, target, kill, target == ShotTarget.Head, killShot));
    }

    /// <summary>Auto-fire: when allowed, every <see cref="autoShootFrequency"/> frames.</summary>
    protected override void LateUpdate()
    {
        base.LateUpdate();
        currentFrequency++;
        if (autoShootFrequency > 0 && currentFrequency % autoShootFrequency == 0 && AutoAssistController.canAutoShoot) LookForAutoShoot();
    }

    /// <summary>Fires when the centre of the view rests on the body part of a soldier who is not on the player's side.</summary>
    public void LookForAutoShoot()
    {
        // A paused game takes no shots, nor does a fallen player's frozen view.
        if (Time.TimeScale <= 0f || player is { IsDead: true } || mainCamera is not { IsDestroyed: false } camera) return;
        var view = camera.transform;
        if (!Physics.Raycast(view.Position, view.Forward, out autoShootHit)) return;
        autoShootBodyPart = autoShootHit.collider?.gameObject.GetComponent<BodyPartDamage>();
        if (autoShootBodyPart?.aiComponent is not { } soldier || soldier.factionNum == (player?.factionNum ?? 1)) return;
        Fire();
        player?.movement?.CancelSprint();
    }

    /// <summary>A kill shot cut off (the gun put away or switched off) gives time and the view back.</summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        if (_killShotsRunning == 0) return;
        StopAllCoroutines();
        slowMoController?.ResetBullet();
        Time.SetScale(1f);
        _killShotsRunning = 1;
        EndKillShot();
    }

    private void EndKillShot()
    {
        if (_killShotsRunning > 0) _killShotsRunning--;
        if (_killShotsRunning > 0) return;
        LockSwitching(false);
        // The kick and reload poses were frozen for the replay; the gun moves again.
        if (animator is not null) animator.enabled = true;
    }

    private void LockSwitching(bool locked)
    {
        if (player?.weaponHolder is { } holder) holder.switchLocked = locked;
    }
}
