using Longshot.Engine;

namespace Longshot.Kit;

/// <summary>
/// The player: hit points, the damage entry point, the death event, the zoomed state and the crosshair's
/// visibility. Hit points always stay within 0 … <see cref="MaximumHitPoints"/>, whoever writes them.
/// </summary>
public class PlayerController : Component
{
    [Cloned] private float _hitPoints = 100f;
    [Cloned] private float _maximumHitPoints = 100f;

    /// <summary>Raised once when the hit points reach 0; again only after <see cref="Revive"/>.</summary>
    public SceneEvent onDeath = new();

    public SceneEvent onZoomIn = new();

    public SceneEvent onZoomOut = new();

    /// <summary>The team the player fights for; soldiers of another faction treat the player as an enemy.</summary>
    public int factionNum = 1;

    public PlayerMovement? movement;
    public MouseLook? mouseLook;
    public WeaponHolder? weaponHolder;

    /// <summary>The world camera's transform: the guns fire from the centre of this view.</summary>
    public Transform? worldCamera;

    private bool _dead;
    private bool _zoomed;

    /// <summary>Whoever dealt the last damage that named its source, and where the player stood then.</summary>
    [NotCloned] public Transform? lastAttacker;
    [NotCloned] public System.Numerics.Vector3 lastHitPosition;

    public float MaximumHitPoints
    {
        get => _maximumHitPoints;
        set
        {
            _maximumHitPoints = float.IsFinite(value) && value > 0f ? value : 1f;
            _hitPoints = Math.Clamp(_hitPoints, 0f, _maximumHitPoints);
        }
    }

    /// <summary>Clamped to 0 … maximum on every write; writing 0 while alive kills the player.</summary>
    public float HitPoints
    {
        get => _hitPoints;
        set
        {
            if (float.IsNaN(value)) return;
            _hitPoints = Math.Clamp(value, 0f, _maximumHitPoints);
            if (_hitPoints <= 0f) Die();
        }
    }

    public bool IsDead => _dead;

    /// <summary>Looking through the scope. The current gun follows it: field of view, scope overlay, gun model.</summary>
    public bool zoomed => _zoomed;

    /// <summary>The tracers and impact bursts of the player's weapons, which enemy fire uses too.</summary>
    public WeaponEffects? WeaponEffects => weaponHolder?.effects;

    /// <summary>The gun in hand, if any.</summary>
    public Gun? CurrentGun => weaponHolder?.CurrentGun;

    /// <summary>Damage from enemy fire, explosions and falls. Ignored once dead.</summary>
    public void ApplyDamage(float damage, Transform? attacker, bool isMeleeAttack)
    {
        if (_dead || !(damage > 0f)) return;
        if (attacker is not null)
        {
            lastAttacker = attacker;
            lastHitPosition = transform.Position;
        }
        HitPoints = _hitPoints - damage;
    }

    /// <summary>Zooms in or out; zooming in needs a living player holding a gun that can zoom and is not reloading.</summary>
    public void SetZoomed(bool status)
    {
        if (status && (_dead || CurrentGun is not { CanZoomNow: true })) status = false;
        if (status == _zoomed) return;
        _zoomed = status;
        if (status) onZoomIn.Invoke();
        else onZoomOut.Invoke();
    }

    /// <summary>Back to full health after a death (the bot match brings the player back).</summary>
    public void Revive()
    {
        _dead = false;
        _hitPoints = _maximumHitPoints;
        SetControlsEnabled(true);
    }

    protected override void Awake()
    {
        movement ??= GetComponent<PlayerMovement>();
        mouseLook ??= GetComponentInChildren<MouseLook>(true);
        weaponHolder ??= GetComponentInChildren<WeaponHolder>(true);
    }

    protected override void OnEnable() => Combatants.Add(this);

    protected override void OnDisable() => Combatants.Remove(this);

    protected override void Update()
    {
        ReadScopeInput();
        Engine.KitHooks.Hud?.UpdateHealthBar(_hitPoints, _maximumHitPoints);
    }

    protected override void LateUpdate()
    {
        if (_zoomed && CurrentGun is not { CanZoomNow: true }) SetZoomed(false);
        Engine.KitHooks.Crosshair?.EnableCrossHair(!_zoomed);
    }

    private void ReadScopeInput()
    {
        if (_dead) return;
        var controls = Engine.Controls;
        // Holding keeps retrying, so a scope refused during a reload comes up as soon as the gun is ready.
        if (controls.scopeToggle)
        {
            if (controls.WasPressed(GameAction.Scope)) SetZoomed(!_zoomed);
        }
        else if (controls.WasReleased(GameAction.Scope)) SetZoomed(false);
        else if (controls.IsHeld(GameAction.Scope) && !_zoomed) SetZoomed(true);
    }

    private void Die()
    {
        if (_dead) return;
        _dead = true;
        SetZoomed(false);
        SetControlsEnabled(false);
        onDeath.Invoke();
    }

    private void SetControlsEnabled(bool value)
    {
        if (movement is not null) movement.enabled = value;
        if (mouseLook is not null) mouseLook.enabled = value;
        if (weaponHolder is not null) weaponHolder.enabled = value;
    }
}
