/*
 * Creates the marker objects of a bot match under one site object and stores them in its
 * BotMatchSite arrays. Build checks the layout first, then makes spawn points and paths for both
 * teams and the player's posts, each set under its own named group. Marker does the parenting for
 * all of them, and positions are local to the site because no group is moved.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Kit;

namespace Longshot.Content.Scenes.BotMatch;

/// <summary>Turns a <see cref="BotMatchLayout"/> into the environment scene's <see cref="BotMatchSite"/> with its markers.</summary>
internal static class BotMatchSiteBuilder
{
    public static BotMatchSite Build(BotMatchLayout layout, string sceneName)
    {
        // Checked before any object is made, so a refused layout throws without leaving a
        // half-built site in the scene.
        layout.EnsureUsable(sceneName);
        var go = new GameObject("BotMatchSite");
        var site = go.AddComponent<BotMatchSite>();
        site.teamASpawnPoints = SpawnPoints(go.Transform, "TeamA", layout.TeamA);
        site.teamBSpawnPoints = SpawnPoints(go.Transform, "TeamB", layout.TeamB);
        site.teamAPaths = Paths(go.Transform, "TeamA", layout.TeamA);
        site.teamBPaths = Paths(go.Transform, "TeamB", layout.TeamB);
        site.playerPosts = PlayerPosts(go.Transform, layout);
        return site;
    }

    private static Transform[] SpawnPoints(Transform site, string team, BotMatchBase place)
    {
        var group = Marker(site, $"{team}SpawnPoints");
        // One heading serves the whole base. A mirrored team's yaw is 180 degrees more than the
        // other's, so the two sides face each other.
        var heading = EulerAngles3.ToQuaternion(new Vector3(0f, place.Yaw, 0f));
        return place.Spawns.Select((position, i) =>
        {
            var point = Marker(group, $"{team}Spawn{i}");
            point.LocalPosition = position;
            point.LocalRotation = heading;
            return point;
        }).ToArray();
    }

    private static Transform[] PlayerPosts(Transform site, BotMatchLayout layout)
    {
        var group = Marker(site, "PlayerPosts");
        return layout.PlayerPosts.Select((post, i) =>
        {
            var point = Marker(group, $"PlayerPost{i}");
            point.LocalPosition = post.Position;
            // Unlike a team's spawn points, each post brings its own yaw.
            point.LocalRotation = EulerAngles3.ToQuaternion(new Vector3(0f, post.Yaw, 0f));
            return point;
        }).ToArray();
    }

    private static WaypointGroup[] Paths(Transform site, string team, BotMatchBase place)
    {
        var group = Marker(site, $"{team}Paths");
        return place.Paths.Select((points, i) =>
        {
            var path = Marker(group, $"{team}Path{i}");
            var waypoints = path.gameObject.AddComponent<WaypointGroup>();
            for (var j = 0; j < points.Length; j++)
            {
                var point = Marker(path, $"Waypoint{j}");
                point.LocalPosition = points[j];
                // Points are added in layout order, which is the order of the route out of the
                // base.
                waypoints.wayPoints.Add(point);
            }
            // ToArray runs the Select once; a lazy sequence would create new markers each time it
            // was read.
            return waypoints;
        }).ToArray();
    }

    private static Transform Marker(Transform parent, string name)
    {
        var marker = new GameObject(name).Transform;
        // With worldPositionStays false the marker keeps its local pose under the new parent, so
        // the local values set afterwards are plain layout coordinates.
        marker.SetParent(parent, worldPositionStays: false);
        return marker;
    }
}
