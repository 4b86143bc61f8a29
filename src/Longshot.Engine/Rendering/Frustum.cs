/*
 * Tests spheres against a view volume built once from a camera's pose, so a camera that moves
 * needs a new value. The side planes pass through the camera position and need only a normal,
 * while near and far are distances along the forward axis.
 */
using System.Numerics;

namespace Longshot.Engine;

/// <summary>The six planes of a camera's view volume, with normals pointing inside, for skipping what it cannot see.</summary>
internal readonly struct Frustum
{
    private readonly Vector3 _origin;
    private readonly Vector3 _forward;
    private readonly float _near;
    private readonly float _far;
    private readonly Vector3 _left;
    private readonly Vector3 _right;
    private readonly Vector3 _top;
    private readonly Vector3 _bottom;

    public Frustum(Vector3 origin, Quaternion rotation, float verticalFovDegrees, float aspect, float near, float far)
    {
        var f = Vector3.Transform(Vector3.UnitZ, rotation);
        var r = Vector3.Transform(Vector3.UnitX, rotation);
        var u = Vector3.Transform(Vector3.UnitY, rotation);
        // Dividing by 360 halves the angle while converting to radians: 60 degrees gives tan 30°,
        // about 0.577.
        var tanV = MathF.Tan(verticalFovDegrees * (MathF.PI / 360f));
        var tanH = tanV * aspect;
        _origin = origin;
        _forward = f;
        _near = near;
        _far = far;
        // At tanH 1, a point 10 ahead and 10 right gives 10 − 10 = 0, exactly on this plane.
        _right = Vector3.Normalize(f * tanH - r);
        _left = Vector3.Normalize(f * tanH + r);
        _top = Vector3.Normalize(f * tanV - u);
        _bottom = Vector3.Normalize(f * tanV + u);
    }

    public static Frustum Of(Camera camera, float aspect) =>
        new(camera.transform.Position, camera.transform.Rotation, camera.fieldOfView, aspect, camera.EffectiveNearClip, camera.EffectiveFarClip);

    /// <summary>Whether a sphere reaches inside the view volume.</summary>
    public bool Intersects(Vector3 centre, float radius)
    {
        var d = centre - _origin;
        var along = Vector3.Dot(d, _forward);
        if (along < _near - radius || along > _far + radius) return false;
        // Unit normals make these dot products true distances, comparable with the radius.
        return Vector3.Dot(d, _left) >= -radius && Vector3.Dot(d, _right) >= -radius &&
               Vector3.Dot(d, _top) >= -radius && Vector3.Dot(d, _bottom) >= -radius;
    }
}
