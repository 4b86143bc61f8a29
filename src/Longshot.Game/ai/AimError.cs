using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Ai;

/// <summary>The random aim error of enemy projectiles: a small turn of the muzzle's forward axis about two axes.</summary>
internal static class AimError
{
    /// <summary>
    /// <paramref name="forward"/> turned by up to h degrees about its right and its up axis, h being
    /// (<paramref name="additionalError"/> + <paramref name="error"/> × <paramref name="errorMultiplier"/>) / 2.
    /// A larger error keeps its draws inside the circle of radius h by shrinking the ones outside it.
    /// </summary>
    public static Vector3 Direction(Vector3 forward, float error, float additionalError, float errorMultiplier)
    {
        var h = (additionalError + error * errorMultiplier) * 0.5f;
        var a = Rng.Range(-h, h);
        var b = Rng.Range(-h, h);
        var up = forward.Y > 0.99f || forward.Y < -0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var right = Vector3.Cross(up, forward);
        if (h > 0.1f && a * a + b * b >= h * h)
        {
            var t = MathF.Sqrt(a * a + b * b);
            var rA = Rng.Range(-1f, 1f);
            var rB = Rng.Range(-1f, 1f);
            a = rA * a / (h * t);
            b = b / (h * t) * rB;
        }
        var turn = AngleAxis(a, right) * AngleAxis(b, up);
        return Vector3.Transform(forward, turn);
    }

    private static Quaternion AngleAxis(float degrees, Vector3 axis) =>
        axis.LengthSquared() < 1e-12f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180f);
}
