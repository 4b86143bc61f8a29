/*
 * Forwards static calls to the physics world of the current engine and holds no state of its own.
 * Every call looks the world up through World, so it follows whichever engine is current at that
 * moment. Ray casts skip the ignore-ray-cast layer by default, while the array form of
 * OverlapSphere takes all layers; both leave triggers out unless asked.
 */
using System.Numerics;

namespace Longshot.Engine;

/// <summary>The current engine's <see cref="PhysicsWorld"/>: ray casts, overlaps, gravity and collision ignoring.</summary>
public static class Physics
{
    public const int DefaultRaycastLayers = PhysicsWorld.DefaultRaycastLayers;

    public const int AllLayers = PhysicsWorld.AllLayers;

    /// <summary>
    /// A mask with one bit set, not a layer index; DefaultRaycastLayers is its complement.
    /// </summary>
    public const int IgnoreRaycastLayer = 1 << Layers.IgnoreRaycast;

    /// <summary>
    /// Looked up on each access, so a reference kept by a caller stays with the engine it came
    /// from.
    /// </summary>
    public static PhysicsWorld World => GameEngine.Current.PhysicsWorld;

    /// <summary>
    /// Read in each step for awake dynamic bodies that use gravity. Setting it wakes no sleeping
    /// body, so a sleeper feels the new value only once something else wakes it.
    /// </summary>
    public static Vector3 gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    /// <inheritdoc cref="PhysicsWorld.Raycast(Vector3, Vector3, out RaycastHit, float, int, QueryTriggerInteraction)"/>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.Ignore) =>
        World.Raycast(origin, direction, out hitInfo, maxDistance, layerMask, triggers);

    /// <summary>
    /// Runs the same nearest-hit search and drops the hit. The direction need not be unit length,
    /// as the world normalises it; a near-zero direction or a negative or NaN maxDistance returns
    /// false.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.Ignore) =>
        World.Raycast(origin, direction, maxDistance, layerMask, triggers);

    /// <inheritdoc cref="PhysicsWorld.RaycastAll(Vector3, Vector3, float, int, QueryTriggerInteraction)"/>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.Ignore) =>
        World.RaycastAll(origin, direction, maxDistance, layerMask, triggers);

    /// <inheritdoc cref="PhysicsWorld.RaycastAll(Vector3, Vector3, List{RaycastHit}, float, int, QueryTriggerInteraction)"/>
    public static int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.Ignore) =>
        World.RaycastAll(origin, direction, results, maxDistance, layerMask, triggers);

    /// <inheritdoc cref="PhysicsWorld.RaycastNonAlloc"/>
    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.Ignore) =>
        World.RaycastNonAlloc(origin, direction, results, maxDistance, layerMask, triggers);

    /// <inheritdoc cref="PhysicsWorld.OverlapSphere(Vector3, float, int, List{Collider}, QueryTriggerInteraction)"/>
    public static int OverlapSphere(Vector3 center, float radius, int layerMask, List<Collider> results,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.Ignore) =>
        World.OverlapSphere(center, radius, layerMask, results, triggers);

    /// <summary>
    /// Allocates a list and an array on every call, so the overload that fills a caller's list
    /// suits per-frame use. A negative or NaN radius gives an empty array.
    /// </summary>
    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.Ignore) =>
        World.OverlapSphere(center, radius, layerMask, triggers);

    /// <inheritdoc cref="PhysicsWorld.IgnoreCollision"/>
    public static void IgnoreCollision(Collider collider1, Collider collider2, bool ignore = true) =>
        World.IgnoreCollision(collider1, collider2, ignore);

    /// <summary>
    /// Asks collider1 about collider2; IgnoreCollision records the pair on both colliders.
    /// </summary>
    public static bool GetIgnoreCollision(Collider collider1, Collider collider2) => World.GetIgnoreCollision(collider1, collider2);
}
