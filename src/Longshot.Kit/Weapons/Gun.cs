using System.Numerics;
using Longshot.Engine;

namespace Longshot.Kit;

/// <summary>
/// A hit-scan gun held by the player: magazine and reserve ammunition, fire rate, reload, zoom steps and the
/// scope. Shots leave the centre of the world camera's view. The game extends it: override
/// <see cref="OnCharacterHit"/> for the kill-shot decision and <see cref="Component.LateUpdate"/> for checks after
/// the frame's updates (call the base).
/// </summary>
public class Gun : Component
{
    /// <summary>The game's gun identity (its weapon-name number); the holder carries the gun whose number was selected.</summary>
    public int weaponName = -1;

    public WeaponType weaponType = WeaponType.Sniper;

    public float damage = 100f;
    public float range = 1200f;

    /// <summary>Scaled seconds between two shots.</summary>
    public float fireRate = 1.2f;

    /// <summary>Fires while the button is held instead of once per press.</summary>
    public bool automatic;

    public int bulletsPerClip = 5;

    /// <summary>Rounds in the magazine.</summary>
    public int bulletsLeft = 5;

    /// <summary>Rounds in reserve, loaded by reloads.</summary>
    public int ammo = 40;

    /// <summary>Scaled seconds a reload takes.</summary>
    public float reloadTime = 2f;

    /// <summary>Half-angle in degrees of the cone of an assault gun's shots fired without the scope.</summary>
    public float spread = 2.5f;

    /// <summary>Steadiness of the aim from 0 (shaky) to 100 (rock steady); drives the scope's sway.</summary>
    public float stability = 50f;

    /// <summary>Push given to a loose rigid body that a shot strikes.</summary>
    public float force = 4f;

    public int hitMask = KitLayers.ShotMask;

    public bool canZoom = true;
    public float defaultFieldOfView = 60f;

    /// <summary>Fields of view of the zoom steps, widest first; the wheel moves between them while scoped.</summary>
    public float[] zoomFieldOfViews = { 20f, 10f, 5f };

    public int zoomStep;

    /// <summary>The gun's visible model; hidden while looking through the scope.</summary>
    public GameObject? gunModel;

    /// <summary>The scope overlay on the HUD; shown while looking through the scope.</summary>
    public GameObject? scopeOverlay;

    /// <summary>The muzzle: where a bullet leaves the gun.</summary>
    public Transform? bulletExitPoint;

    /// <summary>Drives the procedural recoil and reload pose while enabled; triggers "Fire" and "Reload".</summary>
    public Animator? animator;

    public WeaponEffects? effects;
    public ParticleEffect? muzzleFlash;
    public AudioSource? fireSound;
    public AudioSource? reloadSound;

    public PlayerController? player;

    /// <summary>The world camera: shots start at its position and follow its forward axis.</summary>
    public Transform? worldCamera;

    /// <summary>Raised for every shot that leaves the gun.</summary>
    public SceneEvent onFire = new();

    /// <summary>Raised for every shot that strikes something, with what it struck, before the damage is dealt.</summary>
    public SceneEvent<RaycastHit> onShotHit = new();

    /// <summary>Damage of the current shot, as computed before the hit is handled.</summary>
    [NotCloned] public float damageAmount;

    /// <summary>The hit record of the last shot that struck something.</summary>
    [NotCloned] public RaycastHit lastHit;

    private bool _reloading;
    private float _lastShotTime = float.NegativeInfinity;
    private bool _scopeShown;
    private bool _wasScoped;
    private Coroutine? _reloadRoutine;
    private WaitForSeconds? _reloadWait;
    // Kept with the gun, so a reload makes no sequence.
    private readonly ReloadSequence _reload;

    public bool isReloading => _reloading;

    /// <summary>Looking through this gun's scope now.</summary>
    public bool IsScoped => player is { zoomed: true } && IsHeld;

    /// <summary>The field of view the world camera should have while this gun is held.</summary>
    public float CurrentFieldOfView =>
        IsScoped && zoomFieldOfViews.Length > 0 ? zoomFieldOfViews[Math.Clamp(zoomStep, 0, zoomFieldOfViews.Length - 1)] : defaultFieldOfView;

    public bool CanZoomNow => canZoom && !_reloading && IsHeld;

