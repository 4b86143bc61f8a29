using System.Numerics;
using Longshot.Content.Prefabs;
using Longshot.Content.Prefabs.EnemyFire;
using Longshot.Content.Prefabs.Guns;
using Longshot.Content.Prefabs.KillCam;
using Longshot.Content.Ui;
using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Data;
using Longshot.Game.Mission;
using Longshot.Game.Presentation;
using Longshot.Game.Settings;
using Longshot.Game.Sniper;
using Longshot.Kit;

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
        var (sway, scope) = Scope(rig, killCam);
        SkipHint(killCam);
        SurfaceMarkers.AddPlayerImpacts(rig.Effects, rig.Effects.dustEffect?.transform.Parent ?? rig.Root.Transform);
        var marked = SurfaceMarkers.MarkLoaded(engine);
        engine.Log.Info($"Surfaces marked for bullet impacts: {marked}");
        return new SniperMission(killCam, pool, hud, sway, scope);
    }

    /// <summary>A line at the foot of the bullet camera's picture saying how to skip the flight.</summary>
    private static void SkipHint(SlowMoBulletController killCam)
    {
        var canvas = Canvas.Create("KillCamHint", CombatHudBuilder.SortingOrder);
        var rect = UiBuilder.Element(canvas.Rect, "SkipHint", new Vector2(0.5f, 0f), new Vector2(900f, 40f), new Vector2(0f, 46f));
        var label = UiBuilder.Label(rect, "CLICK OR PRESS A KEY TO SKIP", 20f, new Color(1f, 1f, 1f, 0.75f), bold: true);
        label.CharacterSpacing = 4f;
        label.ShadowColor = new Color(0f, 0f, 0f, 0.8f);
        rect.gameObject.SetActive(false);
        var hint = canvas.gameObject.AddComponent<KillCamSkipHint>();
        hint.controller = killCam;
        hint.hint = rect.gameObject;
    }

    /// <summary>The scope's sway on the world camera and its readouts on the overlay, wired to the player's options.</summary>
    private static (ScopeSway Sway, ScopeDisplay Display) Scope(PlayerRig rig, SlowMoBulletController killCam)
    {
        var sway = rig.WorldCamera.gameObject.AddComponent<ScopeSway>();
        sway.player = rig.Player;
        var overlay = rig.Scope;
        var display = overlay.Root.AddComponent<ScopeDisplay>();
        display.player = rig.Player;
        display.sway = sway;
        display.worldCamera = rig.WorldCamera;
        display.rangeText = overlay.Range;
        display.magnificationText = overlay.Magnification;
        display.breathFill = overlay.BreathFill;
        display.nightVisionLabel = overlay.NightVisionLabel;
        display.reticleCores = overlay.ReticleCores;
        // The bullet camera fills the screen during a flight; the scope clears away.
        var hide = overlay.Root.AddComponent<HideDuringKillCam>();
        hide.group = overlay.Group;
        hide.controller = killCam;
        var keys = overlay.Root.AddComponent<ScopeKeyLabel>();
        keys.label = overlay.BreathKey;
        if (rig.Root.GetComponent<SettingsApplier>() is { } settings)
        {
            settings.sway = sway;
            settings.scope = display;
        }
        return (sway, display);
    }
}
