/*
 * Creates a MissionSite object and, below it, marker objects for the enemy spawns, player starts
 * and patrol waypoints of a layout, storing each marker in the component in layout order. An empty
 * list in the layout gives an empty list or array in the site.
 */
using Longshot.Engine;
using Longshot.Kit;

namespace Longshot.Content.Scenes.Mission;

/// <summary>Turns a <see cref="SiteLayout"/> into the scene's <see cref="MissionSite"/> with its marker objects.</summary>
internal static class MissionSiteBuilder
{
    public static MissionSite Build(SiteLayout layout)
    {
        // Must stay without a parent, because MissionSite.FindLoaded looks only at the root
        // objects of a scene. As the object is not moved, the local positions below equal the
        // layout's coordinates.
        var go = new GameObject("MissionSite");
        var site = go.AddComponent<MissionSite>();
        var spawns = WorldParts.Group(go.Transform, "EnemySpawnPoints");
        for (var i = 0; i < layout.EnemySpawns.Length; i++)
        {
            var point = WorldParts.Group(spawns, $"EnemySpawn{i:00}");
            point.LocalPosition = layout.EnemySpawns[i];
            site.enemySpawnPoints.Add(point);
        }
        var starts = WorldParts.Group(go.Transform, "PlayerStartPoints");
        site.playerStartPoints = new Transform[layout.PlayerStarts.Length];
        for (var i = 0; i < layout.PlayerStarts.Length; i++)
        {
            var point = WorldParts.Group(starts, $"PlayerStart{i}");
            point.LocalPosition = layout.PlayerStarts[i].Position;
            // Only the heading is set, in degrees about the up axis; a yaw of 6 looks slightly
            // east of north.
            point.LocalRotation = EulerAngles3.ToQuaternion(new System.Numerics.Vector3(0f, layout.PlayerStarts[i].Yaw, 0f));
            site.playerStartPoints[i] = point;
        }
        var paths = WorldParts.Group(go.Transform, "PatrolPaths");
        site.patrolPaths = new WaypointGroup[layout.PatrolPaths.Length];
        for (var i = 0; i < layout.PatrolPaths.Length; i++)
        {
            var path = WorldParts.Group(paths, $"Patrol{i}");
            // The group component sits on the path's own object, with the waypoints as its
            // children in walking order.
            var group = path.gameObject.AddComponent<WaypointGroup>();
            for (var j = 0; j < layout.PatrolPaths[i].Length; j++)
            {
                var point = WorldParts.Group(path, $"Waypoint{j}");
                point.LocalPosition = layout.PatrolPaths[i][j];
                group.wayPoints.Add(point);
            }
            site.patrolPaths[i] = group;
        }
        return site;
    }
}
