using System.Numerics;
using Longshot.Engine;

namespace Longshot.Kit;

/// <summary>
/// Turns the view with the mouse and the pad's right stick: yaw on this transform, pitch on <see cref="pitchTransform"/>. The angles are
/// relative to the player object's own heading, so placing the player at a start point sets
/// <see cref="horizontalAngle"/> to the start point's yaw minus the player's yaw.
/// </summary>
public sealed class MouseLook : Component
{
    /// <summary>Degrees about the vertical axis, added to the player object's heading; positive turns right.</summary>
    public float horizontalAngle;

    /// <summary>Degrees about the sideways axis; positive looks down.</summary>
    public float verticalAngle;

    /// <summary>Degrees per pixel of mouse movement while not zoomed.</summary>
    public float sensitivity = 0.12f;

    /// <summary>Degrees per pixel while looking through the scope at its first zoom step; deeper steps scale it
    /// with the view (<see cref="Gun.ScopedLookScale"/>).</summary>
    public float scopedSensitivity = 0.03f;

    public bool invertY;

    /// <summary>Degrees per second at full tilt of the right stick while not zoomed; scoped it slows as the mouse does.</summary>
    public float padSensitivity = 160f;

    public bool padInvertY;
    public float minimumVertical = -80f;
    public float maximumVertical = 80f;

    public Transform? pitchTransform;
    public PlayerController? player;

    protected override void Awake() => player ??= GetComponentInParent<PlayerController>();

    protected override void Update()
    {
        var delta = Input.MouseDelta;
        if (delta != Vector2.Zero)
        {
            var scale = DegreesPerPixel;
            horizontalAngle = EulerAngles3.Signed(horizontalAngle + delta.X * scale);
            var vertical = delta.Y * scale;
            verticalAngle += invertY ? -vertical : vertical;
        }
        var stick = Engine.Controls.LookStick;
        if (stick != Vector2.Zero)
        {
            // The stick's y is up; the view's vertical angle counts down.
            var degrees = padSensitivity * (sensitivity > 0f ? DegreesPerPixel / sensitivity : 1f) * Time.UnscaledDeltaTime;
            horizontalAngle = EulerAngles3.Signed(horizontalAngle + stick.X * degrees);
            var vertical = -stick.Y * degrees;
            verticalAngle += padInvertY ? -vertical : vertical;
        }
        Apply();
    }

    /// <summary>The look speed in force: unscoped, or scoped at the zoom step in use.</summary>
    public float DegreesPerPixel =>
        player is { zoomed: true } p ? scopedSensitivity * (p.CurrentGun?.ScopedLookScale ?? 1f) : sensitivity;

    /// <summary>Writes the angles to the transforms now (after a placement, before the next update).</summary>
    public void Apply()
    {
        verticalAngle = Math.Clamp(verticalAngle, minimumVertical, maximumVertical);
        transform.LocalRotation = EulerAngles3.ToQuaternion(new Vector3(0f, horizontalAngle, 0f));
        if (pitchTransform is not null)
            pitchTransform.LocalRotation = EulerAngles3.ToQuaternion(new Vector3(verticalAngle, 0f, 0f));
    }
}
