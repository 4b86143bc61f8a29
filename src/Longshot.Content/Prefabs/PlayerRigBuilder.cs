using System.Numerics;
using Longshot.Engine;
using Longshot.Kit;
using static Longshot.Content.Prefabs.PrimitiveParts;

namespace Longshot.Content.Prefabs;

/// <summary>
/// Builds the player: the controller and movement on a capsule, the mouse look and lean pivots, the world camera
/// (tagged as the main camera) with the weapon camera over it, the weapon holder with a sniper rifle, an assault
/// rifle and grenades made of boxes and cylinders, the scope overlay, and the shared tracers and impact bursts.
/// </summary>
public static class PlayerRigBuilder
{
    private static readonly Color GunMetal = new(0.13f, 0.13f, 0.14f);
    private static readonly Color GunWood = new(0.36f, 0.24f, 0.14f);
    private static readonly Color ScopeBlack = new(0f, 0f, 0f);

    public static PlayerRig Build(PlayerRigOptions? options = null)
    {
        options ??= new PlayerRigOptions();
        var root = new GameObject("Player") { Layer = KitLayers.Player };
        root.Transform.Position = options.Position;
        root.Transform.Rotation = options.Rotation;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.radius = 0.35f;
        capsule.height = 1.8f;
        capsule.center = new Vector3(0f, 0.9f, 0f);
        // Moved by its transform only; the body lets triggers (mines) and loose props notice the player.
        root.AddComponent<Rigidbody>().isKinematic = true;
        var player = options.CreatePlayer?.Invoke(root) ?? root.AddComponent<PlayerController>();
        var movement = root.AddComponent<PlayerMovement>();
        movement.capsule = capsule;

        var head = Node(root.Transform, "Head", new Vector3(0f, movement.standingEyeHeight, 0f), KitLayers.Player);
        var look = head.AddComponent<MouseLook>();
        var lean = Node(head.Transform, "Lean", Vector3.Zero, KitLayers.PlayerLean);
        var leanCollider = lean.AddComponent<CapsuleCollider>();
        leanCollider.radius = 0.22f;
        leanCollider.height = 0.8f;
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
        worldCamera.depth = -1f;
        worldCamera.cullingMask = Layers.All & ~Layers.Mask(KitLayers.Weapon);
        var playerCamera = worldCameraObject.AddComponent<PlayerCamera>();
        playerCamera.player = player;
        playerCamera.playerObj = root;
        playerCamera.worldCamera = worldCamera;

        var weaponCameraObject = Node(worldCameraObject.Transform, "WeaponCamera", Vector3.Zero, KitLayers.Weapon);
        var weaponCamera = weaponCameraObject.AddComponent<Camera>();
        weaponCamera.fieldOfView = 55f;
        weaponCamera.nearClipPlane = 0.01f;
        weaponCamera.farClipPlane = 5f;
        weaponCamera.depth = 0f;
        weaponCamera.clearFlags = CameraClearFlags.Depth;
        weaponCamera.cullingMask = Layers.Mask(KitLayers.Weapon);

        var scope = ScopeOverlayBuilder.Build();

        var weapons = Node(worldCameraObject.Transform, "Weapons", Vector3.Zero, KitLayers.Weapon);
        var holderEffects = weapons.AddComponent<WeaponEffects>();
        BuildEffects(root.Transform, holderEffects);
        var holder = weapons.AddComponent<WeaponHolder>();
        holder.player = player;
        holder.effects = holderEffects;

        var sniper = SniperRifle(weapons.Transform, options, scope.Root);
        var assault = AssaultRifle(weapons.Transform, options);
        foreach (var gun in new[] { sniper, assault })
        {
            gun.player = player;
            gun.worldCamera = worldCameraObject.Transform;
            gun.effects = holderEffects;
            holder.weapons.Add(gun);
        }
        var grenades = GrenadeWeaponBuilder.Build(weapons.Transform, worldCameraObject.Transform, options.Grenades);
        holder.grenadeWeapon = grenades;

        player.movement = movement;
        player.mouseLook = look;
        player.weaponHolder = holder;
        player.worldCamera = worldCameraObject.Transform;
        return new PlayerRig(root, player, movement, look, worldCamera, weaponCamera, holder, sniper, assault, grenades, holderEffects, scope.Root, scope);
    }

