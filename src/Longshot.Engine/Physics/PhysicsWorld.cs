using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// The colliders and rigid bodies of one engine: ray casts and overlap queries at any time, and a simulation
/// step (forces, contacts, triggers) in each of the engine's fixed steps. Each engine makes its own
/// (<see cref="GameEngine.PhysicsWorld"/>); <see cref="Physics"/> reaches the current engine's world.
/// Queries see every transform as it stands at the moment of the query.
/// </summary>
public sealed class PhysicsWorld : IEngineSystem
{
    /// <summary>Every layer except the ignore-ray-cast layer.</summary>
    public const int DefaultRaycastLayers = ~(1 << Layers.IgnoreRaycast);

    public const int AllLayers = Layers.All;

    private const float ContactMargin = 0.02f;
    private const float SleepSpeed = 0.08f;
    private const float SleepSeconds = 0.5f;
    private const float SleepDrift = 0.01f;
    private const float SleepTurn = 1.25e-5f;
    private const float WakeDepth = 0.05f;
    private const float MaxAngularSpeed = 50f;

    private readonly GameEngine _engine;
    // Room for a mission's colliders, as the tree has, so one switched on mid-mission grows no list.
    private readonly List<Collider> _colliders = new(1024);

    private readonly BoundingTree _tree = new();
    private readonly List<Collider> _candidates = new(256);
    private float _fastestReach;
    private readonly List<Rigidbody> _bodies = new(256);
    private readonly ContactList _contacts = new();
    private readonly TriggerTracker _triggers;
    private readonly List<Collider> _moved = new(1024);
    private bool _attachmentsDirty = true;
    private int _nextColliderId;

    public PhysicsWorld(GameEngine engine)
    {
        _engine = engine;
        _triggers = new TriggerTracker(engine);
    }

    /// <summary>Acceleration of every body that uses gravity, in world units per second squared.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Colliders taking part now (enabled, on active objects).</summary>
    public int ColliderCount => _colliders.Count;

    public int BodyCount => _bodies.Count;

    /// <summary>Collider shapes re-read from their transforms since the world was made: only those that moved or changed.</summary>
    public long ShapesSynced { get; private set; }

