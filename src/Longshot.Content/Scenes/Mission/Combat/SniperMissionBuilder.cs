using System.Numerics;
using Longshot.Content.Prefabs;
using Longshot.Content.Prefabs.EnemyFire;
using Longshot.Content.Prefabs.KillCam;
using Longshot.Engine;
using Longshot.Game.Sniper;

namespace Longshot.Content.Scenes.Mission.Combat;

/// <summary>
/// What a mission scene adds for the sniper's fight: the player rig with the game's guns and controller, and,
/// once it is built, the kill-shot replay, the impact pool of enemy fire, the combat HUD and the marks on the
/// environment's surfaces.
/// </summary>
public static class SniperMissionBuilder
{
    /// <summary>How the mission's player rig is made: the game's guns and player controller in place of the kit's.</summary>
    public static PlayerRigOptions RigOptions(Vector3 position) => new()
    {
        Position = position,
        CreateGun = go => go.AddComponent<PlayerGun>(),
        CreatePlayer = go => go.AddComponent<MissionPlayerController>(),
    };

    public static SniperMission Build(PlayerRig rig)
    {
        var engine = GameEngine.Current;
        var killCam = BulletCameraRigBuilder.Build(rig);
        var pool = ImpactPoolBuilder.Build(rig.Root.GetComponent<CapsuleCollider>());
        var hud = CombatHudBuilder.Build(rig, killCam);
        SurfaceMarkers.AddPlayerImpacts(rig.Effects, rig.Effects.dustEffect?.transform.Parent ?? rig.Root.Transform);
        var marked = SurfaceMarkers.MarkLoaded(engine);
        engine.Log.Info($"Surfaces marked for bullet impacts: {marked}");
        return new SniperMission(killCam, pool, hud);
    }
}
