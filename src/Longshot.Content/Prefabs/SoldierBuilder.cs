/*
 * Assembles one soldier as a tree of empty pivots carrying coloured primitives, and returns its
 * root. Build puts the AI, hit points and pose on the root first, because the body parts are then
 * linked to that same AI and damage component. The hips carry legs and torso, the torso carries
 * head and arms, and the right arm carries the rifle, so turning one pivot takes along what hangs
 * from it. Shapes are only for show; the colliders sit on the pivots beside the damage components
 * that BodyPart adds. The attack comes last, since the default one needs the rifle's muzzle.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Kit;
using static Longshot.Content.Prefabs.PrimitiveParts;

namespace Longshot.Content.Prefabs;

/// <summary>
/// Builds a soldier template from jointed primitives: hips, torso, head with helmet, arms and legs on pivots that
/// the procedural pose turns, and a rifle in the hands. Every body part has its own collider on layer 13, tagged
/// "Flesh", with body-part damage linked to the soldier's AI and hit points; the head is separate and hurts more.
/// </summary>
public static class SoldierBuilder
{
    /// <summary>
    /// Height above the root, a little below the centre of the face, which stands at 0.95 + 0.64 +
    /// 0.16 = 1.75 when upright. Keep it in step with the hip and head offsets below.
    /// </summary>
    public const float EyeHeight = 1.7f;

    public static GameObject Build(SoldierOptions? options = null)
    {
        options ??= new SoldierOptions();
        var root = new GameObject(options.Name);
        // Switched off before any component is added, so an inactive template is never active
        // while half built.
        if (!options.Active) root.SetActive(false);
        // Parenting comes before placing: with worldPositionStays false the local values are kept,
        // so a position set earlier would be read as relative to the parent. Set afterwards,
        // Position and Rotation are in world space.
        if (options.Parent is not null) root.Transform.SetParent(options.Parent, worldPositionStays: false);
        root.Transform.Position = options.Position;
        root.Transform.Rotation = options.Rotation;

        var look = options.Look;
        // Kinematic, so physics does not push the soldier about; its transform moves it.
        root.AddComponent<Rigidbody>().isKinematic = true;
        var animator = root.AddComponent<Animator>();
        var ai = root.AddComponent<SoldierAI>();
        var damage = root.AddComponent<CharacterDamage>();
        ai.factionNum = options.Faction;
        ai.eyeHeight = EyeHeight;
        ai.animator = animator;
        ai.characterDamage = damage;
        damage.hitPoints = options.HitPoints;
        // The AI and the damage component point at each other, so both must exist before either
        // link is set.
        damage.aiComponent = ai;

        var pose = root.AddComponent<SoldierPose>();
        pose.animator = animator;
        // Legs hang 0.92 long from this height of 0.95, which brings their ends down to about
        // ground level.
        var hips = Node(root.Transform, "Hips", new Vector3(0f, 0.95f, 0f), KitLayers.Characters);
        // Sits at the same point as the hips but is a pivot of its own, so the upper body can turn
        // at the waist while the legs, children of the hips, stay put.
        var torso = Node(hips.Transform, "Torso", Vector3.Zero, KitLayers.Characters);
        pose.torso = torso.Transform;
        Chest(torso.Transform, look);
        // The box runs from 0.01 below the waist to 0.65 above it, just meeting the head's pivot
        // at 0.64. A multiplier of 1 marks the body as the baseline for damage.
        BodyPart(torso, ai, damage, HitBodyType.Body, 1f).AddBox(new Vector3(0f, 0.32f, 0f), new Vector3(0.46f, 0.66f, 0.28f));

        var head = Node(torso.Transform, "Head", new Vector3(0f, 0.64f, 0f), KitLayers.Characters);
        pose.head = head.Transform;
        Shape(head.Transform, "Neck", PrimitiveMesh.Cylinder, new Vector3(0f, 0.04f, 0f), new Vector3(0.1f, 0.04f, 0.1f), look.Skin, KitLayers.Characters);
        Shape(head.Transform, "Face", PrimitiveMesh.Sphere, new Vector3(0f, 0.16f, 0f), new Vector3(0.22f, 0.25f, 0.23f), look.Skin, KitLayers.Characters);
        Helmet(head.Transform, look);
        // Centred on the face and slightly larger than it. The collider and its multiplier sit on
        // the head's pivot, so they follow when the pose turns the head.
        BodyPart(head, ai, damage, HitBodyType.Head, options.HeadMultiplier).AddSphere(new Vector3(0f, 0.16f, 0f), 0.15f);

        // The arms hang from the torso, so they and the rifle follow its aim; right is +x and left
        // -x.
        var rightArm = Limb(torso.Transform, "RightArm", new Vector3(0.28f, 0.56f, 0f), 0.6f, 0.085f, look.Uniform, look.Skin, ai, damage, hand: true);
        var leftArm = Limb(torso.Transform, "LeftArm", new Vector3(-0.28f, 0.56f, 0f), 0.6f, 0.085f, look.Uniform, look.Skin, ai, damage, hand: true);
        pose.rightArm = rightArm;
        pose.leftArm = leftArm;
        pose.rightLeg = Limb(hips.Transform, "RightLeg", new Vector3(0.12f, 0f, 0f), 0.92f, 0.1f, look.Trousers, look.Boots, ai, damage);
        pose.leftLeg = Limb(hips.Transform, "LeftLeg", new Vector3(-0.12f, 0f, 0f), 0.92f, 0.1f, look.Trousers, look.Boots, ai, damage);

        // Needed before the attack is made, because the default attack fires from this muzzle.
        var muzzle = Rifle(rightArm, look.Rifle);
        var aimSolver = root.AddComponent<AimSolver>();
        aimSolver.spine = torso.Transform;
        // The factory receives only the root, not the muzzle, so a custom attack must set up its
        // own. A null result gives the default rifle attack.
        var attack = options.CreateAttack?.Invoke(root) ?? DefaultAttack(root, muzzle);
        // Tests the finished attack, so a factory's SoldierRifleAttack, or a subclass of it, is
        // given the solver and aim point too; other attacks go without.
        if (attack is SoldierRifleAttack rifle)
        {
            rifle.aimSolver = aimSolver;
            // A child of the root rather than of the torso, so bending the spine to aim does not
            // drag the aim point along.
            rifle.aimPoint = Node(root.Transform, "AimPoint", Vector3.Zero, KitLayers.Characters).Transform;
        }
        return root;
    }

    /// <summary>
    /// Builds the rifle attack with a flash at the muzzle and a fully positional shot sound, which
    /// keeps its full volume up to 8 units away and falls off beyond that.
    /// </summary>
    private static IEnemyAttack DefaultAttack(GameObject root, Transform muzzle)
    {
        var rifle = root.AddComponent<SoldierRifleAttack>();
        rifle.muzzle = muzzle;
        rifle.muzzleFlash = MuzzleFlash(muzzle);
        var sound = root.AddComponent<AudioSource>();
        sound.clip = AudioClip.Shot;
        sound.spatialBlend = 1f;
        sound.minDistance = 8f;
        sound.maxDistance = 400f;
        sound.volume = 0.7f;
        rifle.fireSound = sound;
        return rifle;
    }

    /// <summary>
    /// The chest: a rounded trunk with rounded shoulders, the webbing over it (shoulder straps, a belt with
    /// pouches) and a small pack on the back.
    /// </summary>
    private static void Chest(Transform torso, SoldierLook look)
    {
        // Straps, belt and pouches take the colour of the boots, so a look needs no separate
        // webbing colour.
        var webbing = look.Boots;
        Shape(torso, "Chest", PrimitiveMesh.Capsule, new Vector3(0f, 0.33f, 0f), new Vector3(0.42f, 0.3f, 0.25f), look.Uniform, KitLayers.Characters);
        // The capsule stands upright by default; a quarter turn about z lays it across the body
        // from shoulder to shoulder.
        Shape(torso, "Shoulders", PrimitiveMesh.Capsule, new Vector3(0f, 0.54f, 0f), new Vector3(0.2f, 0.25f, 0.22f), look.Uniform, KitLayers.Characters)
            .transform.LocalRotation = Rotation(0f, 0f, 90f);
        Shape(torso, "Belt", PrimitiveMesh.Cylinder, new Vector3(0f, 0.05f, 0f), new Vector3(0.43f, 0.045f, 0.27f), webbing, KitLayers.Characters);
        // Side is -1 for left and 1 for right and flips both offset and tilt, so each pair mirrors
        // itself: the front straps stand at x -0.1 and 0.1, tilted -14 and 14 degrees. The back
        // pair leans the opposite way.
        foreach (var side in new[] { -1f, 1f })
        {
            Shape(torso, side < 0f ? "StrapLeft" : "StrapRight", PrimitiveMesh.Box, new Vector3(0.1f * side, 0.33f, 0.125f), new Vector3(0.05f, 0.5f, 0.02f), webbing, KitLayers.Characters)
                .transform.LocalRotation = Rotation(0f, 0f, 14f * side);
            Shape(torso, side < 0f ? "StrapBackLeft" : "StrapBackRight", PrimitiveMesh.Box, new Vector3(0.1f * side, 0.33f, -0.125f), new Vector3(0.05f, 0.5f, 0.02f), webbing, KitLayers.Characters)
                .transform.LocalRotation = Rotation(0f, 0f, -14f * side);
        }
        // Centres at -0.12, 0 and 0.12 with a width of 0.09 leave a gap of 0.03 between pouches.
        for (var i = 0; i < 3; i++)
            Shape(torso, "Pouch" + i, PrimitiveMesh.Box, new Vector3(-0.12f + 0.12f * i, 0.1f, 0.14f), new Vector3(0.09f, 0.1f, 0.06f), webbing, KitLayers.Characters);
        Shape(torso, "Pack", PrimitiveMesh.Box, new Vector3(0f, 0.34f, -0.17f), new Vector3(0.3f, 0.34f, 0.1f), look.Trousers, KitLayers.Characters);
    }

    /// <summary>A round helmet with a brim over the face and a chin strap.</summary>
    private static void Helmet(Transform head, SoldierLook look)
    {
        // These pieces have no colliders; a shot at the helmet counts only where it meets the
        // head's sphere.
        Shape(head, "Helmet", PrimitiveMesh.Sphere, new Vector3(0f, 0.23f, -0.01f), new Vector3(0.28f, 0.21f, 0.3f), look.Helmet, KitLayers.Characters);
        Shape(head, "HelmetBrim", PrimitiveMesh.Cylinder, new Vector3(0f, 0.2f, 0f), new Vector3(0.31f, 0.012f, 0.33f), look.Helmet, KitLayers.Characters);
        Shape(head, "ChinStrap", PrimitiveMesh.Box, new Vector3(0f, 0.1f, 0.02f), new Vector3(0.23f, 0.015f, 0.015f), look.Boots, KitLayers.Characters);
    }

    /// <summary>An arm or a leg: a pivot at the joint, the limb hanging down from it, a gloved hand or a boot at its end.</summary>
    private static Transform Limb(Transform parent, string name, Vector3 joint, float length, float radius, Color cloth, Color end,
        SoldierAI ai, CharacterDamage damage, bool hand = false)
    {
        // The joint is the pivot's origin and the limb extends down its negative y, so rotating
        // the pivot swings the limb from shoulder or hip. Offsets scale with length: the hand of a
        // 0.6 arm sits at -0.58, the boot of a 0.92 leg at -0.87.
        var pivot = Node(parent, name, joint, KitLayers.Characters);
        Shape(pivot.Transform, name + "Cloth", PrimitiveMesh.Capsule, new Vector3(0f, -length * 0.45f, 0f),
            new Vector3(radius * 2f, length * 0.45f, radius * 2f), cloth, KitLayers.Characters);
        // A hand is a rounded sphere in a fixed dark colour; a boot is a capsule tipped a quarter
        // turn so that it points forward.
        if (hand)
            Shape(pivot.Transform, name + "End", PrimitiveMesh.Sphere, new Vector3(0f, -length + 0.02f, radius * 0.3f),
                new Vector3(radius * 1.5f, radius * 1.7f, radius * 1.6f), new Color(0.16f, 0.14f, 0.12f), KitLayers.Characters);
        else
            Shape(pivot.Transform, name + "End", PrimitiveMesh.Capsule, new Vector3(0f, -length + 0.05f, radius * 0.6f),
                new Vector3(radius * 1.8f, radius * 1.6f, radius * 3f), end, KitLayers.Characters).transform.LocalRotation = Rotation(90f, 0f, 0f);
        // The collider goes on the pivot itself, next to its damage component, and swings with the
        // limb.
        var collider = BodyPart(pivot, ai, damage, HitBodyType.Body, 1f).gameObject.AddComponent<CapsuleCollider>();
        collider.center = new Vector3(0f, -length * 0.5f, 0f);
        // Slightly thicker and longer than the limb: a 0.6 arm gets a capsule 0.64 high, from 0.02
        // above the joint to 0.62 below it.
        collider.radius = radius + 0.02f;
        collider.height = length + 0.04f;
        return pivot.Transform;
    }

    /// <summary>A rifle held in the right hand, lying along the arm so that raising the arm levels it; returns its muzzle.</summary>
    private static Transform Rifle(Transform rightArm, Color color)
    {
        var rifle = Node(rightArm, "Rifle", new Vector3(-0.05f, -0.52f, 0.02f), KitLayers.Characters);
        // Turns the rifle's forward axis down the hanging arm, so lifting the arm by 90 degrees
        // points the barrel ahead. The grip, at -0.52, lies just above the hand.
        rifle.Transform.LocalRotation = Rotation(90f, 0f, 0f);
        Shape(rifle.Transform, "Receiver", PrimitiveMesh.Box, new Vector3(0f, 0.03f, 0.1f), new Vector3(0.07f, 0.11f, 0.46f), color, KitLayers.Characters);
        // Cylinders stand along y, so barrel and handguard need a quarter turn to lie along the
        // rifle.
        Shape(rifle.Transform, "Barrel", PrimitiveMesh.Cylinder, new Vector3(0f, 0.05f, 0.48f), new Vector3(0.035f, 0.2f, 0.035f), color, KitLayers.Characters)
            .transform.LocalRotation = Rotation(90f, 0f, 0f);
        Shape(rifle.Transform, "Stock", PrimitiveMesh.Box, new Vector3(0f, 0f, -0.22f), new Vector3(0.05f, 0.12f, 0.24f), new Color(0.28f, 0.2f, 0.12f), KitLayers.Characters);
        Shape(rifle.Transform, "Magazine", PrimitiveMesh.Box, new Vector3(0f, -0.07f, 0.12f), new Vector3(0.04f, 0.14f, 0.07f), color, KitLayers.Characters);
        Shape(rifle.Transform, "Handguard", PrimitiveMesh.Cylinder, new Vector3(0f, 0.04f, 0.34f), new Vector3(0.06f, 0.1f, 0.06f), new Color(0.28f, 0.2f, 0.12f), KitLayers.Characters)
            .transform.LocalRotation = Rotation(90f, 0f, 0f);
        Shape(rifle.Transform, "Sight", PrimitiveMesh.Box, new Vector3(0f, 0.1f, 0.12f), new Vector3(0.025f, 0.03f, 0.1f), color, KitLayers.Characters);
        // On the barrel's line, at the same height of 0.05, and 0.22 beyond its centre. Move it
        // together with the barrel, or shots and flash leave from beside it.
        return Node(rifle.Transform, "Muzzle", new Vector3(0f, 0.05f, 0.7f), KitLayers.Characters).Transform;
    }

    /// <summary>
    /// One short burst of 6 with no steady emission; the limit of 12 has room for two bursts.
    /// </summary>
    private static ParticleEffect MuzzleFlash(Transform muzzle)
    {
        var flash = Node(muzzle, "MuzzleFlash", Vector3.Zero, KitLayers.Characters).AddComponent<ParticleEffect>();
        flash.burstCount = 6;
        flash.emissionRate = 0f;
        flash.duration = 0.05f;
        flash.startLifetime = 0.05f;
        flash.startSpeed = 1.5f;
        flash.startSize = 0.12f;
        flash.sizeGrowth = 0.3f;
        flash.startColor = new Color(1f, 0.85f, 0.4f);
        flash.endColor = new Color(1f, 0.4f, 0.1f, 0f);
        flash.maxParticles = 12;
        return flash;
    }

    /// <summary>
    /// Tags the part as flesh and links it to the soldier's single AI and damage component. It adds
    /// no collider, so the caller must put one on the same object; returning the component lets
    /// that be chained.
    /// </summary>
    private static BodyPartDamage BodyPart(GameObject part, SoldierAI ai, CharacterDamage damage, HitBodyType type, float multiplier)
    {
        part.Tag = KitLayers.FleshTag;
        var bodyPart = part.AddComponent<BodyPartDamage>();
        bodyPart.aiComponent = ai;
        bodyPart.characterDamage = damage;
        bodyPart.bodyType = type;
        bodyPart.damageMultiplier = multiplier;
        return bodyPart;
    }

    /// <summary>
    /// The centre is relative to the part's pivot, so the box turns with it.
    /// </summary>
    private static void AddBox(this BodyPartDamage part, Vector3 center, Vector3 size)
    {
        var box = part.gameObject.AddComponent<BoxCollider>();
        box.center = center;
        box.size = size;
    }

    /// <summary>
    /// Same as AddBox, for the rounder shape of the head.
    /// </summary>
    private static void AddSphere(this BodyPartDamage part, Vector3 center, float radius)
    {
        var sphere = part.gameObject.AddComponent<SphereCollider>();
        sphere.center = center;
        sphere.radius = radius;
    }
}
