namespace Longshot.Engine;

/// <summary>
/// The shapes a renderer can draw, in local units (scale the transform for other sizes). Sizes follow the usual
/// editor primitives so colliders and meshes line up: a unit box, a sphere of diameter 1, a cylinder and a capsule
/// of diameter 1 and height 2 standing on the Y axis, a 10 × 10 plane facing up, a 1 × 1 quad facing −Z, and a cone
/// of base diameter 1 and height 1 pointing up, all centred on the origin; and a disc of diameter 1 facing −Z that
/// fades from opaque at its centre to clear at its rim (soft particles).
/// </summary>
public enum PrimitiveMesh
{
    Box,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
    Quad,
    Cone,
    SoftDisc,
}
