using Longshot.Engine;

namespace Longshot.Game.Sniper;

/// <summary>One camera path of the bullet camera: its waypoints in order and, optionally, where the camera starts.</summary>
public struct waypointGroups
{
    public Transform[] waypointGroup;

    /// <summary>The camera's starting position and rotation on this path; absent, it starts where it is.</summary>
    public Transform? cameraTransform;
}
