using System.Numerics;
using Longshot.Content.Scenes.Mission;
using Longshot.Content.Scenes.Mission.Combat;
using Longshot.Content.Prefabs;
using Longshot.Content.Ui;
using Longshot.Engine;
using Longshot.Game.Autoplay;
using Longshot.Game.Range;
using Longshot.Game.Sniper;
using Longshot.Kit;

namespace Longshot.Content.Scenes.Range;

/// <summary>
/// The practice range (start it from the menu or with --scene PracticeRange): the player at a firing line with the
/// selected gun and the mission's scope and crosshair, square targets down a long field at marked distances from
/// 50 m to 500 m, two of them sliding from side to side, and the hit readout with the group of the last shots.
/// Nobody fires back. With --autoplay the built-in player shoots a group at each target in turn.
/// </summary>
public static class PracticeRangeScene
{
    public const string Name = RangeEntry.SceneName;

    /// <summary>Marked distance, side offset and whether it moves, nearest first.</summary>
    private static readonly (int Distance, float Side, bool Moving)[] Lanes =
    [
        (50, -6f, false), (100, 5f, false), (150, -14f, true), (200, 0f, false), (300, -12f, false), (350, 16f, true), (400, 10f, false), (500, -2f, false),
    ];

    private static readonly Color Grass = new(0.38f, 0.45f, 0.28f);
    private static readonly Color Berm = new(0.45f, 0.38f, 0.28f);
    private static readonly Color Paper = new(0.93f, 0.92f, 0.86f);
    private static readonly Color Ink = new(0.08f, 0.09f, 0.1f);
    private static readonly Color Post = new(0.42f, 0.32f, 0.2f);
    private static readonly Color Hole = new(0.85f, 0.16f, 0.1f);

    public static void Build(Scene scene)
    {
        var engine = GameEngine.Current;
        var content = engine.Required<GameContent>();
        RangeEntry.ChooseGun(content.Selection, content.Guns);
        EnvironmentLighting.Day.Apply(WorldParts.Group(null, "Lighting"));
        var world = WorldParts.Group(null, "Range");
        WorldParts.Solid(world, "Ground", new Vector3(0f, -0.5f, 270f), new Vector3(160f, 1f, 620f), Grass).gameObject.Tag = "Dirt";
        WorldParts.Solid(world, "Berm", new Vector3(0f, 6f, 560f), new Vector3(160f, 12f, 8f), Berm).gameObject.Tag = "Dirt";

        var rig = PlayerRigBuilder.Build(SniperMissionBuilder.RigOptions(Vector3.Zero, content));
        var mission = SniperMissionBuilder.Build(rig, content.Selection);
        mission.Hud.Assists.defaultAutoFire = false;

        var targets = new RangeTarget[Lanes.Length];
        for (var i = 0; i < Lanes.Length; i++) targets[i] = Target(world, Lanes[i].Distance, Lanes[i].Side, Lanes[i].Moving);

        var hud = RangeHudBuilder.Build(rig.WorldCamera, targets);
        foreach (var gun in rig.Guns) gun.onShotHit.AddListener(hud.OnShotHit);
        hud.gameObject.AddComponent<RangeExit>();

        if (engine.Unique<LaunchOptions>() is not { Autoplay: true }) return;
        var autoPlayer = rig.Root.AddComponent<AutoPlayer>();
        autoPlayer.player = rig.Player;
        autoPlayer.look = rig.Look;
        autoPlayer.worldCamera = rig.WorldCamera;
        autoPlayer.sway = rig.WorldCamera.gameObject.GetComponent<ScopeSway>();
        autoPlayer.quitWhenOver = false;
        autoPlayer.practiceTargets = targets.Select(t => t.face!).ToArray();
    }

    /// <summary>Faces grow with distance, so each looks about the same through a scope wound in for it.</summary>
    public static float FaceSize(int distance) => 0.5f + distance / 500f;

    private static RangeTarget Target(Transform world, int distance, float side, bool moving)
    {
        var size = FaceSize(distance);
        var centreHeight = 1.2f + size * 0.5f;
        var root = WorldParts.Group(world, $"Target{distance}");
        root.Position = new Vector3(side, 0f, distance);
        WorldParts.Solid(root, "Post", new Vector3(0f, (centreHeight - size * 0.5f) * 0.5f, 0.1f), new Vector3(0.12f, centreHeight - size * 0.5f, 0.12f), Post).gameObject.Tag = "Wood";
        var face = WorldParts.Solid(root, "Face", new Vector3(0f, centreHeight, 0f), new Vector3(size, size, 0.05f), Paper).transform;
        face.gameObject.Tag = "Wood";
        WorldParts.Decor(face, "Ring", PrimitiveMesh.Box, new Vector3(0f, 0f, -0.55f), new Vector3(0.6f, 0.6f, 0.1f), Ink);
        WorldParts.Decor(face, "Inner", PrimitiveMesh.Box, new Vector3(0f, 0f, -0.6f), new Vector3(0.4f, 0.4f, 0.1f), Paper);
        WorldParts.Decor(face, "Bull", PrimitiveMesh.Box, new Vector3(0f, 0f, -0.65f), new Vector3(0.16f, 0.16f, 0.1f), Ink);
        var target = root.gameObject.AddComponent<RangeTarget>();
        target.markedDistance = distance;
        target.face = face;
        target.faceSize = size;
        target.marks = Enumerable.Range(0, RangeScore.GroupSize).Select(i =>
        {
            var mark = WorldParts.Decor(face, $"Mark{i}", PrimitiveMesh.Box, new Vector3(0f, 0f, -0.8f), new Vector3(0.05f, 0.05f, 0.1f), Hole).transform;
            mark.gameObject.SetActive(false);
            return mark;
        }).ToArray();
        if (moving)
        {
            var motion = root.gameObject.AddComponent<RangeMotion>();
            motion.amplitude = 5f;
            motion.period = 6f + distance / 100f;
        }
        return target;
    }
}
