using System.Collections;
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Sniper;

/// <summary>
/// The bullet camera rig: each time its object becomes active it picks one of its camera paths (by the second of
/// the wall-clock minute), jumps to the path's start, glides toward the path's first and then its second
/// waypoint and keeps looking at the bullet. Everything runs in real time, so it moves at full speed while the
/// world is almost stopped.
/// </summary>
public sealed class BulletCameraAnimation : Component
{
    public waypointGroups[] animationGroups = [];

    /// <summary>The waypoints of the chosen path.</summary>
    public Transform[] waypoints = [];

    /// <summary>Share of the remaining distance to the current waypoint covered per real second.</summary>
    public float animSpeedd;

    /// <summary>What the camera looks at: the flying bullet.</summary>
    public Transform? bullet;

    public float minStopDistance = 0.075f;

    /// <summary>Ends the following: the rig's parent is left behind in the world, watching the bullet go.</summary>
    public bool stopFollowBullet;

    public bool IstestingMode;
    public int groupToPlay;
    public Transform? beforeHitFinalPosition;
    public MeshRenderer? bulletRenderer;
    public Material[] bulletMaterials = [];

    /// <summary>Index of the current waypoint.</summary>
    public int curretNode;

    protected override void OnEnable()
    {
        if (bulletRenderer is not null && bulletMaterials.Length > 0)
            bulletRenderer.material = bulletMaterials[Rng.Range(0, bulletMaterials.Length)];
        if (animationGroups.Length == 0) return;
        var group = IstestingMode ? groupToPlay : Time.Now.Second % animationGroups.Length;
        var path = animationGroups[group];
        if (path.cameraTransform is { } start)
        {
            transform.Position = start.Position;
            transform.Rotation = start.Rotation;
        }
        waypoints = path.waypointGroup ?? [];
        // Each flight follows its path from the start.
        curretNode = 0;
        StartCoroutine(CameraAnimation());
    }

    /// <summary>Leaves the parent behind and glides to <see cref="beforeHitFinalPosition"/> at half the distance per real second.</summary>
    public IEnumerator InitiateFinalCameraMOtion()
    {
        transform.Parent?.SetParent(null, worldPositionStays: true);
        while (beforeHitFinalPosition is not null && Vector3.Distance(transform.Position, beforeHitFinalPosition.Position) >= 0.1f)
        {
            transform.Position = Vector3.Lerp(transform.Position, beforeHitFinalPosition.Position, Math.Clamp(0.5f * Time.UnpausedDeltaTime, 0f, 1f));
            yield return null;
        }
    }

    private IEnumerator CameraAnimation()
    {
        StartCoroutine(Look());
        while (!stopFollowBullet)
        {
            if (waypoints.Length > 0)
            {
                var node = waypoints[Math.Clamp(curretNode, 0, waypoints.Length - 1)];
                transform.Position = Vector3.Lerp(transform.Position, node.Position, Math.Clamp(animSpeedd * Time.UnpausedDeltaTime, 0f, 1f));
                if (Vector3.Distance(node.Position, transform.Position) <= minStopDistance) curretNode = Math.Clamp(curretNode + 1, 0, 1);
            }
            yield return null;
        }
        transform.Parent?.SetParent(null, worldPositionStays: true);
        FaceBullet();
        yield return null;
    }

    private IEnumerator Look()
    {
        yield return null;
        FaceBullet();
        yield return null;
        while (true)
        {
            curretNode = Math.Clamp(curretNode, 0, Math.Max(0, waypoints.Length - 1));
            FaceBullet();
            yield return null;
        }
    }

    private void FaceBullet()
    {
        if (bullet is not null) transform.LookAt(bullet.Position);
    }
}
