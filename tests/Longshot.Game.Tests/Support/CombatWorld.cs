using System.Numerics;
using Longshot.Content.Prefabs;
using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Ai;
using Longshot.Game.Sniper;
using Longshot.Kit;

namespace Longshot.Game.Tests.Support;

/// <summary>
/// A fresh engine with flat ground, scripted input, a captured log and helpers for the fights of a mission: the
/// player rig, soldiers carrying <see cref="NPCAttack"/>, an impact pool with bullets, and frame stepping.
/// </summary>
internal sealed class CombatWorld
{
    public const float Frame = 1f / 60f;

    public CombatWorld(int seed = 7)
    {
        Engine = new GameEngine(seed: seed);
        GameSystems.AddTo(Engine);
        Engine.Log.AddSink(Log);
        Engine.Input.AddSource(Input);
        Ground = Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(600f, 1f, 600f));
        // Auto-fire would shoot whatever soldier a test puts in front of the player; the tests of it turn it on.
        AutoAssistController.canAutoShoot = false;
        AutoAssistController.canAutoZoom = true;
    }

    public GameEngine Engine { get; }

    public ScriptedInput Input { get; } = new();

    public CapturingLogSink Log { get; } = new();

    public GameObject Ground { get; }

    /// <summary>A static box collider on the world layer.</summary>
    public GameObject Box(string name, Vector3 center, Vector3 size, string? tag = null)
    {
        var go = new GameObject(name);
        go.Transform.Position = center;
        go.AddComponent<BoxCollider>().size = size;
        if (tag is not null) go.Tag = tag;
        return go;
    }

    /// <summary>The player rig with the game's guns and player controller, facing +Z.</summary>
    public PlayerRig Player(Vector3 position)
    {
        var options = new PlayerRigOptions
        {
            Position = position,
            CreateGun = go => go.AddComponent<PlayerGun>(),
            CreatePlayer = go => go.AddComponent<MissionPlayerController>(),
        };
        return PlayerRigBuilder.Build(options);
    }

    /// <summary>
    /// An active soldier facing −Z whose weapon is an <see cref="NPCAttack"/>; with <paramref name="thinking"/>
    /// false its AI is switched off, so a test sets the target and sight itself.
    /// </summary>
    public (GameObject Soldier, SoldierAI Ai, NPCAttack Attack) Soldier(Vector3 position, bool thinking = false, Action<NPCAttack>? setUp = null)
    {
        NPCAttack? attack = null;
        var options = new SoldierOptions
        {
            Position = position,
            Rotation = EulerAngles3.ToQuaternion(new Vector3(0f, 180f, 0f)),
            Active = true,
            CreateAttack = root =>
            {
                root.AddComponent<AudioSource>();
                attack = root.AddComponent<NPCAttack>();
                attack.firesnd = AudioClip.Shot;
                attack.fireVolume = 0.5f;
                attack.bulletDirection = new GameObject("Muzzle");
                attack.bulletDirection.Transform.SetParent(root.Transform, worldPositionStays: false);
                attack.bulletDirection.Transform.LocalPosition = new Vector3(0f, 1.5f, 0.6f);
                setUp?.Invoke(attack);
                return attack;
            },
        };
        var soldier = SoldierBuilder.Build(options);
        var ai = soldier.GetComponent<SoldierAI>()!;
        if (!thinking) ai.enabled = false;
        return (soldier, ai, attack!);
    }

    /// <summary>Points a switched-off soldier's AI at the player as if it had just seen them.</summary>
    public static void Target(SoldierAI ai, PlayerRig player, bool visible = true)
    {
        ai.playerObj = player.Root;
        ai.playerTransform = player.Root.Transform;
        ai.playerMovement = player.Movement;
        ai.target = player.Root.Transform;
        ai.targetVisible = visible;
        ai.lastVisibleTargetPosition = player.Root.Transform.Position;
        ai.targetEyeHeight = player.Movement.standingEyeHeight;
    }

    /// <summary>An impact pool whose entries are empty but for the ones given, filled on the next frame.</summary>
    public ImpactsPoolManager Pool(Collider? playerCapsule = null, params (ImpactObjects Kind, GameObject Template, int Size)[] entries)
    {
        var manager = new GameObject("ImpactsPool").AddComponent<ImpactsPoolManager>();
        manager.playerCapsule = playerCapsule;
        foreach (var kind in Enum.GetValues<ImpactObjects>())
        {
            var entry = new ImpactPoolEntry();
            foreach (var (k, template, size) in entries)
                if (k == kind)
                {
                    entry.templateObject = template;
                    entry.poolSize = size;
                }
            manager.objRegistry.Add(entry);
        }
        return manager;
    }

    /// <summary>An inactive enemy bullet template: a projectile with its own audio source.</summary>
    public static GameObject BulletTemplate(float destroyTime = 0.3f)
    {
        var bullet = new GameObject("EnemyBullet");
        bullet.SetActive(false);
        bullet.AddComponent<AudioSource>();
        var projectile = bullet.AddComponent<Projectile>();
        projectile.destroyTime = destroyTime;
        projectile.projectileLaunchSounds = [AudioClip.Whoosh];
        return bullet;
    }

    /// <summary>An inactive template with an audio source, for shot sound emitters.</summary>
    public static GameObject SoundTemplate()
    {
        var emitter = new GameObject("ShotSound");
        emitter.SetActive(false);
        emitter.AddComponent<AudioSource>();
        return emitter;
    }

    public void Step(int frames = 1) => HeadlessRunner.Run(Engine, frames, Frame);

    public void Seconds(float seconds) => HeadlessRunner.RunFor(Engine, seconds, Frame);

    /// <summary>Steps until <paramref name="condition"/> holds or <paramref name="maxSeconds"/> of real time pass; returns whether it held.</summary>
    public bool StepUntil(Func<bool> condition, float maxSeconds)
    {
        var frames = (int)MathF.Ceiling(maxSeconds / Frame);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Engine.Tick(Frame);
        }
        return condition();
    }
}
