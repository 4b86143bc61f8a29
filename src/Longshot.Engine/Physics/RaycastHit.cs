using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// Where a ray met a collider. A default value is the empty record: its <see cref="collider"/> is null.
/// </summary>
public struct RaycastHit
{
    /// <summary>The world point where the ray enters the collider's surface.</summary>
    public Vector3 point { get; set; }

    /// <summary>The outward unit normal of the surface at <see cref="point"/>.</summary>
    public Vector3 normal { get; set; }

    /// <summary>World distance from the ray's origin to <see cref="point"/>.</summary>
    public float distance { get; set; }

    public Collider? collider { get; set; }

    public readonly Transform? transform => collider?.transform;

    /// <summary>The rigid body the collider belongs to, if any.</summary>
    public readonly Rigidbody? rigidbody => collider?.attachedRigidbody;
}
