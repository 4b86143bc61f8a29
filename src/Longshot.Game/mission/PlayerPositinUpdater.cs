using Longshot.Engine;
using Longshot.Kit;

namespace Longshot.Game.Mission;

/// <summary>
/// Places the player at a start point drawn at random, shortly after the scene starts (or when a scene event
/// asks), and turns the mouse look to face the start point's heading.
/// </summary>
public sealed class PlayerPositinUpdater : Component
{
    public float updateDelay;
    public bool updateOnStart = true;
    public Transform? player;
    public Transform[] randomSpawnPoints = [];
    public Transform? targetTransform;
    public bool useYTransform;
    public MouseLook? playeRotationControl;

    protected override void OnAuthored() => PrepareInvoke(nameof(UpdatePosition));

    protected override void Start()
    {
        if (updateOnStart) Invoke(nameof(UpdatePosition), updateDelay);
    }

    /// <summary>The drawn start point always gives the heading; it gives the position only with <see cref="useYTransform"/>,
    /// otherwise the player goes to <see cref="targetTransform"/>'s ground position at its own height.</summary>
    public void UpdatePosition()
    {
        if (player is null || randomSpawnPoints.Length == 0) return;
        var start = randomSpawnPoints[Rng.Range(0, randomSpawnPoints.Length)];
        if (useYTransform) player.Position = start.Position;
        else if (targetTransform is not null)
        {
            var target = targetTransform.Position;
            player.Position = new System.Numerics.Vector3(target.X, player.Position.Y, target.Z);
        }
        if (playeRotationControl is null) return;
        playeRotationControl.horizontalAngle = start.EulerAngles.Y - player.EulerAngles.Y;
        playeRotationControl.Apply();
    }
}