    private static Gun SniperRifle(Transform weapons, PlayerRigOptions options, GameObject scope)
    {
        var (gun, model) = GunBase(weapons, "SniperRifle", new Vector3(0.15f, -0.17f, 0.44f), options);
        gun.weaponName = options.SniperWeaponName;
        gun.weaponType = WeaponType.Sniper;
        gun.damage = 100f;
        gun.fireRate = 1.3f;
        gun.bulletsPerClip = 5;
        gun.bulletsLeft = 5;
        gun.ammo = 40;
        gun.reloadTime = 2.5f;
        gun.zoomFieldOfViews = new[] { 20f, 10f, 5f };
        gun.gunModel = model.gameObject;
        gun.scopeOverlay = scope;
        var layer = KitLayers.Weapon;
        Shape(model, "Stock", PrimitiveMesh.Box, new Vector3(0f, -0.02f, -0.2f), new Vector3(0.05f, 0.09f, 0.28f), GunWood, layer);
        Shape(model, "Body", PrimitiveMesh.Box, new Vector3(0f, 0.01f, 0.08f), new Vector3(0.055f, 0.07f, 0.34f), GunMetal, layer);
        Shape(model, "Barrel", PrimitiveMesh.Cylinder, new Vector3(0f, 0.02f, 0.42f), new Vector3(0.022f, 0.2f, 0.022f), GunMetal, layer)
            .transform.LocalRotation = Rotation(90f, 0f, 0f);
        Shape(model, "ScopeTube", PrimitiveMesh.Cylinder, new Vector3(0f, 0.075f, 0.06f), new Vector3(0.036f, 0.13f, 0.036f), ScopeBlack, layer)
            .transform.LocalRotation = Rotation(90f, 0f, 0f);
        Shape(model, "ScopeLens", PrimitiveMesh.Cylinder, new Vector3(0f, 0.075f, 0.195f), new Vector3(0.05f, 0.015f, 0.05f), GunMetal, layer)
            .transform.LocalRotation = Rotation(90f, 0f, 0f);
        Shape(model, "Bolt", PrimitiveMesh.Box, new Vector3(0.04f, 0.02f, -0.02f), new Vector3(0.04f, 0.015f, 0.015f), GunMetal, layer);
        Shape(model, "Magazine", PrimitiveMesh.Box, new Vector3(0f, -0.05f, 0.06f), new Vector3(0.04f, 0.06f, 0.08f), GunMetal, layer);
        gun.bulletExitPoint = Node(model, "Muzzle", new Vector3(0f, 0.02f, 0.63f), layer).Transform;
        gun.muzzleFlash = MuzzleFlash(gun.bulletExitPoint);
        return gun;
    }

    private static Gun AssaultRifle(Transform weapons, PlayerRigOptions options)
    {
        var (gun, model) = GunBase(weapons, "AssaultRifle", new Vector3(0.14f, -0.16f, 0.4f), options);
        gun.weaponName = options.AssaultWeaponName;
        gun.weaponType = WeaponType.Assault;
        gun.damage = 34f;
        gun.fireRate = 0.1f;
        gun.automatic = true;
        gun.bulletsPerClip = 30;
        gun.bulletsLeft = 30;
        gun.ammo = 210;
        gun.reloadTime = 2f;
        gun.spread = 2.5f;
        gun.zoomFieldOfViews = new[] { 40f };
        var layer = KitLayers.Weapon;
        Shape(model, "Stock", PrimitiveMesh.Box, new Vector3(0f, -0.01f, -0.18f), new Vector3(0.045f, 0.08f, 0.2f), GunMetal, layer);
        Shape(model, "Receiver", PrimitiveMesh.Box, new Vector3(0f, 0.01f, 0.06f), new Vector3(0.055f, 0.08f, 0.3f), GunMetal, layer);
        Shape(model, "Handguard", PrimitiveMesh.Box, new Vector3(0f, 0.01f, 0.27f), new Vector3(0.05f, 0.06f, 0.14f), new Color(0.2f, 0.21f, 0.18f), layer);
        Shape(model, "Barrel", PrimitiveMesh.Cylinder, new Vector3(0f, 0.02f, 0.4f), new Vector3(0.018f, 0.08f, 0.018f), GunMetal, layer)
            .transform.LocalRotation = Rotation(90f, 0f, 0f);
        Shape(model, "Magazine", PrimitiveMesh.Box, new Vector3(0f, -0.08f, 0.1f), new Vector3(0.035f, 0.13f, 0.06f), GunMetal, layer)
            .transform.LocalRotation = Rotation(-12f, 0f, 0f);
        Shape(model, "Sight", PrimitiveMesh.Box, new Vector3(0f, 0.065f, 0.04f), new Vector3(0.02f, 0.03f, 0.06f), GunMetal, layer);
        gun.bulletExitPoint = Node(model, "Muzzle", new Vector3(0f, 0.02f, 0.49f), layer).Transform;
        gun.muzzleFlash = MuzzleFlash(gun.bulletExitPoint);
        return gun;
    }

    /// <summary>A gun object: its gun component, animator, procedural pose, sounds and an empty model node.</summary>
    private static (Gun Component, Transform Model) GunBase(Transform weapons, string name, Vector3 position, PlayerRigOptions options)
    {
        var gunObject = Node(weapons, name, position, KitLayers.Weapon);
        var gun = options.CreateGun?.Invoke(gunObject) ?? gunObject.AddComponent<Gun>();
        var animator = gunObject.AddComponent<Animator>();
        gun.animator = animator;
        var model = Node(gunObject.Transform, "Model", Vector3.Zero, KitLayers.Weapon).Transform;
        var pose = gunObject.AddComponent<GunPose>();
        pose.animator = animator;
        pose.gun = gun;
        pose.model = model;
        gun.fireSound = Sound(gunObject, AudioClip.Shot, 0.9f);
        gun.reloadSound = Sound(gunObject, AudioClip.Click, 0.6f);
        return (gun, model);
    }

    private static AudioSource Sound(GameObject owner, AudioClip clip, float volume)
    {
        var source = owner.AddComponent<AudioSource>();
        source.clip = clip;
        source.volume = volume;
        return source;
    }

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
        for (var i = 0; i < 8; i++)
        {
            var tracer = Node(node.Transform, "Tracer" + i, Vector3.Zero, KitLayers.World).AddComponent<LineTracer>();
            tracer.width = 0.015f;
            tracer.lifetime = 0.05f;
            effects.tracers.Add(tracer);
        }
    }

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
