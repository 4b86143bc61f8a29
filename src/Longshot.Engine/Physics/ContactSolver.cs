/*
 * Turns the contacts found in a step into velocity changes on their bodies. PhysicsWorld.Step
 * calls Prepare, SolveVelocities and SolvePositions in that order on one span, after the bodies'
 * centres of mass and world inertia are set and before the bodies are moved. Prepare stores
 * offsets, masses and targets in each contact; the two solving passes read them and keep running
 * impulse totals there. Normals point from B towards A, so a positive impulse pushes A along the
 * normal and B against it; a null B takes no impulse.
 */
using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// Sequential impulses on the step's contacts: velocities first (no approach, friction, bounce), then a separate
/// pass of pseudo velocities that only moves bodies out of penetration, so pushing out adds no energy.
/// </summary>
internal static class ContactSolver
{
    public const int VelocityIterations = 10;
    public const int PositionIterations = 4;
    public const float Slop = 0.005f;
    /// <summary>
    /// Share of the penetration beyond Slop that one step aims to remove; the rest is left for
    /// later steps.
    /// </summary>
    private const float PushOutRate = 0.3f;
    private const float BounceThreshold = 1f;

    public static void Prepare(Span<Contact> contacts, float dt)
    {
        for (var i = 0; i < contacts.Length; i++)
        {
            // By reference, so the results land in the buffer that the solving passes read.
            ref var c = ref contacts[i];
            var a = c.A;
            var b = c.B;
            c.OffsetA = c.Point - a.CenterOfMass;
            c.OffsetB = b is null ? Vector3.Zero : c.Point - b.CenterOfMass;
            var n = c.Normal;
            c.NormalMass = InverseEffectiveMass(c, n);
            var relative = RelativeVelocity(c);
            var tangential = relative - n * Vector3.Dot(relative, n);
            // The first tangent follows the sliding direction, so friction opposes it directly.
            // Below a speed of 1e-4 that direction is noise, so any perpendicular serves.
            c.Tangent1 = tangential.LengthSquared() > 1e-8f ? Vector3.Normalize(tangential) : AnyPerpendicular(n);
            c.Tangent2 = Vector3.Cross(n, c.Tangent1);
            c.TangentMass1 = InverseEffectiveMass(c, c.Tangent1);
            c.TangentMass2 = InverseEffectiveMass(c, c.Tangent2);
            var approach = Vector3.Dot(relative, n);
            // A gap of 0.05 closing at 6 with dt 0.02 would travel 0.12, so it bounces now:
            // restitution 0.5 gives a target of 3. Without a bounce the target is -2.5, which lets
            // the bodies just close the gap within the step.
            var closesThisStep = c.Separation <= 0f || -approach * dt > c.Separation;
            if (c.Restitution > 0f && approach < -BounceThreshold && closesThisStep) c.TargetVelocity = -c.Restitution * approach;
            else c.TargetVelocity = c.Separation > 0f ? -c.Separation / dt : 0f;
            // Penetration of 0.025 gives (0.025 - 0.005) * 0.3 / 0.02 = 0.3 units per second of
            // push-out.
            c.PositionBias = MathF.Max(0f, -c.Separation - Slop) * PushOutRate / dt;
            c.NormalImpulse = 0f;
            c.TangentImpulse1 = 0f;
            c.TangentImpulse2 = 0f;
            c.PseudoImpulse = 0f;
        }
    }

    public static void SolveVelocities(Span<Contact> contacts)
    {
        // Each impulse disturbs the other contacts of the same bodies, so the sweep is repeated to
        // let them settle together.
        for (var iteration = 0; iteration < VelocityIterations; iteration++)
        {
            for (var i = 0; i < contacts.Length; i++)
            {
                ref var c = ref contacts[i];
                var relative = RelativeVelocity(c);
                var lambda = (c.TargetVelocity - Vector3.Dot(relative, c.Normal)) * c.NormalMass;
                // The running total is clamped, not the increment, so a later pass may take back
                // earlier push but never pull. With a total of 5, a lambda of -8 applies only -5.
                var total = MathF.Max(c.NormalImpulse + lambda, 0f);
                lambda = total - c.NormalImpulse;
                c.NormalImpulse = total;
                ApplyImpulse(c, c.Normal * lambda);

                var limit = c.Friction * c.NormalImpulse;
                // Read again because the normal impulse has just changed the velocities.
                relative = RelativeVelocity(c);
                var t1 = -Vector3.Dot(relative, c.Tangent1) * c.TangentMass1;
                var f1 = Math.Clamp(c.TangentImpulse1 + t1, -limit, limit);
                t1 = f1 - c.TangentImpulse1;
                c.TangentImpulse1 = f1;
                var t2 = -Vector3.Dot(relative, c.Tangent2) * c.TangentMass2;
                var f2 = Math.Clamp(c.TangentImpulse2 + t2, -limit, limit);
                t2 = f2 - c.TangentImpulse2;
                c.TangentImpulse2 = f2;
                ApplyImpulse(c, c.Tangent1 * t1 + c.Tangent2 * t2);
            }
        }
    }

