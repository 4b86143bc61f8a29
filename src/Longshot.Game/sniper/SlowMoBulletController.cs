using System.Collections;
using System.Numerics;
using Longshot.Engine;
using Longshot.Kit;

namespace Longshot.Game.Sniper;

/// <summary>
/// The slow-motion bullet of a kill shot: almost stops the world, switches from the player's view to the bullet
/// camera and its rig, flies the bullet from the gun's muzzle to the hit point at <see cref="bulletSpeed"/> per
/// real second, then bursts blood at the hit and brings the player's view back. After each flight the bullet,
/// the cameras and the rig are put back as they were, so every kill shot of a mission flies.
/// </summary>
public sealed class SlowMoBulletController : Component
{
    /// <summary>Closer than this to the hit point, the bullet has arrived.</summary>
    public const float ArrivalDistance = 0.03f;

    public SceneEvent eventOnBulletlaunch = new();

    /// <summary>The bullet's moving root; it flies from wherever it is to the hit point.</summary>
    public Transform? bulletOrigin;

    /// <summary>The visible bullet, riding on <see cref="bulletOrigin"/> and spinning about its own forward axis.</summary>
    public Transform? bulletMesh;

    public Camera? bulletCam;
    public Camera? weaponCam;

    /// <summary>The world camera; the scene's main camera on the first frame.</summary>
    public Camera? mainCamera;

    public GameObject? animationVirtualCamear;
    public GameObject? finalHitVirtualcamera;

    /// <summary>World units per real second; must be above 0, or kill shots land at once.</summary>
    public float bulletSpeed;

    public ParticleEffect? bloodFx;
    public ParticleEffect? muzzleFlash;

    /// <summary>The gun that launched the current bullet.</summary>
    public Gun? weaponBehaviourComponent;

    /// <summary>Carries the bullet camera rig; activating it starts the rig.</summary>
    public GameObject? bulletAnimationpath;

    public bool bulletInteracted;
    public float slowDownFactor = 0.0025f;
    public Animator? finalTextAnimation;
    public float beforeHitSlowDown = 1f;
    public int depthZoomIni;
    public int depthZoomFin;
    public float zoomScaleTime;

    /// <summary>Speed of the current flight: <see cref="bulletSpeed"/> at launch.</summary>
    public float moveFactor;

    public AudioSource? bulletTraveSound;
    public AudioSource? fireSound;
    public AudioSource? finalHitSound;
    public AudioSource? dropBaseSound;

    /// <summary>Shakes the world camera when the bullet strikes, unless the player asked for reduced motion; degrees at a 60° view.</summary>
    public CameraShake? impactShake;
    public float impactShakeDegrees = 1.2f;
    public float impactShakeSeconds = 0.4f;

    private LocalPose _originPose;
    private LocalPose _meshPose;
    private LocalPose _finalHitPose;
    private Transform? _finalHitParent;
    private LocalPose _pathPose;
    private Transform? _pathParent;
    private float _travelVolume = 1f;
    private bool _posesTaken;
    // Made with the controller, so a kill shot's flight makes no sequence or wait.
    private readonly BulletFlight _flight;
    private readonly TravelSoundDelay _travelSound;
    private readonly TravelSoundFade _travelFade;
    private readonly DepthZoomSequence _depthZoom;
    private readonly WaitForSecondsRealtime _travelDelay = new(2f);

    public SlowMoBulletController()
    {
        _flight = new BulletFlight(this);
        _travelSound = new TravelSoundDelay(this);
        _travelFade = new TravelSoundFade(this);
        _depthZoom = new DepthZoomSequence(this);
    }

    /// <summary>Whether a flight can be shown: a bullet to fly and a speed above 0.</summary>
    public bool CanFly => bulletOrigin is not null && float.IsFinite(bulletSpeed) && bulletSpeed > 0f;

    /// <summary>A bullet is on its way, from launch until the end of its impact.</summary>
    public bool IsFlying { get; private set; }

    protected override void Start()
    {
        mainCamera = Camera.main ?? mainCamera;
        if (!(float.IsFinite(bulletSpeed) && bulletSpeed > 0f))
            Log.Error($"Slow-motion bullet '{Name}': field bulletSpeed must be above 0 (it is {bulletSpeed}); kill shots land at once without a flight.");
    }

    /// <summary>With true: the flight's time scale (<see cref="slowDownFactor"/> × <see cref="beforeHitSlowDown"/>) and its physics step.</summary>
    public void IsSlowMoState(bool status)
    {
        if (!status) return;
        Time.SetScale(slowDownFactor * beforeHitSlowDown);
    }

    /// <summary>Gun and world cameras on or off; the bullet camera the other way.</summary>
    public void ActivateOtherCams(bool activeState)
    {
        if (weaponCam is not null) weaponCam.enabled = activeState;
        if (mainCamera is not null) mainCamera.enabled = activeState;
        if (bulletCam is not null) bulletCam.enabled = !activeState;
    }

