/*
 * Assembles the player's object tree in one pass of Build and hands back its wired parts as a
 * PlayerRig. The root carries the collider, controller and movement; below it hang head, lean,
 * pitch and world camera, and under that camera the weapon camera and the weapons node, so guns
 * follow the view. BuildEffects fills one WeaponEffects that the holder and the guns share, and
 * BuildGun makes a gun from each RigGun. Order matters: a part must exist before later ones are
 * given a reference to it, and the player's own links are set at the end.
 */
using System.Numerics;
using Longshot.Content.Prefabs.Guns;
using Longshot.Engine;
using Longshot.Kit;
using static Longshot.Content.Prefabs.PrimitiveParts;

namespace Longshot.Content.Prefabs;

/// <summary>
/// Builds the player: the controller and movement on a capsule, the mouse look and lean pivots, the world camera
/// (tagged as the main camera) with the weapon camera over it, the weapon holder with the guns it is given (the kit's
/// sniper rifle and assault rifle when none) and grenades, the scope overlay, and the shared tracers and impact bursts.
/// </summary>
public static class PlayerRigBuilder
{
    /// <summary>
    /// Tints of the kit's own pair only; a gun from the options brings its colours in its Look.
    /// </summary>
    private static readonly Color GunMetal = new(0.13f, 0.13f, 0.14f);
    private static readonly Color GunWood = new(0.36f, 0.24f, 0.14f);

    public static PlayerRig Build(PlayerRigOptions? options = null)
    {
        // Without options the rig stands unrotated at the origin, with the kit's two guns and two
        // grenades.
        options ??= new PlayerRigOptions();
        var root = new GameObject("Player") { Layer = KitLayers.Player };
        root.Transform.Position = options.Position;
        root.Transform.Rotation = options.Rotation;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.radius = 0.35f;
        // Centred at half its height, the capsule runs from 0 to 1.8 above the root, which puts
        // the root's origin at the player's feet.
        capsule.height = 1.8f;
        capsule.center = new Vector3(0f, 0.9f, 0f);
        // Moved by its transform only; the body lets triggers (mines) and loose props notice the player.
        root.AddComponent<Rigidbody>().isKinematic = true;
        // The kit's controller is added when no factory is set, and also when the factory returns
        // null.
        var player = options.CreatePlayer?.Invoke(root) ?? root.AddComponent<PlayerController>();
        var movement = root.AddComponent<PlayerMovement>();
        movement.capsule = capsule;

        // The eye height is read from the movement component just added, so the head starts at the
        // height the movement treats as standing.
        var head = Node(root.Transform, "Head", new Vector3(0f, movement.standingEyeHeight, 0f), KitLayers.Player);
        var look = head.AddComponent<MouseLook>();
        // Head, lean and pitch are nested pivots: movement gets the lean node and mouse look the
        // pitch node, so neither overwrites the other's transform, and the camera below inherits
        // both.
        var lean = Node(head.Transform, "Lean", Vector3.Zero, KitLayers.PlayerLean);
        var leanCollider = lean.AddComponent<CapsuleCollider>();
        leanCollider.radius = 0.22f;
        leanCollider.height = 0.8f;
        // Reaches from 0.6 below the eyes to 0.2 above them (centre -0.2, half height 0.4) and
        // moves with the lean, which the root's capsule does not.
        leanCollider.center = new Vector3(0f, -0.2f, 0f);
        lean.AddComponent<LeanColliderDamage>().player = player;
        var pitch = Node(lean.Transform, "Pitch", Vector3.Zero, KitLayers.Player);
        look.pitchTransform = pitch.Transform;
        look.player = player;
        movement.head = head.Transform;
        movement.leanObj = lean.Transform;

        var worldCameraObject = Node(pitch.Transform, "WorldCamera", Vector3.Zero, KitLayers.Player);
        worldCameraObject.Tag = Camera.MainCameraTag;
        var worldCamera = worldCameraObject.AddComponent<Camera>();
        worldCamera.fieldOfView = 80f;
        worldCamera.nearClipPlane = 0.1f;
        worldCamera.farClipPlane = 1500f;
        // Lower than the weapon camera's 0, so the world is drawn first and the guns over it.
        worldCamera.depth = -1f;
        // The two masks are complements: this camera leaves out the weapon layer and the other
        // draws nothing else, so a gun is not drawn twice. Anything added to a gun must be on the
        // weapon layer, or it shows up in the wrong camera.
        worldCamera.cullingMask = Layers.All & ~Layers.Mask(KitLayers.Weapon);
        var playerCamera = worldCameraObject.AddComponent<PlayerCamera>();
        playerCamera.player = player;
        playerCamera.playerObj = root;
        playerCamera.worldCamera = worldCamera;

        var weaponCameraObject = Node(worldCameraObject.Transform, "WeaponCamera", Vector3.Zero, KitLayers.Weapon);
        var weaponCamera = weaponCameraObject.AddComponent<Camera>();
        weaponCamera.fieldOfView = 55f;
        // A near plane ten times closer than the world camera's keeps parts held right at the eye
        // from being cut off; the short far plane is enough for things in the hands.
        weaponCamera.nearClipPlane = 0.01f;
        weaponCamera.farClipPlane = 5f;
        weaponCamera.depth = 0f;
        // Clearing only depth keeps the world picture underneath, yet stops nearby walls from
        // hiding the gun.
        weaponCamera.clearFlags = CameraClearFlags.Depth;
        weaponCamera.cullingMask = Layers.Mask(KitLayers.Weapon);

        // Built once on a canvas of its own, outside the player's tree; each sniper rifle below is
        // given this same root object.
        var scope = ScopeOverlayBuilder.Build();

        var weapons = Node(worldCameraObject.Transform, "Weapons", Vector3.Zero, KitLayers.Weapon);
        var holderEffects = weapons.AddComponent<WeaponEffects>();
        // The emitters hang from the root, not from the weapons node that holds the component, so
        // they stay out of the camera's branch.
        BuildEffects(root.Transform, holderEffects);
        var holder = weapons.AddComponent<WeaponHolder>();
        holder.player = player;
        holder.effects = holderEffects;

        var guns = new List<Gun>();
        // Given guns replace the kit's pair entirely; the two lists are never mixed.
        foreach (var rigGun in options.Guns.Count > 0 ? options.Guns : KitGuns(options))
        {
            // The gun's Numbers callback has already run when this returns, so it cannot rely on
            // the player, camera and effects links set below, and any value it gave them is
            // overwritten.
            var gun = BuildGun(weapons.Transform, rigGun, options, scope.Root);
            guns.Add(gun);
            gun.player = player;
            gun.worldCamera = worldCameraObject.Transform;
            gun.effects = holderEffects;
            // Added in the order of the list, which makes that order the slot order.
            holder.weapons.Add(gun);
        }
        var grenades = GrenadeWeaponBuilder.Build(weapons.Transform, worldCameraObject.Transform, options.Grenades);
        holder.grenadeWeapon = grenades;

        player.movement = movement;
        player.mouseLook = look;
        player.weaponHolder = holder;
        player.worldCamera = worldCameraObject.Transform;
        return new PlayerRig(root, player, movement, look, worldCamera, weaponCamera, holder, guns, grenades, holderEffects, scope.Root, scope);
    }

