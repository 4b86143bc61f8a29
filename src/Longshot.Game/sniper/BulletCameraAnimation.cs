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
        StartSequence(_follow);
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

    // Made with the rig, so a kill shot's flight makes no sequence.
    private readonly FollowPath _follow;
    private readonly LookAtBullet _look;

    public BulletCameraAnimation()
    {
        _follow = new FollowPath(this);
        _look = new LookAtBullet(this);
    }

    /// <summary>Glides along the waypoints until told to stop following, then leaves the parent behind.</summary>
    private sealed class FollowPath(BulletCameraAnimation rig) : Sequence
    {
        protected override bool Advance()
        {
            switch (Step)
            {
                case 0:
                    rig.StartSequence(rig._look);
                    return Follow();
                case 1:
                    return Follow();
                default:
                    return Finish();
            }
        }

        private bool Follow()
        {
            if (!rig.stopFollowBullet)
            {
                var waypoints = rig.waypoints;
                if (waypoints.Length > 0)
                {
                    var transform = rig.transform;
                    var node = waypoints[Math.Clamp(rig.curretNode, 0, waypoints.Length - 1)];
                    transform.Position = Vector3.Lerp(transform.Position, node.Position, Math.Clamp(rig.animSpeedd * Time.UnpausedDeltaTime, 0f, 1f));
                    if (Vector3.Distance(node.Position, transform.Position) <= rig.minStopDistance) rig.curretNode = Math.Clamp(rig.curretNode + 1, 0, 1);
                }
                return WaitThen(null, 1);
            }
            rig.transform.Parent?.SetParent(null, worldPositionStays: true);
            rig.FaceBullet();
            return WaitThen(null, 2);
        }
    }

    /// <summary>Looks at the bullet every frame from the second on, for as long as the rig is active.</summary>
    private sealed class LookAtBullet(BulletCameraAnimation rig) : Sequence
    {
        protected override bool Advance()
        {
            if (Step == 0) return WaitThen(null, 1);
            if (Step == 1)
            {
                rig.FaceBullet();
                return WaitThen(null, 2);
            }
            rig.curretNode = Math.Clamp(rig.curretNode, 0, Math.Max(0, rig.waypoints.Length - 1));
            rig.FaceBullet();
            return WaitThen(null, 2);
        }
    }

    private void FaceBullet()
    {
        if (bullet is not null) transform.LookAt(bullet.Position);
    }
}
