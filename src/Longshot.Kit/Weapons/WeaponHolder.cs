using Longshot.Engine;

namespace Longshot.Kit;

/// <summary>
/// Carries the player's guns and the grenade weapon and turns the fire, reload, grenade and switching controls
/// into their calls. The mission sets <see cref="selectedWeaponName"/> before the holder starts; the holder then
/// carries only the gun with that number. At start it adds the stored "PreviousGernades" to the grenades.
/// </summary>
public sealed class WeaponHolder : Component
{
    public const string StoredGrenadesKey = "PreviousGernades";

    /// <summary>Every gun on the rig, in slot order.</summary>
    public List<Gun> weapons = new();

    public GrenadeWeapon? grenadeWeapon;

    /// <summary>Tracers and impact bursts for the guns (and for enemy fire).</summary>
    public WeaponEffects? effects;

    /// <summary>The selected gun's number; −1 carries every gun.</summary>
    public int selectedWeaponName = -1;

    /// <summary>Refuses weapon switches while set (the kill-shot replay needs its gun to stay active).</summary>
    public bool switchLocked;

    public PlayerController? player;

    public SceneEvent onWeaponChanged = new();

    private readonly List<Gun> _carried = new();
    private int _current = -1;

    public IReadOnlyList<Gun> CarriedWeapons => _carried;

    public int CurrentIndex => _current;

    public Gun? CurrentGun => _current >= 0 && _current < _carried.Count ? _carried[_current] : null;

    /// <summary>Makes carried weapon <paramref name="index"/> the one in hand. Refused while locked.</summary>
    public bool SelectWeapon(int index)
    {
        if (switchLocked || index < 0 || index >= _carried.Count || index == _current) return false;
        player?.SetZoomed(false);
        _current = index;
        for (var i = 0; i < _carried.Count; i++) _carried[i].gameObject.SetActive(i == index);
        onWeaponChanged.Invoke();
        return true;
    }

    protected override void Awake()
    {
        player ??= GetComponentInParent<PlayerController>();
        effects ??= GetComponent<WeaponEffects>();
    }

    protected override void Start()
    {
        ChooseCarried();
        foreach (var gun in weapons) gun.gameObject.SetActive(false);
        if (grenadeWeapon is not null) grenadeWeapon.ammo += Prefs.GetInt(StoredGrenadesKey);
        if (_carried.Count == 0) return;
        _current = 0;
        _carried[0].gameObject.SetActive(true);
    }

    protected override void Update()
    {
        if (Time.TimeScale <= 0f) return;
        var controls = Engine.Controls;
        var gun = CurrentGun;
        if (gun is not null)
        {
            var firing = gun.automatic ? controls.IsHeld(GameAction.Fire) : controls.WasPressed(GameAction.Fire);
            if (firing) gun.Fire();
            if (controls.WasPressed(GameAction.Reload)) gun.Reload();
        }
        if (controls.WasPressed(GameAction.ThrowGrenade)) grenadeWeapon?.Throw();
        ReadSwitching(controls, gun);
    }

    private void ReadSwitching(KitControls controls, Gun? gun)
    {
        for (var i = 0; i < ActionTable.WeaponSlots; i++)
            if (controls.WasPressed(ActionTable.WeaponSlot(i))) SelectWeapon(i);
        var wheel = controls.ZoomSteps;
        if (wheel == 0f) return;
        var step = wheel > 0f ? 1 : -1;
        if (gun is { IsScoped: true }) gun.ChangeZoomStep(step);
        else if (_carried.Count > 1) SelectWeapon((_current + step + _carried.Count) % _carried.Count);
    }

    private void ChooseCarried()
    {
        _carried.Clear();
        if (selectedWeaponName >= 0)
        {
            foreach (var gun in weapons)
                if (gun.weaponName == selectedWeaponName)
                {
                    _carried.Add(gun);
                    return;
                }
            Log.Error($"No gun on the player's rig has the selected weapon number {selectedWeaponName}; carrying all guns.");
        }
        _carried.AddRange(weapons);
    }
}
