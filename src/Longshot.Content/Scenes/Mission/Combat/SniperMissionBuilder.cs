using System.Numerics;
using Longshot.Content.Prefabs;
using Longshot.Content.Prefabs.EnemyFire;
using Longshot.Content.Prefabs.KillCam;
using Longshot.Content.Prefabs.Guns;
using Longshot.Engine;
using Longshot.Game.Data;
using Longshot.Game.Mission;
using Longshot.Game.Sniper;

namespace Longshot.Content.Scenes.Mission.Combat;

/// <summary>
/// What a mission scene adds for the sniper's fight: the player rig with the game's guns and controller, and,
/// once it is built, the selected gun in hand, the kill-shot replay, the impact pool of enemy fire, the combat HUD and the marks on the
/// environment's surfaces.
/// </summary>
public static class SniperMissionBuilder
{
    /// <summary>
    /// How the mission's player rig is made: a weapon for every gun of the catalogue, with the game's guns and
    /// player controller in place of the kit's.
    /// </summary>
    public static PlayerRigOptions RigOptions(Vector3 position, GameContent content) => new()
    {
        Position = position,
        Guns = ArmoryWeapons.For(content.Guns),
        CreateGun = go => go.AddComponent<PlayerGun>(),
        CreatePlayer = go => go.AddComponent<MissionPlayerController>(),
    };

    /// <summary>The fight around <paramref name="rig"/>; its holder carries the gun of <paramref name="selection"/> and the grenades.</summary>
    public static SniperMission Build(PlayerRig rig, MenueSelectionStats selection)
    {
        var engine = GameEngine.Current;
        var carrier = rig.Holder.gameObject.AddComponent<SelectedGunCarrier>();
        carrier.menueStats = selection;
        carrier.weaponHolder = rig.Holder;
        var killCam = BulletCameraRigBuilder.Build(rig);
        var pool = ImpactPoolBuilder.Build(rig.Root.GetComponent<CapsuleCollider>());
        var hud = CombatHudBuilder.Build(rig, killCam);
        SurfaceMarkers.AddPlayerImpacts(rig.Effects, rig.Effects.dustEffect?.transform.Parent ?? rig.Root.Transform);
        var marked = SurfaceMarkers.MarkLoaded(engine);
        engine.Log.Info($"Surfaces marked for bullet impacts: {marked}");
        return new SniperMission(killCam, pool, hud);
    }
}
