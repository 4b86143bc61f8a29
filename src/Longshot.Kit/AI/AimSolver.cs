using System.Numerics;
using Longshot.Engine;

namespace Longshot.Kit;

/// <summary>
/// Bends a soldier's upper body toward a target point after the pose of the frame is set, blended by
/// <see cref="positionWeight"/>: 0 leaves the pose alone, 1 points the spine's forward axis at the target.
/// Soldiers turn their whole body to face a target, so this mostly tilts the rifle up and down.
/// </summary>
public sealed class AimSolver : Component
{
    public Transform? target;

    /// <summary>How far toward the target the spine turns, 0 … 1.</summary>
    public float positionWeight;

    /// <summary>The bone that turns (the torso); its children (arms, head, rifle) follow.</summary>
    public Transform? spine;

    /// <summary>Largest bend in degrees, so a target overhead does not fold the soldier over.</summary>
    public float maxAngle = 60f;

    protected override void LateUpdate()
    {
        if (target is null || spine is null) return;
        var weight = Math.Clamp(positionWeight, 0f, 1f);
        if (weight <= 0f) return;
        var toTarget = target.Position - spine.Position;
        if (toTarget.LengthSquared() < 1e-6f) return;
        var forward = spine.Forward;
        var wanted = Vector3.Normalize(toTarget);
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(forward, wanted), -1f, 1f));
        if (angle < 1e-4f) return;
        var axis = Vector3.Cross(forward, wanted);
        if (axis.LengthSquared() < 1e-10f) return;
        var turn = MathF.Min(angle, maxAngle * MathF.PI / 180f) * weight;
        spine.Rotation = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), turn) * spine.Rotation;
    }
}
