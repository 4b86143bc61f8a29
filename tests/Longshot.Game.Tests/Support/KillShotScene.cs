using System.Numerics;
using Longshot.Content.Prefabs;
using Longshot.Content.Prefabs.KillCam;
using Longshot.Engine;
using Longshot.Game.Mission;
using Longshot.Game.Sniper;
using Longshot.Kit;

namespace Longshot.Game.Tests.Support;

/// <summary>A mission scene cut down to a kill shot: the player with the game's guns, the mission manager, the kill-cam rig and soldiers ahead.</summary>
internal sealed class KillShotScene
{
    public KillShotScene(bool permitted = true, float bulletSpeed = 25f, int seed = 7)
    {
        World = new CombatWorld(seed);
        Rig = World.Player(Vector3.Zero);
        Manager = new GameObject("GameManager").AddComponent<GameManagerController>();
        Manager.canPlaySlowmoBullet = permitted;
        Controller = BulletCameraRigBuilder.Build(Rig);
        Controller.bulletSpeed = bulletSpeed;
        World.Step();
    }

    public CombatWorld World { get; }
    public PlayerRig Rig { get; }
    public GameManagerController Manager { get; }
    public SlowMoBulletController Controller { get; }

    public PlayerGun Sniper => (PlayerGun)Rig.Sniper;

    public EngineTime Time => World.Engine.Time;

    /// <summary>A soldier at <paramref name="position"/> who holds his ground and faces the player (his shots go nowhere: no pool).</summary>
    public CharacterDamage Soldier(Vector3 position, float hitPoints = 100f)
    {
        var (soldier, ai, _) = World.Soldier(position, thinking: true);
        ai.shootRange = 500f;
        ai.standWatch = true;
        var damage = soldier.GetComponent<CharacterDamage>()!;
        damage.hitPoints = hitPoints;
        World.Step();
        return damage;
    }

    /// <summary>Turns the view onto the middle of the soldier's chest.</summary>
    public Vector3 AimAt(CharacterDamage soldier)
    {
        var chest = soldier.transform.Position + new Vector3(0f, 1.3f, 0f);
        var eye = Rig.WorldCamera.transform.Position;
        var to = chest - eye;
        Rig.Look.horizontalAngle = MathF.Atan2(to.X, to.Z) * 180f / MathF.PI;
        Rig.Look.verticalAngle = -MathF.Asin(to.Y / to.Length()) * 180f / MathF.PI;
        Rig.Look.Apply();
        return chest;
    }

    /// <summary>Fires the gun in hand at the soldier and returns whether a shot left it.</summary>
    public bool Shoot(CharacterDamage soldier)
    {
        AimAt(soldier);
        return Rig.Player.CurrentGun!.Fire();
    }

    public bool KillLogged => World.Log.Messages.Contains("Killed");

    public int KillsLogged => World.Log.Messages.Count(m => m == "Killed");
}