    /// <summary>
    /// How the scoped look speed scales at the zoom step in use: 1 at the first step, and in proportion to the view's
    /// half-height (the tangent of half the field of view) deeper in, so a mouse movement turns the picture by the
    /// same distance on the screen at every step.
    /// </summary>
    public float ScopedLookScale
    {
        get
        {
            if (zoomFieldOfViews.Length == 0) return 1f;
            var first = MathF.Tan(zoomFieldOfViews[0] * MathF.PI / 360f);
            var current = MathF.Tan(zoomFieldOfViews[Math.Clamp(zoomStep, 0, zoomFieldOfViews.Length - 1)] * MathF.PI / 360f);
            return first > 0f && float.IsFinite(current / first) ? current / first : 1f;
        }
    }

    /// <summary>The scope's magnification against the unscoped view: 4 for a view four times narrower.</summary>
    public float Magnification
    {
        get
        {
            var scoped = MathF.Tan(CurrentScopedFieldOfView * MathF.PI / 360f);
            return scoped > 0f ? MathF.Tan(defaultFieldOfView * MathF.PI / 360f) / scoped : 1f;
        }
    }

    private float CurrentScopedFieldOfView =>
        zoomFieldOfViews.Length > 0 ? zoomFieldOfViews[Math.Clamp(zoomStep, 0, zoomFieldOfViews.Length - 1)] : defaultFieldOfView;

    private bool IsHeld => isActiveAndEnabled && gameObject.ActiveInHierarchy;

    /// <summary>
    /// The fire routine: fires one shot when the gun is loaded, not reloading and the fire interval has passed;
    /// an empty magazine starts a reload instead. A dead player's gun never fires, whoever pulls the trigger.
    /// Returns whether a shot left the gun.
    /// </summary>
    public bool Fire()
    {
        if (!IsHeld || _reloading || player is { IsDead: true }) return false;
        if (bulletsLeft <= 0)
        {
            Reload();
            return false;
        }
        var now = Time.Elapsed;
        if (now - _lastShotTime < fireRate) return false;
        _lastShotTime = now;
        bulletsLeft--;
        damageAmount = damage;
        player?.movement?.CancelSprint();
        Engine.KitHooks.Crosshair?.ActivateReticle();
        animator?.SetTrigger("Fire");
        muzzleFlash?.Play();
        fireSound?.Play();
        onFire.Invoke();
        CastShot();
        if (bulletsLeft == 0 && ammo > 0) Reload();
        return true;
    }

    /// <summary>Starts a reload when the magazine is not full and rounds are left in reserve.</summary>
    public bool Reload()
    {
        if (!IsHeld || _reloading || bulletsLeft >= bulletsPerClip || ammo <= 0) return false;
        _reloadRoutine = StartSequence(_reload);
        return true;
    }

    /// <summary>Moves between zoom steps; positive narrows the view.</summary>
    public void ChangeZoomStep(int delta)
    {
        if (zoomFieldOfViews.Length == 0) return;
        zoomStep = Math.Clamp(zoomStep + delta, 0, zoomFieldOfViews.Length - 1);
    }

    /// <summary>The scope-mesh switch: true draws the gun model and hides the scope overlay; false the opposite.</summary>
    public void SwitchScopeMesh(bool showGun)
    {
        gunModel?.SetActive(showGun);
        scopeOverlay?.SetActive(!showGun);
        _scopeShown = !showGun;
    }

    /// <summary>
    /// A shot struck a soldier's body-part collider (layer 13). The kit applies the damage at once while the
    /// soldier's AI is enabled; the game overrides this to defer a killing sniper shot. Returns true when the hit's
    /// impact effect is put off too (the override then plays it with <see cref="PlayImpact"/> when the bullet lands).
    /// </summary>
    protected virtual bool OnCharacterHit(RaycastHit hit, BodyPartDamage bodyPart, Vector3 direction)
    {
        if (bodyPart.aiComponent is { enabled: false }) return false;
        ApplyBodyPartDamage(bodyPart, damageAmount, direction);
        return false;
    }

    /// <summary>The impact effect of a hit on its surface: blood on flesh, dust elsewhere.</summary>
    protected void PlayImpact(RaycastHit hit)
    {
        if (hit.collider is { } collider) effects?.ImpactEffects(collider, hit.point, false, false, hit.normal);
    }

    /// <summary>The immediate damage of a player's shot to a body part, as the deferred kill shot applies it too.</summary>
    protected void ApplyBodyPartDamage(BodyPartDamage bodyPart, float amount, Vector3 direction) =>
        bodyPart.ApplyDamage(amount, direction, ShotOrigin, transform, true, false);

