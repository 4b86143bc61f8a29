using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Presentation;

/// <summary>
/// Turns a pivot about the vertical axis as this object moves sideways from a reference point:
/// <see cref="smoothSpeed"/> degrees per unit of offset, kept within the clamp range, the pivot's tilt unchanged.
/// </summary>
public class RotationAnimation : Component
{
    public Transform? centerReference;
    public Transform? rotationPivot;
    public float smoothSpeed = 1f;
    public float clampAngleMin;
    public float clampAngleMax;
    public float angledRotation;
    public Vector3 rotationAngle;

    protected override void Update()
    {
        if (centerReference is null || rotationPivot is null) return;
        angledRotation = centerReference.Position.X - transform.Position.X;
        var yaw = angledRotation * smoothSpeed;
        if (yaw < clampAngleMin) yaw = clampAngleMin;
        else if (yaw > clampAngleMax) yaw = clampAngleMax;
        var current = rotationPivot.EulerAngles;
        rotationAngle = new Vector3(current.X, yaw, current.Z);
        rotationPivot.EulerAngles = rotationAngle;
    }
}