    public static void SolvePositions(Span<Contact> contacts)
    {
        for (var iteration = 0; iteration < PositionIterations; iteration++)
        {
            for (var i = 0; i < contacts.Length; i++)
            {
                ref var c = ref contacts[i];
                // Contacts no deeper than Slop have no bias and are left alone.
                if (c.PositionBias <= 0f) continue;
                var a = c.A;
                var b = c.B;
                var relative = a.PseudoVelocity + Vector3.Cross(a.PseudoAngularVelocity, c.OffsetA);
                if (b is not null) relative -= b.PseudoVelocity + Vector3.Cross(b.PseudoAngularVelocity, c.OffsetB);
                var lambda = (c.PositionBias - Vector3.Dot(relative, c.Normal)) * c.NormalMass;
                var total = MathF.Max(c.PseudoImpulse + lambda, 0f);
                lambda = total - c.PseudoImpulse;
                c.PseudoImpulse = total;
                var impulse = c.Normal * lambda;
                a.PseudoVelocity += impulse * a.InverseMass;
                a.PseudoAngularVelocity += Geometry.Apply(a.InverseInertiaWorld, Vector3.Cross(c.OffsetA, impulse));
                if (b is null) continue;
                b.PseudoVelocity -= impulse * b.InverseMass;
                b.PseudoAngularVelocity -= Geometry.Apply(b.InverseInertiaWorld, Vector3.Cross(c.OffsetB, impulse));
            }
        }
    }

    private static Vector3 RelativeVelocity(in Contact c)
    {
        var v = c.A.LinearVelocity + Vector3.Cross(c.A.AngularVelocityRaw, c.OffsetA);
        if (c.B is { } b) v -= b.LinearVelocity + Vector3.Cross(b.AngularVelocityRaw, c.OffsetB);
        return v;
    }

    private static void ApplyImpulse(in Contact c, Vector3 impulse)
    {
        var a = c.A;
        a.LinearVelocity += impulse * a.InverseMass;
        a.AngularVelocityRaw += Geometry.Apply(a.InverseInertiaWorld, Vector3.Cross(c.OffsetA, impulse));
        if (c.B is not { } b) return;
        b.LinearVelocity -= impulse * b.InverseMass;
        b.AngularVelocityRaw -= Geometry.Apply(b.InverseInertiaWorld, Vector3.Cross(c.OffsetB, impulse));
    }

    private static float InverseEffectiveMass(in Contact c, Vector3 direction)
    {
        var a = c.A;
        var ra = Vector3.Cross(c.OffsetA, direction);
        var k = a.InverseMass + Vector3.Dot(ra, Geometry.Apply(a.InverseInertiaWorld, ra));
        if (c.B is { } b)
        {
            var rb = Vector3.Cross(c.OffsetB, direction);
            k += b.InverseMass + Vector3.Dot(rb, Geometry.Apply(b.InverseInertiaWorld, rb));
        }
        // A vanishing sum yields zero mass, so the contact gets no impulse instead of a division
        // by zero.
        return k > 1e-12f ? 1f / k : 0f;
    }

    private static Vector3 AnyPerpendicular(Vector3 n)
    {
        // Picks an axis well away from n, so the cross product cannot vanish: n = (0, 1, 0) takes
        // X and gives (0, 0, -1).
        var helper = MathF.Abs(n.X) < 0.57f ? Vector3.UnitX : Vector3.UnitY;
        return Vector3.Normalize(Vector3.Cross(n, helper));
    }
}