    public void LevelUP() => finalTextAnimation?.SetTrigger("LevelUp");

    /// <summary>Plays the muzzle flash where this object stands; the target is not needed.</summary>
    public void PlayMuzzleFlash(Vector2 targetPosition)
    {
        if (muzzleFlash is null) return;
        var flash = muzzleFlash.transform;
        flash.SetParent(null, worldPositionStays: true);
        flash.Position = transform.Position;
        flash.Rotation = transform.Rotation;
        muzzleFlash.Play();
    }

    /// <summary>
    /// The flight of one kill shot of <paramref name="weapon"/>, from its muzzle to the hit point, then the impact.
    /// Ends with the controller put back for the next kill shot. The controller keeps one flight: it has one bullet.
    /// </summary>
    public Sequence BulletMotion(RaycastHit hit, Gun weapon) => _flight.With(hit, weapon);

    private sealed class BulletFlight(SlowMoBulletController controller) : Sequence
    {
        private RaycastHit _hit;
        private Gun? _weapon;
        private Vector3 _target;
        private Transform _origin = null!;
        private bool _skippable;
        private float _spin;

        public BulletFlight With(RaycastHit hit, Gun weapon)
        {
            _hit = hit;
            _weapon = weapon;
            return this;
        }

        protected override bool Advance()
        {
            switch (Step)
            {
                case 0:
                    controller.Launch(_weapon!);
                    _target = _hit.point;
                    _origin = controller.bulletOrigin!;
                    _skippable = KillShotSettings.SkipBulletFlight;
                    return Fly();
                case 1:
                    controller.bulletMesh?.Rotate(new Vector3(0f, 0f, _spin));
                    if (_skippable && controller.SkipPressed())
                    {
                        _origin.Position = _target;
                        controller.bulletInteracted = true;
                    }
                    return Fly();
                default:
                    controller.ResetBullet();
                    _hit = default;
                    _weapon = null;
                    return Finish();
            }
        }

        private bool Fly()
        {
            if (controller.bulletInteracted)
            {
                controller.Impact(_hit);
                return WaitThen(null, 2);
            }
            controller.IsSlowMoState(true);
            if (Vector3.Distance(_target, _origin.Position) <= ArrivalDistance) controller.bulletInteracted = true;
            _origin.Position = MoveTowards(_origin.Position, _target, controller.moveFactor * Time.UnpausedDeltaTime);
            _origin.LookAt(_target);
            _spin = Math.Clamp(controller.moveFactor, 2f, 10f);
            return WaitThen(null, 1);
        }
    }

    /// <summary>
    /// Puts everything back as it was before the first flight: gun and world cameras on, bullet camera off, the
    /// bullet hidden at its origin on the controller, the rig switched off so the next launch starts it afresh.
    /// </summary>
    public void ResetBullet()
    {
        IsFlying = false;
        ActivateOtherCams(true);
        bulletInteracted = false;
        if (bulletCam is not null) bulletCam.gameObject.SetActive(true);
        if (bulletOrigin is not null) _originPose.ApplyLocal(bulletOrigin);
        if (bulletMesh is not null)
        {
            bulletMesh.gameObject.SetActive(false);
            if (bulletOrigin is not null && bulletMesh.Parent != bulletOrigin) bulletMesh.SetParent(bulletOrigin, worldPositionStays: false);
            _meshPose.ApplyLocal(bulletMesh);
        }
        if (finalHitVirtualcamera is not null && _finalHitParent is not null)
        {
            finalHitVirtualcamera.Transform.SetParent(_finalHitParent, worldPositionStays: false);
            _finalHitPose.ApplyLocal(finalHitVirtualcamera.Transform);
        }
        animationVirtualCamear?.SetActive(true);
        if (bulletAnimationpath is not null)
        {
            bulletAnimationpath.SetActive(false);
            // The rig may have left its path behind in the world; the next flight takes it along again.
            if (_pathParent is not null && bulletAnimationpath.Transform.Parent != _pathParent)
            {
                bulletAnimationpath.Transform.SetParent(_pathParent, worldPositionStays: false);
                _pathPose.ApplyLocal(bulletAnimationpath.Transform);
            }
        }
    }

    /// <summary>The bullet camera's zoom, in to its closest and back out, over the flight; kept with the controller.</summary>
    public Sequence DepthZoom() => _depthZoom;

    private sealed class DepthZoomSequence(SlowMoBulletController controller) : Sequence
    {
        private float _rate;

        protected override bool Advance()
        {
            var cam = controller.bulletCam;
            switch (Step)
            {
                case 0:
                    _rate = controller.zoomScaleTime > 0f ? (controller.depthZoomIni - controller.depthZoomFin) / controller.zoomScaleTime : 0f;
                    return WaitThen(null, 1);
                case 1:
                    if (cam is null || !(_rate > 0f)) return Finish();
                    goto case 2;
                case 2:
                    if (cam!.fieldOfView > controller.depthZoomFin)
                    {
                        cam.fieldOfView -= _rate * Time.UnpausedDeltaTime;
                        return WaitThen(null, 2);
                    }
                    goto default;
                default:
                    if (cam!.fieldOfView < controller.depthZoomIni)
                    {
                        cam.fieldOfView += _rate * Time.UnpausedDeltaTime;
                        return WaitThen(null, 3);
                    }
                    return Finish();
            }
        }
    }

