using System.Numerics;
using Longshot.Content.Prefabs;
using Longshot.Content.Prefabs.EnemyFire;
using Longshot.Content.Ui;
using Longshot.Engine;
using Longshot.Game.Ai;
using Longshot.Game.Presentation;
using Longshot.Kit;

namespace Longshot.Content.Scenes.Mission.Combat;

/// <summary>
/// A range for watching enemy fire up close: the player on open ground with the mission's combat kit and a
/// health line, one soldier firing by hit-scan on the left and one firing visible bullets on the right, behind
/// a low wall whose concrete shows the bullets' impacts. Auto-fire starts off, so the player only watches.
/// </summary>
public static class EnemyFireRangeScene
{
    public const string Name = "EnemyFireRange";

    public static void Build(Scene scene)
    {
        EnvironmentLighting.Day.Apply(WorldParts.Group(null, "Lighting"));
        var world = WorldParts.Group(null, "Range");
        WorldParts.Solid(world, "Ground", new Vector3(0f, -0.5f, 40f), new Vector3(200f, 1f, 200f), new Color(0.42f, 0.4f, 0.33f)).gameObject.Tag = "Dirt";
        WorldParts.Solid(world, "Wall", new Vector3(0f, 0.35f, 8f), new Vector3(10f, 0.7f, 0.5f), new Color(0.62f, 0.61f, 0.58f)).gameObject.Tag = "Concrete";
        WorldParts.Solid(world, "Crate", new Vector3(-1.6f, 0.5f, 12f), new Vector3(1f, 1f, 1f), new Color(0.5f, 0.35f, 0.2f)).gameObject.Tag = "Wood";

        var content = GameEngine.Current.Required<GameContent>();
        var rig = PlayerRigBuilder.Build(SniperMissionBuilder.RigOptions(Vector3.Zero, content));
        var mission = SniperMissionBuilder.Build(rig, content.Selection);
        mission.Hud.Assists.defaultAutoFire = false;
        var health = UiBuilder.Element(mission.Hud.Canvas.Rect, "Health", Vector2.Zero, new Vector2(300f, 60f), new Vector2(28f, 28f));
        var readout = health.gameObject.AddComponent<HealthReadout>();
        readout.label = UiBuilder.Label(health, "HEALTH 100", 34f, Color.White, TextAnchor.MiddleLeft, bold: true);

        var mix = GameEngine.Current.Required<GameContent>().EnemyFire;
        Soldier("HitScanSoldier", new Vector3(-3f, 0f, 16f), EnemyRifles.HitScan(mix));
        Soldier("BulletSoldier", new Vector3(3.5f, 0f, 21f), EnemyRifles.Bullets(mix));
    }

    private static void Soldier(string name, Vector3 position, Func<GameObject, IEnemyAttack> weapon)
    {
        var soldier = SoldierBuilder.Build(new SoldierOptions
        {
            Name = name,
            Position = position,
            Rotation = EulerAngles3.ToQuaternion(new Vector3(0f, 180f, 0f)),
            Active = true,
            CreateAttack = weapon,
        });
        var ai = soldier.GetComponent<SoldierAI>()!;
        ai.shootRange = 80f;
        ai.standWatch = true;
        soldier.GetComponent<NPCAttack>()!.damage = 1f;
    }
}
