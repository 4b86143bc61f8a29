using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// Makes its object a body that gravity, forces and contacts move. The colliders on its object and below it
/// (up to the next body) are its shape. A kinematic body is moved only by its transform and pushes others
/// like a wall. Bodies at rest for a moment fall asleep and wake when touched, pushed or left unsupported.
/// </summary>
public sealed class Rigidbody : Component
{
    [Cloned] private float _mass = 1f;
    [Cloned] private bool _isKinematic;
    [Cloned] private bool _freezeRotation;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    /// <summary>Linear drag: the velocity loses this share per second (roughly).</summary>
    public float drag;

    public float angularDrag = 0.05f;

    public bool useGravity = true;

    internal PhysicsWorld? World;
    internal int WorldIndex = -1;
    // Room for a body's colliders from the start, so a pooled soldier's body switched on mid-mission grows nothing.
    internal readonly List<Collider> Colliders = new(8);
    internal bool MassDirty = true;
    internal float InverseMass;
    internal Vector3 CenterOfMassLocal;
    internal Matrix4x4 InverseInertiaLocal;
    internal Matrix4x4 InverseInertiaWorld;
    internal Vector3 CenterOfMass;
    internal Quaternion Orientation = Quaternion.Identity;
    internal Vector3 ForceSum;
    internal Vector3 TorqueSum;
    internal Vector3 PseudoVelocity;
    internal Vector3 PseudoAngularVelocity;
    internal float RestingSeconds;
    internal Vector3 RestStartCenter;
    internal Quaternion RestStartOrientation = Quaternion.Identity;
    internal bool Asleep;
    internal int ContactCount;