    /// <summary>Turns the final-hit view toward the bullet for 10 real seconds.</summary>
    public IEnumerator FinalLook()
    {
        yield return null;
        var elapsed = 0f;
        while (10f >= elapsed)
        {
            if (finalHitVirtualcamera is not null && bulletMesh is not null) finalHitVirtualcamera.Transform.LookAt(bulletMesh.Position);
            elapsed += Time.UnpausedDeltaTime;
            yield return null;
        }
    }

    private void Launch(Gun weapon)
    {
        TakePoses();
        IsFlying = true;
        if (eventOnBulletlaunch.HasListeners) eventOnBulletlaunch.Invoke();
        IsSlowMoState(true);
        bulletAnimationpath?.SetActive(true);
        weapon.SwitchScopeMesh(false);
        fireSound?.Play();
        dropBaseSound?.Play();
        if (bulletTraveSound is not null) bulletTraveSound.volume = _travelVolume;
        StartSequence(_travelSound);
        ActivateOtherCams(false);
        bulletMesh?.gameObject.SetActive(true);
        weaponBehaviourComponent = weapon;
        moveFactor = bulletSpeed;
        transform.Position = (weapon.bulletExitPoint ?? weapon.transform).Position;
    }

    private void Impact(RaycastHit hit)
    {
        if (bloodFx is not null)
        {
            bloodFx.transform.Position = hit.point;
            bloodFx.Play();
        }
        finalHitSound?.Play();
        bulletTraveSound?.Stop();
        bulletMesh?.gameObject.SetActive(false);
        animationVirtualCamear?.SetActive(false);
        if (bulletMesh is not null && hit.transform is { } struck) bulletMesh.SetParent(struck, worldPositionStays: true);
        finalHitVirtualcamera?.Transform.SetParent(null, worldPositionStays: true);
        bulletCam?.gameObject.SetActive(false);
        StartSequence(_travelFade);
        dropBaseSound?.Play();
        ActivateOtherCams(true);
        // The same jolt whether the player looks through the scope or not: a narrow view would magnify it.
        if (impactShake is not null && !KillShotSettings.ReducedMotion)
            impactShake.Shake(impactShakeDegrees * (mainCamera?.fieldOfView ?? 60f) / 60f, impactShakeSeconds);
    }

    /// <summary>The bullet's travel sound starts two real seconds into a flight.</summary>
    private sealed class TravelSoundDelay(SlowMoBulletController controller) : Sequence
    {
        protected override bool Advance()
        {
            if (Step == 0) return WaitThen(controller._travelDelay, 1);
            controller.bulletTraveSound?.Play();
            return Finish();
        }
    }

    private sealed class TravelSoundFade(SlowMoBulletController controller) : Sequence
    {
        protected override bool Advance()
        {
            if (controller.bulletTraveSound is not { volume: >= 0f } source) return Finish();
            source.volume -= 0.05f;
            return WaitThen(null, 1);
        }
    }

    /// <summary>Any key or button but the pause action's; nothing while paused, so the key that resumes does not skip too.</summary>
    private bool SkipPressed()
    {
        if (Time.Paused || Engine.Controls.IsHeld(GameAction.Pause)) return false;
        if (Input.AnyKeyDown) return true;
        return Input.GetMouseButtonDown(MouseButton.Left) || Input.GetMouseButtonDown(MouseButton.Right) || Input.GetMouseButtonDown(MouseButton.Middle);
    }

    private static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxStep)
    {
        var delta = target - current;
        var distance = delta.Length();
        if (distance <= maxStep || distance < 1e-6f) return target;
        return current + delta / distance * maxStep;
    }

    /// <summary>Once, at the first launch, while everything still stands as authored.</summary>
    private void TakePoses()
    {
        if (_posesTaken) return;
        _posesTaken = true;
        if (bulletOrigin is not null) _originPose = LocalPose.Of(bulletOrigin);
        if (bulletMesh is not null) _meshPose = LocalPose.Of(bulletMesh);
        if (finalHitVirtualcamera is not null)
        {
            _finalHitParent = finalHitVirtualcamera.Transform.Parent;
            _finalHitPose = LocalPose.Of(finalHitVirtualcamera.Transform);
        }
        if (bulletAnimationpath is not null)
        {
            _pathParent = bulletAnimationpath.Transform.Parent;
            _pathPose = LocalPose.Of(bulletAnimationpath.Transform);
        }
        if (bulletTraveSound is not null) _travelVolume = bulletTraveSound.volume;
    }
}
