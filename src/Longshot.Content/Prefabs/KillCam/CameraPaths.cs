using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Sniper;
using Longshot.Kit;
using static Longshot.Content.Prefabs.PrimitiveParts;

namespace Longshot.Content.Prefabs.KillCam;

/// <summary>
/// The bullet camera's paths, in the bullet's own space (+Z toward the target): each starts out wide and closes
/// in on the bullet from its side. They ride along with the bullet, so the camera keeps pace with it.
/// </summary>
internal static class CameraPaths
{
    // Each path ends a little behind and beside the bullet, so the target shows past it as the bullet closes in.
    private static readonly (string Name, Vector3 Start, Vector3 First, Vector3 Second)[] Layout =
    [
        ("ChaseRight", new Vector3(0.7f, 0.3f, -2.0f), new Vector3(0.13f, 0.05f, -0.5f), new Vector3(0.07f, 0.035f, -0.36f)),
        ("FlankLeft", new Vector3(-1.6f, 0.4f, 0.9f), new Vector3(-0.45f, 0.08f, 0.1f), new Vector3(-0.1f, 0.04f, -0.42f)),
        ("OverTheTop", new Vector3(0.2f, 1.5f, -1.0f), new Vector3(0.05f, 0.35f, -0.4f), new Vector3(0.03f, 0.1f, -0.42f)),
        ("LowLeft", new Vector3(-0.7f, -0.6f, -1.8f), new Vector3(-0.15f, -0.1f, -0.5f), new Vector3(-0.07f, -0.05f, -0.38f)),
    ];

    public static waypointGroups[] Build(Transform pathRoot)
    {
        var groups = new waypointGroups[Layout.Length];
        for (var i = 0; i < Layout.Length; i++)
        {
            var (name, start, first, second) = Layout[i];
            var group = Node(pathRoot, name, Vector3.Zero, KitLayers.World).Transform;
            var startPose = Node(group, "Start", start, KitLayers.World).Transform;
            // Authored looking at the bullet, so the first frame of a flight already frames it.
            startPose.LocalRotation = Transform.LookRotation(-start, Vector3.UnitY);
            groups[i] = new waypointGroups
            {
                cameraTransform = startPose,
                waypointGroup = [Node(group, "Waypoint0", first, KitLayers.World).Transform, Node(group, "Waypoint1", second, KitLayers.World).Transform],
            };
        }
        return groups;
    }
}
