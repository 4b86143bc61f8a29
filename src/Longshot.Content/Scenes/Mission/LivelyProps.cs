using System.Numerics;
using Enums;
using Longshot.Content.Ui;
using Longshot.Engine;
using Longshot.Game.Data;
using Longshot.Game.Presentation;

namespace Longshot.Content.Scenes.Mission;

/// <summary>
/// The moving parts that make a place feel lived in, shared by the village and the harbour: turning rotors,
/// lights that flicker or pulse on a curve, a pivot that follows something moving, and props placed by sets.
/// </summary>
internal static class LivelyProps
{
    /// <summary>A lamp flame's unsteady light, one second round.</summary>
    public static AnimationCurve Flicker() => new(
        new Keyframe(0f, 1f), new Keyframe(0.12f, 0.55f), new Keyframe(0.2f, 1.05f), new Keyframe(0.46f, 0.9f),
        new Keyframe(0.52f, 0.35f), new Keyframe(0.6f, 1f), new Keyframe(1f, 1f));

    /// <summary>A beacon's slow swell and fade.</summary>
    public static AnimationCurve Pulse() => new(new Keyframe(0f, 0.1f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0.1f));

    /// <summary>A point light whose intensity follows <paramref name="curve"/>, one pass every <paramref name="seconds"/>.</summary>
    public static Light CurvedLight(Transform parent, string name, Vector3 position, Color color, float intensity, float range,
        AnimationCurve curve, float seconds)
    {
        var light = WorldParts.PointLight(parent, name, position, color, intensity, range);
        var behaviour = light.gameObject.AddComponent<LightBehaviorAuto>();
        behaviour.LightCurve = curve;
        behaviour.GraphScaleX = seconds;
        behaviour.GraphScaleY = 1f / intensity;
        return light;
    }

    /// <summary>A pivot that turns continuously about its own up axis (a rotor, a roof vent).</summary>
    public static Transform Spinner(Transform parent, string name, Vector3 position, Quaternion facing, float degreesPerSecond)
    {
        var pivot = WorldParts.Group(parent, name);
        pivot.LocalPosition = position;
        pivot.LocalRotation = facing;
        pivot.gameObject.AddComponent<SpinAround>().degreesPerSecond = degreesPerSecond;
        return pivot;
    }

    /// <summary>Makes <paramref name="pivot"/> turn after <paramref name="mover"/> as it travels sideways past <paramref name="centre"/>.</summary>
    public static void Follow(Transform mover, Transform centre, Transform pivot, float degreesPerMetre, float clamp)
    {
        var follow = mover.gameObject.AddComponent<RotationAnimation>();
        follow.centerReference = centre;
        follow.rotationPivot = pivot;
        follow.smoothSpeed = degreesPerMetre;
        follow.clampAngleMin = -clamp;
        follow.clampAngleMax = clamp;
    }

    /// <summary>
    /// A set of props shown only in levels of <paramref name="environment"/>'s place, through the scene's placement
    /// handler, which picks the set by the selected level's environment.
    /// </summary>
    public static Transform PlacedSet(Transform parent, string name, EnvironmenName environment)
    {
        var set = WorldParts.Group(parent, name);
        set.gameObject.SetActive(false);
        var handler = new GameObject("PropPlacement").AddComponent<PlacementHandler>();
        handler.menueStats = GameEngine.Current.Required<GameContent>().Selection;
        var index = environment switch
        {
            EnvironmenName.MountainVillageDay or EnvironmenName.MountainVillageNight => 2,
            EnvironmenName.HarbourDay or EnvironmenName.HarbourNight => 3,
            _ => throw new ArgumentOutOfRangeException(nameof(environment), environment, "only the village and the harbour place prop sets"),
        };
        var sets = new GameObject?[index + 1];
        sets[index] = set.gameObject;
        handler.placementControls = sets!;
        return set;
    }
}