    /// <summary>The kit's own pair when no guns are given: a bolt-action sniper rifle and an automatic assault rifle.</summary>
    private static List<RigGun> KitGuns(PlayerRigOptions options) =>
    [
        new("SniperRifle", options.SniperWeaponName, WeaponType.Sniper,
            new GunLook(GunModelKind.BoltAction, Calibre.Magnum338, GunMetal, GunWood), gun =>
            {
                gun.damage = 100f;
                gun.fireRate = 1.3f;
                gun.bulletsPerClip = 5;
                // Equal to bulletsPerClip, so the rifle starts with a full magazine; ammo is set
                // apart from it.
                gun.bulletsLeft = 5;
                gun.ammo = 40;
                gun.reloadTime = 2.5f;
                // Three zoom steps, each halving the field of view, against the world camera's 80.
                gun.zoomFieldOfViews = new[] { 20f, 10f, 5f };
            }),
        new("AssaultRifle", options.AssaultWeaponName, WeaponType.Assault,
            new GunLook(GunModelKind.AssaultRifle, Calibre.Nato556, GunMetal, GunMetal), gun =>
            {
                gun.damage = 34f;
                gun.fireRate = 0.1f;
                gun.automatic = true;
                gun.bulletsPerClip = 30;
                gun.bulletsLeft = 30;
                gun.ammo = 210;
                gun.reloadTime = 2f;
                gun.spread = 2.5f;
                // A single, mild zoom step, for aiming over the sights.
                gun.zoomFieldOfViews = new[] { 40f };
            }),
    ];

