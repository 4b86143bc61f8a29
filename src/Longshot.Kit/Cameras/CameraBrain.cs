using System.Numerics;
using Longshot.Engine;

namespace Longshot.Kit;

/// <summary>
/// Puts its camera at the pose of the winning live <see cref="VirtualCamera"/> after the frame's updates, so
/// whatever moved the virtual camera this frame shows in this frame's view. When the winner changes, the view
/// moves from where it was to the new one over <see cref="blendTime"/> real seconds (0 cuts). Without a live
/// virtual camera the camera stays where it was put.
/// </summary>
public sealed class CameraBrain : Component
{
    public Camera? outputCamera;

    /// <summary>Real seconds of a blend between two virtual cameras; 0 or less cuts.</summary>
    public float blendTime;

    private VirtualCamera? _current;
    private Vector3 _blendFromPosition;
    private Quaternion _blendFromRotation = Quaternion.Identity;
    private float _blendFromFieldOfView;
    private float _blendElapsed;
    private bool _blending;

    /// <summary>The virtual camera the view follows now, if any.</summary>
    public VirtualCamera? ActiveVirtualCamera => _current is { IsDestroyed: false } live ? live : null;

    protected override void Awake() => outputCamera ??= GetComponent<Camera>();

    protected override void LateUpdate()
    {
        var view = outputCamera;
        if (view is null) return;
        var winner = Engine.VirtualCameras.Winner();
        if (winner is null)
        {
            _current = null;
            return;
        }
        var target = view.transform;
        if (winner != _current)
        {
            _blending = _current is not null && blendTime > 0f;
            _blendFromPosition = target.Position;
            _blendFromRotation = target.Rotation;
            _blendFromFieldOfView = view.fieldOfView;
            _blendElapsed = 0f;
            _current = winner;
        }
        var pose = winner.transform;
        var fieldOfView = winner.fieldOfView > 0f ? winner.fieldOfView : view.fieldOfView;
        if (_blending)
        {
            _blendElapsed += Engine.Time.UnpausedDeltaTime;
            var t = Math.Clamp(_blendElapsed / blendTime, 0f, 1f);
            t = t * t * (3f - 2f * t);
            target.Position = Vector3.Lerp(_blendFromPosition, pose.Position, t);
            target.Rotation = Quaternion.Slerp(_blendFromRotation, pose.Rotation, t);
            view.fieldOfView = _blendFromFieldOfView + (fieldOfView - _blendFromFieldOfView) * t;
            if (t >= 1f) _blending = false;
            return;
        }
        target.Position = pose.Position;
        target.Rotation = pose.Rotation;
        view.fieldOfView = fieldOfView;
    }
}
