using System.Numerics;
using Longshot.Engine;

namespace Longshot.Kit;

/// <summary>
/// Shakes its object (a camera that sits at the local origin of its parent) by turning it a little about its
/// local axes, dying away over the shake's duration in real seconds, so a shake in slow motion still ends. The
/// object's local rotation is the identity whenever no shake runs.
/// </summary>
public sealed class CameraShake : Component
{
    /// <summary>Oscillations per real second.</summary>
    public float frequency = 22f;

    private float _amplitude;
    private float _duration;
    private float _elapsed;
    private bool _shaking;

    public bool IsShaking => _shaking;

    /// <summary>Starts a shake of up to <paramref name="amplitudeDegrees"/>; a stronger running shake is kept.</summary>
    public void Shake(float amplitudeDegrees, float duration)
    {
        if (!(amplitudeDegrees > 0f) || !(duration > 0f)) return;
        if (_shaking && CurrentAmplitude >= amplitudeDegrees) return;
        _amplitude = amplitudeDegrees;
        _duration = duration;
        _elapsed = 0f;
        _shaking = true;
    }

    /// <summary>Ends a running shake at once.</summary>
    public void Stop()
    {
        _shaking = false;
        transform.LocalRotation = Quaternion.Identity;
    }

    private float CurrentAmplitude => _amplitude * (1f - Math.Clamp(_elapsed / _duration, 0f, 1f));

    protected override void OnDisable()
    {
        if (_shaking) Stop();
    }

    protected override void LateUpdate()
    {
        if (!_shaking) return;
        _elapsed += Engine.Time.UnpausedDeltaTime;
        if (_elapsed >= _duration)
        {
            Stop();
            return;
        }
        var strength = CurrentAmplitude;
        var phase = _elapsed * frequency * MathF.Tau;
        // Two unrelated rates per axis, so the motion does not read as a regular wobble.
        var pitch = (MathF.Sin(phase) + 0.5f * MathF.Sin(phase * 2.3f + 1.1f)) / 1.5f * strength;
        var yaw = (MathF.Sin(phase * 0.83f + 2.0f) + 0.5f * MathF.Sin(phase * 1.9f + 0.4f)) / 1.5f * strength;
        transform.LocalRotation = EulerAngles3.ToQuaternion(new Vector3(pitch, yaw, 0f));
    }
}