    /// <summary>
    /// The nearest collider along the ray within <paramref name="maxDistance"/>. A collider that contains the
    /// origin is not hit: a ray cast from inside a body (a muzzle inside the shooter's capsule) passes out of it.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.Ignore)
    {
        hit = default;
        if (!TryNormalize(direction, maxDistance, out var dir)) return false;
        SyncPoses();
        var visitor = new NearestHitVisitor { Origin = origin, Direction = dir, LayerMask = layerMask, Triggers = triggers };
        _tree.Raycast(origin, Inverse(dir), maxDistance, ref visitor);
        hit = visitor.Hit;
        return hit.collider is not null;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.Ignore) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, triggers);

    /// <summary>
    /// Every collider along the ray, nearest first, into <paramref name="results"/> (cleared first); returns the count.
    /// Colliders containing the origin are not reported, as with <see cref="Raycast(Vector3, Vector3, out RaycastHit, float, int, QueryTriggerInteraction)"/>.
    /// </summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.Ignore)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (!TryNormalize(direction, maxDistance, out var dir)) return 0;
        SyncPoses();
        var visitor = new AllHitsVisitor { Origin = origin, Direction = dir, LayerMask = layerMask, Triggers = triggers, Results = results };
        _tree.Raycast(origin, Inverse(dir), maxDistance, ref visitor);
        return results.Count;
    }

    /// <summary>Like the list form, into a fixed buffer; when more colliders lie on the ray, the nearest ones are kept.</summary>
    public int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.Ignore)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (results.Length == 0 || !TryNormalize(direction, maxDistance, out var dir)) return 0;
        SyncPoses();
        var visitor = new BufferedHitsVisitor { Origin = origin, Direction = dir, LayerMask = layerMask, Triggers = triggers, Results = results };
        _tree.Raycast(origin, Inverse(dir), maxDistance, ref visitor);
        return visitor.Count;
    }

    /// <summary>Every collider along the ray, nearest first, as a new array (allocates; use the list form per frame).</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.Ignore)
    {
        var list = new List<RaycastHit>();
        RaycastAll(origin, direction, list, maxDistance, layerMask, triggers);
        return list.ToArray();
    }

    /// <summary>Colliders that touch or lie inside the ball, into <paramref name="results"/> (cleared first); returns the count.</summary>
    public int OverlapSphere(Vector3 center, float radius, int layerMask, List<Collider> results,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.Ignore)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (!(radius >= 0f)) return 0;
        SyncPoses();
        var visitor = new SphereOverlapVisitor { Center = center, Radius = radius, LayerMask = layerMask, Triggers = triggers, Results = results };
        _tree.Overlap(center - new Vector3(radius), center + new Vector3(radius), ref visitor);
        return results.Count;
    }

    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.Ignore)
    {
        var list = new List<Collider>();
        OverlapSphere(center, radius, layerMask, list, triggers);
        return list.ToArray();
    }

    /// <summary>
    /// Stops (or restores) contacts and trigger reports between two colliders. The choice stays while either is
    /// disabled or its object inactive (pooled objects keep it), and ends when either is destroyed. A clone of
    /// either does not inherit it.
    /// </summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        if (ReferenceEquals(a, b) || a.IsIgnoring(b) == ignore) return;
        if (ignore)
        {
            (a.Ignored ??= new List<Collider>()).Add(b);
            (b.Ignored ??= new List<Collider>()).Add(a);
        }
        else
        {
            a.Ignored?.Remove(b);
            b.Ignored?.Remove(a);
        }
        a.Body?.WakeUp();
        b.Body?.WakeUp();
    }

    public bool GetIgnoreCollision(Collider a, Collider b) => a.IsIgnoring(b);

    void IEngineSystem.FixedStep(float stepSeconds) => Step(stepSeconds);

    /// <summary>One simulation step: forces, contacts, motion, sleep, then trigger reports.</summary>
    public void Step(float dt)
    {
        if (!(dt > 0f)) return;
        SyncPoses();
        for (var i = 0; i < _bodies.Count; i++) PrepareBody(_bodies[i], dt);
        FindContacts(dt);
        var contacts = _contacts.Items;
        ContactSolver.Prepare(contacts, dt);
        ContactSolver.SolveVelocities(contacts);
        ContactSolver.SolvePositions(contacts);
        for (var i = 0; i < _bodies.Count; i++) MoveBody(_bodies[i], dt);
        _contacts.Clear();
        SyncPoses();
        _triggers.Step(_colliders, this);
    }

    internal void Add(Collider c)
    {
        if (ReferenceEquals(c.World, this)) return;
        c.World = this;
        c.WorldIndex = _colliders.Count;
        if (c.Id == 0) c.Id = ++_nextColliderId;
        _colliders.Add(c);
        _tree.Added(c, _colliders.Count);
        _attachmentsDirty = true;
        MarkMoved(c);
    }

    internal void Remove(Collider c)
    {
        if (!ReferenceEquals(c.World, this)) return;
        var last = _colliders[^1];
        _colliders[c.WorldIndex] = last;
        last.WorldIndex = c.WorldIndex;
        _colliders.RemoveAt(_colliders.Count - 1);
        c.World = null;
        c.WorldIndex = -1;
        _tree.Removed(c);
        _attachmentsDirty = true;
        // Whatever rested on it must notice it is gone.
        for (var i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            if (!b.Asleep) continue;
            for (var k = 0; k < b.Colliders.Count; k++)
                if (BoxesOverlap(b.Colliders[k].AabbMin - new Vector3(0.1f), b.Colliders[k].AabbMax + new Vector3(0.1f), c.AabbMin, c.AabbMax))
                {
                    b.WakeUp();
                    break;
                }
        }
    }

    internal void Add(Rigidbody body)
    {
        if (ReferenceEquals(body.World, this)) return;
        body.World = this;
        body.WorldIndex = _bodies.Count;
        body.MassDirty = true;
        body.WakeUp();
        _bodies.Add(body);
        _attachmentsDirty = true;
    }

    internal void Remove(Rigidbody body)
    {
        if (!ReferenceEquals(body.World, this)) return;
        var last = _bodies[^1];
        _bodies[body.WorldIndex] = last;
        last.WorldIndex = body.WorldIndex;
        _bodies.RemoveAt(_bodies.Count - 1);
        body.World = null;
        body.WorldIndex = -1;
        body.Colliders.Clear();
        _attachmentsDirty = true;
    }

    internal void MarkShapesChanged(Collider c)
    {
        MarkMoved(c);
        if (c.Body is { } body) body.MassDirty = true;
    }

    internal void MarkMoved(Collider c)
    {
        if (c.Moved) return;
        c.Moved = true;
        _moved.Add(c);
    }

    internal static void ForgetIgnores(Collider c)
    {
        var list = c.Ignored;
        if (list is null) return;
        for (var i = 0; i < list.Count; i++) list[i].Ignored?.Remove(c);
        c.Ignored = null;
    }

    /// <summary>Gives each collider the nearest enabled body on its object or above it.</summary>
    private void RefreshAttachments()
    {
        if (!_attachmentsDirty) return;
        _attachmentsDirty = false;
        for (var i = 0; i < _bodies.Count; i++)
        {
            _bodies[i].Colliders.Clear();
            _bodies[i].MassDirty = true;
        }
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            c.BodySearchParent = c.transform.Parent;
            c.Body = FindBody(c.transform);
            c.Body?.Colliders.Add(c);
        }
    }

    private Rigidbody? FindBody(Transform? t)
    {
        for (; t is not null; t = t.Parent)
        {
            var components = t.gameObject.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is Rigidbody body && ReferenceEquals(body.World, this)) return body;
        }
        return null;
    }

    internal void Sync() => SyncPoses();

    /// <summary>Brings the shapes of the colliders that moved or changed since the last sync up to date, and their tree boxes.</summary>
    private void SyncPoses()
    {
        if (_moved.Count == 0 && !_attachmentsDirty) return;
        for (var i = 0; i < _moved.Count; i++)
        {
            var c = _moved[i];
            c.Moved = false;
            if (!ReferenceEquals(c.World, this)) continue;
            c.SyncPose();
            ShapesSynced++;
            if (!ReferenceEquals(c.transform.Parent, c.BodySearchParent)) _attachmentsDirty = true;
        }
        RefreshAttachments();
        _tree.Update(_colliders, _moved);
        _moved.Clear();
    }

    private void PrepareBody(Rigidbody b, float dt)
    {
        b.ContactCount = 0;
        b.PseudoVelocity = Vector3.Zero;
        b.PseudoAngularVelocity = Vector3.Zero;
        if (!b.IsDynamic)
        {
            b.ForceSum = Vector3.Zero;
            b.TorqueSum = Vector3.Zero;
            return;
        }
        b.EnsureMassProperties();
        var t = b.transform;
        b.Orientation = t.Rotation;
        b.CenterOfMass = t.Position + Vector3.Transform(b.CenterOfMassLocal, b.Orientation);
        b.InverseInertiaWorld = Geometry.RotateTensor(b.InverseInertiaLocal, b.Orientation);
        if (!b.Asleep)
        {
            var acceleration = b.ForceSum * b.InverseMass + (b.useGravity ? Gravity : Vector3.Zero);
            b.LinearVelocity = (b.LinearVelocity + acceleration * dt) / (1f + MathF.Max(0f, b.drag) * dt);
            var spin = b.AngularVelocityRaw + Geometry.Apply(b.InverseInertiaWorld, b.TorqueSum) * dt;
            b.AngularVelocityRaw = spin / (1f + MathF.Max(0f, b.angularDrag) * dt);
        }
        b.ForceSum = Vector3.Zero;
        b.TorqueSum = Vector3.Zero;
    }

    private void FindContacts(float dt)
    {
        _contacts.Clear();
        _fastestReach = 0f;
        for (var i = 0; i < _bodies.Count; i++)
            if (_bodies[i].IsDynamic) _fastestReach = MathF.Max(_fastestReach, _bodies[i].LinearVelocity.Length() * dt);
        for (var i = 0; i < _bodies.Count; i++)
        {
            var a = _bodies[i];
            if (!a.IsDynamic) continue;
            var reachA = ContactMargin + a.LinearVelocity.Length() * dt;
            for (var k = 0; k < a.Colliders.Count; k++)
            {
                var ca = a.Colliders[k];
                if (ca.isTrigger) continue;
                // Another body's reach is added to this one's, so look as far as the fastest body could come from.
                var search = new Vector3(reachA + _fastestReach);
                Candidates(ca.AabbMin - search, ca.AabbMax + search);
                for (var j = 0; j < _candidates.Count; j++)
                {
                    var cb = _candidates[j];
                    if (cb.isTrigger || ReferenceEquals(cb.Body, a)) continue;
                    var b = cb.Body is { IsDynamic: true } dynamic ? dynamic : null;
                    if (b is not null && b.WorldIndex < a.WorldIndex) continue;
                    var margin = reachA + (b is null ? 0f : b.LinearVelocity.Length() * dt);
                    var reach = new Vector3(margin);
                    if (!BoxesOverlap(ca.AabbMin - reach, ca.AabbMax + reach, cb.AabbMin, cb.AabbMax) || ca.IsIgnoring(cb)) continue;
                    var start = _contacts.Count;
                    _contacts.Begin(a, b, (ca.friction + cb.friction) * 0.5f, MathF.Max(ca.bounciness, cb.bounciness));
                    ContactFinder.Collide(ca, cb, margin, _contacts);
                    var found = _contacts.Count - start;
                    if (found == 0) continue;
                    a.ContactCount += found;
                    if (b is not null) b.ContactCount += found;
                    if (b is not null && a.Asleep != b.Asleep)
                    {
                        a.WakeUp();
                        b.WakeUp();
                    }
                    if (a.Asleep && DeepestSeparation(start) < -WakeDepth) a.WakeUp();
                }
            }
        }
        // A sleeper that lost all support wakes; contacts between sleepers and scenery need no solving.
        for (var i = 0; i < _bodies.Count; i++)
            if (_bodies[i].Asleep && _bodies[i].ContactCount == 0) _bodies[i].WakeUp();
        var items = _contacts.Items;
        var kept = 0;
        for (var i = 0; i < items.Length; i++)
        {
            if (items[i].A.Asleep && (items[i].B is null || items[i].B!.Asleep)) continue;
            items[kept++] = items[i];
        }
        _contacts.RemoveFrom(kept);
    }

    /// <summary>The colliders whose boxes overlap the given box, into a list reused by every call.</summary>
    internal List<Collider> Candidates(Vector3 min, Vector3 max)
    {
        _candidates.Clear();
        var visitor = new CandidateVisitor { Results = _candidates };
        _tree.Overlap(min, max, ref visitor);
        return _candidates;
    }

    private float DeepestSeparation(int start)
    {
        var items = _contacts.Items;
        var deepest = float.PositiveInfinity;
        for (var i = start; i < items.Length; i++) deepest = MathF.Min(deepest, items[i].Separation);
        return deepest;
    }

    private static void MoveBody(Rigidbody b, float dt)
    {
        if (!b.IsDynamic || b.Asleep) return;
        var spin = b.AngularVelocityRaw;
        if (spin.LengthSquared() > MaxAngularSpeed * MaxAngularSpeed) b.AngularVelocityRaw = spin = Vector3.Normalize(spin) * MaxAngularSpeed;
        var center = b.CenterOfMass + (b.LinearVelocity + b.PseudoVelocity) * dt;
        var turn = spin + b.PseudoAngularVelocity;
        var q = b.Orientation;
        if (!b.FreezesRotation && turn.LengthSquared() > 0f)
            q = Quaternion.Normalize(q + new Quaternion(turn.X, turn.Y, turn.Z, 0f) * q * (0.5f * dt));
        var t = b.transform;
        t.Rotation = q;
        t.Position = center - Vector3.Transform(b.CenterOfMassLocal, q);
        // Slow is not enough: a box slowly tipping off an edge is slow too, but it does not stay where it was.
        var slow = b.LinearVelocity.LengthSquared() < SleepSpeed * SleepSpeed && spin.LengthSquared() < SleepSpeed * SleepSpeed;
        var stayed = Vector3.DistanceSquared(center, b.RestStartCenter) < SleepDrift * SleepDrift &&
                     1f - MathF.Abs(Quaternion.Dot(q, b.RestStartOrientation)) < SleepTurn;
        if (!slow || !stayed || b.RestingSeconds == 0f)
        {
            b.RestingSeconds = slow ? dt : 0f;
            b.RestStartCenter = center;
            b.RestStartOrientation = q;
            return;
        }
        b.RestingSeconds += dt;
        if (b.RestingSeconds >= SleepSeconds) b.Sleep();
    }

    private static bool TryNormalize(Vector3 direction, float maxDistance, out Vector3 unit)
    {
        var lengthSquared = direction.LengthSquared();
        unit = default;
        if (lengthSquared < 1e-20f || !(maxDistance >= 0f) || !float.IsFinite(lengthSquared)) return false;
        unit = direction / MathF.Sqrt(lengthSquared);
        return true;
    }

    private static Vector3 Inverse(Vector3 d) => new(1f / NonZero(d.X), 1f / NonZero(d.Y), 1f / NonZero(d.Z));

    private static float NonZero(float v) => MathF.Abs(v) < 1e-20f ? 1e-20f : v;

    private static bool BoxesOverlap(Vector3 minA, Vector3 maxA, Vector3 minB, Vector3 maxB) =>
        minA.X <= maxB.X && maxA.X >= minB.X && minA.Y <= maxB.Y && maxA.Y >= minB.Y && minA.Z <= maxB.Z && maxA.Z >= minB.Z;
}
