using System.Numerics;
using Longshot.Content.Prefabs;
using Longshot.Engine;
using Longshot.Game.Sniper;
using Longshot.Kit;
using static Longshot.Content.Prefabs.PrimitiveParts;

namespace Longshot.Content.Prefabs.KillCam;

/// <summary>
/// Builds the kill-shot replay of a mission scene: the slow-motion controller with its sounds, the bullet (a
/// brass or copper slug with rifling marks and a faint trail), the bullet camera rig with its camera paths
/// riding along with the bullet, the bullet camera itself, the blood burst and a muzzle flash; then hands the
/// controller to the player's guns and a shake to the world camera.
/// </summary>
public static class BulletCameraRigBuilder
{
    /// <summary>World units per real second: a 150-unit shot flies for under four seconds.</summary>
    public const float BulletSpeed = 40f;

    public static readonly Material Brass = new(new Color(0.80f, 0.62f, 0.26f));
    public static readonly Material Copper = new(new Color(0.74f, 0.42f, 0.24f));
    public static readonly Material Gilded = new(new Color(0.86f, 0.72f, 0.38f));

    private static readonly Color RiflingMark = new(0.28f, 0.17f, 0.08f);

    public static SlowMoBulletController Build(PlayerRig player)
    {
        var root = new GameObject("SlowMoBullet") { Layer = KitLayers.World };
        root.Transform.Position = player.WorldCamera.transform.Position;
        var controller = root.AddComponent<SlowMoBulletController>();
        controller.bulletSpeed = BulletSpeed;
        controller.weaponCam = player.WeaponCamera;
        controller.mainCamera = player.WorldCamera;

        var origin = Node(root.Transform, "BulletOrigin", Vector3.Zero, KitLayers.World).Transform;
        controller.bulletOrigin = origin;
        var (mesh, body) = Bullet(origin);
        controller.bulletMesh = mesh;

        var path = Node(origin, "BulletCameraPath", Vector3.Zero, KitLayers.World);
        var rigObject = Node(path.Transform, "BulletCameraRig", Vector3.Zero, KitLayers.World);
        var rig = rigObject.AddComponent<BulletCameraAnimation>();
        rig.bullet = mesh;
        rig.animSpeedd = 2.2f;
        rig.bulletRenderer = body;
        rig.bulletMaterials = [Brass, Copper, Gilded];
        rig.animationGroups = CameraPaths.Build(path.Transform);
        rig.beforeHitFinalPosition = Node(path.Transform, "BeforeHitView", new Vector3(0.6f, 0.25f, 1.2f), KitLayers.World).Transform;
        var follow = rigObject.AddComponent<VirtualCamera>();
        follow.priority = 20;
        controller.animationVirtualCamear = rigObject;
        var finalView = Node(path.Transform, "FinalHitView", new Vector3(0.8f, 0.4f, -0.6f), KitLayers.World);
        finalView.AddComponent<VirtualCamera>().priority = 5;
        controller.finalHitVirtualcamera = finalView;
        controller.bulletAnimationpath = path;
        path.SetActive(false);

        controller.bulletCam = BulletCamera();
        controller.bloodFx = KillCamEffects.Blood();
        controller.muzzleFlash = KillCamEffects.MuzzleFlash(root.Transform);
        controller.depthZoomIni = 60;
        controller.depthZoomFin = 38;
        controller.zoomScaleTime = 1.1f;
        controller.eventOnBulletlaunch.AddListener(() => controller.PlayMuzzleFlash(Vector2.Zero));
        controller.eventOnBulletlaunch.AddListener(() => controller.StartSequence(controller.DepthZoom()));

        controller.fireSound = Sound(root, AudioClip.Shot, 1f, 1f);
        controller.dropBaseSound = Sound(root, AudioClip.Boom, 0.55f, 0.55f);
        controller.finalHitSound = Sound(root, AudioClip.Impact, 1f, 0.8f);
        controller.bulletTraveSound = Sound(root, AudioClip.Whoosh, 0.7f, 0.8f);

        controller.impactShake = player.WorldCamera.gameObject.AddComponent<CameraShake>();
        foreach (var gun in player.Holder.weapons)
            if (gun is PlayerGun playerGun) playerGun.slowMoController = controller;
        return controller;
    }

    /// <summary>
    /// The bullet: a node that spins about its forward axis, holding the brass body, the copper point, the base,
    /// the marks of the rifling (without them a spinning slug would look still), its wake and its streak.
    /// </summary>
    private static (Transform Mesh, MeshRenderer Body) Bullet(Transform origin)
    {
        var mesh = Node(origin, "BulletMesh", Vector3.Zero, KitLayers.World);
        var body = Shape(mesh.Transform, "Body", PrimitiveMesh.Cylinder, new Vector3(0f, 0f, -0.008f), new Vector3(0.024f, 0.026f, 0.024f), Brass.Color, KitLayers.World);
        body.transform.LocalRotation = Rotation(90f, 0f, 0f);
        Shape(mesh.Transform, "Point", PrimitiveMesh.Sphere, new Vector3(0f, 0f, 0.02f), new Vector3(0.0235f, 0.0235f, 0.06f), Copper.Color, KitLayers.World);
        Shape(mesh.Transform, "Base", PrimitiveMesh.Cylinder, new Vector3(0f, 0f, -0.034f), new Vector3(0.022f, 0.002f, 0.022f), RiflingMark, KitLayers.World)
            .transform.LocalRotation = Rotation(90f, 0f, 0f);
        for (var i = 0; i < 4; i++)
        {
            var turn = i * 90f;
            var mark = Node(mesh.Transform, "Groove" + i, Vector3.Zero, KitLayers.World).Transform;
            mark.LocalRotation = Rotation(0f, 0f, turn);
            Shape(mark, "Mark", PrimitiveMesh.Box, new Vector3(0.0118f, 0f, -0.008f), new Vector3(0.0035f, 0.005f, 0.05f), i % 2 == 0 ? RiflingMark : Gilded.Color, KitLayers.World);
        }
        KillCamEffects.Trail(mesh.Transform, new Vector3(0f, 0f, -0.07f));
        KillCamEffects.Streak(mesh, mesh.Transform);
        mesh.SetActive(false);
        return (mesh.Transform, body);
    }

    /// <summary>The camera that films the flight; switched on only while a bullet flies.</summary>
    private static Camera BulletCamera()
    {
        var go = new GameObject("BulletCamera") { Layer = KitLayers.World };
        var camera = go.AddComponent<Camera>();
        camera.fieldOfView = 60f;
        camera.nearClipPlane = 0.01f;
        camera.farClipPlane = 1500f;
        camera.depth = 1f;
        camera.cullingMask = Layers.All & ~Layers.Mask(KitLayers.Weapon);
        camera.enabled = false;
        go.AddComponent<CameraBrain>().outputCamera = camera;
        return camera;
    }

    private static AudioSource Sound(GameObject owner, AudioClip clip, float volume, float pitch)
    {
        var source = owner.AddComponent<AudioSource>();
        source.clip = clip;
        source.volume = volume;
        source.pitch = pitch;
        return source;
    }
}