    /// <summary>
    /// A gun object before the weapon camera: its gun component with identity and kind, animator, procedural pose,
    /// fire sound of its round, its model and muzzle flash; a sniper rifle hides its model behind the scope overlay, any other gun is aimed over its own sights.
    /// </summary>
    private static Gun BuildGun(Transform weapons, RigGun rigGun, PlayerRigOptions options, GameObject scope)
    {
        var layer = KitLayers.Weapon;
        var gunObject = Node(weapons, rigGun.Name, GunHandling.HoldPosition(rigGun.Look.Kind), layer);
        // As with the player, a missing factory or a null result falls back to the kit's
        // component.
        var gun = options.CreateGun?.Invoke(gunObject) ?? gunObject.AddComponent<Gun>();
        gun.weaponName = rigGun.WeaponName;
        gun.weaponType = rigGun.Type;
        // A default by kind of model, which Numbers may replace below: the kit's sniper rifle ends
        // up with 2.5 whatever is set here.
        gun.reloadTime = GunHandling.ReloadSeconds(rigGun.Look.Kind);
        var animator = gunObject.AddComponent<Animator>();
        gun.animator = animator;
        // The weapon type decides this, not the model, so a bolt-action model of another type gets
        // no scope.
        var scoped = rigGun.Type == WeaponType.Sniper;
        var model = GunModelBuilder.Build(gunObject.Transform, rigGun.Look, scoped, layer);
        model.Root.LocalRotation = Rotation(0f, GunHandling.RestYaw, 0f);
        var pose = gunObject.AddComponent<GunPose>();
        pose.animator = animator;
        pose.gun = gun;
        pose.model = model.Root;
        var (clip, pitch) = GunSounds.Fire(rigGun.Look.Calibre);
        gun.fireSound = Sound(gunObject, clip, 0.9f);
        // Pitch belongs to the fire sound's own source, so the reload click keeps its normal
        // pitch.
        gun.fireSound.pitch = pitch;
        gun.reloadSound = Sound(gunObject, AudioClip.Click, 0.6f);
        gun.bulletExitPoint = model.Muzzle;
        gun.muzzleFlash = MuzzleFlash(model.Muzzle);
        // Only a scoped gun gets gunModel and scopeOverlay, and only an unscoped one gets an
        // aiming pose; code that reads these has to allow for the other kind.
        if (scoped)
        {
            gun.gunModel = model.Root.gameObject;
            gun.scopeOverlay = scope;
        }
        else
        {
            pose.aimDownSights = true;
            pose.aimPosition = GunHandling.AimPosition(rigGun.Look.Kind);
        }
        // Runs last so that a gun's own figures win over the defaults above.
        rigGun.Numbers?.Invoke(gun);
        return gun;
    }

    /// <summary>
    /// Adds a new source on each call, so a gun carries two and one sound does not cut off the
    /// other.
    /// </summary>
    private static AudioSource Sound(GameObject owner, AudioClip clip, float volume)
    {
        var source = owner.AddComponent<AudioSource>();
        source.clip = clip;
        source.volume = volume;
        return source;
    }

    /// <summary>
    /// A single puff with no steady stream, parented to the muzzle so it follows the gun; the limit
    /// of 16 leaves room for two bursts of 8.
    /// </summary>
    private static ParticleEffect MuzzleFlash(Transform muzzle)
    {
        var flash = Node(muzzle, "MuzzleFlash", Vector3.Zero, KitLayers.Weapon).AddComponent<ParticleEffect>();
        flash.burstCount = 8;
        flash.emissionRate = 0f;
        flash.duration = 0.05f;
        flash.startLifetime = 0.05f;
        flash.startSpeed = 1f;
        flash.startSize = 0.05f;
        flash.sizeGrowth = 0.4f;
        flash.startColor = new Color(1f, 0.85f, 0.45f);
        flash.endColor = new Color(1f, 0.45f, 0.1f, 0f);
        flash.maxParticles = 16;
        return flash;
    }

    /// <summary>Blood and dust emitters and a few tracers, on the world layer so the world camera draws them.</summary>
    private static void BuildEffects(Transform root, WeaponEffects effects)
    {
        var node = Node(root, "Effects", Vector3.Zero, KitLayers.World);
        effects.bloodEffect = Burst(node.Transform, "Blood", new Color(0.55f, 0.02f, 0.02f), new Color(0.3f, 0f, 0f, 0f), 0.09f, 1.6f);
        effects.dustEffect = Burst(node.Transform, "Dust", new Color(0.6f, 0.55f, 0.45f), new Color(0.5f, 0.47f, 0.4f, 0f), 0.14f, 1.2f);
        // Eight separate lines, so several shots can be in the air at once without sharing one
        // tracer.
        for (var i = 0; i < 8; i++)
        {
            var tracer = Node(node.Transform, "Tracer" + i, Vector3.Zero, KitLayers.World).AddComponent<LineTracer>();
            tracer.width = 0.015f;
            tracer.lifetime = 0.05f;
            effects.tracers.Add(tracer);
        }
    }

    /// <summary>
    /// Shared settings for blood and dust, which differ only in colours, size and speed. Both
    /// callers pass an end colour with zero alpha, so the particles fade out rather than vanish at
    /// once.
    /// </summary>
    private static ParticleEffect Burst(Transform parent, string name, Color start, Color end, float size, float speed)
    {
        var burst = Node(parent, name, Vector3.Zero, KitLayers.World).AddComponent<ParticleEffect>();
        burst.renderMode = ParticleRenderMode.SoftDisc;
        burst.emissionRate = 0f;
        burst.startLifetime = 0.5f;
        burst.startSpeed = speed;
        burst.startSize = size;
        burst.sizeGrowth = 2f;
        burst.startColor = start;
        burst.endColor = end;
        burst.gravityModifier = 0.6f;
        burst.angle = 35f;
        burst.maxParticles = 96;
        return burst;
    }
}