    /// <summary>Mass in kilograms; must be above zero.</summary>
    public float mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "A rigid body's mass must be a positive number.");
            _mass = value;
            MassDirty = true;
        }
    }

    /// <summary>Moved only by its transform; forces and contacts leave it alone.</summary>
    public bool isKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (value)
            {
                _velocity = Vector3.Zero;
                _angularVelocity = Vector3.Zero;
            }
            WakeUp();
        }
    }

    /// <summary>Contacts and torques do not turn the body.</summary>
    public bool freezeRotation
    {
        get => _freezeRotation;
        set
        {
            _freezeRotation = value;
            MassDirty = true;
            if (value) _angularVelocity = Vector3.Zero;
        }
    }

    public Vector3 velocity
    {
        get => _velocity;
        set
        {
            _velocity = value;
            WakeUp();
        }
    }

    /// <summary>Radians per second about the world axes through the centre of mass.</summary>
    public Vector3 angularVelocity
    {
        get => _angularVelocity;
        set
        {
            _angularVelocity = _freezeRotation ? Vector3.Zero : value;
            WakeUp();
        }
    }

    public Vector3 position
    {
        get => transform.Position;
        set
        {
            transform.Position = value;
            WakeUp();
        }
    }

    public Quaternion rotation
    {
        get => transform.Rotation;
        set
        {
            transform.Rotation = value;
            WakeUp();
        }
    }

    public Vector3 worldCenterOfMass
    {
        get
        {
            EnsureMassProperties();
            return transform.Position + Vector3.Transform(CenterOfMassLocal, transform.Rotation);
        }
    }

    public bool IsSleeping() => Asleep;

    public void Sleep()
    {
        Asleep = true;
        _velocity = Vector3.Zero;
        _angularVelocity = Vector3.Zero;
        RestingSeconds = 0f;
    }

    public void WakeUp()
    {
        Asleep = false;
        RestingSeconds = 0f;
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic) return;
        EnsureMassProperties();
        switch (mode)
        {
            case ForceMode.Force: ForceSum += force; break;
            case ForceMode.Acceleration: ForceSum += force * _mass; break;
            case ForceMode.Impulse: _velocity += force * InverseMass; break;
            case ForceMode.VelocityChange: _velocity += force; break;
        }
        WakeUp();
    }

    /// <summary>A force through a world point: it pushes the body and turns it about its centre of mass.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic) return;
        AddForce(force, mode);
        AddTorque(Vector3.Cross(position - worldCenterOfMass, force), mode);
    }

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic || _freezeRotation) return;
        EnsureMassProperties();
        var worldInverse = Geometry.RotateTensor(InverseInertiaLocal, transform.Rotation);
        switch (mode)
        {
            case ForceMode.Force: TorqueSum += torque; break;
            case ForceMode.Acceleration: TorqueSum += torque * _mass; break;
            case ForceMode.Impulse: _angularVelocity += Geometry.Apply(worldInverse, torque); break;
            case ForceMode.VelocityChange: _angularVelocity += torque; break;
        }
        WakeUp();
    }

    /// <summary>
    /// A blast at <paramref name="explosionPosition"/>: the push points from the blast to the body's nearest
    /// collider point and falls off linearly to nothing at <paramref name="explosionRadius"/> (0 = no falloff).
    /// <paramref name="upwardsModifier"/> moves the blast that far down, so bodies are thrown upwards too.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic) return;
        var center = worldCenterOfMass;
        var target = center;
        var nearest = float.PositiveInfinity;
        for (var i = 0; i < Colliders.Count; i++)
        {
            var c = Colliders[i];
            if (c.isTrigger) continue;
            var p = c.ClosestPoint(explosionPosition);
            var d = Vector3.DistanceSquared(p, explosionPosition);
            if (d < nearest)
            {
                nearest = d;
                target = p;
            }
        }
        var distance = Vector3.Distance(target, explosionPosition);
        if (explosionRadius > 0f && distance > explosionRadius) return;
        var falloff = explosionRadius > 0f ? 1f - distance / explosionRadius : 1f;
        var from = explosionPosition - Vector3.UnitY * upwardsModifier;
        var direction = center - from;
        direction = direction.LengthSquared() > 1e-12f ? Vector3.Normalize(direction) : Vector3.UnitY;
        AddForce(direction * (explosionForce * falloff), mode);
    }

    protected internal override void OnEnable() => Engine.PhysicsWorld.Add(this);

    protected internal override void OnDisable()
    {
        World?.Remove(this);
        ForceSum = Vector3.Zero;
        TorqueSum = Vector3.Zero;
    }

    internal bool IsDynamic => !_isKinematic;

    internal bool FreezesRotation => _freezeRotation;

    internal Vector3 LinearVelocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    internal Vector3 AngularVelocityRaw
    {
        get => _angularVelocity;
        set => _angularVelocity = value;
    }

    internal void EnsureMassProperties()
    {
        World?.Sync();
        if (!MassDirty) return;
        MassDirty = false;
        InverseMass = 1f / _mass;
        var t = transform;
        var bodyPosition = t.Position;
        var bodyRotation = t.Rotation;
        var totalVolume = 0f;
        var solidCount = 0;
        var weightedCenter = Vector3.Zero;
        for (var i = 0; i < Colliders.Count; i++)
        {
            var c = Colliders[i];
            if (c.isTrigger) continue;
            c.SyncPose();
            solidCount++;
            totalVolume += c.Volume;
        }
        for (var i = 0; i < Colliders.Count; i++)
        {
            var c = Colliders[i];
            if (c.isTrigger) continue;
            weightedCenter += c.WorldCenter * Share(c, totalVolume, solidCount);
        }
        var com = solidCount > 0 ? weightedCenter : bodyPosition;
        Matrix4x4 inertia;
        if (solidCount == 0)
        {
            var ball = 0.1f * _mass;
            inertia = Geometry.Diagonal(ball, ball, ball);
        }
        else
        {
            inertia = default;
            for (var i = 0; i < Colliders.Count; i++)
            {
                var c = Colliders[i];
                if (c.isTrigger) continue;
                var m = _mass * Share(c, totalVolume, solidCount);
                var d = c.WorldCenter - com;
                var shift = Geometry.Diagonal(d.LengthSquared(), d.LengthSquared(), d.LengthSquared());
                shift.M11 -= d.X * d.X; shift.M12 -= d.X * d.Y; shift.M13 -= d.X * d.Z;
                shift.M21 -= d.Y * d.X; shift.M22 -= d.Y * d.Y; shift.M23 -= d.Y * d.Z;
                shift.M31 -= d.Z * d.X; shift.M32 -= d.Z * d.Y; shift.M33 -= d.Z * d.Z;
                inertia += (c.UnitInertiaWorld + shift) * m;
            }
            // A shape without volume (a flat box) would have no inertia about some axis and spin up without bound.
            var floor = 1e-4f * _mass;
            inertia.M11 = MathF.Max(inertia.M11, floor);
            inertia.M22 = MathF.Max(inertia.M22, floor);
            inertia.M33 = MathF.Max(inertia.M33, floor);
        }
        inertia.M44 = 1f;
        CenterOfMassLocal = Vector3.Transform(com - bodyPosition, Quaternion.Conjugate(bodyRotation));
        var local = Geometry.RotateTensor(inertia, Quaternion.Conjugate(bodyRotation));
        local.M14 = local.M24 = local.M34 = local.M41 = local.M42 = local.M43 = 0f;
        local.M44 = 1f;
        if (_freezeRotation || !Matrix4x4.Invert(local, out var inverse)) inverse = default;
        inverse.M44 = 0f;
        InverseInertiaLocal = inverse;
    }

    private static float Share(Collider c, float totalVolume, int solidCount) =>
        totalVolume > 1e-12f ? c.Volume / totalVolume : 1f / solidCount;
}
