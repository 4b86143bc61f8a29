using Longshot.Engine;

namespace Longshot.Kit;

/// <summary>
/// A camera pose without a lens of its own: while it is active and enabled, every <see cref="CameraBrain"/> puts
/// its camera where this object is, unless a live virtual camera of higher <see cref="priority"/> claims it.
/// </summary>
public sealed class VirtualCamera : Component
{
    /// <summary>Among live virtual cameras the highest wins; on a tie the one enabled last.</summary>
    public int priority = 10;

    /// <summary>Field of view given to the driven camera, in degrees; 0 or less leaves the camera's own.</summary>
    public float fieldOfView;

    internal long enabledOrder;

    protected override void OnEnable() => Engine.VirtualCameras.Add(this);

    protected override void OnDisable() => Engine.VirtualCameras.Remove(this);
}
