using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Sniper;

/// <summary>A transform's place relative to its parent, kept to put an object back where it was authored.</summary>
internal readonly record struct LocalPose(Vector3 Position, Quaternion Rotation, Vector3 Scale)
{
    public static LocalPose Of(Transform t) => new(t.LocalPosition, t.LocalRotation, t.LocalScale);

    public void ApplyLocal(Transform t)
    {
        t.LocalPosition = Position;
        t.LocalRotation = Rotation;
        t.LocalScale = Scale;
    }
}