    /// <summary>Where shots start: the world camera, or the gun itself without one.</summary>
    public Vector3 ShotOrigin => (worldCamera ?? transform).Position;

    public Gun() => _reload = new ReloadSequence(this);

    protected override void Awake()
    {
        player ??= GetComponentInParent<PlayerController>();
        _reloadWait = new WaitForSeconds(reloadTime);
    }

    protected override void OnEnable()
    {
        _scopeShown = false;
        _wasScoped = false;
        gunModel?.SetActive(true);
        scopeOverlay?.SetActive(false);
    }

    protected override void OnDisable()
    {
        if (_reloadRoutine is not null) StopCoroutine(_reloadRoutine);
        _reloadRoutine = null;
        _reloading = false;
        if (_scopeShown) SwitchScopeMesh(true);
    }

    protected override void Update()
    {
        // Only a change of the zoom state switches the meshes, so a switch made by the game holds until then.
        if (IsScoped != _wasScoped)
        {
            _wasScoped = IsScoped;
            SwitchScopeMesh(!_wasScoped);
        }
        if (bulletsLeft <= 0 && ammo > 0 && !_reloading) Reload();
    }

    private void CastShot()
    {
        var aim = worldCamera ?? transform;
        var direction = aim.Forward;
        if (weaponType == WeaponType.Assault && !IsScoped && spread > 0f) direction = Scatter(direction, aim, spread);
        if (!IsScoped) effects?.BulletTracers(direction, (bulletExitPoint ?? aim).Position, 0f, 0f, true);
        if (!Physics.Raycast(ShotOrigin, direction, out var hit, range, hitMask))
        {
            OnShotResolved(false, hit);
            return;
        }
        lastHit = hit;
        onShotHit.Invoke(hit);
        HandleHit(hit, direction);
        OnShotResolved(true, hit);
    }

    /// <summary>A shot has been cast and its hit, if any, handled (a deferred kill shot is still on its way).</summary>
    protected virtual void OnShotResolved(bool struck, in RaycastHit hit)
    {
    }

    private void HandleHit(RaycastHit hit, Vector3 direction)
    {
        var collider = hit.collider!;
        if (hit.rigidbody is { isKinematic: false } body) body.AddForceAtPosition(direction * force, hit.point, ForceMode.Impulse);
        var target = collider.gameObject;
        if (target.Layer == KitLayers.Characters)
        {
            if (target.GetComponent<BodyPartDamage>() is { } part)
            {
                if (!OnCharacterHit(hit, part, direction)) PlayImpact(hit);
                return;
            }
            PlayImpact(hit);
            target.GetComponent<CharacterDamage>()?.ApplyDamage(damageAmount, direction, ShotOrigin, transform, true, false);
            return;
        }
        PlayImpact(hit);
        if (target.GetComponent<ExplosiveObject>() is { } barrel) barrel.setOffByPlayer = true;
        WorldDamage.Apply(target, damageAmount);
    }

    private static Vector3 Scatter(Vector3 forward, Transform aim, float halfAngleDegrees)
    {
        var offset = Rng.InsideUnitCircle * MathF.Tan(halfAngleDegrees * MathF.PI / 180f);
        return Vector3.Normalize(forward + aim.Right * offset.X + aim.Up * offset.Y);
    }

    /// <summary>The reload: the zoom let go, the pose and sound, the wait, then the magazine filled from the reserve.</summary>
    private sealed class ReloadSequence(Gun gun) : Sequence
    {
        protected override bool Advance()
        {
            if (Step == 0)
            {
                gun._reloading = true;
                gun.player?.SetZoomed(false);
                gun.animator?.SetTrigger("Reload");
                gun.reloadSound?.Play();
                gun.Engine.KitHooks.Hud?.ShowReloadIndicator(gun.reloadTime);
                gun._reloadWait ??= new WaitForSeconds(gun.reloadTime);
                gun._reloadWait.Seconds = gun.reloadTime;
                return WaitThen(gun._reloadWait, 1);
            }
            var loaded = Math.Min(gun.bulletsPerClip - gun.bulletsLeft, gun.ammo);
            gun.bulletsLeft += loaded;
            gun.ammo -= loaded;
            gun._reloading = false;
            gun._reloadRoutine = null;
            return Finish();
        }
    }
}
